/*
 * Checks sound playing against SilentAudioOutput, which records plays instead of sounding them:
 * what volume and mute do to a source's one-shots, and how much of the record is kept.
 */
using Storeys.Engine;
using Storeys.Engine.Tests.UI;

namespace Storeys.Engine.Tests.Audio;

public class AudioTests
{
    [Fact]
    public void One_shots_overlap_at_the_source_volume_and_a_muted_source_stays_silent()
    {
        using var scene = new UiScene();
        var output = new SilentAudioOutput();
        Engine.Audio.Output = output;
        // The array interleaves two channels, so 4410 * 2 samples at 44100 a second last 0.1 s.
        var clip = new AudioClip("pick", new float[4410 * 2], 44100, 2);
        var source = new GameObject("sound").AddComponent<AudioSource>();
        source.Volume = 0.5f;

        source.PlayOneShot(clip);
        source.PlayOneShot(clip, 0.5f);
        source.Mute = true;
        source.PlayOneShot(clip);

        // The call's volume multiplies the source's, 0.5 * 0.5 = 0.25, and the muted call leaves
        // no entry.
        Assert.Equal([(clip, 0.5f), (clip, 0.25f)], output.Played);
        Assert.Equal(0.1f, clip.Length, 5);
        // Three samples cannot be shared evenly between two channels.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("bad", new float[3], 44100, 2));
        Engine.Audio.Output = null!;
    }

    [Fact]
    public void The_silent_output_counts_every_play_and_keeps_only_the_latest()
    {
        var output = new SilentAudioOutput();
        var clips = Enumerable.Range(0, SilentAudioOutput.Kept + 5).Select(i => new AudioClip("clip " + i, new float[2], 44100, 1)).ToList();

        foreach (var clip in clips)
        {
            output.Play(clip, 1f);
        }

        Assert.Equal(clips.Count, output.PlayCount);
        // The five oldest entries have dropped out of the list, while PlayCount still includes
        // them.
        Assert.Equal(clips.Skip(5), output.Played.Select(p => p.Clip));

        output.Clear();
        Assert.Empty(output.Played);
        Assert.Equal(0, output.PlayCount);
    }
}
