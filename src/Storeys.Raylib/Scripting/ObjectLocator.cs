using System.Numerics;
using Storeys.Backend.Rendering;
using Storeys.Engine;

namespace Storeys.Backend.Scripting;

/// <summary>Finds where a named object shows on screen, for scripts that aim at objects rather than pixels.</summary>
internal static class ObjectLocator
{
    /// <summary>The pixel (bottom-left origin) of the active object's centre, or null when there is no such object.</summary>
    public static Vector2? PixelOf(string name)
    {
        var go = GameObject.Find(name);
        if (go is null || !go.ActiveInHierarchy)
        {
            return null;
        }

        if (go.Transform is RectTransform rect && go.GetComponentInParent<Canvas>() is { } canvas)
        {
            return RectTransformUtility.WorldToScreenPoint(CanvasPass.CameraOf(canvas.RootCanvas), rect.WorldCenter);
        }

        if (Camera.Main is not { } camera)
        {
            return null;
        }

        var center = go.TryGetComponent<BoxCollider>(out var box) ? box.Transform.TransformPoint(box.Center) : go.Transform.Position;
        var screen = camera.WorldToScreenPoint(center);
        return new Vector2(screen.X, screen.Y);
    }
}
