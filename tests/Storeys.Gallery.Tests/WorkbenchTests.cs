/*
 * Checks the gallery's pages as a developer sees them, in windows run by GalleryHarness. Three
 * theories go over the page names in GalleryPages.All and check layout, text size and the list of
 * controls; the other tests open one page for the event log or the code view, or call the text
 * wrapping and the guide lookup directly. Objects are found by name in the running scene, so a
 * harness must be alive while Area measures them.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Gallery.Pages;

namespace Storeys.Gallery.Tests;

/// <summary>The gallery as a host developer's workbench: side by side in a wide window, readable, a log of the module's events, a Code view, and a list of controls.</summary>
public sealed class WorkbenchTests
{
    public static TheoryData<string> PageNames() => [.. GalleryPages.All.Select(page => page.Name)];

    private static Rect Area(Transform transform)
    {
        // Layout is brought up to date first, or the corners could be those from before the last
        // change. Corner 0 is the lower left and corner 2 the upper right, so the two give the
        // whole rectangle.
        Canvas.ForceUpdateCanvases();
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)transform).GetWorldCorners(corners);
        return Rect.MinMax(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }

    private static Rect Area(string name) => Area(GameObject.Find(name)!.Transform);

    [Theory]
    [MemberData(nameof(PageNames))]
    public void In_a_wide_window_the_module_and_its_controls_stand_side_by_side_inside_it(string name)
    {
        var page = GalleryPages.Find(name)!;
        // The block ends the wide gallery before the tall one opens, so that a lookup by name
        // finds the tall one's objects.
        using (var gallery = new GalleryHarness(name, width: 960, height: 540))
        {
            gallery.Steps(10);
            var module = Area("Module");
            var window = Rect.MinMax(0f, 0f, 960f, 540f);
            Assert.True(Inside(module, window), $"the module at {module} leaves the window");
            if (page.ControlsHeight > 0f)
            {
                var controls = Area("Controls");
                Assert.True(Inside(controls, window), $"the controls at {controls} leave the window");
                Assert.True(controls.XMin >= module.XMax, $"the controls at {controls} are not beside the module at {module}");
            }
        }

        using var tall = new GalleryHarness(name, width: 540, height: 960);
        if (page.ControlsHeight > 0f)
        {
            Assert.True(Area("Controls").YMax <= Area("Module").YMin + 0.5f, "in a tall window the controls stand under the module");
        }
    }

    private static bool Inside(Rect area, Rect window) =>
        area.XMin >= window.XMin - 0.5f && area.YMin >= window.YMin - 0.5f && area.XMax <= window.XMax + 0.5f && area.YMax <= window.YMax + 0.5f;

    [Theory]
    [MemberData(nameof(PageNames))]
    public void At_960_by_540_no_text_is_smaller_than_14_pixels(string name)
    {
        using var gallery = new GalleryHarness(name, width: 960, height: 540);
        gallery.Steps(240);
        // This key opens the code view, so its text is measured together with the page's.
        gallery.PressKey(Key.C);

        var labels = new List<Label>();
        GameObject.FindObjectsOfType(labels);
        // Hidden, blank and faded-out labels are skipped. The lower bound of 0 leaves out a label
        // that covers no pixels, and PixelSize's infinity for a label with no height falls outside
        // the range too.
        var small = labels
            .Where(label => label.GameObject.ActiveInHierarchy && label.Text.Trim().Length > 0 && CanvasGroup.Evaluate(label.Transform).Alpha > 0.01f)
            .Select(label => (label, Pixels: PixelSize(label)))
            .Where(shown => shown.Pixels is > 0f and < 14f)
            .Select(shown => $"'{shown.label.Text}' ({shown.label.GameObject.Name}) at {shown.Pixels:0.0} px")
            .ToList();
        Assert.True(small.Count == 0, string.Join("; ", small));
    }

    /// <summary>The label's font size in window pixels: its canvas units times the pixels a unit of its rectangle covers.</summary>
    private static float PixelSize(Label label)
    {
        var rect = (RectTransform)label.Transform;
        var height = rect.Rect.Height;
        // A label 20 units high that covers 10 pixels has a scale of 0.5, so a font size of 24
        // gives 12 pixels and fails the test. Infinity for a flat rectangle avoids a division by
        // zero.
        return height <= 0f ? float.PositiveInfinity : Area(rect).Height / height * label.FontSize;
    }

    [Theory]
    [MemberData(nameof(PageNames))]
    public void The_list_names_every_control_a_page_shows_and_its_source_folder_exists(string name)
    {
        var page = GalleryPages.Find(name)!;
        Assert.False(string.IsNullOrWhiteSpace(page.Description));
        Assert.NotEmpty(page.Controls);
        var folder = page.SourcePath.Split(" (")[0];
        Assert.True(Directory.Exists(Path.Combine(RepositoryRoot(), folder)), $"{folder} is no folder of the repository");

        using var gallery = new GalleryHarness(name);
        gallery.Steps(240);
        var buttons = new List<Button>();
        GameObject.FindObjectsOfType(buttons);
        // Header controls are accepted whichever page is open, and remarks after " (" are cut off
        // before names are compared.
        var named = page.Controls.Concat(GalleryPages.HeaderControls).Select(control => control.Split(" (")[0]).ToList();
        foreach (var button in buttons.Where(button => button.GameObject.ActiveInHierarchy))
        {
            var shown = button.GameObject.Name;
            // The check goes one way: a shown button must be listed, but a listed control need not
            // be showing.
            Assert.True(named.Any(control => Names(control, shown)), $"{name}: the list does not name the control '{shown}'");
        }
    }

    /// <summary>A listed control names a shown one exactly, or as a family: "Advance{slider}{slot}" names Advance12, "day {n}" names "day 5".</summary>
    private static bool Names(string control, string shown)
    {
        var family = control.IndexOf('{', StringComparison.Ordinal);
        // A family needs at least one character after its prefix: "day {n}" accepts "day 5" but
        // not "day " alone. What follows the first brace is not compared.
        return family < 0 ? control == shown : shown.StartsWith(control[..family], StringComparison.Ordinal) && shown.Length > family;
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Storeys.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("the repository's root is not above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void The_log_strip_shows_the_modules_events_with_their_arguments_and_the_programs_log_has_them()
    {
        using var gallery = new GalleryHarness("shop");
        gallery.Steps(3);
        gallery.PressButton("Buy");

        var strip = GameObject.Find(GalleryLog.StripName)!.GetComponentInChildren<Label>()!.Text;
        Assert.Contains("OnItemSelected(item 2)", strip, StringComparison.Ordinal);
        Assert.True(gallery.Log.Contains("gallery shop: OnItemSelected(item 2)"));

        // The strip keeps its last lines only.
        for (var i = 0; i < 4; i++)
        {
            gallery.PressButton(ShopPage.PreviousButton);
            gallery.PressButton(ShopPage.NextButton);
        }

        // Eight more presses come after the purchase, and the strip must still end at exactly
        // three lines.
        Assert.Equal(3, GameObject.Find(GalleryLog.StripName)!.GetComponentInChildren<Label>()!.Text.Split('\n').Length);
    }

    [Fact]
    public void The_code_view_opens_by_key_and_button_names_the_source_and_shows_the_guides_example_a_page_at_a_time()
    {
        using var gallery = new GalleryHarness("skins");
        var view = GameObject.FindObjectOfType<GalleryCodeView>(includeInactive: true)!;
        Assert.False(view.IsOpen);

        gallery.PressKey(Key.C);
        Assert.True(view.IsOpen);
        Assert.Equal("Code: Skins", gallery.Text("Code Title"));
        Assert.StartsWith("Source: src/Storeys.Meta/Skins/", gallery.Text("Code Source"), StringComparison.Ordinal);
        var expected = GuideExamples.Find("Skins") ?? GuideExamples.Missing;
        // Only the first line's opening twenty characters are compared, or fewer if it is shorter,
        // since the view wraps and pages the rest.
        Assert.StartsWith(expected.Split('\n')[0][..Math.Min(20, expected.Split('\n')[0].Length)], view.body!.Text, StringComparison.Ordinal);

        gallery.PressKey(Key.Escape);
        Assert.False(view.IsOpen);
        Assert.NotNull(gallery.Gallery.Current);
        gallery.PressButton(GalleryCodeView.OpenButton);
        Assert.True(view.IsOpen);
        gallery.PressButton(GalleryCodeView.CloseButton);
        Assert.False(view.IsOpen);
    }

    [Fact]
    public void Long_examples_wrap_under_an_indent_and_page_on()
    {
        // With a width of 30, the 50 letters split into 26 after the indent of 4, then 22 and 2
        // after an indent of 8. The tab becomes 4 spaces, and the code breaks at spaces:
        // "SkinScreen.Build(s," after "    var skins =" would make 35 characters.
        var lines = GalleryCodeView.Wrap("short\n    " + new string('x', 50) + "\n\tvar skins = SkinScreen.Build(s, tabs, icon);", 30);

        Assert.Equal(
            ["short", "    " + new string('x', 26), "        " + new string('x', 22), "        xx", "    var skins =", "        SkinScreen.Build(s,", "        tabs, icon);"],
            lines);
    }

    [Theory]
    [InlineData("Sub-Levels", "sub()")]
    [InlineData("sub levels", "sub()")]
    [InlineData("Hearts", "hearts()")]
    [InlineData("Dynamic scroll view", "scroll()")]
    [InlineData("Calendar", null)]
    [InlineData("Jigsaw", null)]
    [InlineData("", null)]
    public void The_guide_lookup_finds_a_modules_first_block_under_its_heading_whatever_its_spelling(string module, string? example)
    {
        // The headings carry a number, a bracket or other capitals that the lookup must see past.
        // Sub-levels has its block under a deeper heading, and a second block to be ignored.
        // Calendar has none, and the block under the next heading must not be taken for it; Jigsaw
        // ends the guide with nothing after it.
        string[] guide =
        [
            "# Shared library",
            "Some words.",
            "## Hearts (SubLevelHearthHandler)",
            "```csharp",
            "hearts()",
            "```",
            "## 8.1 Sub-levels",
            "Intro.",
            "### Setting it up",
            "```csharp",
            "sub()",
            "```",
            "```csharp",
            "second()",
            "```",
            "## Calendar",
            "No code here.",
            "## Dynamic Scroll View",
            "~~~",
            "scroll()",
            "~~~",
            "## Jigsaw",
        ];

        Assert.Equal(example, GuideExamples.Find(guide, module));
    }
}
