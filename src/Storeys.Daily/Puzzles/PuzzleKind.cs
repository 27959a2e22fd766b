namespace Storeys.Daily.Puzzles;

/// <summary>Which puzzle of a date: the day's own, or one of its week's three bonus puzzles.</summary>
public enum PuzzleKind
{
    Day,
    Easy,
    Hard,
    Expert,
}
