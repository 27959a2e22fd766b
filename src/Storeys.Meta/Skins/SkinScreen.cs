/*
 * Builds the objects of the skin shop in code and wires them to the fields that SkinHandler,
 * BaseSkinPanel, BaseSkinTab and BaseSkinButton read. Build makes the screen and three templates:
 * the handler copies the tab and panel templates for each data entry, and each panel copies the
 * button template for each skin. Stage adds the small camera set-up that pictures a button's 3D
 * model. The tabs and panels appear only when the host calls Init on the returned handler with an
 * inventory.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Meta.Shared;
using Storeys.Shared.UiKit;

using static Storeys.Meta.Shared.Anchors;

namespace Storeys.Meta.Skins;

/// <summary>
/// Lays out the skin shop as a designer would: the tab row and the panel area, with the tab, panel and button
/// templates the handler instantiates. A panel holds the grid bought with coins over the rewarded grid.
/// </summary>
public static class SkinScreen
{
    public const string CostButtonName = "Cost";
    public const string SelectButtonName = "Use";
    public const string InUseName = "InUse";
    public const string RewardedText = "Watch Ad";

    /// <summary>
    /// Shared by the grid cells, the card and the selection frame, so a change here keeps them
    /// matched.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(240f, 310f);
    public static readonly Color Shadow = Color.FromBytes(70, 74, 90);

    /// <summary>The screen over the whole of <paramref name="parent"/>; a hidden locked skin shows <paramref name="default2DIcon"/>.</summary>
    /// <param name="rewardedBeside">The rewarded grid beside the bought ones rather than under them, for a wide area.</param>
    public static SkinHandler Build(RectTransform parent, BaseSkinPanelData[] data, Sprite default2DIcon, bool rewardedBeside = false)
    {
        var root = MetaUi.TabbedScreen("Skins", parent, 10f, 120f, out var tabs, out var panels);
        var handler = root.GameObject.AddComponent<SkinHandler>();
        handler.skinData = data;
        handler.skinPanel = root.GameObject;
        handler.tabHolder = tabs;
        handler.panelHolder = panels;
        handler.tabTemplate = Template.Create<BaseSkinTab>("skin tab", TabObject);
        // Made before the panel template, whose factory needs it: each panel takes its
        // skinTemplate from here.
        var buttonTemplate = Template.Create<BaseSkinButton>("skin button", () => ButtonObject(default2DIcon));
        handler.panelTemplate = Template.Create<BaseSkinPanel>("skin panel", () => PanelObject(buttonTemplate, rewardedBeside));
        return handler;
    }

    private static GameObject TabObject()
    {
        var tab = MetaUi.Tab<BaseSkinTab>(new Vector2(320f, 120f));
        // The picture has no sprite yet; BaseSkinTab.Init gives it one or hides it.
        tab.iconImage = Ui.Picture("icon", Ui.Face(tab.tabButton!), Middle, new Vector2(120f, 90f), Vector2.Zero, null, Color.White);
        tab.exclamation = MetaUi.Badge("exclamation", (RectTransform)tab.Transform, "!", out _).GameObject;
        return tab.GameObject;
    }

    private static GameObject PanelObject(BaseSkinButton buttonTemplate, bool rewardedBeside)
    {
        var rect = MetaUi.Root("Panel", Vector2.Zero);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        var panel = rect.GameObject.AddComponent<BaseSkinPanel>();
        panel.skinTemplate = buttonTemplate;

        var normal = Ui.Stretch("Normal", rect);
        // Stacked, the bought grid takes the height from 0.36 up and the rewarded one that up to
        // 0.35, leaving a gap of one hundredth; beside each other they take half the width each.
        // With no rewarded skins, BaseSkinPanel moves this minimum to zero, so the stacked grid
        // reaches the bottom.
        normal.AnchorMin = rewardedBeside ? Vector2.Zero : new Vector2(0f, 0.36f);
        normal.AnchorMax = rewardedBeside ? new Vector2(0.5f, 1f) : Vector2.One;
        panel.normalSkinPanel = normal;
        panel.skinGrid = MetaUi.ScrollGrid(normal, ButtonSize, new Vector2(20f, 24f), 4).Grid;

        var rewarded = Ui.Stretch("Rewarded", rect);
        rewarded.AnchorMin = rewardedBeside ? new Vector2(0.5f, 0f) : Vector2.Zero;
        rewarded.AnchorMax = rewardedBeside ? Vector2.One : new Vector2(1f, 0.35f);
        var band = Ui.Stretch("band", rewarded, 10f);
        // The art has a fixed size while the band follows its area, so the aspect is given up to
        // fill it.
        Ui.Picture(band, UiArt.RoundedRect(1060, 480, 50), Color.FromBytes(255, 243, 205)).PreserveAspect = false;
        Ui.Text("heading", rewarded, Top, new Vector2(900f, 70f), new Vector2(0f, -50f), "Free with an ad", 44f, Ui.Ink);
        var gridArea = Ui.Stretch("grid area", rewarded);
        // Keeps the top 80 units of the area free for the heading.
        gridArea.OffsetMax = new Vector2(0f, -80f);
        panel.rewardedSkinGrid = MetaUi.ScrollGrid(gridArea, ButtonSize, new Vector2(20f, 14f), 4).Grid;
        panel.rewardedSkinPanel = rewarded.GameObject;
        return rect.GameObject;
    }

    private static GameObject ButtonObject(Sprite default2DIcon)
    {
        var rect = MetaUi.Root("Skin", ButtonSize);
        var button = rect.GameObject.AddComponent<BaseSkinButton>();
        // The selection shows as a green frame behind the card.
        var selected = Ui.Stretch("selected", rect, -10f);
        // The inset of -10 lets the frame stand out 10 units on each side, so its art is 260 by
        // 330 around the card of 240 by 310.
        Ui.Picture(selected, UiArt.RoundedRect((int)ButtonSize.X + 20, (int)ButtonSize.Y + 20, 48), Ui.Green).PreserveAspect = false;
        button.selectedIndicator = selected.GameObject;
        // Hidden from the start, because a panel with no stored selection does not call
        // SetSelected until a skin is chosen.
        selected.GameObject.SetActive(false);
        Ui.Picture(Ui.Stretch("card", rect), UiArt.RoundedRect((int)ButtonSize.X, (int)ButtonSize.Y, 40), Ui.Paper).PreserveAspect = false;

        // The model's picture and, in front of it, the 2D icon.
        var stage = Stage(rect);
        button.iconHolder = stage;
        button.icon2D = Ui.Picture("icon 2D", rect, Top, new Vector2(180f, 135f), new Vector2(0f, -100f), null, Color.White);
        button.icon2D.GameObject.SetActive(false);
        button.default2DIcon = default2DIcon;
        // Tints the default icon dark, so a skin hidden while locked shows as a shadow.
        button.default2DIconColor = Shadow;

        var overlay = Ui.Rect("lock overlay", rect, Top, new Vector2(110f), new Vector2(0f, -105f));
        // Less than half opaque, so the icon of a skin visible while locked can be seen through
        // it.
        Ui.Picture(overlay, UiArt.Circle, new Color(0f, 0f, 0f, 0.45f));
        Ui.Picture(Ui.Stretch("lock", overlay, 18f), MetaArt.Lock, Ui.Paper);
        button.lockOverlay = overlay;

        var locked = Ui.Stretch("Locked", rect);
        var levelPill = Ui.Rect("level", locked, Bottom, new Vector2(210f, 100f), new Vector2(0f, 65f));
        Ui.Backing(levelPill, MetaUi.Grey, 40);
        button.unlockLevelText = Ui.Bold(Ui.Text(Ui.Stretch("text", levelPill), "", 36f, Ui.Paper));
        button.lockedPanel = locked.GameObject;

        var unlocked = Ui.Stretch("Unlocked", rect);
        button.costButton = Ui.Button(CostButtonName, unlocked, Bottom, new Vector2(210f, 96f), new Vector2(0f, 65f), Ui.Green);
        var face = Ui.Face(button.costButton);
        // Price and advertisement text share one button face; SwitchState shows one of them
        // according to IsRewarded.
        button.costButtonText = CoinText.WithCoin(Ui.Bold(Ui.Text(Ui.Stretch("price", face), "", 44f, Ui.Paper)));
        button.costButtonRewardedText = Ui.Bold(Ui.Text(Ui.Stretch("watch", face), RewardedText, 38f, Ui.Paper));
        button.costButton.OnClick += button.PurchaseClicked;
        button.unlockedPanel = unlocked.GameObject;

        var purchased = Ui.Stretch("Purchased", rect);
        // The skin in use shows a plain "In use" where the others offer "Use".
        var inUse = Ui.Rect(InUseName, purchased, Bottom, new Vector2(210f, 96f), new Vector2(0f, 65f));
        Ui.Backing(inUse, Ui.Blue, 40);
        Ui.Bold(Ui.Text(Ui.Stretch("text", inUse), "In use", 40f, Ui.Paper));
        // Has the same place and size as the "In use" label and is made after it, so it covers the
        // label. SetSelected only hides this button, and the label beneath then shows.
        var use = Ui.Button(SelectButtonName, purchased, Bottom, new Vector2(210f, 96f), new Vector2(0f, 65f), Ui.Blue, "Use", 44f);
        use.OnClick += button.SelectSkinClicked;
        button.selectButton = use.GameObject;
        button.purchasedPanel = purchased.GameObject;
        return rect.GameObject;
    }

    /// <summary>The stage of the button's model and the picture of it on the button.</summary>
    private static Transform Stage(RectTransform rect)
    {
        var view = Ui.Rect("icon 3D", rect, Top, new Vector2(220f), new Vector2(0f, -115f));
        var picture = view.GameObject.AddComponent<RawImage>();
        // The picture takes no pointer input of its own, so it does not stand in the way of
        // clicks.
        picture.RaycastTarget = false;

        var stage = new GameObject("icon stage", rect).Transform;
        // Holder and camera are both children of the stage: a skin's icon offset moves the model
        // against a still camera, and SkinIconStage can move the two away together.
        var holder = new GameObject("icon holder", stage).Transform;
        var lens = new GameObject("icon camera", stage);
        lens.Transform.LocalPosition = new Vector3(0f, 0f, -20f);
        var camera = lens.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 1.7f;
        // One bit for one layer: 1 shifted by 5 is 32. It must match the layer Set3DIcon puts the
        // models on, or the picture stays empty.
        camera.CullingMask = 1 << BaseSkinButton.IconLayer;
        // An alpha of 0 leaves the texture clear around the model, so the card shows through.
        camera.BackgroundColor = new Color(0f, 0f, 0f, 0f);
        camera.Depth = -10f;

        var icon = rect.GameObject.AddComponent<SkinIconStage>();
        // SkinIconStage needs all three references when its Awake runs; with one of them null it
        // returns early and the button gets no texture.
        icon.stage = stage;
        icon.iconCamera = camera;
        icon.view = picture;
        // Returns the holder, not the stage, since models are to be placed under it and the camera
        // must stay out of their transforms.
        return holder;
    }
}
