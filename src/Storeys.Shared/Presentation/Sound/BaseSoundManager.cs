using Storeys.Engine;
using Storeys.Shared.Framework;
using Storeys.Shared.State;

namespace Storeys.Shared.Presentation;

/// <summary>Plays clips on sources of its own object, silent while the player's sound switch is off.</summary>
public class BaseSoundManager : BaseMonoService
{
    private const float VolumeScale = 0.8f;

    protected SoundItem? _sound;
    protected Dictionary<AudioClip, AudioSource> _sources = [];
    protected AudioSource? _defaultSource;

    /// <summary>No switch set yet reads as off: nothing sounds before the settings bind it.</summary>
    protected bool _active => _sound is not null && _sound.Amount > 0;

    public override void Init(Container container)
    {
        base.Init(container);
        _sources = [];
        _defaultSource = GetComponent<AudioSource>();
    }

    /// <summary>Gives the clip a source of its own at 0.8 of <paramref name="volume"/>; a clip keeps its first source.</summary>
    public void InitSound(AudioClip clip, float volume)
    {
        var source = GameObject.AddComponent<AudioSource>();
        source.Volume = volume * VolumeScale;
        _sources.TryAdd(clip, source);
    }

    public void SetSoundItem(SoundItem item) => _sound = item;

    /// <summary>Plays the clip once (plays may overlap) and returns the source used; none while sound is off.</summary>
    public AudioSource? PlaySound(AudioClip clip)
    {
        if (!_active)
        {
            return null;
        }

        var source = _sources.TryGetValue(clip, out var own) ? own : _defaultSource;
        source?.PlayOneShot(clip);
        return source;
    }
}
