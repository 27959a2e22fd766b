using Storeys.Engine;

namespace Storeys.Desktop.Rendering;

/// <summary>Live particles of every effect a camera sees, as camera-facing squares of their size and colour.</summary>
internal sealed class ParticlePass
{
    private readonly List<ParticleEffect> _effects = [];

    public void Draw(Camera camera, in CameraProjection projection)
    {
        GameObject.FindObjectsOfType(_effects);
        var right = projection.Right;
        var up = projection.Up;
        foreach (var effect in _effects)
        {
            if (!effect.IsActiveAndEnabled || camera.IsCulled(effect.GameObject.Layer))
            {
                continue;
            }

            foreach (var particle in effect.LiveParticles)
            {
                ShapeDrawer.Billboard(particle.Position, right, up, particle.Size, particle.Color);
            }
        }
    }
}
