using System.Numerics;
using Storeys.Backend.InputDevices;
using Storeys.Backend.Window;
using Storeys.Engine;

namespace Storeys.Backend.Scripting;

/// <summary>
/// Replays a script on the game clock in place of the mouse and keyboard, so a recorded run repeats exactly.
/// At most one press or release lands per frame, so the engine sees every edge.
/// </summary>
internal sealed class ScriptedInputSource : IInputSource
{
    private readonly InputScript _script;
    private readonly Func<string, Vector2?> _locate;
    private readonly Func<double> _now;
    private readonly Action<WindowSize>? _resize;
    private int _next;
    private Vector2 _pointer;
    private bool _held;
    private bool _releaseNextFrame;
    private Key _keyToRelease;

    /// <param name="locate">Pixel centre of the named object, or null when there is none.</param>
    /// <param name="now">Game time in seconds.</param>
    /// <param name="resize">Asks the window for a new size; size events are skipped without it.</param>
    public ScriptedInputSource(InputScript script, Func<string, Vector2?> locate, Func<double> now, Action<WindowSize>? resize = null)
    {
        _script = script;
        _locate = locate;
        _now = now;
        _resize = resize;
    }

    public bool Finished => _next >= _script.Events.Count && !_releaseNextFrame && _keyToRelease == Key.None;

    public void Poll(InputState state)
    {
        var edge = false;
        if (_keyToRelease != Key.None)
        {
            state.KeyReleased(_keyToRelease);
            _keyToRelease = Key.None;
        }

        if (_releaseNextFrame)
        {
            _releaseNextFrame = false;
            _held = false;
            state.PointerUp = true;
            edge = true;
        }

        var now = _now();
        while (_next < _script.Events.Count && _script.Events[_next].Time <= now)
        {
            var e = _script.Events[_next];
            var isEdge = e.Action is ScriptAction.Press or ScriptAction.Release or ScriptAction.Tap;
            if ((isEdge && edge) || (e.Action == ScriptAction.Key && _keyToRelease != Key.None))
            {
                break;
            }

            _next++;
            if (e.Action == ScriptAction.Size)
            {
                _resize?.Invoke(e.Size);
                continue;
            }

            if (e.Action == ScriptAction.Key)
            {
                KeyMap.TryParse(e.KeyName!, out var key);
                state.KeyPressed(key);
                _keyToRelease = key;
                continue;
            }

            if (!TryAim(e))
            {
                continue;
            }

            switch (e.Action)
            {
                case ScriptAction.Press:
                case ScriptAction.Tap:
                    _held = true;
                    state.PointerDown = true;
                    _releaseNextFrame = e.Action == ScriptAction.Tap;
                    edge = true;
                    break;
                case ScriptAction.Release:
                    _held = false;
                    state.PointerUp = true;
                    edge = true;
                    break;
            }
        }

        state.PointerPosition = _pointer;
        state.PointerHeld = _held;
    }

    private bool TryAim(ScriptEvent e)
    {
        if (e.Target is null)
        {
            _pointer = e.Pixel;
            return true;
        }

        if (_locate(e.Target) is { } pixel)
        {
            _pointer = pixel;
            return true;
        }

        Log.Warning($"script '{_script.Path}' line {e.Line}: no active object named '{e.Target}'; event skipped");
        return false;
    }
}
