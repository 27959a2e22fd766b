namespace Storeys.Daily.Progress;

/// <summary>A won puzzle as the save holds it: the moves of the first win, whether they were the fewest, the coins paid.</summary>
public sealed record DailyResult(int Moves, bool InFewest, int Coins);
