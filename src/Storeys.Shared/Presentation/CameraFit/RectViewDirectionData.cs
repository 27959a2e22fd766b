/*
 * Adds the directions of a canvas rectangle to the camera's own view directions. The constructor
 * finds the rectangle's centre on the canvas, offsets it by half the width or height, and turns
 * the canvas points into pixels, then into hits on a plane ahead of the camera, then into unit
 * directions. Cross products with the camera's axes give the side-plane normals. The stored
 * vectors keep the pose at construction, while GetDirection reads the camera's current one.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Shared.Presentation;

/// <summary>The directions from the camera through the edges and centre lines of a canvas rectangle, and the side-plane normals.</summary>
public class RectViewDirectionData : ViewDirectionData
{
    public readonly Vector3 RectCenterDirection;
    public readonly Vector3 RectCenterXDirection;
    public readonly Vector3 RectCenterYDirection;
    public readonly Vector3 UpperRectEdgeDirection;
    public readonly Vector3 BottomRectEdgeDirection;
    public readonly Vector3 RightRectEdgeDirection;
    public readonly Vector3 LeftRectEdgeDirection;
    public readonly Vector3 UpperRectEdgeNormal;
    public readonly Vector3 BottomRectEdgeNormal;
    public readonly Vector3 RightRectEdgeNormal;
    public readonly Vector3 LeftRectEdgeNormal;
    public readonly RectTransform Rect;
    public readonly Canvas Canvas;

    public RectViewDirectionData(Camera cam, RectTransform rect, Canvas canvas)
        : base(cam)
    {
        Rect = rect;
        // DirectionThrough reads Canvas through GetPixelPosition, so the field must be set before
        // the first direction is computed.
        Canvas = canvas;
        var cc = PositionSpaceConversions.ScreenToCanvasPosition(rect.WorldCenter, cam, canvas);
        var canvasSize = canvas.Size();
        var halfW = canvasSize.X * 0.5f;
        var halfH = canvasSize.Y * 0.5f;
        var area = rect.Rect;
        var w = area.Width;
        var h = area.Height;
        RectCenterDirection = DirectionThrough(cc.X, cc.Y);
        RectCenterYDirection = DirectionThrough(halfW, cc.Y);
        RectCenterXDirection = DirectionThrough(cc.X, halfH);
        // Upper and bottom edges are sampled at half the canvas width, right and left edges at
        // half its height. On a 1000 by 2000 canvas, a rectangle 200 high centred at (300, 800)
        // has its upper edge sampled at (500, 900) and its bottom edge at (500, 700).
        UpperRectEdgeDirection = DirectionThrough(halfW, cc.Y + (h * 0.5f));
        BottomRectEdgeDirection = DirectionThrough(halfW, cc.Y - (h * 0.5f));
        RightRectEdgeDirection = DirectionThrough(cc.X + (w * 0.5f), halfH);
        LeftRectEdgeDirection = DirectionThrough(cc.X - (w * 0.5f), halfH);

        var up = cam.Transform.Up;
        var right = cam.Transform.Right;
        // The upper and bottom planes contain the camera's right axis and the side planes its up
        // axis, so one direction per edge is enough to define a plane.
        UpperRectEdgeNormal = Vector3.Cross(UpperRectEdgeDirection, right);
        BottomRectEdgeNormal = Vector3.Cross(right, BottomRectEdgeDirection);
        RightRectEdgeNormal = Vector3.Cross(RightRectEdgeDirection, -up);
        LeftRectEdgeNormal = Vector3.Cross(LeftRectEdgeDirection, up);
    }

    public Vector3 GetPixelPosition(Vector3 canvasPosition) => PositionSpaceConversions.CanvasToPixelPosition(canvasPosition, Canvas);

    /// <summary>The unit direction from the camera through a pixel, taken on the plane one unit in front of it.</summary>
    public Vector3 GetDirection(Vector2 pixelPosition)
    {
        var transform = Cam.Transform;
        var position = transform.Position;
        var forward = transform.Forward;
        var h = Cam.GetScreenRayPointOnPlane(new Vector3(pixelPosition, 0f), position + forward, forward);
        return CameraFitterUtilities.Normalize(h - position);
    }

    private Vector3 DirectionThrough(float canvasX, float canvasY)
    {
        var pixel = GetPixelPosition(new Vector3(canvasX, canvasY, 0f));
        return GetDirection(new Vector2(pixel.X, pixel.Y));
    }
}
