namespace Storeys.Game.Board;

/// <summary>A recorded action that can be taken back.</summary>
public abstract class BaseCommand
{
    public virtual void Execute()
    {
    }

    public virtual void Undo()
    {
    }
}
