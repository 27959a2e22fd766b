namespace Storeys.Game.Board;

/// <summary>The game's history of floor moves.</summary>
public class UndoTracker : BaseCommandTracker
{
}
