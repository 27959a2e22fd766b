using Storeys.Shared.Util;

namespace Storeys.Gallery.Samples;

/// <summary>A state machine that writes down every enter and exit, for the page to show.</summary>
internal sealed class LoggedStateMachine : BaseStateMachine
{
    public const int Shown = 6;

    private readonly List<string> _log = [];

    public event Action? Logged;

    public BaseState? Current => _currentState;

    /// <summary>The last <see cref="Shown"/> lines, oldest first.</summary>
    public IReadOnlyList<string> Log => _log;

    public void Write(string line)
    {
        _log.Add(line);
        if (_log.Count > Shown)
        {
            _log.RemoveAt(0);
        }

        Logged?.Invoke();
    }
}
