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

    private static readonly (string Axis, Vector3Int Direction)[] Axes =
        [("X", new Vector3Int(1, 0, 0)), ("Y", new Vector3Int(0, 1, 0)), ("Z", new Vector3Int(0, 0, 1))];

    public override string Name => "grid";

    public override string Title => "3D cell grid";

    public override void Build(GalleryContext context)
    {
        var content = context.Content;
        var viewHeight = context.ContentSize.Y - PanelHeight - 20f;
        var view = Ui.Rect(ViewName, content, Top, new Vector2(context.ContentSize.X, viewHeight), new Vector2(0f, -viewHeight / 2f));
        var explorer = new GameObject("Grid Explorer").AddComponent<GridExplorer>();
        explorer.Init(context.Camera, view, context.Random);

        var panel = Ui.Rect("Controls", content, new Vector2(0.5f, 0f), new Vector2(context.ContentSize.X - 60f, PanelHeight), new Vector2(0f, (PanelHeight / 2f) + 10f));
        Ui.Backing(panel, Ui.Pill, 40);
        var refreshers = new List<Action>();
        for (var i = 0; i < Axes.Length; i++)
        {
            var (axis, direction) = Axes[i];
            var x = (i - 1) * 330f;
            var size = Ui.Text("Size" + axis, panel, Top, new Vector2(280f, 60f), new Vector2(x, -50f), "", 44f, Ui.Ink);
            Ui.Button("Shrink" + axis, panel, Top, new Vector2(130f, 100f), new Vector2(x - 72f, -140f), Ui.Red, "-", 64f).OnClick += () => explorer.Resize(direction, grow: false);
            Ui.Button("Expand" + axis, panel, Top, new Vector2(130f, 100f), new Vector2(x + 72f, -140f), Ui.Green, "+", 64f).OnClick += () => explorer.Resize(direction, grow: true);
            refreshers.Add(() => size.Text = axis + " " + Along(explorer.Grid.Size, direction).ToString(CultureInfo.InvariantCulture));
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

            viewSwitch.Text = explorer.Flat ? "3D view" : "2D view";
            pathMode.Text = explorer.Diagonal ? "Straight" : "Staircase";
            layer.Text = "Layer z " + explorer.Layer.ToString(CultureInfo.InvariantCulture);
            status.Text = explorer.Describe();
        }

        explorer.Changed += Refresh;
        Refresh();
    }

    private static int Along(Vector3Int size, Vector3Int axis) => (axis.X * size.X) + (axis.Y * size.Y) + (axis.Z * size.Z);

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
            var x = -360f + (i * 240f);
            Ui.Picture("Swatch" + entries[i].Text, panel, Top, new Vector2(44f), new Vector2(x - 50f, -480f), null, entries[i].Color);
            Ui.Text("Legend" + entries[i].Text, panel, Top, new Vector2(150f, 50f), new Vector2(x + 40f, -480f), entries[i].Text, 36f, Ui.Ink, TextAnchor.MiddleLeft);
        }
    }
}
