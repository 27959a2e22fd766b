using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Shared.Presentation;

namespace Storeys.Game.Board;

/// <summary>
/// Keeps all the board draws between the HUD's bars. The board's fit frames each platform's foot and a point its level's
/// height in world units above it; the board draws more than that: storeys taller than a unit, bases with depth, the
/// hint's button and price in front, and over every platform the room where the crane holds a lifted run. Where that
/// leaves the room between the bars (a landscape or a short window), the view widens until it is inside.
/// </summary>
internal sealed class BoardFraming
{
    // Scratch for one fit at a time, kept for the process: a board draws a thousand points and more, and growing a list
    // that size again on every scene load would be most of the load's garbage.
    private static readonly List<Vector3> s_drawn = [];
    private static readonly List<MeshRenderer> s_renderers = [];
    private static readonly List<Canvas> s_canvases = [];

    /// <summary>
    /// The screen's part between the bars: the game area's parent (the screen less the banner strip), below every
    /// showing part of the top bar and above every part of the bottom bar, shown or not, since its buttons come and go in
    /// play. The HUD is drawn over the screen, so its world corners are pixels.
    /// </summary>
    public static Rect MeasureRoom(RectTransform gameArea, List<RectTransform> topBar, List<RectTransform> bottomBar)
    {
        var frame = ScreenRect(gameArea.Parent as RectTransform ?? gameArea);
        var top = frame.YMax;
        foreach (var part in topBar)
        {
            if (part.GameObject.ActiveInHierarchy)
            {
                top = MathF.Min(top, ScreenRect(part).YMin);
            }
        }

        var bottom = frame.YMin;
        foreach (var part in bottomBar)
        {
            bottom = MathF.Max(bottom, ScreenRect(part).YMax);
        }

        return Rect.MinMax(frame.XMin, bottom, frame.XMax, MathF.Max(top, bottom));
    }

    /// <summary>Widens the camera's view about the game area's centre until the drawn board lies inside the room.</summary>
    public void Contain(Camera camera, List<Platform> platforms, int maxHeight, TutorialHand? pointer, RectTransform gameArea, Rect room)
    {
        CollectDrawn(platforms, maxHeight);
        if (pointer != null)
        {
            // The hand goes from platform to platform: room for it at every one.
            foreach (var platform in platforms)
            {
                pointer.AppendReach(platform.Transform.Position, camera, s_drawn);
            }
        }

        camera.ZoomOutToContain(s_drawn, room, ScreenRect(gameArea).Center);
    }

    /// <summary>
    /// Every platform's renderers and world canvases (its base, cage, legs and storeys; the hint's plus, button and
    /// price), and above its footprint the top of a whole stack lifted: its lowest storey one above a full platform.
    /// </summary>
    private void CollectDrawn(List<Platform> platforms, int maxHeight)
    {
        s_drawn.Clear();
        var liftTop = BoardLayout.LiftedTop(maxHeight) * Platform.FloorHeight;
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var platform in platforms)
        {
            var first = s_drawn.Count;
            platform.GameObject.GetComponentsInChildren(true, s_renderers);
            foreach (var renderer in s_renderers)
            {
                renderer.GetWorldVertices(s_drawn);
            }

            platform.GameObject.GetComponentsInChildren(true, s_canvases);
            foreach (var canvas in s_canvases)
            {
                canvas.RectTransform.GetWorldCorners(corners);
                foreach (var corner in corners)
                {
                    s_drawn.Add(corner);
                }
            }

            if (s_drawn.Count == first)
            {
                continue;
            }

            var min = s_drawn[first];
            var max = min;
            for (var i = first + 1; i < s_drawn.Count; i++)
            {
                min = Vector3.Min(min, s_drawn[i]);
                max = Vector3.Max(max, s_drawn[i]);
            }

            var y = platform.Transform.Position.Y + liftTop;
            s_drawn.Add(new Vector3(min.X, y, min.Z));
            s_drawn.Add(new Vector3(max.X, y, min.Z));
            s_drawn.Add(new Vector3(min.X, y, max.Z));
            s_drawn.Add(new Vector3(max.X, y, max.Z));
        }
    }

    private static Rect ScreenRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return Rect.MinMax(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }
}
