/*
 * Scrolls a long list past its end and back to the top, checking that the rows with a visible face
 * form an unbroken run that covers the area.
 */
using Storeys.Engine;
using Storeys.Gallery.Pages;
using Storeys.Gallery.Samples;
using Storeys.Meta.DynamicScroll;
using Storeys.Meta.Tests.Harness;

namespace Storeys.Gallery.Tests.Pages;

public sealed class ScrollPageTests
{
    [Fact]
    public void Jumping_past_the_end_stops_with_the_last_item_whole_every_row_showing_and_Top_comes_back()
    {
        using var gallery = new GalleryHarness("scroll");
        for (var i = 0; i < 12; i++)
        {
            gallery.PressButton("Plus1000");
        }

        gallery.Steps(120);
        var list = GameObject.FindObjectOfType<DynamicScrollView>()!;
        // Views with a hidden face are left out, as they show no row; sorting makes the run
        // comparable.
        var shown = list.Views.Cast<StoreyRow>().Where(row => row.face!.ActiveSelf).Select(row => row.Index).Order().ToArray();
        var area = ((RectTransform)list.Transform).Rect.Height;
        var content = list.GetComponent<ScrollArea>()!.Content!;
        var first = content.AnchoredPosition.Y / StoreyRow.Size.Y;
        Assert.Equal(ScrollPage.ItemCount - 1, shown[^1]);
        Assert.Equal(Enumerable.Range(shown[0], shown.Length), shown);
        Assert.True(shown[0] <= (int)first, $"the row at the top, {(int)first}, has a view: {string.Join(", ", shown)}");
        // Rows scrolled off the top plus rows that fit the area must equal the item count, so the
        // last row ends exactly at the bottom edge, within a hundredth of a row.
        Assert.Equal(ScrollPage.ItemCount, first + (area / StoreyRow.Size.Y), 0.01f);

        gallery.PressButton(ScrollPage.TopButton);
        gallery.Steps(10);
        Assert.Equal(0f, content.AnchoredPosition.Y, 0.01f);
        Assert.Contains(list.Views, view => view.Index == 0 && ((StoreyRow)view).face!.ActiveSelf);
    }
}
