namespace Storeys.Shared.Util;

/// <summary>One state of a <see cref="BaseStateMachine"/>: told when it becomes current and when it stops being so.</summary>
public class BaseState
{
    protected BaseStateMachine _machine;

    public BaseState(BaseStateMachine machine)
    {
        _machine = machine;
    }

    public virtual void StateEnter()
    {
    }

    public virtual void StateExit()
    {
    }
}
