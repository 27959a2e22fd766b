using Storeys.Engine;

namespace Storeys.Shared.Presentation;

/// <summary>The game's sounds made from sample buffers at start-up, so no audio file ships with it.</summary>
public static class SynthesizedClips
{
    public const int SampleRate = 44100;

    /// <summary>The frequencies the place clip's body sweeps between: low enough to thud, high enough for laptop speakers.</summary>
    public const float PlaceBodyFrom = 480f;
    public const float PlaceBodyTo = 320f;

    /// <summary>Length of the win jingle: an arpeggio and then the chord it lands on.</summary>
    public const float WinLength = 1.5f;

    private const float Tau = MathF.PI * 2f;

    private static readonly Lazy<AudioClip> PickClip = new(() => Make("pick", 0.09f, t => Sweep(t, 0.09f, 620f, 940f) * Decay(t, 0.03f)));
    private static readonly Lazy<AudioClip> PlaceClip = new(() => Make("place", 0.14f, PlaceWave));
    private static readonly Lazy<AudioClip> WinClip = new(() => Make("win", WinLength, Jingle));
    private static readonly Lazy<AudioClip> CorrectClip = new(() => Make("correct", 0.6f, t => Bell(t, 1318.5f) + (0.6f * Bell(t, 1975.5f))));
    private static readonly Lazy<AudioClip> TapClip = new(() => Make("tap", 0.045f, t => MathF.Sin(Tau * 1760f * t) * Decay(t, 0.012f) * 0.6f));
    private static readonly Lazy<AudioClip> WrongClip = new(() => Make("wrong", 0.2f, Bonk));
    private static readonly Lazy<AudioClip> RevealClip = new(() => Make("reveal", 0.35f, t => (Sweep(t, 0.35f, 700f, 1400f) * Decay(t, 0.09f) * 0.5f) + (0.5f * Bell(t, 1760f))));
    private static readonly Lazy<AudioClip> CoinClip = new(() => Make("coin", 0.16f, CoinWave));
    private static readonly Lazy<AudioClip> TickClip = new(() => Make("tick", 0.05f, t => (MathF.Sin(Tau * 1200f * t) + (0.4f * MathF.Sin(Tau * 2400f * t))) * Decay(t, 0.01f) * 0.7f));

    private static readonly float[] JingleNotes = [523.25f, 659.25f, 783.99f, 1046.5f];
    private const float NoteLength = 0.12f;
    private static readonly float ChordStart = JingleNotes.Length * NoteLength;

    /// <summary>A short rising blip: floors lifted.</summary>
    public static AudioClip Pick => PickClip.Value;

    /// <summary>A click and a falling knock: floors put down.</summary>
    public static AudioClip Place => PlaceClip.Value;

    /// <summary>A rising four-note arpeggio that lands on a ringing chord: level won.</summary>
    public static AudioClip Win => WinClip.Value;

    /// <summary>A two-tone bell: a platform finished.</summary>
    public static AudioClip Correct => CorrectClip.Value;

    /// <summary>A soft high blip: a button pressed.</summary>
    public static AudioClip Tap => TapClip.Value;

    /// <summary>A short low bonk: a platform refused the floors.</summary>
    public static AudioClip Wrong => WrongClip.Value;

    /// <summary>A rising shimmer: a hidden storey showed its type.</summary>
    public static AudioClip Reveal => RevealClip.Value;

    /// <summary>Two bright notes: a coin reached the counter.</summary>
    public static AudioClip Coin => CoinClip.Value;

    /// <summary>A dry tick: a second of the last few of a countdown.</summary>
    public static AudioClip Tick => TickClip.Value;

    private static float PlaceWave(float t)
    {
        // The click gives the attack its edge; the body carries the weight, well inside what small speakers play.
        var click = Noise(t) * Decay(t, 0.002f) * 0.8f;
        var body = Sweep(t, 0.14f, PlaceBodyFrom, PlaceBodyTo) * Decay(t, 0.045f) * MathF.Min(1f, t / 0.004f);
        return click + (0.9f * body);
    }

    private static float Bonk(float t)
    {
        var wave = Sweep(t, 0.2f, 170f, 95f);
        // A touch of the third harmonic makes it read as wood rather than a hum.
        return (wave + (0.35f * MathF.Sin(3f * MathF.Asin(Math.Clamp(wave, -1f, 1f))))) * Decay(t, 0.06f) * 0.8f;
    }

    private static float CoinWave(float t)
    {
        var frequency = t < 0.05f ? 1567.98f : 2093f;
        var local = t < 0.05f ? t : t - 0.05f;
        return MathF.Sin(Tau * frequency * local) * Decay(local, 0.04f) * 0.5f;
    }

    private static float Jingle(float t)
    {
        if (t >= ChordStart)
        {
            var local = t - ChordStart;
            var chord = 0f;
            // The arpeggio's notes sound together at the end: C major with its octave.
            foreach (var frequency in JingleNotes)
            {
                chord += MathF.Sin(Tau * frequency * local) + (0.25f * MathF.Sin(2f * Tau * frequency * local));
            }

            return chord * Decay(local, 0.35f) * 0.3f;
        }

        var note = (int)(t / NoteLength);
        var start = note * NoteLength;
        var since = t - start;
        var tone = MathF.Sin(Tau * JingleNotes[note] * since) + (0.3f * MathF.Sin(2f * Tau * JingleNotes[note] * since));
        return tone * Decay(since, 0.06f) * 0.7f;
    }

    private static float Sweep(float t, float length, float from, float to)
    {
        // Phase of a linear sweep: the integral of the frequency over time.
        var phase = Tau * ((from * t) + ((to - from) * t * t / (2f * length)));
        return MathF.Sin(phase);
    }

    private static float Bell(float t, float frequency) => MathF.Sin(Tau * frequency * t) * Decay(t, 0.16f) * 0.5f;

    private static float Decay(float t, float timeConstant) => MathF.Exp(-t / timeConstant);

    // A fixed hash of the sample's time: the same click every start, and no shared generator touched.
    private static float Noise(float t)
    {
        var n = (uint)(t * SampleRate) * 2654435761u;
        n ^= n >> 15;
        return ((n & 0xFFFF) / 32767.5f) - 1f;
    }

    private static AudioClip Make(string name, float seconds, Func<float, float> wave)
    {
        var count = (int)(seconds * SampleRate);
        var samples = new float[count];
        var attack = SampleRate / 500;
        for (var i = 0; i < count; i++)
        {
            // A 2 ms fade at both ends keeps the clip from clicking.
            var edge = Math.Min(1f, Math.Min(i, count - 1 - i) / (float)attack);
            samples[i] = Math.Clamp(wave(i / (float)SampleRate) * edge, -1f, 1f);
        }

        return new AudioClip(name, samples, SampleRate, 1);
    }
}
