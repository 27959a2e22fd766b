using System.Numerics;
using Storeys.Engine;

namespace Storeys.Shared.Presentation;

/// <summary>One world point placed within a canvas rectangle: 0..1 from its left and bottom edges, beyond outside it.</summary>
public class RectRelativePositionData
{
    public readonly Vector3 Position;
    public readonly Vector2 RectViewportPoint;

    public RectRelativePositionData(Camera cam, Vector3 position, RectViewDirectionData directionData)
    {
        Position = position;
        RectViewportPoint = cam.GetRectViewportPoint(position, PositionSpace.World, directionData.Rect, directionData.Canvas);
    }

    /// <summary>Signed offset from the rectangle's centre, in rectangle units.</summary>
    public Vector2 RectViewportDistanceToCenter => RectViewportPoint - new Vector2(0.5f, 0.5f);
}
