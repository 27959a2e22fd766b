/*
 * Puts a grid explorer in the scene and builds a panel of buttons and labels to drive it. The
 * explorer owns the grid, the layer and the view and path modes; the page keeps no copy of them. A
 * button calls the explorer, and the explorer's Changed event runs Refresh, which reads the state
 * back into the captions and greys out buttons at a limit. Size changes and found paths go to the
 * log through events of their own.
 */
using System.Globalization;
using System.Numerics;
using Storeys.Engine;
using Storeys.Gallery.Samples;
using Storeys.Game.Scenes;
using Storeys.Shared.UiKit;
using Storeys.Shared.Util;

using static Storeys.Meta.Shared.Anchors;

namespace Storeys.Gallery.Pages;

/// <summary>The 3D cell grid drawn by its cube debugger: grow and shrink it, switch to one layer, draw a path between two clicked cells.</summary>
public sealed class GridPage : GalleryPage
{
    public const string ViewName = "GridView";
    private const float PanelHeight = 540f;

    /// <summary>
    /// Each direction is a unit vector and is used twice: to tell Resize which axis to change, and
    /// to pick that axis out of the size in Along.
    /// </summary>
    private static readonly (string Axis, Vector3Int Direction)[] Axes =
        [("X", new Vector3Int(1, 0, 0)), ("Y", new Vector3Int(0, 1, 0)), ("Z", new Vector3Int(0, 0, 1))];

    public override string Name => "grid";

    public override string Title => "3D cell grid";

    public override string Description => "A 3D cell grid drawn by its cube debugger: grow and shrink each axis, switch to one layer, tap two cells for a path";

    public override IReadOnlyList<string> Controls =>
        ["ShrinkX", "ExpandX", "ShrinkY", "ExpandY", "ShrinkZ", "ExpandZ", "ViewSwitch", "PathMode", "NextLayer", "(tap two cubes)"];

    public override string SourcePath => "src/Storeys.Shared/Util/ (BaseGrid3D, GridDebugger)";

    public override float ControlsHeight => PanelHeight + 20f;

    public override void Build(GalleryContext context)
    {
        var view = Ui.Stretch(ViewName, context.Module);
        var explorer = new GameObject("Grid Explorer").AddComponent<GridExplorer>();
        // Init comes before the subscriptions, which already reach into explorer.Grid.
        explorer.Init(context.Camera, view, context.Random);
        explorer.Grid.OnSizeChanged += () => context.Report(string.Format(CultureInfo.InvariantCulture, "OnSizeChanged: size {0} x {1} x {2}", explorer.Grid.Size.X, explorer.Grid.Size.Y, explorer.Grid.Size.Z));
        explorer.PathFound += (from, to, cells) => context.Report(string.Format(CultureInfo.InvariantCulture, "GetPath({0}, {1}): {2} cells between", Cell(from), Cell(to), cells));

        var panel = Ui.Rect("Grid Controls", context.Controls, Middle, new Vector2(GalleryLayout.ColumnWidth - 60f, PanelHeight), Vector2.Zero);
        Ui.Backing(panel, Ui.Pill, 40);
        // One action per axis, each holding that axis's own label and buttons, so Refresh can
        // update them without looking them up.
        var refreshers = new List<Action>();
        for (var i = 0; i < Axes.Length; i++)
        {
            // Declared inside the loop, so the handlers of each pass keep their own axis and
            // direction. The columns stand at x = -330, 0 and 330.
            var (axis, direction) = Axes[i];
            var x = (i - 1) * 330f;
            var size = Ui.Text("Size" + axis, panel, Top, new Vector2(280f, 60f), new Vector2(x, -50f), "", 44f, Ui.Ink);
            var shrink = Ui.Button("Shrink" + axis, panel, Top, new Vector2(130f, 100f), new Vector2(x - 72f, -140f), Ui.Red, "-", 64f);
            shrink.OnClick += () => explorer.Resize(direction, grow: false);
            var expand = Ui.Button("Expand" + axis, panel, Top, new Vector2(130f, 100f), new Vector2(x + 72f, -140f), Ui.Green, "+", 64f);
            expand.OnClick += () => explorer.Resize(direction, grow: true);
            refreshers.Add(() =>
            {
                var along = Along(explorer.Grid.Size, direction);
                size.Text = axis + " " + along.ToString(CultureInfo.InvariantCulture);

                // At a limit the button greys out, as it does nothing there.
                shrink.Interactable = along > 1;
                // An axis therefore ranges from 1 to MaxCells: at 1 only growing is open, at
                // MaxCells only shrinking.
                expand.Interactable = along < GridExplorer.MaxCells;
            });
        }

        var viewSwitch = Toggle("ViewSwitch", panel, -330f, Ui.Navy, explorer.SwitchView);
        var pathMode = Toggle("PathMode", panel, 0f, Ui.Blue, explorer.SwitchPathMode);
        var layer = Toggle("NextLayer", panel, 330f, Ui.Orange, explorer.NextLayer);
        var status = Ui.Text("Status", panel, Top, new Vector2(960f, 70f), new Vector2(0f, -395f), "", 38f, Ui.Ink);
        Legend(panel);

        void Refresh()
        {
            foreach (var refresh in refreshers)
            {
                refresh();
            }

            // The caption names the view a tap leads to, while the layer's caption below gives the
            // present layer.
            viewSwitch.Text = explorer.Flat ? "3D view" : "2D view";
            pathMode.Text = explorer.Diagonal ? "Straight" : "Staircase";
            layer.Text = "Layer z " + explorer.Layer.ToString(CultureInfo.InvariantCulture);
            status.Text = explorer.Describe();
        }

        explorer.Changed += Refresh;
        // The size labels, switches and status were made with empty text, so one call fills them
        // before anything has changed.
        Refresh();
    }

    private static string Cell(Vector3Int index) => string.Format(CultureInfo.InvariantCulture, "({0},{1},{2})", index.X, index.Y, index.Z);

    /// <summary>
    /// A dot product with a unit vector, which leaves one component: size (4, 2, 3) along (0, 1, 0)
    /// gives 2.
    /// </summary>
    private static int Along(Vector3Int size, Vector3Int axis) => (axis.X * size.X) + (axis.Y * size.Y) + (axis.Z * size.Z);

    /// <summary>
    /// Returns the button's label rather than the button, because Refresh only needs to rewrite the
    /// caption; the click is already wired here.
    /// </summary>
    private static Label Toggle(string name, RectTransform panel, float x, Color face, Action click)
    {
        var button = Ui.Button(name, panel, Top, new Vector2(300f, 100f), new Vector2(x, -280f), face, "", 44f);
        button.OnClick += click;
        return button.GetComponentInChildren<Label>()!;
    }

    private static void Legend(RectTransform panel)
    {
        (string Text, Color Color)[] entries = [("Crate", Ui.Orange), ("Gem", Ui.Blue), ("Path", Ui.Green), ("Ends", Ui.Red)];
        for (var i = 0; i < entries.Length; i++)
        {
            // Entries are 240 apart from -360. For the first, the swatch is centred at -430 and
            // ends at -408, and the label's box, centred at -315 and 150 wide, starts at -390,
            // which leaves a gap of 18.
            var x = -360f + (i * 240f);
            // The swatch stands left of its label's box, clear of the label's first letter.
            Ui.Picture("Swatch" + entries[i].Text, panel, Top, new Vector2(44f), new Vector2(x - 70f, -480f), null, entries[i].Color);
            Ui.Text("Legend" + entries[i].Text, panel, Top, new Vector2(150f, 50f), new Vector2(x + 45f, -480f), entries[i].Text, 36f, Ui.Ink, TextAnchor.MiddleLeft);
        }
    }
}
