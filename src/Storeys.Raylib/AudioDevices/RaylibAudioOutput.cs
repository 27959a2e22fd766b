using Raylib_cs;
using Storeys.Backend.Window;
using Storeys.Engine;

namespace Storeys.Backend.AudioDevices;

/// <summary>
/// Plays engine clips through Raylib's mixer. Each clip is uploaded once with a few aliases, so one-shots of
/// the same clip overlap instead of restarting each other.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int VoicesPerClip = 4;

    private readonly Dictionary<AudioClip, Voices> _voices = [];

    private RaylibAudioOutput()
    {
    }

    /// <summary>Opens the audio device; without one, logs it and returns the engine's silent output.</summary>
    public static IAudioOutput Open()
    {
        // Without a device the library's own warnings say what the line below says; the player sees that one.
        AlsaErrorOutput.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(WindowOptions.RaylibLogLevel);
        if (Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudioOutput();
        }

        Log.Warning("audio: no playback device could be opened; sound is silent");
        return new SilentAudioOutput();
    }

    public void Play(AudioClip clip, float volume)
    {
        if (!_voices.TryGetValue(clip, out var voices))
        {
            voices = Upload(clip);
            _voices.Add(clip, voices);
        }

        var sound = voices.Sounds[voices.Next];
        voices.Next = (voices.Next + 1) % voices.Sounds.Length;
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
    }

    public void Dispose()
    {
        foreach (var voices in _voices.Values)
        {
            for (var i = 1; i < voices.Sounds.Length; i++)
            {
                Raylib.UnloadSoundAlias(voices.Sounds[i]);
            }

            Raylib.UnloadSound(voices.Sounds[0]);
        }

        _voices.Clear();
        Raylib.CloseAudioDevice();
    }

    private static unsafe Voices Upload(AudioClip clip)
    {
        fixed (float* data = clip.Samples)
        {
            var wave = new Wave
            {
                // Raylib-cs names raylib's frameCount field SampleCount: it counts frames, not samples.
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
            };

            // Raylib copies the samples into its own buffer here, so the pinned array can be released after.
            var sounds = new Sound[VoicesPerClip];
            sounds[0] = Raylib.LoadSoundFromWave(wave);
            for (var i = 1; i < sounds.Length; i++)
            {
                sounds[i] = Raylib.LoadSoundAlias(sounds[0]);
            }

            return new Voices(sounds);
        }
    }

    private sealed class Voices(Sound[] sounds)
    {
        public Sound[] Sounds { get; } = sounds;

        public int Next { get; set; }
    }
}
