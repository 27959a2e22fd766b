namespace Storeys.Engine;

/// <summary>Plays clips; the backend mixes them. Every call starts a new voice, so plays overlap.</summary>
public interface IAudioOutput
{
    void Play(AudioClip clip, float volume);
}
