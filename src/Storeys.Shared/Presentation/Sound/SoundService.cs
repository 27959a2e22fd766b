using Storeys.Engine;
using Storeys.Shared.Framework;

namespace Storeys.Shared.Presentation;

/// <summary>The game's four sounds; clips the scene does not set are the program's own synthesized ones.</summary>
public class SoundService : BaseSoundManager
{
    public AudioClip? pick;
    public AudioClip? place;
    public AudioClip? win;
    public AudioClip? correct;

    public override void Init(Container container)
    {
        base.Init(container);
        pick ??= SynthesizedClips.Pick;
        place ??= SynthesizedClips.Place;
        win ??= SynthesizedClips.Win;
        correct ??= SynthesizedClips.Correct;
        InitSound(pick, 1f);
        InitSound(place, 1f);
        InitSound(win, 1f);
        InitSound(correct, 1f);
    }

    public void PlayPick()
    {
        PlaySound(pick!);
        Haptic.Light();
    }

    public void PlayPlace()
    {
        PlaySound(place!);
        Haptic.Medium();
    }

    public void PlayWin() => PlaySound(win!);

    public void PlayCorrect() => PlaySound(correct!);
}
