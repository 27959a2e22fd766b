using System.Globalization;
using System.Numerics;
using Storeys.Daily.Jigsaw;
using Storeys.Daily.Progress;
using Storeys.Daily.Puzzles;
using Storeys.Daily.Quests;
using Storeys.Engine;
using Storeys.Meta.PhaseTracker;
using Storeys.Meta.Quests;
using Storeys.Shared.Framework;
using Storeys.Shared.State;
using Storeys.Shared.UiKit;

namespace Storeys.Daily.Play;

/// <summary>
/// The win panel of a daily puzzle: the moves made and the fewest possible, the coins the win paid, the multiplier
/// palette sweeping over them until the player collects (its extra paid once), and the quests moving on. A first
/// win also wins a jigsaw piece, revealed on the calendar.
/// </summary>
public sealed class DailyWinPanel : Behaviour
{
    public static readonly int[] Multipliers = [2, 3, 5, 3, 2];

    public Popup? popup;
    public Label? heading;
    public Label? reward;
    public Label? extra;
    public MultiplierPalette? palette;
    public Button? collect;
    public RectTransform? questHolder;

    private DailyQuests? _quests;
    private DailyPuzzle? _puzzle;
    private Inventory? _inventory;
    private int _questCoins;

    public DailyQuests? Quests => _quests;

    public static DailyWinPanel Build(Popup popup)
    {
        ArgumentNullException.ThrowIfNull(popup);
        var panel = popup.Root.AddComponent<DailyWinPanel>();
        panel.popup = popup;
        panel.heading = Ui.Bold(popup.Line("heading", "", 600f, 56f, Ui.Ink), 2f);
        panel.reward = popup.Reward("reward", 330f, "");
        var sweep = Ui.Rect("Palette Card", popup.Panel, new Vector2(0.5f), new Vector2(860f, 330f), new Vector2(0f, 100f));
        Ui.Backing(sweep, Ui.Navy, 40);
        panel.palette = MultiplierPaletteViews.Palette("Palette", sweep, 780f, new Vector2(0f, -10f), Multipliers);
        panel.extra = Ui.Bold(Ui.Text("extra", popup.Panel, new Vector2(0.5f), new Vector2(860f, 70f), new Vector2(0f, -100f), "", 42f, Ui.Ink));
        panel.questHolder = Ui.Rect("Quests", popup.Panel, new Vector2(0.5f), new Vector2(700f, 10f), new Vector2(0f, -170f));
        panel.collect = popup.MainButton(DailyNames.WinDone, "Collect", 60f, Ui.Green);
        panel.collect.OnClick += panel.Collect;
        return panel;
    }

    /// <summary>Builds the quest slider from the save; the scene's composition root is installed by now.</summary>
    public void Install(Container container, Inventory inventory)
    {
        _inventory = inventory;
        _quests = DailyQuestBoard.Build(GameObject, questHolder!, container);
    }

    /// <summary>What a first win earns beyond its coins, counted in the win's commit: the quests and a jigsaw piece.</summary>
    public void CountFirstWin(DailyPuzzle puzzle, DailyWinFacts facts)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        ArgumentNullException.ThrowIfNull(facts);
        _questCoins = DailyQuestBoard.Advance(_quests!, facts, _inventory!);
        DailyJigsaw.AddPiece();
    }

    public void Show(DailyPuzzle puzzle, DailyClaim claim)
    {
        ArgumentNullException.ThrowIfNull(puzzle);
        ArgumentNullException.ThrowIfNull(claim);
        _puzzle = puzzle;
        heading!.Text = !claim.FirstWin ? "Played again: no reward" : claim.Result.InFewest ? "In the fewest moves!" : "Well played!";
        reward!.Text = claim.Paid.ToString(CultureInfo.InvariantCulture);
        var sweeps = claim.FirstWin && !DailyRewards.Claimed(DailyRewards.Palette, puzzle.Date, puzzle.Kind);
        palette!.Transform.Parent!.GameObject.SetActive(sweeps);
        extra!.Text = _questCoins > 0 ? string.Create(CultureInfo.InvariantCulture, $"Quests paid {_questCoins} coins") : claim.FirstWin ? "A jigsaw piece is waiting on the calendar" : "";
        collect!.GameObject.SetActive(true);
        popup!.Root.SetActive(true);
        if (sweeps)
        {
            palette.StartSelection(1.2f);
        }
    }

    /// <summary>Stops the sweep and pays the win's coins again times the multiplier less one, once; then back to the calendar.</summary>
    private void Collect()
    {
        if (palette!.IsPlaying && _puzzle is { } puzzle)
        {
            palette.EndSelection();
            using (Prefs.Batch())
            {
                if (DailyRewards.TryClaim(DailyRewards.Palette, puzzle.Date, puzzle.Kind))
                {
                    _inventory!.AddAmount<CoinItem>(DailyRewards.Base(puzzle) * (palette.ActiveMultiplier - 1));
                }
            }
        }

        DailyPuzzleScene.ToCalendar();
    }
}
