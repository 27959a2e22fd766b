/*
 * Tests the sub-level screen: locked panels, cell costs and states, purchases, plays that cost
 * hearts, batches of new levels, looping, remote levels, tabs and scrolling. A test describes its
 * panels with `Data` and starts them with `Open`, or with `Build` and its own `Init` when a
 * callback must be set first. Progress is kept in the world's store under keys that begin with the
 * cell's ID, while looped and remote levels sit in static collections on the controller. After a
 * change in progress the tests call `HandlePanels` and fetch the cell again before they read its
 * new view.
 */
using Storeys.Engine;
using Storeys.Meta.SubLevels;
using Storeys.Meta.Tests.Harness;

namespace Storeys.Meta.Tests.SubLevels;

public sealed class SubLevelTests : IDisposable
{
    private readonly MetaWorld _world = new();
    private SubLevelController? _controller;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_panel_short_of_its_main_level_shows_its_progress_and_the_level_to_complete()
    {
        // The level index counts from zero, so index 2 is level 3, shown as 3 of the 5 needed. A
        // locked panel makes no cells, hence the empty list.
        var panel = Open(levelIndex: 2, Data("Hard", panelUnlockLevel: 5)).GetPanel("Hard")!;

        Assert.True(panel.progressPanel!.ActiveSelf);
        Assert.False(panel.levelPanel!.ActiveSelf);
        Assert.Equal("3/5", panel.unlockProgressText!.Text);
        Assert.Equal(3f, panel.unlockProgressSlider!.Value);
        Assert.Equal(5f, panel.unlockProgressSlider.MaxValue);
        Assert.Equal("Complete Level 5\nTo Unlock Hard Levels", panel.unlockLevelLabel!.Text);
        Assert.Empty(panel.SubLevelList);
    }

    [Fact]
    public void A_panel_unlocked_by_another_panels_completions_names_that_panel()
    {
        var easy = Data("Easy");
        var expert = Data("Expert", panelUnlockLevel: 2);
        // Makes the lock count completed Easy levels instead of the main level. At index 0 the
        // text therefore reads 0/2, where the main level would give 1/2.
        expert.unlockPanelSet = "Easy";
        var controller = Open(0, easy, expert);
        var panel = controller.GetPanel("Expert")!;
        Assert.Equal("0/2", panel.unlockProgressText!.Text);
        Assert.Equal("Complete 2 Easy Levels\nTo Unlock Expert Levels", panel.unlockLevelLabel!.Text);

        controller.CompleteLevel(easy.levelList[0], "");
        controller.CompleteLevel(easy.levelList[1], "");
        // The lock is judged anew here, after both completions have been recorded.
        controller.HandlePanels();
        Assert.False(controller.GetPanel("Expert")!.IsLocked);
    }

    [Theory]
    [InlineData(100, new[] { SubLevelState.Locked, SubLevelState.Locked, SubLevelState.Locked })]
    [InlineData(0, new[] { SubLevelState.Unlocked, SubLevelState.Locked, SubLevelState.Locked })]
    public void Costs_grow_by_the_interval_and_a_free_first_cell_starts_unlocked(int firstCost, SubLevelState[] states)
    {
        var data = Data("Easy", firstCost: firstCost, costInterval: 50);
        var panel = Open(0, data).GetPanel("Easy")!;
        var cells = panel.SubLevelList.Cast<PurchasableSubLevel>().ToArray();

        // Cell i costs firstCost + i * 50 and rewards its cost plus the profit of 10: from 100 the
        // costs are 100, 150, 200 and the rewards 110, 160, 210. Only a cost of zero starts a cell
        // unlocked.
        Assert.Equal([firstCost, firstCost + 50, firstCost + 100], cells.Take(3).Select(cell => cell.Cost));
        Assert.Equal(states, cells.Take(3).Select(cell => cell.State));
        Assert.Equal([firstCost + 10, firstCost + 60, firstCost + 110], cells.Take(3).Select(cell => cell.Reward));
        Assert.Equal("Easy1", cells[1].ID);
        Assert.Equal("<sprite=0> " + (firstCost + 50), cells[1].lockedItem!.buttonText!.Text);
        Assert.True(cells[1].lockedItem!.coinPanel!.ActiveSelf);
    }

    [Fact]
    public void A_reached_cell_is_bought_with_coins_and_one_short_of_its_cost_stays_locked()
    {
        var purchased = new List<PurchasableSubLevel>();
        var controller = Open(0, Data("Easy", firstCost: 100, costInterval: 50));
        controller.OnLevelPurchased = purchased.Add;
        var cell = Cell(controller, "Easy", 0);
        _world.Coins = 99;
        // The cell was fetched before the coins were set, so its button has to follow the purse
        // without a rebuild.
        Assert.False(cell.lockedItem!.unlockButton!.Interactable);
        // Calls the handler directly, past the disabled button, to show that the purchase itself
        // also checks the cost: 99 is one short of 100.
        cell.lockedItem.UnlockClicked();
        Assert.Equal(SubLevelState.Locked, cell.State);

        _world.Coins = 100;
        Assert.True(cell.lockedItem.unlockButton.Interactable);
        _world.Tap(cell.lockedItem.unlockButton);

        Assert.Equal(0, _world.Coins);
        Assert.Equal(SubLevelState.Unlocked, cell.State);
        // A purchase is written at once, as the state's number under the cell's ID, which is the
        // panel label followed by the cell index.
        Assert.Equal((int)SubLevelState.Unlocked, _world.Store.GetInt("Easy0"));
        Assert.Equal([cell], purchased);
        Assert.True(cell.unlockedItem!.GameObject.ActiveSelf);
        Assert.Equal("Reward\n<sprite=0> 110", cell.unlockedItem.rewardText!.Text);
    }

    [Fact]
    public void A_cell_not_yet_reached_names_its_level_or_the_track_panel_and_cannot_be_bought()
    {
        // Cell i needs level 1 + 2 * i, so cell 1 needs level 3, while index 1 means the player is
        // only at level 2.
        var main = Data("Easy", firstUnlockLevel: 1, unlockLevelInterval: 2);
        var tracked = Data("Hard", firstUnlockLevel: 3, unlockLevelInterval: 1);
        // Naming a panel here makes the cells wait for completions in that panel, so Hard's first
        // cell asks for three Hard levels whatever the main level is.
        tracked.unlockLevelSet = "Hard";
        var controller = Open(1, main, tracked);
        // Far more than any cost here, so only the unreached level can be what stops the purchase.
        _world.Coins = 10_000;

        var far = Cell(controller, "Easy", 1);
        Assert.True(far.lockedItem!.levelPanel!.ActiveSelf);
        Assert.False(far.lockedItem.coinPanel!.ActiveSelf);
        Assert.Equal("Reach\nLevel 3", far.lockedItem.unlockLevelText!.Text);
        far.lockedItem.UnlockClicked();
        Assert.Equal(SubLevelState.Locked, far.State);
        Assert.Equal("Complete\n3 Hard Level", Cell(controller, "Hard", 0).lockedItem!.unlockLevelText!.Text);
    }

    [Fact]
    public void Batching_three_per_two_completions_shows_three_cells_then_six()
    {
        // Nine free levels open three at a time, one more batch for every two completions: 3 + 3 *
        // (2 / 2) = 6 after two. The progress text counts within the current batch, so it goes
        // 0/2, 1/2 and back to 0/2.
        var data = Data("Easy", levels: 9, firstCost: 0, costInterval: 0);
        data.amountToGetNewLevels = 2;
        data.openNewLevelCount = 3;
        var controller = Open(0, data);
        var panel = controller.GetPanel("Easy")!;
        Assert.Equal(3, panel.SubLevelList.Count);
        Assert.Equal("0/2", panel.openNewLevelProgressText!.Text);
        Assert.True(panel.openNewLevelPanel!.ActiveSelf);

        controller.CompleteLevel(data.levelList[0], "");
        panel.HandlePanels();
        Assert.Equal(3, panel.SubLevelList.Count);
        Assert.Equal("1/2", panel.openNewLevelProgressText.Text);

        controller.CompleteLevel(data.levelList[1], "");
        panel.HandlePanels();
        Assert.Equal(6, panel.SubLevelList.Count);
        Assert.Equal(6, panel.OpenLevelCount);
        Assert.Equal("0/2", panel.openNewLevelProgressText.Text);
        Assert.True(panel.openNewLevelSlider!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_looping_panel_clones_levels_past_its_list_and_an_ended_list_is_coming_soon()
    {
        var data = Data("Loop", levels: 2, firstCost: 0, costInterval: 0);
        data.amountToGetNewLevels = 1;
        data.openNewLevelCount = 2;
        data.loopLevels = true;
        var controller = Open(0, data);
        var panel = controller.GetPanel("Loop")!;
        Assert.Equal(2, panel.SubLevelList.Count);
        // The first batch is filled by the two listed levels, yet one looped level is already held
        // that no cell shows.
        Assert.Single(SubLevelController.LoopLevels["Loop"]);

        controller.CompleteLevel(data.levelList[0], "");
        controller.CompleteLevel(data.levelList[1], "");
        panel.HandlePanels();

        // Two completions open two batches more; the clones stand for levels 0 and 1 again.
        Assert.Equal(6, panel.SubLevelList.Count);
        var clone = SubLevelController.LoopLevels["Loop"][0];
        Assert.NotSame(data.levelList[0], clone);
        Assert.Equal(((TestLevel)data.levelList[0]).Name, ((TestLevel)clone).Name);
        // Clones are numbered on from the end of the list, so the first one has index 2 although
        // it repeats level 0. A level the panel doesn't hold gives -1.
        Assert.Equal(2, panel.GetLevelIndex(clone));
        Assert.Equal(-1, panel.GetLevelIndex(new TestLevel("elsewhere")));

        // Without looping or batch settings there is nothing further to open, so the progress
        // slider gives way to a label.
        var plain = Open(0, Data("Short", levels: 2)).GetPanel("Short")!;
        Assert.False(plain.openNewLevelSlider!.GameObject.ActiveSelf);
        Assert.Equal("Coming Soon...", plain.openNewLevelLabel!.Text);
    }

    [Fact]
    public void Play_with_no_hearts_opens_the_add_heart_panel_and_changes_nothing()
    {
        var played = new List<(object, SubLevelState)>();
        var controller = Open(0, Data("Easy", firstCost: 0));
        controller.OnPlayClicked = (level, state) => played.Add((level, state));
        var hearts = controller.hearthHandler!;
        // `Open` starts the player with five hearts, and this uses them all.
        for (var i = 0; i < 5; i++)
        {
            hearts.UseHearth();
        }

        var cell = Cell(controller, "Easy", 0);
        _world.Step();
        _world.Tap(PlayButton(cell.unlockedItem!));
        _world.Seconds(0.6f);

        Assert.Empty(played);
        Assert.True(hearts.addHearthPanel!.GameObject.ActiveSelf);
        // A play that goes ahead would have stored Failed here, so the unchanged value shows the
        // refusal came before any write.
        Assert.Equal((int)SubLevelState.Unlocked, _world.Store.GetInt("Easy0"));
        Assert.Equal(0, hearts.Hearth);
    }

    [Fact]
    public void Play_stores_a_failure_until_the_host_reports_the_level_completed_with_its_best()
    {
        var played = new List<(object, SubLevelState)>();
        var data = Data("Easy", firstCost: 0);
        var controller = Open(0, data);
        controller.OnPlayClicked = (level, state) => played.Add((level, state));
        var cell = Cell(controller, "Easy", 0);

        _world.Tap(PlayButton(cell.unlockedItem!));
        // The host is told the state the cell had before the tap. The same tap takes one heart, 5
        // to 4, and stores Failed in advance, so a level that is left without a report counts as
        // failed.
        Assert.Equal([(data.levelList[0], SubLevelState.Unlocked)], played);
        Assert.Equal(4, controller.hearthHandler!.Hearth);
        Assert.Equal((int)SubLevelState.Failed, _world.Store.GetInt("Easy0"));
        Assert.True(cell.unlockedItem!.GameObject.ActiveSelf);

        // Until this call the cell still shows its unlocked view, though Failed is already stored.
        controller.HandlePanels();
        cell = Cell(controller, "Easy", 0);
        Assert.True(cell.failedItem!.GameObject.ActiveSelf);
        _world.Tap(PlayButton(cell.failedItem));
        Assert.Equal((data.levelList[0], SubLevelState.Failed), played[^1]);

        controller.CompleteLevel(data.levelList[0], "12 moves left");
        // A level that no panel holds is accepted without a fault and leaves Easy's result and
        // best text as they were.
        controller.CompleteLevel(new TestLevel("in no panel"), "nothing");
        controller.HandlePanels();
        cell = Cell(controller, "Easy", 0);
        Assert.Equal(SubLevelState.Completed, cell.State);
        Assert.Equal("12 moves left", cell.completedItem!.movesLeftText!.Text);
        Assert.Equal("12 moves left", _world.Store.GetString("Easy0_best"));
        Assert.Equal(1, controller.GeLevelIndex(data.levelList[1]));
    }

    [Fact]
    public void The_reached_announcement_fires_once_per_cell()
    {
        var announced = 0;
        var data = Data("Easy", firstCost: 100, firstUnlockLevel: 3, unlockLevelInterval: 1);
        // Uses `Build` because the announcement is made during `Init`, so the callback has to be
        // attached before it.
        var controller = Build(data);
        controller.OnNewAvailable = () => announced++;
        // Index 2 is level 3, which reaches cell 0 but not cell 1, whose level is 3 + 1 = 4.
        controller.Init(_world.Inventory, 2, 5, 30);
        Assert.Equal(1, announced);
        Assert.Equal(1, _world.Store.GetInt("Easy0is_level_reached"));

        // The flag stored for the cell keeps a repeated `Init` at the same level silent; index 3
        // below then reaches cell 1 and announces that one alone.
        controller.Init(_world.Inventory, 2, 5, 30);
        Assert.Equal(1, announced);

        controller.Init(_world.Inventory, 3, 5, 30);
        Assert.Equal(2, announced);
    }

    [Fact]
    public void Remote_levels_replace_the_panels_own_and_a_label_of_no_panel_changes_nothing()
    {
        var data = Data("Easy", levels: 2);
        var controller = Open(0, data);
        var remote = new List<object> { new TestLevel("r0"), new TestLevel("r1"), new TestLevel("r2") };

        controller.SetRemoteLevels("Nowhere", remote);
        Assert.False(SubLevelController.RemoteLevels.ContainsKey("Nowhere"));
        controller.SetRemoteLevels("Easy", remote);

        var panel = controller.GetPanel("Easy")!;
        Assert.Equal(3, panel.SubLevelList.Count);
        Assert.Same(remote[2], panel.SubLevelList[2].HoldingLevel);
        Assert.Equal(remote, controller.GetRemoteLevels("Easy"));
        // Hands the controller the list it has just returned, which must survive being both source
        // and target: clearing before copying could lose the levels.
        controller.SetRemoteLevels("Easy", controller.GetRemoteLevels("Easy"));
        Assert.Equal(3, controller.GetPanel("Easy")!.SubLevelList.Count);
    }

    [Fact]
    public void Tabs_open_their_panel_and_a_damaged_stored_state_reads_as_locked()
    {
        // Written before `Init` so that the panel meets the bad number when it reads its cells.
        _world.Store.SetInt("Hard0", 9);
        var changed = 0;
        var controller = Build(Data("Easy"), Data("Hard"));
        controller.OnTabChanged = () => changed++;
        controller.Init(_world.Inventory, 0, 5, 30);
        _world.Step();
        Assert.Same(controller.GetPanel("Easy"), controller.GetActivePanel());

        _world.Tap(controller.TabList[1].tabButton!);
        Assert.Same(controller.GetPanel("Hard"), controller.GetActivePanel());
        Assert.False(controller.GetPanel("Easy")!.GameObject.ActiveSelf);
        // The callback was attached before `Init`, so opening the first tab counts as well as the
        // tap on the second.
        Assert.Equal(2, changed);
        Assert.Equal(SubLevelState.Locked, Cell(controller, "Hard", 0).State);
    }

    /// <summary>
    /// Thirty levels in ten rows are three to a row, each 360 high. Index 7 lies in row 7 / 3 = 2,
    /// hence 720; index 2 is still in row 0, and index 4 in row 1.
    /// </summary>
    [Theory]
    [InlineData(7, 0f, 720f)]
    [InlineData(2, 0f, 0f)]
    [InlineData(4, 0.5f, 360f)]
    public void Scrolling_to_a_level_moves_the_grid_to_the_top_of_its_row(int index, float duration, float y)
    {
        // Ten rows: far taller than the view, so the scroll area leaves the grid where it is put.
        var panel = Open(0, Data("Easy", levels: 30)).GetPanel("Easy")!;

        panel.ScrollToLevel(index, duration, Ease.Linear);
        // Runs a little past the duration so that the movement has ended, and gives a zero
        // duration some frames too.
        _world.Seconds(duration + 0.1f);

        var grid = (RectTransform)panel.levelGrid!.Transform;
        Assert.Equal(y, grid.AnchoredPosition.Y, 0.5f);
    }

    private static Button PlayButton(BaseSubLevelState view) =>
        view.GameObject.GetComponentInChildren<Button>()!;

    /// <summary>
    /// The panel must be unlocked, since a locked one has an empty list and the index would throw.
    /// </summary>
    private static PurchasableSubLevel Cell(SubLevelController controller, string panel, int index) =>
        (PurchasableSubLevel)controller.GetPanel(panel)!.SubLevelList[index];

    /// <summary>
    /// With the defaults, four cells cost 100, 150, 200 and 250, and all are reached from level 1,
    /// so a test names only the values it is about. Level names take the form "Easy level 0".
    /// </summary>
    private static SubLevelData Data(string label, int panelUnlockLevel = 0, int firstCost = 100, int costInterval = 50, int firstUnlockLevel = 1, int unlockLevelInterval = 0, int levels = 4) => new()
    {
        label = label,
        panelUnlockLevel = panelUnlockLevel,
        firstCost = firstCost,
        costInterval = costInterval,
        profit = 10,
        firstUnlockLevel = firstUnlockLevel,
        unlockLevelInterval = unlockLevelInterval,
        levelList = [.. Enumerable.Range(0, levels).Select(i => (object)new TestLevel(label + " level " + i))],
    };

    private SubLevelController Build(params SubLevelData[] data)
    {
        // Switches off the screen of an earlier build in the same test, so that it no longer shows
        // or takes taps under the new one.
        _controller?.GameObject.SetActive(false);
        _controller = SubLevelScreen.Build(_world.Screen, data, _world.Overlay);
        return _controller;
    }

    private SubLevelController Open(int levelIndex, params SubLevelData[] data)
    {
        var controller = Build(data);
        controller.Init(_world.Inventory, levelIndex, 5, 30);

        // The scroll area settles its grid in the frames after a build.
        _world.Frames(3);
        return controller;
    }

    /// <summary>
    /// A plain class without its own equality, so levels compare by reference and a clone differs
    /// from the level whose name it shares.
    /// </summary>
    private sealed class TestLevel(string name)
    {
        public string Name { get; } = name;
    }
}
