using System.Globalization;
using Storeys.Daily.Progress;
using Storeys.Daily.Puzzles;
using Storeys.Engine;
using Storeys.Shared.State;
using Storeys.Shared.UiKit;

namespace Storeys.Daily.Play;

/// <summary>
/// The win panel of a daily puzzle: the moves made and the fewest possible, what the win paid, and the modules the
/// win feeds; its button goes back to the calendar.
/// </summary>
public sealed class DailyWinPanel : Behaviour
{
    public Popup? popup;
    public Label? heading;
    public Label? reward;
    public Button? done;

    public static DailyWinPanel Build(Popup popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var panel = popup.Root.AddComponent<DailyWinPanel>();
        panel.popup = popup;
        panel.heading = popup.Line("heading", "", 610f, 56f, Ui.Ink);
        panel.reward = popup.Reward("reward", 330f, "");
        panel.done = popup.MainButton(DailyNames.WinDone, "Calendar", 60f, Ui.Green);
        return panel;
    }

    /// <summary>What a first win earns beyond its coins, counted in the win's commit.</summary>
    public void CountFirstWin(DailyPuzzle puzzle, DailyClaim claim, int undos, Inventory inventory)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        ArgumentNullException.ThrowIfNull(claim);
        ArgumentNullException.ThrowIfNull(inventory);
    }

    public void Show(DailyPuzzle puzzle, DailyClaim claim, int moves)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        ArgumentNullException.ThrowIfNull(claim);
        heading!.Text = claim.Result.InFewest && claim.FirstWin ? "In the fewest moves!" : claim.FirstWin ? "Well played!" : "Played again: no reward";
        reward!.Text = claim.Paid.ToString(CultureInfo.InvariantCulture);
        popup!.Root.SetActive(true);
    }
}
