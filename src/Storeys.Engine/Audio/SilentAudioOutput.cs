namespace Storeys.Engine;

/// <summary>An output without a device: nothing sounds, every play is recorded in order.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly List<(AudioClip Clip, float Volume)> _played = [];

    public IReadOnlyList<(AudioClip Clip, float Volume)> Played => _played;

    public void Play(AudioClip clip, float volume) => _played.Add((clip, volume));

    public void Clear() => _played.Clear();
}
