/*
 * Checks the multiplier bar, where a pin sweeps back and forth over five cells and the cell under
 * it gives the active multiplier. Each test starts a selection on a palette built in a headless
 * world, runs frames for a given time, then compares the pin's position, the highlighted cell and
 * the change callbacks with worked values.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Meta.PhaseTracker;
using Storeys.Meta.Tests.Harness;

namespace Storeys.Meta.Tests.PhaseTracker;

public sealed class MultiplierPaletteTests : IDisposable
{
    private const float Width = 600f;

    private readonly MetaWorld _world = new();
    private readonly MultiplierPalette _palette;
    private int _changes;

    public MultiplierPaletteTests()
    {
        _palette = MultiplierPaletteViews.Palette("Palette", _world.Screen, Width, Vector2.Zero, [2, 3, 5, 3, 2]);
        _world.Step();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Measured from the middle of the bar, so it runs from -Width / 2 to Width / 2, here -300 to
    /// 300.
    /// </summary>
    private float PinX => _palette.pin!.AnchoredPosition.X;

    [Fact]
    public void Init_writes_each_multiplier_dims_every_cell_and_shows_x2()
    {
        Assert.Equal("x2", _palette.multiplierIndicatorText!.Text);
        Assert.Equal(["x2", "x3", "x5", "x3", "x2"], _palette.cellList.Select(c => c.multiplierText!.Text));
        var cell = _palette.cellList[2];
        // Read before Activate, while the cell is still dimmed: its red, green and blue are half
        // the bright ones and its alpha is the same.
        var face = cell.multiplierImage!.Color;

        cell.Activate();
        var bright = cell.multiplierImage.Color;
        Assert.Equal(new Color(bright.R / 2f, bright.G / 2f, bright.B / 2f, bright.A), face);
        Assert.Equal(Storeys.Shared.UiKit.Ui.Paper, cell.multiplierText!.Color);
    }

    /// <summary>
    /// Linear: one second each way. Accelerated: half a second to each end from the middle, speeding up into the
    /// middle (in-quad) and slowing towards the ends (out-quad).
    /// </summary>
    [Theory]
    [InlineData(MultiplierPaletteMode.Linear, new[] { 0.5f, 1f, 1.5f, 2f, 2.25f }, new[] { 0f, 300f, 0f, -300f, -150f })]
    [InlineData(MultiplierPaletteMode.Accelerated, new[] { 0.25f, 0.5f, 0.75f, 1f, 1.5f, 2f }, new[] { -225f, 0f, 225f, 300f, 0f, -300f })]
    public void The_pin_sweeps_a_bar_600_wide_from_its_left_end_back_and_forth(MultiplierPaletteMode mode, float[] times, float[] positions)
    {
        _palette.StartSelection(1f, mode);
        Assert.Equal(-300f, PinX);

        var elapsed = 0f;
        for (var i = 0; i < times.Length; i++)
        {
            // The times count from the start, so only the difference is run. Linear at 2.25 s is a
            // quarter into the third sweep: -300 + 0.25 × 600 = -150. Accelerated at 0.25 s is
            // halfway through the in-quad half: -300 + 0.5² × 300 = -225.
            _world.Seconds(times[i] - elapsed);
            elapsed = times[i];
            Assert.True(MathF.Abs(positions[i] - PinX) < 1f, $"at {times[i]} s the pin is at {PinX}, not {positions[i]}");
        }
    }

    [Fact]
    public void The_start_reports_the_first_cell_and_the_next_update_corrects_to_the_cell_under_the_pin()
    {
        // The first listed cell is the rightmost one, far from where the pin starts.
        var cells = _palette.cellList;
        _palette.cellList = [cells[4], cells[1], cells[2], cells[3], cells[0]];
        // Both end cells hold 2, so the 7 lets the multiplier tell the first listed cell from the
        // one under the pin.
        cells[4].multiplier = 7;

        _palette.StartSelection(1f, MultiplierPaletteMode.Linear, () => _changes++);
        Assert.Equal(1, _changes);
        Assert.Same(cells[4], _palette.ActiveCell);
        Assert.Equal(7, _palette.ActiveMultiplier);

        _world.Step();

        Assert.Equal(2, _changes);
        Assert.Same(cells[0], _palette.ActiveCell);
        Assert.Equal("x2", _palette.multiplierIndicatorText!.Text);
    }

    [Fact]
    public void Each_cell_under_the_pin_is_highlighted_alone_and_reported_once()
    {
        var dimmed = _palette.cellList.Select(c => c.multiplierImage!.Color).ToArray();
        var seen = new List<int>();
        // Records indexes, not multipliers, because 2 and 3 each occur twice and a repeated report
        // could pass for another cell.
        _palette.StartSelection(1f, MultiplierPaletteMode.Linear, () => seen.Add(Array.IndexOf(_palette.cellList, _palette.ActiveCell)));

        _world.Seconds(1f);

        Assert.Equal([0, 1, 2, 3, 4], seen);
        Assert.Equal("x2", _palette.multiplierIndicatorText!.Text);
        // After one second the pin is at the right end, so the first four cells must be back to
        // their dimmed colours and the last one still lit.
        Assert.Equal(dimmed[..4], _palette.cellList[..4].Select(c => c.multiplierImage!.Color));
        Assert.NotEqual(dimmed[4], _palette.cellList[4].multiplierImage!.Color);
    }

    [Fact]
    public void Ending_the_selection_stops_the_pin_where_it_is_and_keeps_the_multiplier_under_it()
    {
        _palette.StartSelection(1f, MultiplierPaletteMode.Linear);
        _world.Seconds(0.5f);
        var stopped = PinX;

        _palette.EndSelection();
        _world.Seconds(1f);

        Assert.Equal(stopped, PinX);
        // Half a second of a one-second sweep puts the pin at the middle, over the cell worth 5.
        Assert.Equal(5, _palette.ActiveMultiplier);
        Assert.False(_palette.IsPlaying);
    }

    [Fact]
    public void Starting_again_while_sweeping_runs_one_sweep_from_the_left_end()
    {
        _palette.StartSelection(1f, MultiplierPaletteMode.Linear);
        _world.Seconds(0.5f);

        _palette.StartSelection(1f, MultiplierPaletteMode.Linear);
        Assert.Equal(-300f, PinX);
        _world.Seconds(0.25f);

        // A quarter of a new sweep gives -300 + 150. If the first sweep were still running, it
        // would move the pin as well and the position would differ.
        Assert.Equal(-150f, PinX, 1f);
    }
}
