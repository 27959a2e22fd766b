/*
 * Tests a strip of phase markers joined by lines. GenerateElements creates the markers, all
 * locked, and shows the panel; CompleteElement then moves the current marker along, and the lines
 * are sized once layout has put the markers in place. Marker states are read from whichever icon
 * is active rather than from a state field, and geometry is read from rectangles. Checks on
 * position therefore need a stepped frame after generation, or an explicit call to ArrangeLines,
 * while checks on state do not.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Meta.PhaseTracker;
using Storeys.Meta.Tests.Harness;

namespace Storeys.Meta.Tests.PhaseTracker;

public sealed class PhaseTrackerTests : IDisposable
{
    private static readonly PhaseMarkerLook Look = new(null, null, null);
    /// <summary>
    /// The background of a locked marker; completed and current ones are both white.
    /// </summary>
    private static readonly Color Locked = new(0.8f, 0.8f, 0.8f, 1f);

    /// <summary>
    /// At a canvas scale of 2, canvas units and pixels differ, so a line measured in the wrong one
    /// would come out at the wrong length.
    /// </summary>
    private readonly MetaWorld _world = new(canvasScale: 2f);
    private readonly BasePhaseTracker _tracker;

    public PhaseTrackerTests()
    {
        _tracker = PhaseTrackerViews.Tracker("Tracker", _world.Screen, new Vector2(480f, 180f), Vector2.Zero, _world.Camera, _world.Canvas, Look);
    }

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    public void Fitted_markers_stay_on_their_strip_and_apart(int count)
    {
        var strip = PhaseTrackerViews.Tracker("Wide", _world.Screen, new Vector2(960f, 200f), new Vector2(0f, 400f), _world.Camera, _world.Canvas, Look);
        PhaseTrackerViews.FitMarkers(strip, count);
        strip.GenerateElements(count);
        // The markers reach their places only when layout runs, so their corners are read after
        // frames have passed.
        _world.Frames(2);

        var panel = Corners((RectTransform)strip.panel!);
        var markers = strip.Elements.Select(marker => Corners((RectTransform)marker.Transform)).ToArray();
        Assert.Equal(count, markers.Length);
        Assert.All(markers, marker => Assert.True(marker.Min.X >= panel.Min.X && marker.Max.X <= panel.Max.X, $"a marker at {marker.Min.X}..{marker.Max.X} on a strip {panel.Min.X}..{panel.Max.X}"));
        // Pairs each marker with its right-hand neighbour, so four markers give three pairs, and
        // wants a real gap: edges that touch fail too.
        Assert.All(markers.Zip(markers.Skip(1)), pair => Assert.True(pair.Second.Min.X > pair.First.Max.X, "markers apart"));
    }

    [Fact]
    public void The_panel_stays_hidden_until_markers_are_generated_and_they_start_locked_and_grey()
    {
        Assert.False(_tracker.panel!.GameObject.ActiveSelf);

        _tracker.GenerateElements(4);

        Assert.True(_tracker.panel.GameObject.ActiveSelf);
        Assert.Equal(4, _tracker.Elements.Count);
        Assert.All(_tracker.Elements, e => Assert.Equal(PhaseTrackState.Locked, StateOf(e)));
        Assert.All(_tracker.Elements, e => Assert.Equal(Locked, e.background!.Color));
    }

    [Fact]
    public void Three_completions_on_four_markers_complete_two_make_the_third_current_and_leave_the_last_locked()
    {
        _tracker.GenerateElements(4);

        _tracker.CompleteElement();
        // The first completion makes the first marker current and completes none. After n
        // completions, n - 1 markers are completed and the nth is current.
        Assert.Equal([PhaseTrackState.Current, PhaseTrackState.Locked, PhaseTrackState.Locked, PhaseTrackState.Locked], States());

        _tracker.CompleteElement();
        _tracker.CompleteElement();

        Assert.Equal([PhaseTrackState.Completed, PhaseTrackState.Completed, PhaseTrackState.Current, PhaseTrackState.Locked], States());
        Assert.Equal([Color.White, Color.White, Color.White, Locked], _tracker.Elements.Select(e => e.background!.Color));
    }

    [Fact]
    public void Completing_past_the_last_marker_completes_all_and_one_further_changes_nothing()
    {
        _tracker.GenerateElements(4);

        // Four markers have indexes 0 to 3. An argument of 4, one past the last, completes them
        // all, while 6 lies further out and is ignored.
        _tracker.CompleteElement(6);
        Assert.All(States(), s => Assert.Equal(PhaseTrackState.Locked, s));

        _tracker.CompleteElement(4);
        Assert.All(States(), s => Assert.Equal(PhaseTrackState.Completed, s));

        _tracker.CompleteElement(-1);
        Assert.All(States(), s => Assert.Equal(PhaseTrackState.Completed, s));
    }

    [Fact]
    public void Completing_before_any_markers_exist_does_nothing()
    {
        // These calls must not be counted either, or the markers generated afterwards would not
        // all start locked.
        _tracker.CompleteElement();
        _tracker.CompleteElement(1);
        _tracker.GenerateElements(2);

        Assert.Equal([PhaseTrackState.Locked, PhaseTrackState.Locked], States());
    }

    [Fact]
    public void Generating_again_replaces_the_markers_and_restarts_the_count()
    {
        _tracker.GenerateElements(3);
        _tracker.CompleteElement();
        _tracker.CompleteElement();
        // Copies the list, so the old markers can still be examined after the tracker has replaced
        // them.
        var first = _tracker.Elements.ToArray();

        _tracker.GenerateElements(2);
        // Gives the old markers a frame in which to be destroyed.
        _world.Step();

        Assert.All(first, e => Assert.True(e.IsDestroyed));
        Assert.Equal(2, _tracker.Elements.Count);
        // With the count restarted, one completion makes the first marker current, even though two
        // were made on the earlier set.
        _tracker.CompleteElement();
        Assert.Equal([PhaseTrackState.Current, PhaseTrackState.Locked], States());
    }

    /// <summary>
    /// The longer distance sets the line's length and the other side is 15. Offsets of 200 and 10
    /// give 200 by 15, a horizontal line; 5 and 120 give 15 by 120, a vertical one.
    /// </summary>
    [Theory]
    [InlineData(200f, 10f, 200f, 15f)]
    [InlineData(5f, 120f, 15f, 120f)]
    public void A_line_runs_along_the_longer_canvas_distance_fifteen_units_thick(float dx, float dy, float width, float height)
    {
        // Markers placed by hand, with no layout to move them; each canvas unit is two pixels.
        _tracker.panel!.GetComponent<HorizontalLayoutGroup>()!.Enabled = false;
        _tracker.GenerateElements(2);
        var (a, b) = (_tracker.Elements[0], _tracker.Elements[1]);
        ((RectTransform)a.Transform).AnchoredPosition = new Vector2(-100f, 0f);
        ((RectTransform)b.Transform).AnchoredPosition = new Vector2(-100f + dx, dy);
        // The last marker has no neighbour to be joined to, so its line must keep this size.
        var authored = b.Line!.SizeDelta;

        _tracker.ArrangeLines();

        Assert.Equal(new Vector2(width, height), a.Line!.SizeDelta);
        AssertNear((a.Transform.Position + b.Transform.Position) / 2f, a.Line.Position);
        Assert.Equal(authored, b.Line.SizeDelta);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Lines_are_laid_a_frame_after_generation_between_the_spaced_markers(bool duringAFrame)
    {
        // A button's handler runs during a frame; a page being built, before the scene's first layout.
        if (duringAFrame)
        {
            _world.RunInFrame(() => _tracker.GenerateElements(3));
        }
        else
        {
            _tracker.GenerateElements(3);
        }

        // Before layout the markers still share one position, so the distance between them is 0
        // and the line has thickness but no length.
        Assert.Equal(new Vector2(0f, 15f), _tracker.Elements[0].Line!.SizeDelta);

        _world.Step();

        // The distance between the centres of neighbouring markers, which is also the length
        // expected of each line.
        var gap = PhaseTrackerViews.MarkerSize * 1.55f;
        // Three markers have two gaps, so only the first two lines are checked.
        for (var i = 0; i < 2; i++)
        {
            var (marker, next) = (_tracker.Elements[i], _tracker.Elements[i + 1]);
            AssertNear(new Vector3(gap, 15f, 0f), new Vector3(marker.Line!.SizeDelta, 0f));
            AssertNear((marker.Transform.Position + next.Transform.Position) / 2f, marker.Line.Position);
        }
    }

    private PhaseTrackState[] States() => _tracker.Elements.Select(StateOf).ToArray();

    /// <summary>
    /// Reads the state from the icons and fails unless exactly one is active. The array must follow
    /// the order of PhaseTrackState, because the index is cast to it: with only the locked icon
    /// active, index 2 becomes Locked.
    /// </summary>
    private static PhaseTrackState StateOf(BasePhaseTrackElement e)
    {
        var shown = new[] { e.completedIcon!.ActiveSelf, e.currentIcon!.ActiveSelf, e.lockedIcon!.ActiveSelf };
        Assert.Equal(1, shown.Count(s => s));
        return (PhaseTrackState)Array.IndexOf(shown, true);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    private static (Vector2 Min, Vector2 Max) Corners(RectTransform rect)
    {
        // Corner 0 is the bottom left and corner 2 the top right, which serve as the minimum and
        // maximum of an unrotated rectangle.
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }
}
