using System.Numerics;
using Storeys.Engine;

namespace Storeys.Shared.Presentation;

public static class CanvasExtensions
{
    /// <summary>The canvas's own rectangle as (width, height, 0).</summary>
    public static Vector3 Size(this Canvas canvas)
    {
        var rect = canvas.RectTransform.Rect;
        return new Vector3(rect.Width, rect.Height, 0f);
    }

    /// <summary>Whether the point lies in the rectangle (x and y of its local space; lower bounds in, upper bounds out).</summary>
    public static bool IsInRect(this RectTransform rect, Vector3 worldPosition)
    {
        var local = rect.InverseTransformPoint(worldPosition);
        var area = rect.Rect;
        return local.X >= area.XMin && local.X < area.XMax && local.Y >= area.YMin && local.Y < area.YMax;
    }

    /// <summary>Raises the object onto a canvas layer of its own at <paramref name="order"/>; clickable layers also take presses.</summary>
    public static Canvas SetCanvasOrder(this GameObject obj, int order, bool isClickable)
    {
        var canvas = obj.GetComponent<Canvas>() ?? obj.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
        canvas.Enabled = true;
        if (isClickable)
        {
            var raycaster = obj.GetComponent<GraphicRaycaster>() ?? obj.AddComponent<GraphicRaycaster>();
            raycaster.Enabled = true;
        }

        return canvas;
    }

    /// <summary>Drops the object's own hit testing and canvas layer, where it has them.</summary>
    public static void ReturnDefaultCanvasOrder(this GameObject obj)
    {
        if (obj.TryGetComponent<GraphicRaycaster>(out var raycaster))
        {
            GameObject.Destroy(raycaster);
        }

        if (obj.TryGetComponent<Canvas>(out var canvas))
        {
            GameObject.Destroy(canvas);
        }
    }
}
