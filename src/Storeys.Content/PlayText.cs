using System.Globalization;
using Storeys.Game.Solver;

namespace Storeys.Content;

/// <summary>The measures of play in words, as the check, the generator and the editor's status line show them.</summary>
public static class PlayText
{
    public static string Of(PlayMeasures play)
    {
        ArgumentNullException.ThrowIfNull(play);
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{Reachable(play)} boards ({Dead(play)} dead), {play.MovesPerStep:F1} moves a step, {play.Decisions} decisions, novice wins {play.NoviceWins}%, hint traps {play.HintTraps}/{play.HintStartMoves}, blind traps {Blind(play)}");
    }

    /// <summary>The solutions, the good choices a move and the parked storeys, or that they were too many to count.</summary>
    public static string Solutions(LevelDifficulty difficulty)
    {
        ArgumentNullException.ThrowIfNull(difficulty);
        return difficulty.Solutions is { } count
            ? string.Create(CultureInfo.InvariantCulture, $"{count:G3} solutions ({difficulty.Choice:F2} a move), parked {difficulty.Parked}")
            : "fewest-moves solutions too many to count";
    }

    /// <summary>A measure in the given format, or "?" when it was not taken.</summary>
    public static string Optional(double? value, string format) =>
        value?.ToString(format, CultureInfo.InvariantCulture) ?? "?";

    /// <summary>The reachable boards; a count at the limit reads as more than the limit.</summary>
    public static string Reachable(PlayMeasures play)
    {
        ArgumentNullException.ThrowIfNull(play);
        return play.Dead is null ? string.Create(CultureInfo.InvariantCulture, $">{play.Reachable}") : play.Reachable.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The share of dead boards in percent, or "?" when the boards were too many to count.</summary>
    public static string Dead(PlayMeasures play)
    {
        ArgumentNullException.ThrowIfNull(play);
        return play.DeadShare is { } share ? string.Create(CultureInfo.InvariantCulture, $"{share * 100:F0}%") : "?";
    }

    /// <summary>The blind traps, or "?" when a deal could not be judged within the limit.</summary>
    public static string Blind(PlayMeasures play)
    {
        ArgumentNullException.ThrowIfNull(play);
        return play.BlindTraps?.ToString(CultureInfo.InvariantCulture) ?? "?";
    }
}
