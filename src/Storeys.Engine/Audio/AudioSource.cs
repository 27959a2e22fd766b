namespace Storeys.Engine;

/// <summary>Plays clips through <see cref="Audio.Output"/> at its volume; one-shots overlap freely.</summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public bool Mute { get; set; }

    /// <summary>Starts the clip on a new voice at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (Mute || !IsActiveAndEnabled)
        {
            return;
        }

        Audio.Output.Play(clip, _volume * Math.Clamp(volumeScale, 0f, 1f));
    }

    /// <summary>Plays <see cref="Clip"/> when one is set.</summary>
    public void Play()
    {
        if (Clip is not null)
        {
            PlayOneShot(Clip);
        }
    }
}
