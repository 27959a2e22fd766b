namespace Storeys.Game.Board;

/// <summary>One crane move between two platforms: the floors that went over and those of the run that came back.</summary>
public class FloorMoveCommand : BaseCommand
{
    private readonly Platform _from;
    private readonly Platform _to;
    private readonly List<Floor> _moved;
    private readonly List<Floor> _canceled;

    public FloorMoveCommand(Platform from, Platform to, List<Floor> moved, List<Floor> canceled)
    {
        _from = from;
        _to = to;
        _moved = moved;
        _canceled = canceled;
    }

    public Platform From => _from;

    public Platform To => _to;

    /// <summary>The move is already made when it is recorded.</summary>
    public override void Execute()
    {
    }

    /// <summary>Stands the whole run on its origin again, in its former order, without animation.</summary>
    public override void Undo()
    {
        foreach (var floor in _canceled)
        {
            floor.Owner!.Sorter.RemoveFloor(floor);
        }

        foreach (var floor in _moved)
        {
            floor.Owner!.Sorter.RemoveFloor(floor);
        }

        foreach (var floor in _moved)
        {
            _from.Sorter.ForceAddFloor(floor);
        }

        foreach (var floor in _canceled)
        {
            _from.Sorter.ForceAddFloor(floor);
        }
    }
}
