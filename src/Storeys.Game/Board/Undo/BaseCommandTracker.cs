/*
 * Keeps commands on a stack: adding one pushes and executes it, undoing pops the newest and calls
 * its Undo. Both raise the count event first and their own event second, once the stack and the
 * command have changed, so listeners see the new state.
 */
namespace Storeys.Game.Board;

/// <summary>A last-in, first-out history of commands with notifications on every change.</summary>
public class BaseCommandTracker
{
    public event Action? OnCommandCountChanged;
    public event Action<BaseCommand>? OnExecuteCommand;
    public event Action<BaseCommand>? OnUndoCommand;

    protected Stack<BaseCommand> Commands = new();

    /// <summary>
    /// Set by adding and by undoing, so after an undo it holds the command just taken back; a reset
    /// leaves it.
    /// </summary>
    private BaseCommand? _lastCommand;

    public int CommandCount => Commands.Count;

    public bool CommandAvailable => CommandCount > 0;

    public virtual void AddCommand(BaseCommand command)
    {
        Commands.Push(command);
        command.Execute();
        _lastCommand = command;
        OnCommandCountChanged?.Invoke();
        OnExecuteCommand?.Invoke(command);
    }

    public virtual void UndoCommand()
    {
        // An empty history raises no event.
        if (!Commands.TryPop(out var command))
        {
            return;
        }

        command.Undo();
        _lastCommand = command;
        OnCommandCountChanged?.Invoke();
        OnUndoCommand?.Invoke(command);
    }

    public virtual void ResetCommands()
    {
        // Drops the commands without undoing them.
        Commands.Clear();
        OnCommandCountChanged?.Invoke();
    }

    public virtual BaseCommand? GetLastExecuted() => _lastCommand;
}
