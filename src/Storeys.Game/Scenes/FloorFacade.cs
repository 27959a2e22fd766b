using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;

namespace Storeys.Game.Scenes;

/// <summary>
/// The front of each storey type: its own arrangement of windows, so that types read apart by shape as well as by
/// colour (for players who cannot tell some hues apart); the hidden storey shows a question mark.
/// </summary>
public static class FloorFacade
{
    private const float Lift = 0.015f;

    // The top is square where the front is wide: the front's pattern is stretched front to back to fill it.
    private const float TopStretch = 1.6f;

    /// <summary>Window rectangles per type, as (centre x, centre y, width, height) on a front 2.2 wide and 1.2 high.</summary>
    private static readonly Vector4[][] Windows =
    [
        [new(0f, 0f, 1.7f, 0.45f)],
        [new(-0.5f, 0f, 0.5f, 0.5f), new(0.5f, 0f, 0.5f, 0.5f)],
        [new(-0.65f, 0f, 0.3f, 0.75f), new(0f, 0f, 0.3f, 0.75f), new(0.65f, 0f, 0.3f, 0.75f)],
        [new(-0.8f, 0f, 0.28f, 0.28f), new(-0.27f, 0f, 0.28f, 0.28f), new(0.27f, 0f, 0.28f, 0.28f), new(0.8f, 0f, 0.28f, 0.28f)],
        [new(-0.55f, -0.12f, 0.45f, 0.85f), new(0.45f, 0.1f, 0.7f, 0.4f)],
        [new(0f, 0.22f, 1.9f, 0.16f), new(0f, -0.22f, 1.9f, 0.16f)],
        [new(-0.75f, 0f, 0.14f, 0.9f), new(-0.25f, 0f, 0.14f, 0.9f), new(0.25f, 0f, 0.14f, 0.9f), new(0.75f, 0f, 0.14f, 0.9f)],
        [new(0f, 0f, 0.75f, 0.75f)],
        [new(-0.35f, 0.22f, 0.5f, 0.3f), new(0.35f, 0.22f, 0.5f, 0.3f), new(-0.35f, -0.22f, 0.5f, 0.3f), new(0.35f, -0.22f, 0.5f, 0.3f)],
        [],
        [],
        [new(0f, 0f, 1.1f, 0.18f), new(0f, 0f, 0.18f, 0.8f)],
    ];

    /// <summary>Adds the windows of type index <paramref name="look"/> (type − 2) to the front of a storey <paramref name="width"/> deep.</summary>
    public static void Add(Transform visual, int look, Color color, float width)
    {
        var front = -(width / 2f) - Lift;
        var glass = BoardPieces.Glass(color);
        // Panes are boxes on the storey's own object, placed by their centres: an object each would only cost more.
        foreach (var window in Windows[look])
        {
            var pane = visual.GameObject.AddComponent<BoxRenderer>();
            pane.Center = new Vector3(window.X, window.Y, front);
            pane.Size = new Vector3(window.Z, window.W, 0.02f);
            pane.Color = glass;
        }

        if (look == 9)
        {
            // A diamond: a square turned on its corner.
            var diamond = new GameObject("diamond", visual);
            diamond.Transform.LocalPosition = new Vector3(0f, 0f, front);
            diamond.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
            var pane = diamond.AddComponent<BoxRenderer>();
            pane.Size = new Vector3(0.6f, 0.6f, 0.02f);
            pane.Color = glass;
        }
        else if (look == 10)
        {
            // A round window: a flat disc facing the front.
            var porthole = new GameObject("porthole", visual);
            porthole.Transform.LocalPosition = new Vector3(0f, 0f, front);
            porthole.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            var disc = porthole.AddComponent<CylinderRenderer>();
            disc.Radius = 0.38f;
            disc.Height = 0.02f;
            disc.Color = glass;
        }
    }

    /// <summary>
    /// The windows of type index <paramref name="look"/> again, simplified, on the top of a storey <paramref name="height"/>
    /// high: seen from above, the top is most of what a storey shows, so it carries the type's shape too.
    /// </summary>
    public static void AddTop(Transform visual, int look, Color color, float height)
    {
        var top = (height / 2f) + Lift;
        var glass = BoardPieces.Glass(color);
        foreach (var window in Windows[look])
        {
            var pane = visual.GameObject.AddComponent<BoxRenderer>();
            pane.Center = new Vector3(window.X, top, window.Y * TopStretch);
            pane.Size = new Vector3(window.Z, 0.02f, window.W * TopStretch);
            pane.Color = glass;
        }

        if (look == 9)
        {
            var diamond = new GameObject("top diamond", visual);
            diamond.Transform.LocalPosition = new Vector3(0f, top, 0f);
            diamond.Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);
            var pane = diamond.AddComponent<BoxRenderer>();
            pane.Size = new Vector3(0.75f, 0.02f, 0.75f);
            pane.Color = glass;
        }
        else if (look == 10)
        {
            var porthole = new GameObject("top porthole", visual);
            porthole.Transform.LocalPosition = new Vector3(0f, top, 0f);
            var disc = porthole.AddComponent<CylinderRenderer>();
            disc.Radius = 0.5f;
            disc.Height = 0.02f;
            disc.Color = glass;
        }
    }
}
