namespace Storeys.Daily.Play;

/// <summary>The names of the daily screens' controls, as scripts and tests aim at them.</summary>
public static class DailyNames
{
    public const string Back = "DailyBack";
    public const string Restart = "DailyRestart";
    public const string Undo = "DailyUndo";
    public const string Win = "Daily Win";
    public const string WinDone = "DailyWinDone";
    public const string OutOfMoves = "Daily Out Of Moves";
    public const string TryAgain = "DailyTryAgain";
    public const string Title = "DailyTitle";
    public const string Coins = "DailyCoins";
}
