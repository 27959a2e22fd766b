using Storeys.Daily.Puzzles;
using Storeys.Daily.Session;
using Storeys.Game.Board;
using Storeys.Shared.Framework;

namespace Storeys.Daily.Play;

/// <summary>The daily puzzle scene's game manager: its one level is the puzzle picked on the calendar.</summary>
public sealed class DailyGameManager : BaseGameManager
{
    public DailyPuzzle? Puzzle { get; private set; }

    protected override BaseLevel? NextLevel()
    {
        Puzzle = DailySession.Current;
        return new Level(Puzzle.ToLevelData());
    }
}
