/*
 * Pins the layout arithmetic with hand-worked numbers and no scene: rectangles placed from
 * anchors, pivot and size delta, edge offsets read and rewritten, and two canvas scale rules. The
 * theories feed rows of inputs to static functions, and compare rectangles exactly but scales to
 * four decimals.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Engine.Tests.UI;

public class LayoutMathTests
{
    /// <summary>
    /// Position first, then size: x runs from -500 to 500 and y from -1000 to 1000, so the origin
    /// is the parent's centre.
    /// </summary>
    private static readonly Rect Parent = new(-500f, -1000f, 1000f, 2000f);

    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> local position (pivot in parent space), size
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 0f, 0f, 100f, 50f)] // centred point anchor
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 10f, -20f, 100f, 50f, -490f, 980f, 100f, 50f)] // top-left, pivot top-left
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 1000f, 2000f)] // full stretch
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 5f, 5f, -20f, -40f, -495f, -995f, 980f, 1960f)] // stretch with inset and pivot
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 30f, 0f, 60f, 0f, -970f, 1000f, 60f)] // bottom strip
    public void Anchors_pivot_and_size_delta_place_the_rectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY,
        float deltaX, float deltaY, float expectedX, float expectedY, float width, float height)
    {
        var anchorMin = new Vector2(minX, minY);
        var anchorMax = new Vector2(maxX, maxY);
        var pivot = new Vector2(pivotX, pivotY);

        // In the inset row the anchors span the whole parent and pivot 0 picks its corner (-500,
        // -1000); adding (5, 5) gives (-495, -995), and the size is 1000 - 20 by 2000 - 40.
        var local = RectLayout.AnchorReference(Parent, anchorMin, anchorMax, pivot) + new Vector2(posX, posY);
        var size = RectLayout.Size(Parent, anchorMin, anchorMax, new Vector2(deltaX, deltaY));

        Assert.Equal(new Vector2(expectedX, expectedY), local);
        Assert.Equal(new Vector2(width, height), size);
        // The local rectangle is measured from the pivot: 100 by 50 with a centred pivot starts at
        // (-50, -25).
        Assert.Equal(new Rect(-pivotX * width, -pivotY * height, width, height), RectLayout.LocalRect(size, pivot));
    }

    [Fact]
    public void Offsets_are_edge_distances_from_the_anchors_and_setting_them_moves_only_that_edge()
    {
        var pivot = new Vector2(0.25f, 0.5f);
        var position = new Vector2(10f, 20f);
        var delta = new Vector2(-40f, -60f);
        // Min is position minus pivot times delta: 10 + 0.25 * 40 = 20 and 20 + 0.5 * 60 = 50. Max
        // adds the rest of delta: 10 - 0.75 * 40 = -20 and 20 - 0.5 * 60 = -10.
        var min = RectLayout.OffsetMin(position, delta, pivot);
        var max = RectLayout.OffsetMax(position, delta, pivot);
        Assert.Equal(new Vector2(20f, 50f), min);
        Assert.Equal(new Vector2(-20f, -10f), max);

        var (movedPosition, movedDelta) = RectLayout.WithOffsetMin(position, delta, pivot, Vector2.Zero);

        Assert.Equal(Vector2.Zero, RectLayout.OffsetMin(movedPosition, movedDelta, pivot));
        Assert.Equal(max, RectLayout.OffsetMax(movedPosition, movedDelta, pivot));
        (movedPosition, movedDelta) = RectLayout.WithOffsetMax(movedPosition, movedDelta, pivot, Vector2.Zero);
        // With both offsets at zero the rectangle coincides with its anchors, so position and
        // delta vanish whatever the pivot.
        Assert.Equal(Vector2.Zero, movedPosition);
        Assert.Equal(Vector2.Zero, movedDelta);
    }

    [Theory]
    [InlineData(1080f, 2340f, 0f, 0.96f)] // width governs
    [InlineData(1080f, 2340f, 1f, 0.960591f)] // height governs
    [InlineData(2250f, 2436f, 0.5f, 1.4142135f)] // width 2x, height 1x: halfway in log space
    [InlineData(562.5f, 4872f, 0.5f, 1f)] // width 0.5x, height 2x
    [InlineData(2250f, 2436f, 0.25f, 1.6817929f)]
    public void Scaler_blends_width_and_height_ratios_in_log_space(float width, float height, float match, float expected)
    {
        // The ratios blend as powers: a doubled width with an equal height gives 2^(1 - match), so
        // 2^0.5 = 1.4142 and 2^0.75 = 1.6818. Half the width and twice the height cancel out to 1.
        Assert.Equal(expected, CanvasScaling.ScaleWithScreenSize(width, height, 1125f, 2436f, match), 4);
    }

    [Theory]
    [InlineData(2250f, 2436f, 1f)] // a landscape window: the height governs
    [InlineData(562.5f, 4872f, 0.5f)] // a narrow one: the width governs
    [InlineData(0f, 2436f, 1f)]
    public void Expanding_scaler_keeps_the_whole_reference_inside_the_screen(float width, float height, float expected)
    {
        // The smaller ratio wins: min(2, 1) = 1 and min(0.5, 2) = 0.5. A zero width yields 1, not
        // a scale of 0.
        Assert.Equal(expected, CanvasScaling.Expand(width, height, 1125f, 2436f), 4);
    }
}
