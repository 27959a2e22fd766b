using Storeys.Engine;

namespace Storeys.Gallery;

/// <summary>
/// The gallery's keys: on a page, C opens and closes its Code view and Escape closes the view or leaves for the list;
/// on the list, the arrows and page keys scroll it. A window turned from tall to wide, or back, lays the screen out anew.
/// </summary>
internal sealed class GalleryKeys : Behaviour
{
    public GalleryWindow? gallery;
    public ScrollArea? list;
    public GalleryCodeView? code;
    public bool wide;

    protected override void Update()
    {
        if (gallery is null)
        {
            return;
        }

        if (GalleryLayout.IsWide(Screen.Width, Screen.Height) != wide)
        {
            wide = !wide;
            gallery.Open(gallery.Current);
            return;
        }

        if (gallery.Current is not null)
        {
            PageKeys();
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

    private void PageKeys()
    {
        // A typed C belongs to the field being edited.
        if (code is not null && TextInput.Focused is null && Input.GetKeyDown(Key.C))
        {
            code.Toggle();
        }
        else if (Input.GetKeyDown(Key.Escape))
        {
            if (code is { IsOpen: true })
            {
                code.Toggle();
            }
            else
            {
                gallery!.Open(null);
            }
        }
    }
}
