/*
 * Checks the two ways a player handles the wheel page: spinning by watching an advertisement, and
 * closing and reopening the wheel. The first test goes from the press through the advertisement to
 * the spin and the stored prize. The second reads open and closed from the wheel's scale, 1 or 0.
 */
using Storeys.Engine;
using Storeys.Gallery.Pages;
using Storeys.Game.Publisher;
using Storeys.Meta.Spinner;
using Storeys.Meta.Tests.Harness;
using Storeys.Shared.State;

namespace Storeys.Gallery.Tests.Pages;

public sealed class WheelPageTests
{
    private const int Frames = 120;

    [Fact]
    public void The_rewarded_spin_plays_the_simulated_advertisement_and_then_spins_for_a_prize()
    {
        using var gallery = new GalleryHarness("wheel");
        gallery.Steps(Frames);
        var coins = gallery.Store.GetInt(GalleryHarness.Key<CoinItem>(), 250);

        gallery.PressButton(WheelPage.AdSpinButton);
        var overlay = AdManager.Showing;
        Assert.NotNull(overlay);
        // The spin must wait for the advertisement; pressing the button alone starts nothing on
        // the wheel.
        Assert.False(GameObject.FindObjectOfType<SpinnerWheel>()!.IsSpinning);

        gallery.Steps((AdManager.RewardedDuration + 1) * Frames);
        overlay!.CloseButton.Press();
        gallery.Steps(2);
        var wheel = GameObject.FindObjectOfType<SpinnerWheel>()!;
        Assert.True(wheel.IsSpinning);
        // Both spin buttons are hidden while the wheel turns, so no second spin can be started
        // from them.
        Assert.False(gallery.Shows(WheelPage.AdSpinButton) || gallery.Shows("SpinButton"));

        // These 240 steps cover the rest of the spin, after which the buttons return and the prize
        // is in the store.
        gallery.Steps(2 * Frames);
        Assert.False(wheel.IsSpinning);
        Assert.True(gallery.Shows(WheelPage.AdSpinButton) && gallery.Shows("SpinButton"));
        Assert.True(gallery.Log.Contains("wheel: stopped on slice"));
        Assert.True(gallery.Store.GetInt(GalleryHarness.Key<CoinItem>(), 250) > coins);
    }

    [Fact]
    public void A_closed_wheel_opens_again_from_the_page()
    {
        using var gallery = new GalleryHarness("wheel");
        gallery.Steps(Frames);

        // The open wheel's dimming keeps the page's own button under it from a tap.
        gallery.PressButton(WheelPage.OpenButton);
        gallery.Steps(Frames);
        Assert.Equal(1f, GameObject.FindObjectOfType<SpinnerWheel>()!.Transform.LocalScale.X);

        gallery.PressButton("CloseWheel");
        gallery.Steps(Frames);
        // The closed wheel is still found in the scene, merely shrunk to nothing, so its scale is
        // what tells closed from open.
        Assert.Equal(0f, GameObject.FindObjectOfType<SpinnerWheel>()!.Transform.LocalScale.X);
        gallery.PressButton(WheelPage.OpenButton);
        gallery.Steps(Frames);

        Assert.Equal(1f, GameObject.FindObjectOfType<SpinnerWheel>()!.Transform.LocalScale.X);
        Assert.True(gallery.Shows("SpinButton"));
        gallery.PressButton("CloseWheel");
        gallery.Steps(Frames);
        Assert.Equal(0f, GameObject.FindObjectOfType<SpinnerWheel>()!.Transform.LocalScale.X);
    }
}
