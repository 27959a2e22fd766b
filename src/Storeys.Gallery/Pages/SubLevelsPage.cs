using System.Globalization;
using System.Numerics;
using Storeys.Engine;
using Storeys.Gallery.Samples;
using Storeys.Game.Scenes;
using Storeys.Meta.Hearts;
using Storeys.Meta.SubLevels;
using Storeys.Shared.State;
using Storeys.Shared.UiKit;

namespace Storeys.Gallery.Pages;

/// <summary>
/// Three sub-level panels with different unlock rules: Easy (free first cell, batches of three per two wins, looping),
/// Hard (opens at level 3 of the main game, cells bought from 100 coins) and Expert (opens after 3 Easy wins, its
/// cells counted by its own wins). A play shows a stand-in level to win or give up.
/// </summary>
public sealed class SubLevelsPage : GalleryPage
{
    public const string WinButton = "WinLevel";
    public const string GiveUpButton = "GiveUpLevel";
    public const int MaxHearts = 5;
    public const int RefillMinutes = 30;

    public override string Name => "sublevels";

    public override string Title => "Sub-Levels";

    public override string Description => "Three tabbed panels of sub-levels with their unlock rules: buy a cell, play it for a heart, win or give up the stand-in level";

    public override IReadOnlyList<string> Controls => ["Tab-Easy", "Tab-Hard", "Tab-Expert", "Unlock", "Play", WinButton, GiveUpButton, "AddHearth", "RefillHearth"];

    public override string SourcePath => "src/Storeys.Meta/SubLevels/ (hearts: src/Storeys.Meta/Hearts/)";

    public override float ControlsHeight => 380f;

    public static SubLevelData[] SampleData() =>
    [
        new()
        {
            label = "Easy", firstCost = 0, costInterval = 25, profit = 20, firstUnlockLevel = 1, unlockLevelInterval = 1,
            amountToGetNewLevels = 2, openNewLevelCount = 3, loopLevels = true, levelList = Levels("Easy", 6, 0),
        },
        new()
        {
            label = "Hard", panelUnlockLevel = 3, firstCost = 100, costInterval = 50, profit = 50, firstUnlockLevel = 3, unlockLevelInterval = 1,
            levelList = Levels("Hard", 9, 4),
        },
        new()
        {
            label = "Expert", panelUnlockLevel = 3, unlockPanelSet = "Easy", unlockLevelSet = "Expert", firstCost = 150, costInterval = 50,
            profit = 100, firstUnlockLevel = 0, unlockLevelInterval = 1, levelList = Levels("Expert", 6, 8),
        },
    ];

    public override void Build(GalleryContext context)
    {
        var data = SampleData();
        var controller = SubLevelScreen.Build(context.Module, data, context.Overlay);
        var play = HostCard(context.Controls);
        object? playing = null;
        controller.OnNewAvailable = () => context.Report("OnNewAvailable()");
        controller.OnTabChanged = () => context.Report("OnTabChanged(): " + controller.GetActivePanel()?.Data!.label);
        controller.OnPlayClicked = (level, state) =>
        {
            context.Report("OnPlayClicked(" + level + ", " + state + ")");
            playing = level;
            play.Status.Text = "Playing " + level + ": win it or give up";
            play.Buttons.SetActive(true);
        };
        void Finish(bool won)
        {
            play.Buttons.SetActive(false);
            play.Status.Text = won ? playing + " won" : playing + " given up: it stays failed";
            if (won && playing is not null)
            {
                controller.CompleteLevel(playing, string.Format(CultureInfo.InvariantCulture, "{0} moves left", 3 + context.Random.Next(9)));
            }

            // Wins move other panels' progress: every panel is built again, on the tab that was open.
            var open = controller.GetActivePanel()?.Data!.label;
            controller.HandlePanels();
            controller.HandleNewAvailable();
            if (open is not null)
            {
                controller.OpenTab(open);
            }

            CountNew(controller);
        }

        play.Win.OnClick += () => Finish(won: true);
        play.GiveUp.OnClick += () => Finish(won: false);
        controller.OnRefillHearthClicked = () =>
        {
            context.Report("OnRefillHearthClicked()");
            controller.HearthHandler!.RefillHearth();
            controller.HearthHandler.CloseAddHearthPanel();
        };
        // A bought cell is open and never played: its tab counts it at once.
        controller.OnLevelPurchased = cell =>
        {
            context.Report("OnLevelPurchased(" + cell.ID + ", cost " + cell.Cost.ToString(CultureInfo.InvariantCulture) + ")");
            CountNew(controller);
        };
        controller.Init(context.Inventory, context.CompletedLevels, MaxHearts, RefillMinutes);
        CountNew(controller);

        // The header's level control moves the main game's progress the panels are measured by.
        context.Inventory.SubscribeChange<LevelItem>(_ => context.Reload());
    }

    public override void ResetSavedState(GalleryContext context)
    {
        foreach (var data in SampleData())
        {
            // Every cell there has been: the panel's own levels and the clones a looping panel added.
            var cells = data.levelList.Count + (SubLevelController.LoopLevels.TryGetValue(data.label, out var loop) ? loop.Count : 0);
            for (var i = 0; i < cells; i++)
            {
                var id = data.label + i.ToString(CultureInfo.InvariantCulture);
                Prefs.DeleteKey(id);
                Prefs.DeleteKey(id + PurchasableSubLevelLocked.ReachedKeyHash);
                Prefs.DeleteKey(id + PurchasableSubLevelCompleted.BestKeyHash);
            }
        }

        HeartsPage.DeleteHearts(context, MaxHearts);
    }

    /// <summary>Each tab counts the cells of its panel that are open and never played.</summary>
    private static void CountNew(SubLevelController controller)
    {
        foreach (var panel in controller.PanelList)
        {
            panel.Tab!.SetNewAvailableText(panel.SubLevelList.Count(cell => cell.State == SubLevelState.Unlocked && cell.LoadState() == SubLevelState.Unlocked));
        }
    }

    private static List<object> Levels(string label, int count, int firstLook) =>
        [.. Enumerable.Range(0, count).Select(i => (object)new SampleLevel(label + " " + (i + 1).ToString(CultureInfo.InvariantCulture), firstLook + i))];

    /// <summary>The host's side: a stand-in for the level a play starts, to win or to give up.</summary>
    private static (Label Status, GameObject Buttons, Button Win, Button GiveUp) HostCard(RectTransform controls)
    {
        var card = Ui.Rect("Host Level", controls, new Vector2(0.5f), controls.SizeDelta - new Vector2(60f, 20f), Vector2.Zero);
        Ui.Backing(card, Ui.Pill, 40);
        Ui.Bold(Ui.Text("heading", card, new Vector2(0.5f, 1f), new Vector2(960f, 70f), new Vector2(0f, -55f), "The host's level", 44f, Ui.Ink), 1f);
        var status = Ui.Text("status", card, new Vector2(0.5f, 1f), new Vector2(960f, 70f), new Vector2(0f, -130f), "Tap Play on an open cell", 40f, Ui.Ink);
        var buttons = Ui.Stretch("Host Buttons", card);
        var win = Ui.Button(WinButton, buttons, new Vector2(0.5f, 0f), new Vector2(400f, 120f), new Vector2(-220f, 90f), Ui.Green, "Win", 52f);
        var giveUp = Ui.Button(GiveUpButton, buttons, new Vector2(0.5f, 0f), new Vector2(400f, 120f), new Vector2(220f, 90f), Ui.Red, "Give up", 52f);
        buttons.GameObject.SetActive(false);
        return (status, buttons.GameObject, win, giveUp);
    }
}
