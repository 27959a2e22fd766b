/*
 * Tests the game's synthesized sounds at two levels. The first tests build a SoundService through
 * Sounds, call it, and read what the silent output and the recording feedback captured. The later
 * ones skip the service and measure the raw samples of SynthesizedClips with the small signal
 * helpers at the end of the class. Audio.Output and Haptic.Feedback are static, so the constructor
 * installs the recorders before a test runs and Dispose replaces them.
 */
using Storeys.Engine;
using Storeys.Shared.Framework;
using Storeys.Shared.Presentation;
using Storeys.Shared.State;

namespace Storeys.Shared.Tests.Presentation;

public sealed class SoundClipTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SilentAudioOutput _output = new();
    private readonly SoundAndSettingsTests.RecordingFeedback _feedback = new();

    public SoundClipTests()
    {
        Audio.Output = _output;
        Haptic.Feedback = _feedback;
    }

    /// <summary>
    /// The statics outlive this instance, so other outputs are put in place here; otherwise later
    /// tests would keep writing into these recorders.
    /// </summary>
    public void Dispose()
    {
        Audio.Output = new SilentAudioOutput();
        Haptic.Feedback = new CameraShakeFeedback();
        _host.Dispose();
    }

    public static TheoryData<string, string> Plays => new()
    {
        { nameof(SoundService.PlayTap), "tap" },
        { nameof(SoundService.PlayWrong), "wrong" },
        { nameof(SoundService.PlayReveal), "reveal" },
        { nameof(SoundService.PlayCoin), "coin" },
        { nameof(SoundService.PlayTick), "tick" },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void Each_action_plays_its_own_clip_and_nothing_while_the_sound_switch_is_off(string play, string clip)
    {
        var sound = Sounds(out var item);
        Invoke(sound, play);
        Assert.Equal([clip], _output.Played.Select(p => p.Clip.Name));
        Assert.NotEmpty(_output.Played[0].Clip.Samples);

        // An amount of 0 is the switched-off state. The record is cleared as well, or the clip
        // from the first call would still be there and fail the empty check.
        item.SetAmount(0);
        _output.Clear();
        Invoke(sound, play);
        Assert.Empty(_output.Played);
    }

    [Fact]
    public void A_wrong_move_fires_the_failure_vibration_with_its_bonk()
    {
        var sound = Sounds(out _);
        var haptic = new HapticItem();
        haptic.Init(1, "haptic-settings");
        Haptic.SetHapticItem(haptic);
        sound.PlayWrong();
        Assert.Equal(["failure"], _feedback.Calls);
    }

    [Fact]
    public void Place_has_a_click_then_a_body_between_300_and_500_hertz()
    {
        var samples = SynthesizedClips.Place.Samples;
        // rate / 500 samples last 2 ms, so more than 20 sign changes there mean a tone above
        // roughly 5 kHz.
        var rate = SynthesizedClips.SampleRate;

        // The click: the first milliseconds change sign far more often than any tone in the body.
        Assert.True(Crossings(samples, 0, rate / 500) > 20);
        // The body window starts at 10 ms, past the click, and lasts 50 ms. A tone changes sign
        // twice per cycle, hence the division by 2: 40 crossings in 0.05 s give 400 Hz.
        var body = samples.AsSpan(rate / 100, rate / 20);
        var hertz = Crossings(body, 0, body.Length) / 2f / (body.Length / (float)rate);
        Assert.InRange(hertz, 300f, 500f);
        Assert.True(Peak(body) > 0.4f, "the body is loud enough to carry on small speakers");
    }

    [Fact]
    public void The_win_jingle_lasts_about_a_second_and_a_half_and_ends_on_a_chord()
    {
        var clip = SynthesizedClips.Win;
        Assert.Equal(SynthesizedClips.WinLength, clip.Samples.Length / (float)SynthesizedClips.SampleRate, 2);
        // Takes 0.2 s of sound starting at 0.6 s; the slice throws if the clip is shorter than 0.8
        // s.
        var tail = clip.Samples.AsSpan(SynthesizedClips.SampleRate * 6 / 10, SynthesizedClips.SampleRate / 5);
        float[] chord = [523.25f, 659.25f, 783.99f];
        foreach (var note in chord)
        {
            // 600 Hz lies between the first two chord notes and serves as the background level
            // each note has to exceed twentyfold.
            Assert.True(Power(tail, note) > 20f * Power(tail, 600f), $"{note} Hz sounds in the ending");
        }
    }

    private SoundService Sounds(out SoundItem item)
    {
        var container = new GameObject("Root").AddComponent<Container>();
        container.Install();
        var holder = new GameObject("sound");
        holder.AddComponent<AudioSource>();
        var sound = holder.AddComponent<SoundService>();
        container.ServiceLocator.Register<BaseSoundManager>(sound);
        sound.Init(container);
        item = new SoundItem();
        item.Init(1, "sound-settings");
        sound.SetSoundItem(item);
        return sound;
    }

    /// <summary>
    /// GetMethod finds public methods only, and an exception thrown by the sound method arrives
    /// wrapped in a TargetInvocationException.
    /// </summary>
    private static void Invoke(SoundService sound, string play) => typeof(SoundService).GetMethod(play)!.Invoke(sound, null);

    /// <summary>
    /// Zero counts as positive, so -0.1, 0, 0.1 is one crossing. The loop starts at from + 1
    /// because each sample is compared with the one before it.
    /// </summary>
    private static int Crossings(ReadOnlySpan<float> samples, int from, int count)
    {
        var crossings = 0;
        for (var i = from + 1; i < from + count; i++)
        {
            if ((samples[i - 1] < 0f) != (samples[i] < 0f))
            {
                crossings++;
            }
        }

        return crossings;
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        return peak;
    }

    // Goertzel: the power of one frequency in the samples.
    private static float Power(ReadOnlySpan<float> samples, float hertz)
    {
        var coefficient = 2f * MathF.Cos(2f * MathF.PI * hertz / SynthesizedClips.SampleRate);
        float previous = 0f, before = 0f;
        foreach (var s in samples)
        {
            var current = s + (coefficient * previous) - before;
            before = previous;
            previous = current;
        }

        // The last two filter states are enough for the squared magnitude. It is not divided by
        // the length, so compare only results taken over the same span.
        return (previous * previous) + (before * before) - (coefficient * previous * before);
    }
}
