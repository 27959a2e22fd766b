/*
 * Tests the gallery's row template inside a real scrolling list of thirty items. The constructor
 * builds a world, takes the storey pictures through its camera, makes the list from the row
 * template and only then sets the count; Dispose ends the world after each case. The tests reach a
 * row through Row, which moves the list's first view to the index asked for.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Gallery.Samples;
using Storeys.Meta.DynamicScroll;
using Storeys.Meta.Shared;
using Storeys.Meta.Tests.Harness;

namespace Storeys.Gallery.Tests.Samples;

public sealed class StoreyRowTests : IDisposable
{
    private readonly MetaWorld _world = new();
    private readonly StoreyPictures _pictures;
    private readonly DynamicScrollView _list;

    public StoreyRowTests()
    {
        _pictures = StoreyPictures.Film(_world.Camera);
        _list = DynamicScrollViews.ScrollView("List", _world.Screen, new Vector2(960f, 1000f), Vector2.Zero, StoreyRow.MakeTemplate(_pictures, new RowTexts(30)));
        _list.SetCount(30);
    }

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(0, "Item 0", 2)]
    [InlineData(13, "Item 13", 3)]
    [InlineData(29, "Item 29", 7)]
    public void A_row_shows_its_number_and_a_storey_of_the_type_it_stands_for(int index, string number, int type)
    {
        var row = Row(index);

        Assert.True(row.face!.ActiveSelf);
        Assert.Equal(number, row.number!.Text);
        Assert.Equal("type " + type, row.type!.Text);
        Assert.Same(_pictures.Of(type), row.storey!.Sprite);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(30)]
    public void A_row_outside_the_collection_shows_nothing(int index)
    {
        var row = Row(index);

        Assert.False(row.face!.ActiveSelf);
    }

    private StoreyRow Row(int index)
    {
        var row = (StoreyRow)_list.Views[0];
        // The view takes a shift, not a target, so a row at 4 asked for 13 gets 9.
        row.OnUpdate(index - row.Index);
        return row;
    }
}
