using Storeys.Engine;

namespace Storeys.Gallery;

/// <summary>The gallery's keys: Escape leaves a page for the list; on the list, the arrows and page keys scroll it.</summary>
internal sealed class GalleryKeys : Behaviour
{
    public GalleryWindow? gallery;
    public ScrollArea? list;

    protected override void Update()
    {
        if (gallery is null)
        {
            return;
        }

        if (gallery.Current is not null)
        {
            if (Input.GetKeyDown(Key.Escape))
            {
                gallery.Open(null);
            }

            return;
        }

        var rows = (Input.GetKeyDown(Key.DownArrow) ? 1 : 0) - (Input.GetKeyDown(Key.UpArrow) ? 1 : 0)
            + (Input.GetKeyDown(Key.PageDown) ? 4 : 0) - (Input.GetKeyDown(Key.PageUp) ? 4 : 0);
        if (rows != 0 && list?.Content is { } content)
        {
            // Moving the content up shows the rows below; the area clamps it back inside its ends.
            list.StopMovement();
            content.AnchoredPosition += new System.Numerics.Vector2(0f, rows * GalleryList.RowStep);
        }
    }
}
