using System.Numerics;
using Storeys.Engine;

namespace Storeys.Game.Effects;

/// <summary>
/// Keeps a world-space effect at a fixed point of the screen in front of the main camera, and scales its particles with
/// the camera's view, so a burst looks the same whatever the board's framing.
/// </summary>
public class ScreenAnchor : Behaviour
{
    private const float Depth = 20f;

    public Vector2 viewport;
    public float tilt;
    public ParticleEffect? effect;

    /// <summary>How much larger than the view's share the particles are drawn; a change takes effect on the next frame.</summary>
    public float scale = 1f;

    private float _fittedSize = -1f;
    private float _fittedScale = -1f;

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }

        Transform.Position = camera.ViewportToWorldPoint(new Vector3(viewport, Depth));
        var size = camera.Orthographic ? camera.OrthographicSize : 10f;
        if ((size == _fittedSize && scale == _fittedScale) || effect == null)
        {
            return;
        }

        // Aim up the screen, leaning towards its middle.
        _fittedSize = size;
        _fittedScale = scale;
        Transform.Rotation = camera.Transform.Rotation * QuaternionUtil.Euler(new Vector3(0f, 0f, tilt));
        effect.StartSpeed = size * 2.5f;
        effect.Gravity = camera.Transform.Up * (-size * 1.6f);
        effect.StartSize = size * 0.04f * scale;
        effect.EndSize = size * 0.025f * scale;
    }
}
