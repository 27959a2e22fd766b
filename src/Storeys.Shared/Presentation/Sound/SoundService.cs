/*
 * Prepares nine clips with a source each and offers one play method per game event. Init fills the
 * gaps and registers the clips with the base class, whose PlaySound checks the sound switch.
 * Picking, placing and refusing also vibrate.
 */
using Storeys.Engine;
using Storeys.Shared.Framework;

namespace Storeys.Shared.Presentation;

/// <summary>The game's sounds; clips the scene does not set are the program's own synthesized ones.</summary>
public class SoundService : BaseSoundManager
{
    public AudioClip? pick;
    public AudioClip? place;
    public AudioClip? win;
    public AudioClip? correct;
    public AudioClip? tap;
    public AudioClip? wrong;
    public AudioClip? reveal;
    public AudioClip? coin;
    public AudioClip? tick;

    public override void Init(Container container)
    {
        // Must come first, because the base call replaces the source table that the InitSound
        // calls below fill.
        base.Init(container);
        // Filled before registration, since the clip itself is the key under which its source is
        // found.
        pick ??= SynthesizedClips.Pick;
        place ??= SynthesizedClips.Place;
        win ??= SynthesizedClips.Win;
        correct ??= SynthesizedClips.Correct;
        tap ??= SynthesizedClips.Tap;
        wrong ??= SynthesizedClips.Wrong;
        reveal ??= SynthesizedClips.Reveal;
        coin ??= SynthesizedClips.Coin;
        tick ??= SynthesizedClips.Tick;
        InitSound(pick, 1f);
        InitSound(place, 1f);
        InitSound(win, 1f);
        InitSound(correct, 1f);
        // The base class scales this by 0.8, so taps play at 0.48 and full-volume clips at 0.8.
        InitSound(tap, 0.6f);
        InitSound(wrong, 1f);
        InitSound(reveal, 0.8f);
        InitSound(coin, 0.7f);
        InitSound(tick, 0.8f);
    }

    public void PlayPick()
    {
        PlaySound(pick!);
        // Runs even when the sound is off, because vibration has its own switch.
        Haptic.Light();
    }

    public void PlayPlace()
    {
        PlaySound(place!);
        Haptic.Medium();
    }

    public void PlayWin() => PlaySound(win!);

    public void PlayCorrect() => PlaySound(correct!);

    public void PlayTap() => PlaySound(tap!);

    /// <summary>A refused drop: the bonk and the failure vibration.</summary>
    public void PlayWrong()
    {
        PlaySound(wrong!);
        Haptic.Fail();
    }

    public void PlayReveal() => PlaySound(reveal!);

    public void PlayCoin() => PlaySound(coin!);

    public void PlayTick() => PlaySound(tick!);
}
