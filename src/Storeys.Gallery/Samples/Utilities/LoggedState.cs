using Storeys.Shared.Util;

namespace Storeys.Gallery.Samples;

/// <summary>A named state that reports its enter and exit to its machine's log.</summary>
internal sealed class LoggedState : BaseState
{
    private readonly LoggedStateMachine _log;

    public LoggedState(LoggedStateMachine machine, string name)
        : base(machine)
    {
        _log = machine;
        Name = name;
    }

    public string Name { get; }

    public override void StateEnter() => _log.Write("enter " + Name);

    public override void StateExit() => _log.Write("exit " + Name);
}
