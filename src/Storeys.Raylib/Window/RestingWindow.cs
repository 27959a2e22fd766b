using Raylib_cs;
using Storeys.Engine;

namespace Storeys.Backend.Window;

/// <summary>
/// Decides, frame by frame, whether a window on the real clock draws: always for a second after input or after the
/// picture last changed; then only when the scene's signature changes, and once a second anyway (so a window that was
/// covered gets its picture back). A frame not drawn still samples input and runs the engine, then sleeps out the rest
/// of its frame, so the first tap is taken on the very next frame. A minimised or hidden window draws nothing.
/// </summary>
internal sealed class RestingWindow
{
    /// <summary>How long after input or a change every frame is drawn.</summary>
    public const double QuietSeconds = 1d;

    /// <summary>How often a window at rest draws anyway.</summary>
    public const double RefreshSeconds = 1d;

    /// <summary>The frame rate of a window that cannot be seen: enough to notice it coming back.</summary>
    public const int HiddenFrameRate = 20;

    private readonly IClock _clock;
    private double _frameStart;
    private double _lastActivity = double.NegativeInfinity;
    private double _lastDrawn = double.NegativeInfinity;
    private ulong _drawnSignature;
    private bool _drawnOnce;

    public RestingWindow(IClock clock) => _clock = clock;

    /// <summary>True when the player cannot see the window.</summary>
    public static bool IsHidden => Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();

    private double Now => _clock.Now;

    /// <summary>Marks the start of a frame, from which a frame that is not drawn sleeps out its time.</summary>
    public void BeginFrame() => _frameStart = Now;

    /// <summary>True when the pointer was pressed, held or released this frame.</summary>
    public static bool PointerActive => Input.PointerDown || Input.PointerHeld || Input.PointerUp;

    /// <summary>Whether this frame is drawn, given the signature of the picture it would draw and whether input came.</summary>
    public bool ShouldDraw(ulong signature, bool input)
    {
        var now = Now;
        if (!_drawnOnce || signature != _drawnSignature || input)
        {
            _lastActivity = now;
        }

        if (now - _lastActivity >= QuietSeconds && now - _lastDrawn < RefreshSeconds)
        {
            return false;
        }

        _drawnSignature = signature;
        _drawnOnce = true;
        _lastDrawn = now;
        return true;
    }

    /// <summary>
    /// Ends a frame that was not drawn: sleeps until the frame's time is up at <paramref name="frameRate"/>, then takes
    /// the window's events, as drawing a frame would have.
    /// </summary>
    public void SkipFrame(int frameRate)
    {
        var left = (1d / Math.Max(1, frameRate)) - (Now - _frameStart);
        if (left > 0d)
        {
            Thread.Sleep(TimeSpan.FromSeconds(left));
        }

        Raylib.PollInputEvents();
    }

    /// <summary>Makes the next frame draw, whatever its signature (the window came back or changed size).</summary>
    public void Wake() => _drawnOnce = false;
}
