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
        var controller = SubLevelScreen.Build(context.Content, data, context.Overlay);
        var play = PlayPopup(context.Overlay);
        object? playing = null;
        controller.OnPlayClicked = (level, state) =>
        {
            playing = level;
            play.Title.Text = level.ToString()!;
            play.Root.SetActive(true);
        };
        void Finish(bool won)
        {
            play.Root.SetActive(false);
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

        play.Panel.Find(WinButton)!.GetComponent<Button>()!.OnClick += () => Finish(won: true);
        play.Panel.Find(GiveUpButton)!.GetComponent<Button>()!.OnClick += () => Finish(won: false);
        controller.OnRefillHearthClicked = () =>
        {
            controller.HearthHandler!.RefillHearth();
            controller.HearthHandler.CloseAddHearthPanel();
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

    private static Popup PlayPopup(Transform overlay)
    {
        var popup = Popup.Create("Playing", overlay, "", Ui.Blue, 700f);
        popup.Line("text", "A stand-in for the host's level:\nwin it or give up.", 110f, 46f, Ui.Ink);
        popup.Button(WinButton, "Win", 250f, Ui.Green, 500f);
        popup.Button(GiveUpButton, "Give up", 80f, Ui.Red, 500f);
        return popup;
    }
}
