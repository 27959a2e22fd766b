/*
 * Exercises rect transforms on live canvases: each test opens a UiScene, builds canvases and
 * rectangles, lets Canvas.ForceUpdateCanvases settle the layout and compares corners, rects or
 * converted points. The scene comes first because its constructor sets the screen size that the
 * canvases fill. On an overlay, world units are pixels counted from the lower left, so the middle
 * of the screen is (540, 960), and many expected values are written as sums from there.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Corners 0 and 2 are the lower left and upper right, which describe an unrotated rectangle
    /// completely.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) Corners(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return (corners[0], corners[2]);
    }

    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> world (pixel) min corner and max corner on a 1080x1920 overlay at scale 0.5
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 490f, 935f, 590f, 985f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 20f, -40f, 200f, 100f, 10f, 1850f, 110f, 1900f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -100f, -200f, 25f, 50f, 1055f, 1870f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 10f, 0f, 300f, 0f, 5f, 1080f, 155f)]
    [InlineData(1f, 0f, 1f, 1f, 1f, 0.5f, -10f, 0f, 100f, 0f, 1025f, 0f, 1075f, 1920f)]
    public void Anchors_pivot_and_offsets_place_the_rectangle_on_a_scaled_canvas(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float posX, float posY,
        float deltaX, float deltaY, float x0, float y0, float x1, float y1)
    {
        using var scene = new UiScene();
        var canvas = UiScene.Canvas();
        var scaler = canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        // Twice the screen on both axes: the two ratios are both 0.5, so the result does not
        // depend on how the scaler weighs width against height.
        scaler.ReferenceResolution = new Vector2(2160f, 3840f);
        var rect = UiScene.Rect("rect", canvas.Transform, Vector2.Zero, Vector2.Zero);
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.AnchoredPosition = new Vector2(posX, posY);
        rect.SizeDelta = new Vector2(deltaX, deltaY);

        Canvas.ForceUpdateCanvases();

        // The canvas measures itself in reference units and the scale turns them into pixels. In
        // the second row the top-left corner at (20, 3840 - 40) lands on (10, 1900), and 200 by
        // 100 units cover 100 by 50 pixels.
        Assert.Equal(new Vector2(2160f, 3840f), canvas.RectTransform.Rect.Size);
        Assert.Equal(0.5f, canvas.ScaleFactor);
        var (min, max) = Corners(rect);
        Assert.Equal(new Vector3(x0, y0, 0f), min);
        Assert.Equal(new Vector3(x1, y1, 0f), max);
    }

    [Fact]
    public void Offsets_edit_the_edges_and_a_parent_resize_moves_stretched_children()
    {
        using var scene = new UiScene();
        var canvas = UiScene.Canvas();
        var panel = UiScene.Rect("panel", canvas.Transform, Vector2.Zero, new Vector2(400f, 400f));
        var fill = UiScene.Rect("fill", panel, Vector2.Zero, Vector2.Zero);
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        fill.OffsetMin = new Vector2(10f, 20f);
        fill.OffsetMax = new Vector2(-30f, -40f);
        // Insets of 10 and 30 leave 360 of the width, 20 and 40 leave 340 of the height. The rect
        // is relative to the child's own centred pivot, which the uneven insets shift by (-10,
        // -10), so it starts at minus half its size.
        Assert.Equal(new Rect(-180f, -170f, 360f, 340f), fill.Rect);

        panel.SizeDelta = new Vector2(600f, 400f);
        Canvas.ForceUpdateCanvases();

        // The panel grew by 200 and the child with it, from 360 to 560, as its size delta is a
        // difference from the anchors and not a size of its own.
        Assert.Equal(new Rect(-280f, -170f, 560f, 340f), fill.Rect);
        // 540 - 300 and 960 - 200 are the panel's left and bottom edges; the min offsets of 10 and
        // 20 are unchanged by the resize.
        Assert.Equal(new Vector3(540f - 300f + 10f, 960f - 200f + 20f, 0f), Corners(fill).Min);
    }

    [Fact]
    public void A_local_position_written_directly_becomes_the_anchored_position()
    {
        using var scene = new UiScene();
        var canvas = UiScene.Canvas();
        var rect = UiScene.Rect("rect", canvas.Transform, new Vector2(5f, 5f), new Vector2(10f, 10f));
        rect.AnchorMin = new Vector2(0f, 0f);
        rect.AnchorMax = new Vector2(0f, 0f);
        Canvas.ForceUpdateCanvases();

        rect.LocalPosition = new Vector3(-500f, -900f, 3f);
        Canvas.ForceUpdateCanvases();

        // The anchor is the canvas's lower-left corner, (-540, -960) from its centre, so a local
        // (-500, -900) is (40, 60) away from it. The z of 3 has no anchored counterpart and must
        // survive the layout pass.
        Assert.Equal(new Vector2(40f, 60f), rect.AnchoredPosition);
        Assert.Equal(new Vector3(-500f, -900f, 3f), rect.LocalPosition);

        var loose = (RectTransform)GameObject.CreateWith<RectTransform>("loose", canvas.Transform).Transform;
        loose.LocalPosition = new Vector3(30f, 40f, 0f);
        Canvas.ForceUpdateCanvases();
        Assert.Equal(new Vector3(30f, 40f, 0f), loose.LocalPosition);
        // Without worldPositionStays the local position is what persists, so the rectangle moves
        // on screen with its new parent. The layout pass that follows must not reset it.
        loose.SetParent(rect, worldPositionStays: false);
        Canvas.ForceUpdateCanvases();
        Assert.Equal(new Vector3(30f, 40f, 0f), loose.LocalPosition);
        Assert.Equal(new Vector2(30f, 40f), loose.AnchoredPosition);
    }

    [Fact]
    public void Pixels_convert_to_local_points_on_overlay_and_camera_canvases()
    {
        using var scene = new UiScene();
        var overlay = UiScene.Canvas("overlay");
        var panel = UiScene.Rect("panel", overlay.Transform, new Vector2(100f, 0f), new Vector2(200f, 200f));
        var cameraObject = new GameObject("camera");
        cameraObject.Transform.Position = new Vector3(0f, 5f, -10f);
        cameraObject.Transform.EulerAngles = new Vector3(20f, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        var rendered = UiScene.Canvas("rendered", RenderMode.ScreenSpaceCamera, camera);
        rendered.PlaneDistance = 50f;
        Canvas.ForceUpdateCanvases();

        // An overlay has no camera, hence null. The panel's centre is at pixel (540 + 100, 960),
        // so (690, 1010) is 50 right of it and 50 above.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(panel, new Vector2(690f, 1010f), null, out var local));
        Assert.Equal(new Vector2(50f, 50f), local);
        // The panel covers x from 540 and y from 860: the first point is 5 pixels inside both
        // edges, the second is one pixel beyond the left one.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(panel, new Vector2(545f, 865f), null));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(panel, new Vector2(539f, 865f), null));

        // The canvas update moves a camera canvas to PlaneDistance along the camera's forward
        // axis, so the distance has to be set before the update.
        Assert.Equal(camera.Transform.Position + (camera.Transform.Forward * 50f), rendered.Transform.Position);
        // The top-right pixel is half the screen from the canvas centre, (540, 960), even though
        // the camera is tilted; going through the projection costs precision, hence one decimal.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rendered.RectTransform, new Vector2(1080f, 1920f), camera, out var corner));
        Assert.Equal(540f, corner.X, 1);
        Assert.Equal(960f, corner.Y, 1);
        // The z component is the depth in front of the camera. Projecting the point back has to
        // return the same pixel, within 0.05.
        var world = camera.ScreenToWorldPoint(new Vector3(270f, 480f, 50f));
        Assert.Equal(new Vector2(270f, 480f), RectTransformUtility.WorldToScreenPoint(camera, world), new Vector2Comparer(0.05f));
    }

    [Fact]
    public void Layout_groups_place_children_in_rows_columns_and_grids()
    {
        using var scene = new UiScene();
        var canvas = UiScene.Canvas();
        var row = UiScene.Rect("row", canvas.Transform, Vector2.Zero, new Vector2(500f, 100f));
        var horizontal = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        horizontal.Spacing = 10f;
        horizontal.ChildAlignment = TextAnchor.MiddleCenter;
        var a = UiScene.Rect("a", row, Vector2.Zero, new Vector2(100f, 50f));
        var b = UiScene.Rect("b", row, Vector2.Zero, new Vector2(200f, 80f));
        // Inactive and wider than the row itself: if the group counted it, both visible children
        // would be displaced.
        UiScene.Rect("hidden", row, Vector2.Zero, new Vector2(900f, 80f)).GameObject.SetActive(false);
        var grid = UiScene.Rect("grid", canvas.Transform, Vector2.Zero, new Vector2(400f, 400f));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(100f, 50f);
        layout.Spacing = new Vector2(10f, 20f);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        layout.Padding = new RectOffset(5f, 0f, 7f, 0f);
        var cells = Enumerable.Range(0, 5).Select(i => UiScene.Rect("cell" + i, grid, Vector2.Zero, Vector2.One)).ToList();

        Canvas.ForceUpdateCanvases();

        // Row: 100 + 10 + 200 = 310 wide, centred in 500: starts at x = 95 from the row's left edge.
        Assert.Equal(new Vector3(540f - 250f + 95f, 960f - 25f, 0f), Corners(a).Min);
        // 205 is the start of 95 plus the first child's 100 and the gap of 10. Each child begins
        // half its own height below the middle line at 960.
        Assert.Equal(new Vector3(540f - 250f + 205f, 960f - 40f, 0f), Corners(b).Min);
        // Index 4 is the second cell of the second row. From the grid's left edge at 340 it is 5
        // of padding and one step of 100 + 10 across; from the top at 1160 it is 7 of padding, one
        // step of 50 + 20 and the cell's own 50 down.
        Assert.Equal(new Vector3(340f + 5f + 110f, 1160f - 7f - 70f - 50f, 0f), Corners(cells[4]).Min);
        // The cells were created 1 by 1, so this size comes from the group; the row above leaves
        // its children's sizes alone.
        Assert.Equal(new Vector2(100f, 50f), cells[4].Rect.Size);
        Assert.Equal(3, layout.ColumnCount);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash code,
        /// which a constant guarantees.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
