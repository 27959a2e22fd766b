/*
 * Drives a RestingWindow with a hand-moved clock at 120 frames a second and counts the frames it
 * asks to draw. Calls within a test share the clock and window, so each run of Frames continues
 * from the state the previous one left; a three-second run first brings the window to rest.
 */
using Storeys.Backend.Window;
using Storeys.Engine;

namespace Storeys.Raylib.Tests.Rendering;

public sealed class RestingWindowTests
{
    private const double Frame = 1d / 120d;
    private readonly ManualClock _clock = new();
    private readonly RestingWindow _window;

    public RestingWindowTests() => _window = new RestingWindow(_clock);

    /// <summary>Runs frames of the same picture for <paramref name="seconds"/>; how many were drawn.</summary>
    private int Frames(double seconds, ulong signature = 1)
    {
        var drawn = 0;
        // The small slack stops rounding in the summed t from adding an extra frame, so one second
        // gives 120 steps.
        for (var t = 0d; t < seconds - 1e-9; t += Frame)
        {
            _clock.Advance(Frame);
            drawn += _window.ShouldDraw(signature, input: false) ? 1 : 0;
        }

        return drawn;
    }

    [Fact]
    public void Every_frame_is_drawn_for_a_second_then_only_the_refresh_once_a_second()
    {
        Assert.Equal(120, Frames(RestingWindow.QuietSeconds));
        Assert.Equal(5, Frames(5d));
    }

    [Fact]
    public void A_changed_picture_is_drawn_on_its_own_frame_and_wakes_the_window()
    {
        Frames(3d);
        _clock.Advance(Frame);
        Assert.True(_window.ShouldDraw(2, input: false));
        // The changed frame was already drawn above, so a second less one frame leaves 119.
        Assert.Equal(119, Frames(RestingWindow.QuietSeconds - Frame, signature: 2));
    }

    [Fact]
    public void Input_on_a_resting_window_draws_that_frame_and_the_next_second()
    {
        Frames(3d);
        _clock.Advance(Frame);
        Assert.True(_window.ShouldDraw(1, input: true));
        Assert.Equal(119, Frames(RestingWindow.QuietSeconds - Frame));
    }

    [Fact]
    public void Woken_after_hiding_it_draws_the_next_frame_even_with_the_same_picture()
    {
        Frames(3d);
        _window.Wake();
        _clock.Advance(Frame);
        Assert.True(_window.ShouldDraw(1, input: false));
    }
}
