using System.Numerics;
using Storeys.Meta.PhaseTracker;
using Storeys.Meta.Tests.Harness;
using Storeys.Shared.State;
using Storeys.Shared.UiKit;

namespace Storeys.Meta.Tests.Guide;

/// <summary>The guide's phase tracker and multiplier palette: a level's phases marked off, a reward multiplied where the pin stops.</summary>
public sealed class PhaseTrackerExample : IDisposable
{
    private readonly MetaWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Phases_are_marked_off_and_the_reward_is_multiplied_where_the_pin_stops()
    {
        #region phase-tracker
        // A strip of markers for the phases of a level: locked, then current, then completed.
        var look = new PhaseMarkerLook(Completed: UiArt.Circle, Current: UiArt.Coin, Locked: null);
        var phases = PhaseTrackerViews.Tracker("Phases", _world.Screen, new Vector2(720f, 180f), new Vector2(0f, 500f), _world.Camera, _world.Canvas, look);
        PhaseTrackerViews.FitMarkers(phases, 4);
        phases.GenerateElements(4);
        phases.CompleteElement(); // the first phase starts
        phases.CompleteElement(); // it is done, the second starts

        // A palette of multipliers that a pin sweeps, faster and faster, until the player stops it.
        var palette = MultiplierPaletteViews.Palette("Bonus", _world.Screen, 600f, Vector2.Zero, [2, 3, 5, 3, 2]);
        palette.StartSelection(cycleDuration: 1f, MultiplierPaletteMode.Accelerated);
        void Stop()
        {
            palette.EndSelection();
            _world.Inventory.AddAmount<CoinItem>(20 * palette.ActiveMultiplier); // the host multiplies its reward
        }
        #endregion

        _world.Seconds(0.4f);
        Assert.Equal([PhaseTrackState.Completed, PhaseTrackState.Current, PhaseTrackState.Locked, PhaseTrackState.Locked], phases.Elements.Select(StateOf));
        Stop();
        Assert.False(palette.IsPlaying);
        Assert.Contains(palette.ActiveMultiplier, new[] { 2, 3, 5 });
        Assert.Equal(250 + (20 * palette.ActiveMultiplier), _world.Coins);
        Assert.Equal("x" + palette.ActiveMultiplier, palette.multiplierIndicatorText!.Text);
    }

    private static PhaseTrackState StateOf(BasePhaseTrackElement marker) =>
        marker.completedIcon!.ActiveSelf ? PhaseTrackState.Completed : marker.currentIcon!.ActiveSelf ? PhaseTrackState.Current : PhaseTrackState.Locked;
}
