using System.Numerics;
using Storeys.Engine;

namespace Storeys.Game.Effects;

/// <summary>The two bursts of a win, from the lower corners of the screen towards its middle.</summary>
public static class WinEffects
{
    public static ParticleEffect Left(Transform parent) =>
        Create("Win Left", parent, new Vector2(0.02f, 0.12f), -35f, Color.FromBytes(255, 90, 170), Color.FromBytes(255, 220, 60, 0));

    public static ParticleEffect Right(Transform parent) =>
        Create("Win Right", parent, new Vector2(0.98f, 0.12f), 35f, Color.FromBytes(60, 200, 255), Color.FromBytes(120, 255, 120, 0));

    private static ParticleEffect Create(string name, Transform parent, Vector2 viewport, float tilt, Color start, Color end)
    {
        var holder = new GameObject(name, parent);
        var effect = holder.AddComponent<ParticleEffect>();
        effect.BurstCount = 90;
        effect.Capacity = 180;
        effect.Lifetime = 2.2f;
        effect.Spread = 22f;
        effect.StartColor = start;
        effect.EndColor = end;
        var anchor = holder.AddComponent<ScreenAnchor>();
        anchor.viewport = viewport;
        anchor.tilt = tilt;
        anchor.effect = effect;
        return effect;
    }
}
