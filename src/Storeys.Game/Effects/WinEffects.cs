using System.Numerics;
using Storeys.Engine;

namespace Storeys.Game.Effects;

/// <summary>The bursts of a win: from the lower corners of the screen towards its middle, and for a boss from its foot too.</summary>
public static class WinEffects
{
    // Enough room for a boss's waves all in the air at once.
    private const int Capacity = 600;

    public static ParticleEffect Left(Transform parent, Color[] palette) =>
        Create("Win Left", parent, new Vector2(0.02f, 0.12f), -35f, palette);

    public static ParticleEffect Right(Transform parent, Color[] palette) =>
        Create("Win Right", parent, new Vector2(0.98f, 0.12f), 35f, palette);

    /// <summary>The win's bursts and the celebration that times their waves; <paramref name="palette"/> colours the confetti.</summary>
    public static WinCelebration Celebration(Transform parent, ParticleEffect left, ParticleEffect right, Color[] palette)
    {
        var holder = new GameObject("Win Celebration", parent);
        var celebration = holder.AddComponent<WinCelebration>();
        celebration.left = left;
        celebration.right = right;
        celebration.centre = Create("Win Centre", parent, new Vector2(0.5f, 0.02f), 0f, palette);
        celebration.centre.Spread = 25f;
        return celebration;
    }

    private static ParticleEffect Create(string name, Transform parent, Vector2 viewport, float tilt, Color[] palette)
    {
        var holder = new GameObject(name, parent);
        var effect = holder.AddComponent<ParticleEffect>();
        effect.BurstCount = WinCelebration.LevelBurst;
        effect.Capacity = Capacity;
        effect.Lifetime = 2.4f;
        effect.Spread = 30f;
        effect.StartColor = Color.White;
        effect.EndColor = Color.White.WithAlpha(0f);
        effect.Variation = new ParticleVariation(0.35f, 0.6f, palette);
        var anchor = holder.AddComponent<ScreenAnchor>();
        anchor.viewport = viewport;
        anchor.tilt = tilt;
        anchor.effect = effect;
        return effect;
    }
}
