using Storeys.Daily.Puzzles;

namespace Storeys.Daily.Quests;

/// <summary>What a first win tells the quests: its kind and day, whether it took the fewest moves or an undo, and the streak it makes.</summary>
public sealed record DailyWinFacts(PuzzleKind Kind, DayOfWeek Day, bool InFewest, bool Undone, int Streak);
