using Storeys.Engine;

namespace Storeys.Shared.Presentation;

/// <summary>The game's sounds made from sample buffers at start-up, so no audio file ships with it.</summary>
public static class SynthesizedClips
{
    public const int SampleRate = 44100;

    private static readonly Lazy<AudioClip> PickClip = new(() => Make("pick", 0.09f, t => Sweep(t, 0.09f, 620f, 940f) * Decay(t, 0.03f)));
    private static readonly Lazy<AudioClip> PlaceClip = new(() => Make("place", 0.12f, t => Sweep(t, 0.12f, 240f, 150f) * Decay(t, 0.035f)));
    private static readonly Lazy<AudioClip> WinClip = new(() => Make("win", 0.72f, Jingle));
    private static readonly Lazy<AudioClip> CorrectClip = new(() => Make("correct", 0.6f, t => Bell(t, 1318.5f) + (0.6f * Bell(t, 1975.5f))));

    /// <summary>A short rising blip: floors lifted.</summary>
    public static AudioClip Pick => PickClip.Value;

    /// <summary>A soft falling knock: floors put down.</summary>
    public static AudioClip Place => PlaceClip.Value;

    /// <summary>A rising four-note arpeggio: level won.</summary>
    public static AudioClip Win => WinClip.Value;

    /// <summary>A two-tone bell: a platform finished.</summary>
    public static AudioClip Correct => CorrectClip.Value;

    private static readonly float[] JingleNotes = [523.25f, 659.25f, 783.99f, 1046.5f];
    private const float NoteLength = 0.12f;

    private static float Jingle(float t)
    {
        var note = Math.Min((int)(t / NoteLength), JingleNotes.Length - 1);
        var local = t - (note * NoteLength);
        var frequency = JingleNotes[note];

        // The last note rings on; the others are cut by the next one.
        var decay = note == JingleNotes.Length - 1 ? Decay(local, 0.14f) : Decay(local, 0.06f);
        var tone = MathF.Sin(Tau * frequency * local) + (0.3f * MathF.Sin(2f * Tau * frequency * local));
        return tone * decay * 0.7f;
    }

    private const float Tau = MathF.PI * 2f;

    private static float Sweep(float t, float length, float from, float to)
    {
        // Phase of a linear sweep: the integral of the frequency over time.
        var phase = Tau * ((from * t) + ((to - from) * t * t / (2f * length)));
        return MathF.Sin(phase);
    }

    private static float Bell(float t, float frequency) => MathF.Sin(Tau * frequency * t) * Decay(t, 0.16f) * 0.5f;

    private static float Decay(float t, float timeConstant) => MathF.Exp(-t / timeConstant);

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
