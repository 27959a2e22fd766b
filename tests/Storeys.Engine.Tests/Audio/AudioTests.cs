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
        var clip = new AudioClip("pick", new float[4410 * 2], 44100, 2);
        var source = new GameObject("sound").AddComponent<AudioSource>();
        source.Volume = 0.5f;

        source.PlayOneShot(clip);
        source.PlayOneShot(clip, 0.5f);
        source.Mute = true;
        source.PlayOneShot(clip);

        Assert.Equal([(clip, 0.5f), (clip, 0.25f)], output.Played);
        Assert.Equal(0.1f, clip.Length, 5);
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("bad", new float[3], 44100, 2));
        Engine.Audio.Output = null!;
    }
}
