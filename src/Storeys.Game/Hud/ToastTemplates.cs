/*
 * Builds the toast canvas and two message styles in code, each on first request, and returns the
 * same template after that. HudInstaller hands them to the toast service. Both styles come from
 * one routine and differ only in name and text size.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.Presentation;
using Storeys.Shared.UiKit;

namespace Storeys.Game.Hud;

/// <summary>The toast canvas (its first child holds the toasts, above the bottom bar) and the bottom and middle toast styles.</summary>
public static class ToastTemplates
{
    // Templates live outside every scene: each is made once for the process.
    private static GameObject? s_canvas;
    private static ToastMessage? s_bottom;
    private static ToastMessage? s_middle;

    public static GameObject Canvas() => s_canvas ??= Template.Create("toast canvas", static () =>
    {
        var root = GameObject.CreateWith<RectTransform>("Toasts");
        root.AddComponent<Canvas>().SortingOrder = 20;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = GameHud.Reference;
        // HudScaler picks width or height matching for this canvas too, so toasts scale like the
        // HUD. Its safeArea stays null, which it tolerates.
        root.AddComponent<HudScaler>().scaler = scaler;
        // Must remain the first child. It has no height of its own and sits 520 units below the
        // centre.
        Ui.Rect("holder", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(1000f, 0f), new Vector2(0f, -520f));
        return root;
    });

    public static ToastMessage Bottom() => s_bottom ??= Message("toast", 60f);

    public static ToastMessage Middle() => s_middle ??= Message("mid toast", 76f);

    private static ToastMessage Message(string name, float size) => Template.Create<ToastMessage>(name, () =>
    {
        var root = GameObject.CreateWith<RectTransform>(name);
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = new Vector2(1000f, 130f);
        var toast = root.AddComponent<ToastMessage>();
        toast.rect = rect;
        // Starts empty; the label is handed to the ToastMessage below so its text can be set
        // later.
        var label = Ui.Text(Ui.Stretch("text", rect), "", size, Ui.Paper);
        var outline = label.GameObject.AddComponent<Outline>();
        outline.EffectColor = new Color(0.1f, 0.1f, 0.2f, 0.8f);
        outline.EffectDistance = new Vector2(4f, -4f);
        toast.label = label;
        return root;
    });
}
