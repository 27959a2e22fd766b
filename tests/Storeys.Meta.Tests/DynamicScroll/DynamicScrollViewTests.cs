/*
 * Checks a two-column scrolling list that shows thousands of items with a small pool of views,
 * moving rows from one end to the other as the content scrolls. The constructor only builds the
 * list; each test sets it up with Init, SetCount or SetItems, moves the content by hand, by
 * ScrollTo or by a drag, and runs frames so that the views are recycled. Two helpers hold the
 * central rules: a view's index must match the place where it sits, and each row visible in the
 * area must have both its views.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Meta.DynamicScroll;
using Storeys.Meta.Tests.Harness;

namespace Storeys.Meta.Tests.DynamicScroll;

public sealed class DynamicScrollViewTests : IDisposable
{
    /// <summary>
    /// With an area of 1000, rows of 300 cover it 3.33 times, so 4 rows are needed to fill it and a
    /// fifth is the spare that gets recycled.
    /// </summary>
    private const float ItemHeight = 300f;
    private const float AreaHeight = 1000f;

    private readonly MetaWorld _world = new();
    private readonly DynamicScrollView _list;
    private readonly ScrollArea _area;

    public DynamicScrollViewTests()
    {
        var template = Template.Create("Item", static () =>
        {
            var item = GameObject.CreateWith<RectTransform>("Item");
            ((RectTransform)item.Transform).SizeDelta = new Vector2(400f, ItemHeight);
            // The counter sits on the template, so every view made from it is a RedrawCounter,
            // which the casts in the tests rely on.
            item.AddComponent<RedrawCounter>();
            return item;
        });
        _list = DynamicScrollViews.ScrollView("List", _world.Screen, new Vector2(800f, AreaHeight), Vector2.Zero, template, columnCount: 2);
        _area = _list.GetComponent<ScrollArea>()!;
    }

    public void Dispose() => _world.Dispose();

    private RectTransform Content => _area.Content!;

    /// <summary>
    /// Grows as the content moves up, so it is the distance scrolled from the top of the list.
    /// </summary>
    private float Scrolled => Content.AnchoredPosition.Y;

    /// <summary>
    /// 5 rows of 2 columns give 10 views, drawn once each. Without a count the content has room for
    /// 80 items: 40 rows of 300 are 12000.
    /// </summary>
    [Fact]
    public void A_pool_fills_the_area_plus_one_row_numbered_row_by_row_and_the_content_fits_80_items()
    {
        _list.Init();

        Assert.Equal(5, _list.RowCount);
        Assert.Equal(Enumerable.Range(0, 10), _list.Views.Select(v => v.Index));
        Assert.Equal("item - 7", _list.Views[7].Name);
        Assert.All(_list.Views, v => Assert.Equal(1, ((RedrawCounter)v).Redraws));
        Assert.Equal(12000f, Content.Rect.Height);
        Assert.False(_list.itemTemplate!.ActiveSelf);
        AssertViewsMatchIndices();
    }

    [Fact]
    public void The_content_is_as_tall_as_the_collection_in_whole_rows()
    {
        // An odd count rounds up to a whole row: 25 items in 2 columns take 13 rows.
        _list.SetCount(25);
        Assert.Equal(13 * ItemHeight, Content.Rect.Height);

        var items = Enumerable.Range(0, 30).Select(i => (object)i).ToArray();
        _list.SetItems(items);
        Assert.Same(items, _list.Items);
        Assert.Equal(15 * ItemHeight, Content.Rect.Height);
    }

    [Fact]
    public void Scrolling_one_row_down_moves_the_top_row_to_the_bottom_with_indices_ten_on()
    {
        _list.SetCount(100);
        _world.Step();

        // Just past the top marker, one item height above the area's top edge.
        MoveContentTo(ItemHeight + 1f);

        // Each recycling step shifts an index by the whole pool, 5 rows of 2, so 0 and 1 become 10
        // and 11. The views keep their order in the list; only their index and position change.
        Assert.Equal([10, 11, 2, 3, 4, 5, 6, 7, 8, 9], _list.Views.Select(v => v.Index));
        Assert.Equal(-5 * ItemHeight, _list.Views[0].Rect.AnchoredPosition.Y);
        AssertViewsMatchIndices();

        // Back at the top, the first row returns, and the bottom row, now wholly below the lower edge, goes up
        // above the first one with indices before the collection's start.
        MoveContentTo(0f);
        // The same step backwards: 8 and 9 become -2 and -1. An item that fills itself from its
        // index therefore has to cope with values below 0.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, -2, -1], _list.Views.Select(v => v.Index));
        AssertViewsMatchIndices();
        AssertRowsShown(0);
    }

    [Fact]
    public void ScrollTo_moves_the_content_up_by_the_rows_before_the_index_and_shows_that_row_at_the_top()
    {
        _list.SetCount(100);
        _world.Step();

        // Index 7 is in row 3 (7 / 2 rounded down), so the content moves by 900. No frame is run
        // before the checks, so the views have to be right as soon as the call returns.
        _list.ScrollTo(7);

        Assert.Equal(3 * ItemHeight, Scrolled);
        AssertViewsMatchIndices();
        AssertRowsShown(3);

        // The move starts from the current position, not from the top of the list: index 2 stands
        // for one row, and 3 rows + 1 give 4.
        _list.ScrollTo(2);
        Assert.Equal(4 * ItemHeight, Scrolled);
        _world.Step();
        AssertViewsMatchIndices();
        AssertRowsShown(4);
    }

    /// <summary>
    /// 5000 lies 2500 rows ahead, far more than the 5 rows of the pool, so recycling a single row
    /// per call or frame would leave the area empty.
    /// </summary>
    [Theory]
    [InlineData(12)]
    [InlineData(31)]
    [InlineData(5000)]
    public void ScrollTo_far_ahead_leaves_no_gap_whatever_the_distance(int index)
    {
        _list.SetCount(10000);
        _world.Step();

        _list.ScrollTo(index);
        _world.Step();

        AssertViewsMatchIndices();
        AssertRowsShown(index / 2);
        Assert.Contains(_list.Views, v => v.Index == index);
    }

    [Fact]
    public void Dragging_up_and_coasting_recycles_the_views_and_shows_later_rows()
    {
        _list.SetCount(10000);
        _world.Step();
        var center = MetaWorld.Pixel(Content.Parent as RectTransform ?? Content, Vector2.Zero);

        _world.Drag(center - new Vector2(0f, 400f), center + new Vector2(0f, 400f), frames: 4);
        var released = Scrolled;
        _world.Step();
        Assert.True(Scrolled > released, "the list coasts on after the release");
        _world.Seconds(6f);

        // The position is compared only after the list has come to rest.
        Assert.Equal(Vector2.Zero, _area.Velocity);
        AssertViewsMatchIndices();
        AssertRowsShown((int)(Scrolled / ItemHeight));
        Assert.True(_list.Views.Min(v => v.Index) > 9, "every view of the first pool has been recycled");
    }

    [Fact]
    public void Dragging_back_down_recycles_views_upwards_to_the_first_rows()
    {
        _list.SetCount(40);
        _world.Step();
        _list.ScrollTo(20);
        _world.Step();
        var center = MetaWorld.Pixel((RectTransform)Content.Parent!, Vector2.Zero);

        _world.Drag(center + new Vector2(0f, 300f), center - new Vector2(0f, 700f), frames: 5);
        _world.Seconds(2f);

        Assert.Equal(0f, Scrolled, 0);
        AssertViewsMatchIndices();
        AssertRowsShown(0);
        // At the top the spare row waits above the first one, so the indices run from -2 to 7.
        // They are sorted because the order within the pool depends on how the rows were recycled.
        Assert.Equal(Enumerable.Range(-2, 10), _list.Views.Select(v => v.Index).Order());
    }

    [Fact]
    public void Setting_the_list_up_again_keeps_one_pool_and_the_top_marker_where_the_first_put_it_and_a_drag_shows_every_row()
    {
        _list.SetCount(40);
        _world.Step();
        var marker = _list.top!.AnchoredPosition;
        // Scrolls away first, so the second SetCount has something to undo: the content must
        // return to 0 with the markers and the pool as they were.
        _list.ScrollTo(6);
        _world.Step();

        _list.SetCount(10000);
        _world.Step();

        Assert.Equal(10, _list.Views.Count);
        Assert.Equal(10, Enumerable.Range(0, Content.ChildCount).Count(i => Content.GetChild(i).GameObject.ActiveSelf));
        Assert.Equal(marker, _list.top.AnchoredPosition);
        Assert.Equal(0f, Scrolled);
        AssertViewsMatchIndices();

        // At 550 the area cuts through rows 1 to 5, so all five rows of the pool are needed. A
        // marker that had drifted during the second setup would recycle too early or too late and
        // leave a gap.
        MoveContentTo(550f);
        AssertViewsMatchIndices();
        AssertRowsShown(1);
    }

    [Fact]
    public void At_the_end_of_a_short_list_views_carry_indices_past_the_collection()
    {
        _list.SetCount(25);
        _world.Step();

        // The lowest position the content can take: 3900 - 1000 = 2900. The last row is only half
        // filled, so the view beside item 24 carries index 25, past the end of the collection.
        MoveContentTo((13 * ItemHeight) - AreaHeight);

        AssertViewsMatchIndices();
        Assert.Contains(_list.Views, v => v.Index >= 25);
    }

    [Fact]
    public void UpdateItems_redraws_every_view_in_place()
    {
        _list.SetCount(50);
        var before = _list.Views.Select(v => v.Index).ToArray();

        _list.UpdateItems();

        Assert.Equal(before, _list.Views.Select(v => v.Index));
        // One redraw comes from SetCount and one from UpdateItems; the indices stay the same
        // because nothing is recycled.
        Assert.All(_list.Views, v => Assert.Equal(2, ((RedrawCounter)v).Redraws));
    }

    [Fact]
    public void A_list_without_columns_is_refused_with_a_message_naming_it()
    {
        _list.columnCount = 0;

        var fault = Assert.Throws<InvalidOperationException>(() => _list.SetCount(10));

        Assert.Contains("DynamicScrollView on 'List'", fault.Message);
        // The column count has to be checked before the pool is built, so a refused setup leaves
        // no views behind.
        Assert.Empty(_list.Views);
    }

    /// <summary>Puts the content there as a drag would, and runs the frame in which the scroll area reports it.</summary>
    private void MoveContentTo(float y)
    {
        Content.AnchoredPosition = new Vector2(0f, y);
        _world.Step();
        // Fails if the scroll area moved the content again in that frame, so callers should pass a
        // position within the scrollable range.
        Assert.Equal(y, Scrolled);
    }

    /// <summary>Each view sits where its index's row and column belong.</summary>
    private void AssertViewsMatchIndices()
    {
        foreach (var view in _list.Views)
        {
            var rect = view.Rect;
            // Rounded because positions are floats. Rows above the start count as negative: a view
            // at Y = 300 is in row -1, and its two columns must show -2 and -1.
            var row = (int)MathF.Round(-rect.AnchoredPosition.Y / ItemHeight);
            var column = rect.AnchorMin.X < 0.5f ? 0 : 1;
            Assert.True(view.Index == (row * 2) + column, $"view at row {row}, column {column} shows index {view.Index}");
        }
    }

    /// <summary>Every row that shows in the area, from <paramref name="firstRow"/> on, has its two views.</summary>
    private void AssertRowsShown(int firstRow)
    {
        Assert.Equal(firstRow, (int)MathF.Floor(Scrolled / ItemHeight));
        // One unit is taken off so that a row starting exactly at the lower edge is not expected.
        // Scrolled by 200, the edge is at 1200, where row 4 begins; 1199 / 300 gives 3 as the last
        // row.
        var lastRow = (int)MathF.Floor((Scrolled + AreaHeight - 1f) / ItemHeight);
        for (var row = firstRow; row <= lastRow; row++)
        {
            Assert.Contains(_list.Views, v => v.Index == row * 2);
            Assert.Contains(_list.Views, v => v.Index == (row * 2) + 1);
        }
    }

    private sealed class RedrawCounter : DynamicScrollItem
    {
        public int Redraws { get; private set; }

        /// <summary>
        /// Counts calls whatever the value of change, so it shows how often a view was drawn, not
        /// whether its index moved.
        /// </summary>
        public override void OnUpdate(int change)
        {
            base.OnUpdate(change);
            Redraws++;
        }
    }
}
