using Storeys.Daily.Progress;
using Storeys.Daily.Puzzles;
using Storeys.Daily.Session;
using Storeys.Engine;
using Storeys.Meta.Hearts;

namespace Storeys.Daily.Hub;

/// <summary>
/// Starts a daily puzzle from the calendar: today's is free, a missed day of the last seven takes a heart (the
/// add-heart popup when none is left), a won day is reviewed for nothing; a locked day never starts.
/// </summary>
public static class DailyEntry
{
    public enum Outcome
    {
        Started,
        Locked,
        NoHeart,
    }

    public static Outcome Play(DateOnly date, PuzzleKind kind, SubLevelHearthHandler hearts)
    {
        ArgumentNullException.ThrowIfNull(hearts);
        var today = DailySession.Today;
        var (playable, costsHeart) = kind == PuzzleKind.Day ? DailyProgress.Access(date, today) : (true, false);
        if (!playable)
        {
            return Outcome.Locked;
        }

        if (costsHeart)
        {
            if (hearts.Hearth <= 0)
            {
                hearts.OpenAddHearthPanel();
                return Outcome.NoHeart;
            }

            hearts.UseHearth();
        }

        DailySession.Selected = (date, kind);
        Prefs.Save();
        Tweening.KillAll();
        SceneManager.LoadScene(DailySession.PuzzleScene);
        return Outcome.Started;
    }
}
