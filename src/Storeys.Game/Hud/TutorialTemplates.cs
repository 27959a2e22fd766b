using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Effects;
using Storeys.Game.Flow;
using Storeys.Shared.UiKit;

namespace Storeys.Game.Hud;

/// <summary>The tutorial's overlay (a caption card just under the top bar) and its pointing hand (a sprite in the world, graphic first).</summary>
public static class TutorialTemplates
{
    // Templates live outside every scene: each is made once for the process.
    private static TutorialCanvas? s_canvas;
    private static TutorialHand? s_hand;

    public static TutorialCanvas Canvas() => s_canvas ??= Template.Create<TutorialCanvas>("tutorial overlay", static () =>
    {
        var root = GameObject.CreateWith<RectTransform>("Tutorial Overlay");
        // Under the HUD's canvas, so every popup and the settings cover the tutorial's caption.
        root.AddComponent<Canvas>().SortingOrder = -1;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = GameHud.Reference;
        scaler.MatchWidthOrHeight = 0.5f;
        root.AddComponent<HudScaler>().scaler = scaler;
        // In the row the boss counters use (a tutorial never has them), clear of the board's lift zone below.
        var card = Ui.Rect("card", root.Transform, new Vector2(0.5f, 1f), new Vector2(980f, 230f), new Vector2(0f, -290f));
        Ui.Backing(card, new Color(0.1f, 0.13f, 0.25f, 0.85f), 50);
        var canvas = root.AddComponent<TutorialCanvas>();
        canvas.description = Ui.Bold(Ui.Text(Ui.Stretch("description", card, 24f), "", 46f, Ui.Paper));
        canvas.card = card;
        return root;
    });

    public static TutorialHand Hand() => s_hand ??= Template.Create<TutorialHand>("tutorial hand", static () =>
    {
        var root = new GameObject("Tutorial Hand");
        var graphic = new GameObject("graphic", root.Transform);

        // The fingertip is the hand's point: the sprite hangs below and to the right of it, facing the camera.
        var sprite = new GameObject("sprite", graphic.Transform);
        sprite.Transform.LocalPosition = new Vector3(0.25f, 0.6f, -2.5f);
        var renderer = sprite.AddComponent<SpriteRenderer>();
        renderer.Sprite = UiArt.Hand;
        renderer.PixelsPerUnit = 64f;
        sprite.AddComponent<FaceCamera>();
        root.AddComponent<TutorialHand>();
        return root;
    });
}
