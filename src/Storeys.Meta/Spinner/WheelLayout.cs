using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.Presentation;
using Storeys.Shared.UiKit;

using static Storeys.Meta.Shared.Anchors;

namespace Storeys.Meta.Spinner;

/// <summary>The wheel popup as a designer lays it out at 1080 x 1920: a ribbon title, the rimmed disc with its pointer at the top, the spin and close buttons.</summary>
public static class WheelLayout
{
    public const float DiscSize = 820f;

    public static readonly Color[] Colors = [Color.FromBytes(250, 150, 40), Color.FromBytes(58, 120, 230)];

    public static SpinnerWheel Build(Transform parent, string title)
    {
        var root = Ui.Stretch("Spinner Wheel", parent);
        var band = Ui.Rect("ribbon", root, Middle, new Vector2(640f, 150f), new Vector2(0f, 620f));
        Ui.Backing(band, Ui.Red, 50);
        Ui.Bold(Ui.Text(Ui.Stretch("title", band), title, 76f, Ui.Paper), 4f);

        var wheel = Ui.Rect("wheel", root, Middle, new Vector2(DiscSize + 70f), new Vector2(0f, 60f));
        Ui.Picture(Ui.Stretch("rim", wheel), Disc(DiscSize + 70f), Ui.Navy).PreserveAspect = false;
        var disc = Ui.Rect("disc", wheel, Middle, new Vector2(DiscSize), Vector2.Zero);
        var hub = Ui.Rect("hub", wheel, Middle, new Vector2(130f), Vector2.Zero);
        Ui.Picture(hub, UiArt.Circle, Ui.Navy);
        Ui.Picture(Ui.Stretch("face", hub, 18f), UiArt.Coin, Color.White);
        Ui.Picture("pointer", wheel, new Vector2(0.5f, 1f), new Vector2(130f), new Vector2(0f, -10f), UiArt.ArrowDown, Ui.Red);

        var wheelPopup = root.GameObject.AddComponent<SpinnerWheel>();
        root.GameObject.AddComponent<PingPong>().animTime = 0.3f;
        wheelPopup.holder = disc;
        wheelPopup.sliceTemplate = SliceTemplate();
        wheelPopup.spinButton = Ui.Button("SpinButton", root, Middle, new Vector2(520f, 160f), new Vector2(0f, -520f), Ui.Green, "Spin", 72f).GameObject;
        wheelPopup.closeButton = Ui.IconButton("CloseWheel", root, Middle, 120f, new Vector2(430f, 620f), Ui.Red, UiArt.Close).GameObject;
        wheelPopup.spinButton.GetComponent<Button>()!.OnClick += wheelPopup.Spin;
        wheelPopup.closeButton.GetComponent<Button>()!.OnClick += wheelPopup.Close;
        wheelPopup.SetColors(Colors);
        root.GameObject.SetActive(false);
        return wheelPopup;
    }

    /// <summary>A wedge over the whole disc: filled from the top counter-clockwise, its amount and picture along the holder's x axis.</summary>
    public static Slice SliceTemplate() => Template.Create<Slice>("slice", static () =>
    {
        var rect = Ui.Stretch("slice", null!);
        var slice = rect.GameObject.AddComponent<Slice>();
        slice.bg = Ui.Picture(rect, Disc(DiscSize), Color.White);
        slice.bg.PreserveAspect = false;
        slice.bg.Type = ImageType.Filled;
        slice.bg.FillMethod = FillMethod.Radial360;
        slice.bg.FillOrigin = 2;
        slice.bg.FillClockwise = false;
        var holder = Ui.Stretch("holder", rect);
        slice.holder = holder;
        var radius = DiscSize / 2f;
        slice.amount = Ui.Bold(Ui.Text("amount", holder, Middle, new Vector2(200f, 90f), new Vector2(radius * 0.5f, 0f), "", 64f, Ui.Paper));
        slice.amount.GameObject.AddComponent<Upright>();
        slice.icon = Ui.Picture("icon", holder, Middle, new Vector2(110f), new Vector2(radius * 0.8f, 0f), null, Color.White);
        return rect.GameObject;
    });

    /// <summary>A white disc of that size: a rounded square whose corners meet, painted finer than the small circle icon.</summary>
    private static Sprite Disc(float size) => UiArt.RoundedRect((int)size, (int)size, (int)size / 2);
}
