using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.UiKit;

namespace Storeys.Meta.PhaseTracker;

/// <summary>The pictures of a marker's three states.</summary>
public sealed record PhaseMarkerLook(Sprite? Completed, Sprite? Current, Sprite? Locked);

/// <summary>Builds a phase tracker as a designer would lay it out: a navy strip whose markers a row layout spaces evenly.</summary>
public static class PhaseTrackerViews
{
    public const float MarkerSize = 130f;

    private const float Gap = MarkerSize * 0.55f;

    // The strip's rounded end, which a marker should not hang over.
    private const float StripEnd = 30f;

    private static readonly Color LineColor = new(1f, 1f, 1f, 0.55f);

    /// <summary>A tracker on a strip of <paramref name="size"/> under <paramref name="parent"/>, initialised and still hidden.</summary>
    public static BasePhaseTracker Tracker(string name, RectTransform parent, Vector2 size, Vector2 position, Camera camera, Canvas canvas, PhaseMarkerLook look)
    {
        var strip = Ui.Rect(name, parent, new Vector2(0.5f), size, position);
        var panel = Ui.Rect("Panel", strip, new Vector2(0.5f), size, Vector2.Zero);
        Ui.Backing(panel, Ui.Navy, 60);
        var row = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.Spacing = Gap;

        var tracker = strip.GameObject.AddComponent<BasePhaseTracker>();
        tracker.mainCamera = camera;
        tracker.mainCanvas = canvas;
        tracker.panel = panel;
        tracker.elementTemplate = Template.Create<BasePhaseTrackElement>(name + " marker", () => Marker(look).GameObject);
        tracker.Init();
        return tracker;
    }

    /// <summary>
    /// One marker: its line comes first so that this marker and the next draw over its ends, then the round
    /// background and one icon per state.
    /// </summary>
    public static BasePhaseTrackElement Marker(PhaseMarkerLook look)
    {
        var root = (RectTransform)GameObject.CreateWith<RectTransform>("Marker").Transform;
        root.SizeDelta = new Vector2(MarkerSize);
        var marker = root.GameObject.AddComponent<BasePhaseTrackElement>();
        marker.line = Ui.Rect("Line", root, new Vector2(0.5f), new Vector2(0f, 15f), Vector2.Zero);
        Ui.Picture(marker.line, null, LineColor);
        marker.background = Ui.Picture(Ui.Stretch("Background", root), UiArt.Circle, Color.White);
        marker.completedIcon = Icon("Completed", root, look.Completed);
        marker.currentIcon = Icon("Current", root, look.Current);
        marker.lockedIcon = Icon("Locked", root, look.Locked);
        return marker;
    }

    /// <summary>
    /// Spaces <paramref name="count"/> markers on the tracker's strip before they are made: the authored gap while they
    /// fit, a smaller one when they would run past the strip's rounded ends.
    /// </summary>
    public static void FitMarkers(BasePhaseTracker tracker, int count)
    {
        var panel = (RectTransform)tracker.panel!;
        var room = panel.Rect.Width - (2f * StripEnd) - (count * MarkerSize);
        panel.GetComponent<HorizontalLayoutGroup>()!.Spacing = count < 2 ? 0f : Math.Clamp(room / (count - 1), 0f, Gap);
    }

    private static GameObject Icon(string name, RectTransform marker, Sprite? sprite) =>
        Ui.Picture(Ui.Stretch(name, marker, MarkerSize * 0.16f), sprite, Color.White).GameObject;
}
