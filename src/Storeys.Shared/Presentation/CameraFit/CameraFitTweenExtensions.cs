using Storeys.Engine;

namespace Storeys.Shared.Presentation;

public static class CameraFitTweenExtensions
{
    /// <summary>Runs an instant fit to learn its end pose, puts the camera back, and animates position and zoom there together.</summary>
    public static Sequence DOFit(this Camera cam, Action? fitAction, float duration, Ease ease = Ease.OutQuad)
    {
        var transform = cam.Transform;
        var startPosition = transform.Position;
        var startZoom = cam.GetZoom();
        fitAction?.Invoke();
        var endPosition = transform.Position;
        var endZoom = cam.GetZoom();

        transform.Position = startPosition;
        var sequence = Tweening.Sequence();
        sequence.Join(transform.DOMove(endPosition, duration).SetEase(ease));
        cam.SetZoom(startZoom);
        var zoom = cam.Orthographic ? cam.DOOrthoSize(endZoom, duration) : cam.DOFieldOfView(endZoom, duration);
        sequence.Join(zoom.SetEase(ease));
        return sequence;
    }
}
