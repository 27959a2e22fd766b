using System.Globalization;
using System.Numerics;
using Storeys.Engine;
using Storeys.Meta.DynamicScroll;
using Storeys.Meta.Tests.Harness;
using Storeys.Shared.UiKit;

namespace Storeys.Meta.Tests.Guide;

/// <summary>The guide's dynamic scroll view: a thousand entries drawn by a handful of recycled rows.</summary>
public sealed class DynamicScrollExample : IDisposable
{
    private readonly MetaWorld _world = new();

    public void Dispose() => _world.Dispose();

    #region dynamic-scroll-row
    /// <summary>One recycled row: it draws whichever entry its index names, whenever that changes.</summary>
    private sealed class ScoreRow : DynamicScrollItem
    {
        public Label? label;

        public override void Init(DynamicScrollView view)
        {
            base.Init(view);
            Draw();
        }

        public override void OnUpdate(int change)
        {
            base.OnUpdate(change);
            Draw();
        }

        private void Draw() => label!.Text = _view!.Items is { } items && _index < items.Count ? (string)items[_index] : "";
    }
    #endregion

    [Fact]
    public void A_thousand_entries_scroll_through_a_few_rows_each_drawing_the_entry_it_stands_for()
    {
        #region dynamic-scroll
        // The row template: any rectangle with a DynamicScrollItem; the list makes only as many as fill its area.
        var template = Template.Create("Score row", static () =>
        {
            var row = Ui.Rect("Score row", null!, new Vector2(0.5f, 1f), new Vector2(800f, 120f), Vector2.Zero);
            row.GameObject.AddComponent<ScoreRow>().label = Ui.Text(Ui.Stretch("text", row), "", 48f, Ui.Ink);
            return row.GameObject;
        });
        var list = DynamicScrollViews.ScrollView("Scores", _world.Screen, new Vector2(800f, 1000f), Vector2.Zero, template);

        // The entries are the host's objects; a drag scrolls them, and ScrollTo jumps.
        list.SetItems([.. Enumerable.Range(1, 1000).Select(rank => (object)("Player " + rank.ToString(CultureInfo.InvariantCulture)))]);
        list.ScrollTo(500);
        #endregion

        _world.Frames(2);
        Assert.InRange(list.Views.Count, 9, 10);
        var shown = list.Views.Select(view => ((ScoreRow)view).label!.Text).ToList();
        Assert.Contains("Player 501", shown);
        Assert.All(list.Views, view => Assert.Equal("Player " + (view.Index + 1).ToString(CultureInfo.InvariantCulture), ((ScoreRow)view).label!.Text));
    }
}
