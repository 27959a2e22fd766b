/*
 * Builds a gallery page by pairing a row template, made from filmed pictures and shared texts,
 * with a recycling list in a frame, then wiring three buttons to that list's ScrollTo.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Scenes;
using Storeys.Meta.Gallery;
using Storeys.Meta.Shared;

namespace Storeys.Meta.DynamicScroll;

/// <summary>Ten thousand items in a recycled list: drag or flick it, or jump a hundred or a thousand rows on.</summary>
public sealed class ScrollPage : GalleryPage
{
    public const int ItemCount = 10000;
    public const string ListName = "StoreyList";

    /// <summary>
    /// Kept across visits, so only the first Build creates the texts for all ItemCount rows.
    /// </summary>
    private static RowTexts? s_texts;

    public override string Name => "scroll";

    public override string Title => "Dynamic scroll view";

    public override void Build(GalleryContext context)
    {
        var texts = s_texts ??= new RowTexts(ItemCount);
        var pictures = StoreyPictures.Film(context.Camera);
        var height = context.ContentSize.Y - 250f;
        // With a content height of 1450, height is 1200 and y is -620: the frame starts 20 below
        // the top and leaves 230 beneath it for the buttons.
        var frame = Ui.Rect("ListFrame", context.Content, new Vector2(0.5f, 1f), new Vector2(1000f, height), new Vector2(0f, -20f - (height / 2f)));
        Ui.Backing(frame, Ui.Navy, 44);
        var list = DynamicScrollViews.ScrollView(ListName, frame, new Vector2(960f, height - 40f), Vector2.Zero, StoreyRow.MakeTemplate(pictures, texts));
        list.GetComponent<Image>()!.Color = Color.Clear;
        list.SetCount(ItemCount);

        var size = StoreyRow.Size.Y;
        var content = list.GetComponent<ScrollArea>()!.Content!;
        // ScrollTo takes a step relative to the current row, so the way back is minus the whole
        // rows scrolled, read at click time.
        Ui.Button("Top", context.Content, new Vector2(0.5f, 0f), new Vector2(280f, 110f), new Vector2(-340f, 110f), Ui.Blue, "Top", 46f).OnClick +=
            () => list.ScrollTo(-(int)(content.AnchoredPosition.Y / size));
        Ui.Button("Plus100", context.Content, new Vector2(0.5f, 0f), new Vector2(280f, 110f), new Vector2(0f, 110f), Ui.Green, "+100", 46f).OnClick +=
            () => list.ScrollTo(100);
        Ui.Button("Plus1000", context.Content, new Vector2(0.5f, 0f), new Vector2(280f, 110f), new Vector2(340f, 110f), Ui.Orange, "+1,000", 46f).OnClick +=
            () => list.ScrollTo(1000);
    }
}
