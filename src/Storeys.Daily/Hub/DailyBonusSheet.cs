using System.Globalization;
using System.Numerics;
using Storeys.Daily.Progress;
using Storeys.Daily.Puzzles;
using Storeys.Daily.Session;
using Storeys.Engine;
using Storeys.Meta.Hearts;
using Storeys.Meta.SubLevels;
using Storeys.Shared.State;
using Storeys.Shared.UiKit;

namespace Storeys.Daily.Hub;

/// <summary>
/// The sub-level panels in the daily game: this week's three bonus puzzles, Easy, Hard and Expert, dealt and proven
/// as the days are, each panel opened by the week's daily wins (one, three, five). A won bonus shows completed with
/// its moves; the daily game's own records say which, so the panels never disagree with the calendar.
/// </summary>
public static class DailyBonusSheet
{
    public const string SheetName = "Daily Bonus";

    /// <summary>The week's wins that open each panel.</summary>
    public static readonly IReadOnlyList<(PuzzleKind Kind, int Wins)> Panels = [(PuzzleKind.Easy, 1), (PuzzleKind.Hard, 3), (PuzzleKind.Expert, 5)];

    /// <summary>A bonus puzzle as a cell's level object.</summary>
    public sealed record BonusLevel(DateOnly Week, PuzzleKind Kind);

    /// <summary>Builds the panels in a sheet; the hearts bar of the screen comes with them, returned for the top of the calendar.</summary>
    public static (Popup Sheet, SubLevelController Panels) Build(Transform overlay)
    {
        var sheet = DailySheet.Create(SheetName, overlay, "Bonus puzzles", Ui.Red);
        var area = Ui.Rect("Area", sheet.Panel, new Vector2(0.5f), new Vector2(960f, 1280f), new Vector2(0f, -60f));
        var week = DailyCalendar.WeekStart(DailySession.Today);
        var data = Panels.Select(panel => new SubLevelData
        {
            label = panel.Kind.ToString(),
            panelUnlockLevel = panel.Wins,
            levelList = [new BonusLevel(week, panel.Kind)],
            profit = DailyRewards.Base(DailySession.Puzzle(week, panel.Kind)),
        }).ToArray();
        var controller = SubLevelScreen.Build(area, data, overlay);
        return (sheet, controller);
    }

    /// <summary>Opens the panels for the week's wins and marks each cell by the daily records.</summary>
    public static void Init(SubLevelController controller, Inventory inventory, int hearts, int minutes)
    {
        ArgumentNullException.ThrowIfNull(controller);
        var today = DailySession.Today;
        var monday = DailyCalendar.WeekStart(today);
        var wins = Enumerable.Range(0, 7).Count(day => monday.AddDays(day) <= today && DailyProgress.Result(monday.AddDays(day), PuzzleKind.Day) is not null);
        controller.Init(inventory, wins, hearts, minutes);
        foreach (var cell in controller.PanelList.SelectMany(panel => panel.SubLevelList).OfType<PurchasableSubLevel>())
        {
            var level = (BonusLevel)cell.HoldingLevel!;
            if (DailyProgress.Result(level.Week, level.Kind) is { } won)
            {
                cell.SwitchState(SubLevelState.Completed);
                cell.CompletedItem!.SetBestText(string.Create(CultureInfo.InvariantCulture, $"{won.Moves} moves"));
            }
            else
            {
                cell.SwitchState(SubLevelState.Unlocked);
            }
        }
    }
}
