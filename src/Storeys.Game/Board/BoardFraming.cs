using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Presentation;

namespace Storeys.Game.Board;

/// <summary>
/// Keeps all the board draws between the HUD's bars. The board's fit frames each platform's foot and a point its level's
/// height in world units above it; the board draws more than that: storeys taller than a unit, bases with depth, the
/// hint's button and price in front, and over every platform the room where the crane holds a lifted run. Where that
/// leaves the room between the bars (a landscape or a short window), the view widens until it is inside.
/// </summary>
internal sealed class BoardFraming
{
    private readonly List<Vector3> _drawn = [];
    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<Canvas> _canvases = [];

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
                pointer.AppendReach(platform.Transform.Position, camera, _drawn);
            }
        }

        camera.ZoomOutToContain(_drawn, room, ScreenRect(gameArea).Center);
    }

    /// <summary>
    /// Every platform's renderers and world canvases (its base, cage, legs and storeys; the hint's plus, button and
    /// price), and above its footprint the top of a whole stack lifted: its lowest storey one above a full platform.
    /// </summary>
    private void CollectDrawn(List<Platform> platforms, int maxHeight)
    {
        _drawn.Clear();
        var liftTop = ((2 * maxHeight) + 1) * Platform.FloorHeight;
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var platform in platforms)
        {
            var first = _drawn.Count;
            platform.GameObject.GetComponentsInChildren(true, _renderers);
            foreach (var renderer in _renderers)
            {
                renderer.GetWorldVertices(_drawn);
            }

            platform.GameObject.GetComponentsInChildren(true, _canvases);
            foreach (var canvas in _canvases)
            {
                canvas.RectTransform.GetWorldCorners(corners);
                foreach (var corner in corners)
                {
                    _drawn.Add(corner);
                }
            }

            if (_drawn.Count == first)
            {
                continue;
            }

            var min = _drawn[first];
            var max = min;
            for (var i = first + 1; i < _drawn.Count; i++)
            {
                min = Vector3.Min(min, _drawn[i]);
                max = Vector3.Max(max, _drawn[i]);
            }

            var y = platform.Transform.Position.Y + liftTop;
            _drawn.Add(new Vector3(min.X, y, min.Z));
            _drawn.Add(new Vector3(max.X, y, min.Z));
            _drawn.Add(new Vector3(min.X, y, max.Z));
            _drawn.Add(new Vector3(max.X, y, max.Z));
        }
    }

    private static Rect ScreenRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return Rect.MinMax(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
    }
}
