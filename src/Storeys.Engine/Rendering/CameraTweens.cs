namespace Storeys.Engine;

/// <summary>Tween shortcuts for cameras; the camera is the target. Starting one allocates nothing.</summary>
public static class CameraTweens
{
    public static Tween DOOrthoSize(this Camera camera, float end, float duration) =>
        Tweening.To(camera, static c => ((Camera)c).OrthographicSize, static (c, s) => ((Camera)c).OrthographicSize = s, end, duration);

    /// <summary>Tweens the vertical field of view in degrees.</summary>
    public static Tween DOFieldOfView(this Camera camera, float end, float duration) =>
        Tweening.To(camera, static c => ((Camera)c).FieldOfView, static (c, f) => ((Camera)c).FieldOfView = f, end, duration);
}
