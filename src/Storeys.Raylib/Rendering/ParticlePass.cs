using Storeys.Engine;

namespace Storeys.Backend.Rendering;

/// <summary>Live particles of every effect a camera sees, as camera-facing squares of their size and colour.</summary>
internal static class ParticlePass
{
    public static void Draw(Camera camera, in CameraProjection projection)
    {
        var effects = ParticleEffect.AllEnabled;
        var right = projection.Right;
        var up = projection.Up;
        for (var i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            if (camera.IsCulled(effect.GameObject.Layer))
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
