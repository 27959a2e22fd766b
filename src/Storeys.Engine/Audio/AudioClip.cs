/*
 * Checks the sample data once, in the constructor, so the frame count and length derived from it
 * can divide without further checks.
 */
namespace Storeys.Engine;

/// <summary>Sound as interleaved float samples (-1..1) with a sample rate and a channel count.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate, int channels)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"AudioClip '{name}': the sample rate must be positive.");
        }

        // Testing zero first keeps the modulo from dividing by zero; an empty array passes, with
        // length 0.
        if (channels <= 0 || samples.Length % channels != 0)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"AudioClip '{name}': {samples.Length} samples do not split into {channels} channels.");
        }

        Name = name;
        // Kept without copying, so the caller shares this array.
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    /// <summary>Interleaved by channel; the backend reads, nobody writes after creation.</summary>
    public float[] Samples { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    public int FrameCount => Samples.Length / Channels;

    /// <summary>
    /// The cast keeps the fraction: 22050 frames at 44100 give 0.5, not 0.
    /// </summary>
    public float Length => (float)FrameCount / SampleRate;

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s)";
}
