/*
 * Tests the spinner wheel: wedge layout, colours, weighted draw, the disc's turn, and when its
 * buttons show. Every test gets its own MetaWorld, since xUnit makes a new instance per test and
 * disposes it afterwards. `Wheel` assembles a wheel of noted prizes, `Slices` reads its wedges
 * back in prize order, and the tests then spin it by call or by tap. Time moves only when a test
 * steps the world, so a spin can be watched frame by frame.
 */
using Storeys.Engine;
using Storeys.Meta.Spinner;
using Storeys.Meta.Tests.Harness;
using Storeys.Shared.Presentation;
using Storeys.Shared.UiKit;

namespace Storeys.Meta.Tests.Spinner;

public sealed class SpinnerWheelTests : IDisposable
{
    private readonly MetaWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>A prize that notes when it is granted and what the wheel's buttons showed then.</summary>
    private sealed class NotedPrize : SliceWinnable
    {
        public List<bool> ButtonsShownAtWin { get; } = [];

        public SpinnerWheel? Wheel { get; set; }

        /// <summary>
        /// The wheel calls this as it grants the prize. `Wheel` must be set by then, and the added
        /// entry shows both that a grant happened and whether the spin button was visible.
        /// </summary>
        public override void Win() => ButtonsShownAtWin.Add(Wheel!.spinButton!.ActiveSelf);
    }

    /// <summary>
    /// Prize i gets `weights[i]` and the amount (i + 1) * 10, so four weights give 10, 20, 30 and
    /// 40. With null colours the wheel keeps those its layout gave it.
    /// </summary>
    private SpinnerWheel Wheel(int[] weights, Color[]? colors = null)
    {
        var wheel = WheelLayout.Build(_world.Screen, "Lucky Wheel");
        var prizes = new SliceWinnable[weights.Length];
        for (var i = 0; i < prizes.Length; i++)
        {
            var prize = new NotedPrize { Wheel = wheel, icon = UiArt.Coin };
            prize.SetData(weights[i], (i + 1) * 10);
            prizes[i] = prize;
        }

        if (colors is not null)
        {
            wheel.SetColors(colors);
        }

        // Colours and prizes have to be in place before `Build`, which makes the wedges from them
        // and throws when the colour list is empty.
        wheel.SetData(prizes);
        wheel.Init(_world.Container.ServiceLocator);
        wheel.Build();
        return wheel;
    }

    private static List<Slice> Slices(SpinnerWheel wheel)
    {
        var slices = new List<Slice>();
        wheel.holder!.GameObject.GetComponentsInChildren(true, slices);
        return slices;
    }

    private PopupManager Popups()
    {
        var manager = GameObject.CreateWith<RectTransform>("Popups", _world.Screen).AddComponent<PopupManager>();
        manager.popupHolder = Ui.Stretch("holder", _world.Screen);
        manager.fade = Ui.Picture(Ui.Stretch("dim", _world.Screen), null, Color.Black);
        manager.Init(_world.Container);
        return manager;
    }

    [Fact]
    public void Four_prizes_get_quarter_wedges_from_0_90_180_270_with_their_middles_at_45_135_225_315()
    {
        var slices = Slices(Wheel([1, 1, 1, 1]));

        Assert.Equal(["slice 0", "slice 1", "slice 2", "slice 3"], slices.Select(s => s.Name));
        // A quarter is 90 degrees wide, so wedge i starts at 90 * i and its middle lies 45
        // further: wedge 2 starts at 180 and has its middle at 225.
        Assert.Equal([45f, 135f, 225f, 315f], slices.Select(s => MathF.Round(s.Angle, 3)));
        Assert.All(slices, s => Assert.Equal(0.25f, s.bg!.FillAmount, 5));
        Assert.Equal([0f, 90f, 180f, 270f], slices.Select(s => MathF.Round(s.Transform.LocalEulerAngles.Z, 2)));
        Assert.All(slices, s => Assert.Equal(135f, s.holder!.LocalEulerAngles.Z, 2));
        Assert.Equal(["20", "40"], new[] { slices[1].amount!.Text, slices[3].amount!.Text });
        Assert.Same(UiArt.Coin, slices[2].icon!.Sprite);
        Assert.Same(slices[2].icon!.GameObject, slices[2].Icon);
    }

    [Fact]
    public void Five_prizes_on_two_colours_alternate_0_1_0_1_0()
    {
        Color[] colors = [Ui.Orange, Ui.Blue];
        var slices = Slices(Wheel([1, 1, 1, 1, 1], colors));

        // Colours repeat by index modulo their count: wedge 4 takes 4 % 2 = 0, so it is orange
        // like wedge 0 beside it.
        Assert.Equal([Ui.Orange, Ui.Blue, Ui.Orange, Ui.Blue, Ui.Orange], slices.Select(s => s.bg!.Color));
    }

    [Fact]
    public void Weights_1_1_2_draw_the_third_prize_about_half_of_the_time()
    {
        var wheel = Wheel([1, 1, 2]);
        var slices = Slices(wheel);
        var drawn = new int[3];
        wheel.OnStart += target => drawn[slices.IndexOf(target)]++;

        for (var i = 0; i < 4000; i++)
        {
            // No frame passes between spins, so each call must draw and raise `OnStart` at once,
            // even while the last spin is unfinished; otherwise the shares below would fall short.
            wheel.Spin();
        }

        // The weights sum to 4, giving shares of 2/4 and 1/4. For 4000 independent draws the
        // standard deviation is at most 0.008, so a margin of 0.03 leaves room for chance.
        Assert.InRange(drawn[2] / 4000f, 0.47f, 0.53f);
        Assert.InRange(drawn[0] / 4000f, 0.22f, 0.28f);
        Assert.InRange(drawn[1] / 4000f, 0.22f, 0.28f);
    }

    [Fact]
    public void A_wheel_of_no_weight_cannot_draw_and_a_wheel_without_colours_cannot_build()
    {
        var wheel = Wheel([0, 0]);
        Assert.Throws<InvalidOperationException>(wheel.Spin);

        var bare = WheelLayout.Build(_world.Screen, "Bare");
        bare.SetColors([]);
        bare.SetData([new SliceWinnable()]);
        bare.Init(_world.Container.ServiceLocator);
        // An empty colour list passes `SetColors` and `Init`; the fault comes only from `Build`.
        var fault = Assert.Throws<InvalidOperationException>(bare.Build);
        Assert.Contains("colour", fault.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Steps until the wheel stops, summing the disc's turn frame by frame (each step is well under half a turn, and the
    /// disc never turns back: from wherever it stands, a spin only goes on the way it turns).
    /// </summary>
    private float TurnUntilStopped(SpinnerWheel wheel)
    {
        var turned = 0f;
        var last = wheel.holder!.LocalEulerAngles.Z;
        // The frame limit ends the loop for a wheel that never stops, so the test fails on its
        // sums instead of hanging.
        for (var frame = 0; wheel.IsSpinning && frame < 600; frame++)
        {
            _world.Step();
            var now = wheel.holder.LocalEulerAngles.Z;
            var step = now - last;
            // Brings a jump across 0/360 back to the short way round: from 10 to 350 reads as
            // +340, and 340 - 360 gives the true -20.
            step -= 360f * MathF.Round(step / 360f);
            Assert.InRange(step, -120f, 0.01f);
            turned += step;
            last = now;
        }

        return turned;
    }

    [Fact]
    public void The_first_spin_from_rest_turns_1125_degrees_to_a_45_degree_wedge_and_the_next_goes_on_from_there()
    {
        var wheel = Wheel([1, 1, 1, 1]);
        wheel.turnsBeforeStop = 3;
        var slices = Slices(wheel);

        wheel.Spin(slices[0]);
        // Three full turns and wedge 0's middle: 3 * 360 + 45 = 1125, which leaves the disc at
        // -45, read as 315.
        Assert.Equal(-1125f, TurnUntilStopped(wheel), 1);
        Assert.Equal(315f, wheel.holder!.LocalEulerAngles.Z, 1);

        // The disc stands at -45: the next spin starts there, without a jump, and ends with wedge 1's middle on top.
        wheel.Spin(slices[1]);
        // Wedge 1's middle at 135 needs the disc at -135, which is 90 beyond -45, plus three
        // turns; -135 reads as 225.
        Assert.Equal(-(1080f + 90f), TurnUntilStopped(wheel), 1);
        Assert.Equal(225f, wheel.holder.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void During_a_spin_the_buttons_hide_and_they_return_after_the_end_event_and_the_prize()
    {
        var manager = Popups();
        var wheel = Wheel([1, 3, 1]);
        manager.Add(wheel);
        // Gives the popup time to finish fading in, as the full alpha checked next requires.
        _world.Seconds(0.6f);
        Assert.Equal(1f, wheel.GetComponent<CanvasGroup>()!.Alpha);
        Assert.True(wheel.spinButton!.ActiveSelf && wheel.closeButton!.ActiveSelf);

        var ended = new List<(Slice Target, bool Shown)>();
        wheel.OnEnd += target => ended.Add((target, wheel.spinButton.ActiveSelf || wheel.closeButton.ActiveSelf));
        Slice? started = null;
        wheel.OnStart += target => started = target;
        _world.Tap((RectTransform)wheel.spinButton.Transform);
        Assert.True(wheel.IsSpinning);
        Assert.False(wheel.spinButton.ActiveSelf || wheel.closeButton.ActiveSelf);

        _world.Seconds(wheel.time * 0.9f);
        Assert.Empty(ended);
        Assert.False(wheel.spinButton.ActiveSelf);
        // Together with the 0.9 above this makes 1.1 times the spin's length, so the end falls
        // between the two checks.
        _world.Seconds(wheel.time * 0.2f);

        var end = Assert.Single(ended);
        Assert.Same(started, end.Target);
        Assert.False(end.Shown);
        // One entry means one grant, and false means the spin button was still hidden at that
        // moment.
        Assert.Equal([false], ((NotedPrize)end.Target.Gift!).ButtonsShownAtWin);
        Assert.True(wheel.spinButton.ActiveSelf && wheel.closeButton.ActiveSelf);

        // The drawn wedge's middle stands on the pointer: the disc is turned back by its angle.
        var stop = (360f - end.Target.Angle) % 360f;
        Assert.Equal(stop, wheel.holder!.LocalEulerAngles.Z, 1);

        wheel.Close();
        Assert.False(wheel.spinButton.ActiveSelf || wheel.closeButton.ActiveSelf);
    }
}
