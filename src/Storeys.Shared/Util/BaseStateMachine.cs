namespace Storeys.Shared.Util;

/// <summary>Holds one current state and switches between states, exiting the old before entering the new.</summary>
public class BaseStateMachine
{
    protected BaseState? _currentState;

    /// <summary>Makes <paramref name="state"/> current; asking for the current state changes nothing.</summary>
    public void SetState(BaseState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state == _currentState)
        {
            return;
        }

        _currentState?.StateExit();
        _currentState = state;
        state.StateEnter();
    }
}
