/*
 * Opens one gallery page per test in a GalleryHarness and checks what a player would see there:
 * whether a button is usable, what a label says, which panel is up, how many coins are stored. A
 * test steps frames where animation or start-up has to run, presses buttons by object name, then
 * looks up the live components with GameObject.Find or FindObjectOfType. Those lookups search the
 * whole scene and not one harness, so each test keeps a single gallery alive and disposes it at
 * its end. Static settings such as RCHelper.Store and AdManager.NoFill lie outside the harness and
 * are set just before the step that depends on them.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Quav.MulipleProgress;
using Storeys.Engine;
using Storeys.Gallery.Pages;
using Storeys.Meta.Hearts;
using Storeys.Meta.Jigsaw;
using Storeys.Meta.PhaseTracker;
using Storeys.Meta.Pick;
using Storeys.Meta.Quests;
using Storeys.Meta.Skins;
using Storeys.Meta.Spinner;
using Storeys.Meta.SubLevels;
using Storeys.Shared.Remote;
using Storeys.Shared.State;

namespace Storeys.Gallery.Tests.Pages;

/// <summary>What a host developer trying each page found wrong: each fault as the page shows it.</summary>
public sealed partial class PageFaultTests
{
    /// <summary>
    /// The unit of waiting in steps; tests wait one, one and a half or three of these so that
    /// panels, tweens and timed text have settled before they are read.
    /// </summary>
    private const int Frames = 120;

    /// <summary>
    /// Matches mm:ss or hh:mm:ss. The optional last group is greedy, so "01:02:03" matches whole
    /// and not as "01:02".
    /// </summary>
    [GeneratedRegex(@"\d\d:\d\d(:\d\d)?")]
    private static partial Regex Countdown();

    /// <summary>
    /// The world-space rectangle of a named object, built from two opposite corners: corner 0
    /// supplies both minimums and corner 2 both maximums. It holds only for elements that are not
    /// rotated.
    /// </summary>
    private static Rect Area(string name)
    {
        // Pending layout has to be applied first, or the corners would be those from before the
        // layout pass.
        Canvas.ForceUpdateCanvases();
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)GameObject.Find(name)!.Transform).GetWorldCorners(corners);
        return Rect.MinMax(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }

    /// <summary>
    /// A missing object or button ends in a null reference here, which fails the test at the
    /// lookup.
    /// </summary>
    private static Button ButtonOf(string name) => GameObject.Find(name)!.GetComponent<Button>()!;

    [Fact]
    public void The_grid_legend_swatches_stand_clear_of_their_labels()
    {
        using var gallery = new GalleryHarness("grid");
        foreach (var entry in new[] { "Crate", "Gem", "Path", "Ends" })
        {
            // The comparison is strict: a swatch whose right edge just touches the left edge of
            // its label fails too.
            Assert.True(Area("Swatch" + entry).XMax < Area("Legend" + entry).XMin, $"the {entry} swatch covers its label");
        }
    }

    [Fact]
    public void The_grid_size_buttons_grey_out_at_their_limits()
    {
        using var gallery = new GalleryHarness("grid");
        Assert.True(ButtonOf("ShrinkY").Interactable && ButtonOf("ExpandX").Interactable);

        // Two presses bring Y down to its lower limit of 1, where shrinking must be refused while
        // growing stays possible.
        gallery.PressButton("ShrinkY");
        gallery.PressButton("ShrinkY");
        Assert.False(ButtonOf("ShrinkY").Interactable, "Y is 1: the shrink button still looks usable");
        Assert.True(ButtonOf("ExpandY").Interactable);

        // Four presses reach the upper limit of X. The single step back afterwards proves that the
        // button's state is worked out again on each change and does not stay grey once set.
        for (var i = 0; i < 4; i++)
        {
            gallery.PressButton("ExpandX");
        }

        Assert.False(ButtonOf("ExpandX").Interactable, "X is at its most: the grow button still looks usable");
        gallery.PressButton("ShrinkX");
        Assert.True(ButtonOf("ExpandX").Interactable);
    }

    [Fact]
    public void A_bought_sub_level_counts_at_once_on_its_tabs_new_badge()
    {
        using var gallery = new GalleryHarness("sublevels");
        gallery.PressButton("AddLevel");
        gallery.Steps(3);
        var easy = GameObject.FindObjectOfType<SubLevelController>()!.GetPanel("Easy")!;
        Assert.Equal("1", easy.Tab!.newAvailableText!.Text);

        // No frames are stepped between this press and the reads below, so both the level's state
        // and the badge must be right by the time PressButton returns.
        gallery.PressButton(SubLevelScreen.UnlockButtonName);

        Assert.Equal(SubLevelState.Unlocked, easy.SubLevelList[1].State);
        Assert.Equal("2", easy.Tab.newAvailableText.Text);
    }

    [Fact]
    public void The_hearts_list_shows_each_deadline_as_the_bar_counts_it()
    {
        // The bar writes its countdown once a second and the list as the seconds change: the two may stand a second
        // apart at a frame, never in another format.
        static int Seconds(string countdown) => countdown.Split(':').Aggregate(0, (total, part) => (total * 60) + int.Parse(part, System.Globalization.CultureInfo.InvariantCulture));

        using var gallery = new GalleryHarness("hearts");
        gallery.PressButton(HeartsPage.UseButton);
        var bar = GameObject.FindObjectOfType<SubLevelHearthHandler>()!.hearthTimerText!;
        // The waits add up, so the texts are compared 30, 100 and 200 steps after the heart was
        // used, at different points within a second.
        foreach (var wait in new[] { 30, 70, 100 })
        {
            gallery.Steps(wait);
            var list = GameObject.Find("deadline")!.GetComponent<Label>()!.Text;
            var shownByBar = Countdown().Match(bar.Text).Value;
            // The search starts at ", in " so that a clock time earlier in the line cannot be
            // taken for the countdown. A line without that marker throws, since the index would be
            // -1.
            var shownByList = Countdown().Match(list[list.IndexOf(", in ", StringComparison.Ordinal)..]).Value;
            // Equal lengths stand for equal formats: mm:ss has 5 characters and hh:mm:ss has 8.
            Assert.Equal(shownByBar.Length, shownByList.Length);
            // Seconds folds the parts from the left, so "01:05" gives 1 * 60 + 5 = 65. Either text
            // may lead by one second.
            Assert.InRange(Seconds(shownByList) - Seconds(shownByBar), -1, 1);
        }
    }

    [Fact]
    public void Quest_labels_match_their_targets_and_a_finished_daily_goal_gives_way_to_a_new_one()
    {
        using var gallery = new GalleryHarness("quests");
        gallery.Steps(Frames);
        var season = GameObject.Find("slider 2")!.GetComponent<DailyQuests>()!;
        foreach (var bar in season.Bars)
        {
            var text = bar.GetComponent<QuestBarText>()!;
            // The first number in the description must equal the part after the slash in the
            // count: a goal that speaks of 100 needs a count such as 40/100. This needs
            // descriptions with their target in digits.
            Assert.Equal(Regex.Match(text.description!.Text, @"\d+").Value, text.count!.Text.Split('/')[1]);
        }

        var daily = GameObject.Find("slider 0")!.GetComponent<DailyQuests>()!;
        Assert.Equal(["Win 3 levels", "Collect 100 coins", "Lift 5 storeys"], Descriptions(daily));
        // Three advances complete "Win 3 levels", the goal in slot 0 of slider 0; the button's
        // suffix "00" picks that bar.
        for (var i = 0; i < 3; i++)
        {
            gallery.PressButton(QuestsPage.AdvanceButton + "00");
        }

        // The finished bar is replaced only after some time, so 360 steps pass before the read.
        // Slot 0 alone changes, and the two unfinished goals keep their places and texts.
        gallery.Steps(3 * Frames);
        Assert.Equal(["Beat a boss twice", "Collect 100 coins", "Lift 5 storeys"], Descriptions(daily));
    }

    [Fact]
    public void The_remote_quest_list_picks_the_daily_goals()
    {
        // The list goes into the remote store before the harness is built, so it is already there
        // when the page picks its goals.
        RCHelper.Store = new MemoryRemoteConfigStore().Set("_quests1", "3,4,5");
        using var gallery = new GalleryHarness("quests");
        gallery.Steps(Frames);

        var daily = GameObject.Find("slider 0")!.GetComponent<DailyQuests>()!;
        // The entries 3, 4 and 5 fill the bars in that order. Goal 3 is the one that also follows
        // "Win 3 levels" in the test above.
        Assert.Equal(["Beat a boss twice", "Undo 4 moves", "Fill 6 platforms"], Descriptions(daily));
    }

    /// <summary>
    /// Keeps the order of the slider's bars, so comparing the result checks the slot of each goal
    /// as well as its text.
    /// </summary>
    private static string[] Descriptions(MultipleProgressManager slider) =>
        [.. slider.Bars.Select(bar => bar.GetComponent<QuestBarText>()!.description!.Text)];

    [Fact]
    public void Next_after_finish_all_leaves_the_tower_built()
    {
        using var gallery = new GalleryHarness("phases");
        gallery.PressButton("Next");
        gallery.PressButton("FinishAll");
        // Every storey is already finished, so this press has no next phase to move to and must
        // not make any marker current again.
        gallery.PressButton("Next");

        var tracker = GameObject.FindObjectOfType<BasePhaseTracker>()!;
        Assert.All(tracker.Elements, marker => Assert.True(marker.completedIcon!.ActiveSelf && !marker.currentIcon!.ActiveSelf, "a marker is current in a finished tower"));
        Assert.Equal("All 4 storeys built", gallery.Text("Status"));
    }

    [Fact]
    public void The_pick_hint_goes_once_the_game_has_ended()
    {
        using var gallery = new GalleryHarness("pick");
        gallery.Steps(Frames);
        var controller = GameObject.FindObjectOfType<PickController>()!;
        var hint = GameObject.Find("hint")!.GetComponent<Label>()!;

        // RevealPick is called on the controller directly, so the second and third picks below
        // need no advertisement to be watched.
        controller.RevealPick(controller._builder!.Items[0]);
        gallery.Steps(3 * Frames);
        Assert.Equal("Tap an AD card to pick again", hint.Text);

        // The first pick left the hint inviting another; these two use up the picks, which ends
        // the game and must empty the hint.
        controller.RevealPick(controller._builder.Items[1]);
        controller.RevealPick(controller._builder.Items[2]);
        gallery.Steps(3 * Frames);
        Assert.True(controller.IsEnded);
        Assert.Equal("", hint.Text);
    }

    [Fact]
    public void The_jigsaw_page_opens_on_the_collection_and_claims_only_an_earned_piece()
    {
        using var gallery = new GalleryHarness("jigsaw");
        gallery.Steps(Frames);
        var handler = GameObject.FindObjectOfType<JigsawHandler>()!;
        // ActiveInHierarchy also takes the parents into account, so this tells whether the panel
        // can be seen and not just its own flag.
        Assert.False(handler.claimPanel!.GameObject.ActiveInHierarchy, "a first visit celebrates a piece not earned");
        Assert.True(handler.jigsawDisplayPanel!.GameObject.ActiveInHierarchy);

        gallery.PressButton(JigsawPage.AddPieceButton);
        gallery.Steps(Frames);
        Assert.True(handler.claimPanel.GameObject.ActiveInHierarchy);
        Assert.Equal(1, handler.Count);
    }

    [Fact]
    public void Leaving_the_wheel_mid_spin_pays_the_drawn_prize()
    {
        using var gallery = new GalleryHarness("wheel");
        gallery.Steps(Frames);
        var wheel = GameObject.FindObjectOfType<SpinnerWheel>()!;
        Slice? drawn = null;
        // The handler must be attached before the press, because the slice is drawn and announced
        // as the spin starts. The prize is thus known while the wheel still turns.
        wheel.OnStart += slice => drawn = slice;

        gallery.PressButton("SpinButton");
        Assert.True(wheel.IsSpinning);
        var prize = drawn!.Gift!.Amount;
        gallery.PressButton(GalleryHeader.BackButton);

        Assert.Null(gallery.Gallery.Current);
        // The expected total is the opening 250 coins plus the drawn amount. The default of -1
        // makes a balance that was never stored fail instead of passing for a real one.
        Assert.Equal(250 + prize, gallery.Store.GetInt(GalleryHarness.Key<CoinItem>(), -1));
    }

    [Fact]
    public void The_palette_pin_rests_on_the_cell_the_indicator_names()
    {
        using var gallery = new GalleryHarness("palette");
        gallery.Steps(3);
        var palette = GameObject.FindObjectOfType<MultiplierPalette>()!;
        var pin = palette.pin!.Position;
        // Picks the cell whose centre is closest to the pin in world space, then compares its
        // multiplier with the indicator, so the position of the pin and the text are checked
        // against each other.
        var nearest = palette.cellList.MinBy(cell => Vector3.Distance(cell.Transform.Position, pin))!;

        Assert.Equal("x" + nearest.Multiplier, palette.multiplierIndicatorText!.Text);
    }

    [Fact]
    public void One_spiral_turn_reads_in_the_singular()
    {
        using var gallery = new GalleryHarness("formations");
        // The page opens on the spiral, as no shape button is pressed, and two presses bring it
        // down to one turn. The "of" in the expected start rules out "1 turns of".
        gallery.PressButton("Less");
        gallery.PressButton("Less");

        Assert.StartsWith("1 turn of", GameObject.Find("FormationParameters")!.GetComponent<Label>()!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_skin_in_use_offers_no_use_button_and_the_bright_tab_has_its_word()
    {
        using var gallery = new GalleryHarness("skins");
        gallery.Steps(Frames);
        // Buying the first skin also puts it in use, which is why it is expected to be selected
        // without a further press.
        gallery.PressButton("Cost");
        gallery.Steps(Frames);

        var bought = GameObject.FindObjectOfType<SkinHandler>()!.PanelList[0].SkinButtons[0];
        Assert.True(bought.IsSelected);
        Assert.False(bought.selectButton!.ActiveInHierarchy, "the skin in use still offers Use");
        // The path is relative to the skin button. The pattern fails on a missing child as well as
        // on a hidden one.
        Assert.True(bought.Transform.Find("Purchased/" + SkinScreen.InUseName) is { } inUse && inUse.GameObject.ActiveInHierarchy);

        var bright = GameObject.FindObjectOfType<SkinHandler>()!.PanelList[1].Tab!;
        Assert.Equal(SkinsPage.BrightLabel, bright.tabLabel!.Text);
        Assert.True(bright.tabLabel.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void No_ad_found_takes_the_place_of_the_wheel_result_line_until_the_toast_has_gone()
    {
        using var gallery = new GalleryHarness("wheel");
        gallery.Steps(Frames);
        // Set once the page is open and before the press, so that the request made by the press
        // finds no advertisement.
        Storeys.Game.Publisher.AdManager.NoFill = true;
        var result = GameObject.Find("result")!.GetComponent<Label>()!;

        gallery.PressButton(WheelPage.AdSpinButton);
        Assert.Equal("", result.Text);
        // 120 * 3 / 2 = 180 steps outlast the toast, after which the result line must have its
        // text back.
        gallery.Steps(Frames * 3 / 2);
        Assert.Equal("Spin to win coins!", result.Text);
    }

    [Fact]
    public void Dimmed_and_locked_faces_keep_their_white_text_readable()
    {
        // The contrast of white text on a face: the WCAG ratio, at least 3 for large bold text.
        static float Luminance(Color c) => (0.2126f * Linear(c.R)) + (0.7152f * Linear(c.G)) + (0.0722f * Linear(c.B));
        // Turns an sRGB channel into linear light: a straight line up to 0.04045 and a power curve
        // above, so 0.5 becomes about 0.21. Luminance must be summed from linear values.
        static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        // The text must be the lighter colour, or the ratio falls below 1. White on black gives
        // 1.05 / 0.05 = 21, and white reaches 3 only on a face with a luminance of at most 0.3.
        static float Contrast(Color text, Color face) => (Luminance(text) + 0.05f) / (Luminance(face) + 0.05f);

        using var gallery = new GalleryHarness("palette");
        var palette = GameObject.FindObjectOfType<MultiplierPalette>()!;
        foreach (var cell in palette.cellList)
        {
            cell.Deactivate();
            Assert.True(Contrast(cell.multiplierText!.Color, cell.multiplierImage!.Color) >= 3f, $"x{cell.Multiplier} dimmed reads at {Contrast(cell.multiplierText.Color, cell.multiplierImage.Color):0.0}");
        }

        Assert.True(Contrast(Color.White, Storeys.Meta.Shared.MetaUi.Grey) >= 3f, "white on the locked grey");
    }

    /// <summary>
    /// The spiral is an open path, so 37 points need 36 links. The star is closed: its tenth link
    /// leads from the last point back to the first.
    /// </summary>
    [Theory]
    [InlineData("ShapeSpiral", 37, 36)]
    [InlineData("ShapeStar", 10, 10)]
    public void The_star_and_the_spiral_join_their_points_in_order(string shape, int points, int links)
    {
        using var gallery = new GalleryHarness("formations");
        gallery.PressButton(shape);
        gallery.Steps(2);

        var holder = GameObject.Find("Formation")!.Transform;
        // Takes direct children only and tells points from links by object name.
        var children = Enumerable.Range(0, holder.ChildCount).Select(holder.GetChild).ToList();
        Assert.Equal(points, children.Count(child => child.Name == "Point"));
        Assert.Equal(links, children.Count(child => child.Name == "Link"));
    }
}
