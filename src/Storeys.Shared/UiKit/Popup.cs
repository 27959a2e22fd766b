using System.Numerics;
using Storeys.Engine;

namespace Storeys.Shared.UiKit;

/// <summary>A modal popup: a dimmed screen that takes every tap, a rounded panel with a coloured ribbon and a title.</summary>
public sealed class Popup
{
    public const float Width = 880f;

    private Popup(GameObject root, RectTransform panel, Label title)
    {
        Root = root;
        Panel = panel;
        Title = title;
    }

    public GameObject Root { get; }

    public RectTransform Panel { get; }

    public Label Title { get; }

    /// <summary>The button a desktop player presses with Enter: start, add moves or time, quit, next.</summary>
    public Button? Main { get; private set; }

    public static Popup Create(string name, Transform parent, string title, Color ribbon, float height)
    {
        var root = Ui.Stretch(name, parent);

        // The dimming is a raycast target, so taps around the panel never reach what lies under it.
        var dim = Ui.Picture(Ui.Stretch("dim", root), null, new Color(0.05f, 0.07f, 0.15f, 0.6f), raycast: true);
        var panel = Ui.Rect("panel", root, new Vector2(0.5f), new Vector2(Width, height), new Vector2(0f, 40f));
        var shadow = Ui.Rect("shadow", panel, new Vector2(0.5f), new Vector2(Width, height), new Vector2(0f, -14f));
        Ui.Backing(shadow, new Color(0f, 0f, 0f, 0.25f), 60);
        Ui.Backing(Ui.Rect("face", panel, new Vector2(0.5f), new Vector2(Width, height), Vector2.Zero), Ui.Paper, 60);
        var band = Ui.Rect("ribbon", panel, new Vector2(0.5f, 1f), new Vector2(Width - 120f, 150f), new Vector2(0f, 10f));
        Ui.Backing(band, ribbon, 50);
        var label = Ui.Bold(Ui.Text(Ui.Stretch("title", band), title, 72f, Ui.Paper), 4f);

        var pop = root.GameObject.AddComponent<PanelPop>();
        pop.panel = panel;
        pop.dim = dim;
        root.GameObject.SetActive(false);
        return new Popup(root.GameObject, panel, label);
    }

    /// <summary>A line of text inside the panel, <paramref name="y"/> from its centre.</summary>
    public Label Line(string name, string text, float y, float size, Color color) =>
        Ui.Text(name, Panel, new Vector2(0.5f), new Vector2(Width - 100f, size * 1.6f), new Vector2(0f, y), text, size, color);

    /// <summary>A coin and an amount side by side, centred <paramref name="y"/> from the panel's centre.</summary>
    public Label Reward(string name, float y, string text)
    {
        var row = Ui.Rect(name, Panel, new Vector2(0.5f), new Vector2(420f, 130f), new Vector2(0f, y));
        Ui.Backing(row, Color.FromBytes(255, 243, 205), 50);
        Ui.Picture("coin", row, new Vector2(0f, 0.5f), new Vector2(100f), new Vector2(80f, 0f), UiArt.Coin, Color.White);
        return Ui.Text("amount", row, new Vector2(0.5f), new Vector2(260f, 110f), new Vector2(50f, 0f), text, 76f, Ui.Ink);
    }

    /// <summary>A wide button along the panel's lower part, <paramref name="y"/> above its bottom edge.</summary>
    public Button Button(string name, string text, float y, Color face, float width = 600f) =>
        Ui.Button(name, Panel, new Vector2(0.5f, 0f), new Vector2(width, 150f), new Vector2(0f, y), face, text, 64f);

    /// <summary>The popup's main button: a wide button along the panel's lower part.</summary>
    public Button MainButton(string name, string text, float y, Color face) => Main = Button(name, text, y, face);

    /// <summary>A purchase button, the offer's main one: its word, then a coin and its price, as the price label the tracker writes.</summary>
    public Button Purchase(string name, string text, float y, out Label price)
    {
        var button = Ui.Button(name, Panel, new Vector2(0.5f, 0f), new Vector2(600f, 150f), new Vector2(0f, y), Ui.Green);
        var face = Ui.Face(button);
        Ui.Bold(Ui.Text("text", face, new Vector2(0f, 0.5f), new Vector2(300f, 120f), new Vector2(190f, 0f), text, 64f, Ui.Paper));
        Ui.Picture("coin", face, new Vector2(1f, 0.5f), new Vector2(84f), new Vector2(-200f, 0f), UiArt.Coin, Color.White);
        price = Ui.Bold(Ui.Text("price", face, new Vector2(1f, 0.5f), new Vector2(140f, 120f), new Vector2(-90f, 0f), "", 64f, Ui.Paper));
        Main = button;
        return button;
    }

    /// <summary>A round close button on the panel's upper right corner.</summary>
    public Button CloseButton(string name) =>
        Ui.IconButton(name, Panel, new Vector2(1f, 1f), 110f, new Vector2(-30f, -30f), Ui.Red, UiArt.Close);
}
