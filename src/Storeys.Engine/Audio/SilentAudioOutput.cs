namespace Storeys.Engine;

/// <summary>
/// An output without a device: nothing sounds. It counts every play and keeps the last few in order, so a long
/// session without a sound card holds no more than those.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    /// <summary>How many of the latest plays <see cref="Played"/> keeps.</summary>
    public const int Kept = 16;

    private readonly List<(AudioClip Clip, float Volume)> _played = new(Kept);

    /// <summary>The latest plays, oldest first, at most <see cref="Kept"/> of them.</summary>
    public IReadOnlyList<(AudioClip Clip, float Volume)> Played => _played;

    /// <summary>Every play since the output was made or cleared.</summary>
    public long PlayCount { get; private set; }

    public void Play(AudioClip clip, float volume)
    {
        if (_played.Count == Kept)
        {
            _played.RemoveAt(0);
        }

        _played.Add((clip, volume));
        PlayCount++;
    }

    public void Clear()
    {
        _played.Clear();
        PlayCount = 0;
    }
}
