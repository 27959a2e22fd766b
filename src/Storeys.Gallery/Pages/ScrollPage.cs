using System.Globalization;
using System.Numerics;
using Storeys.Engine;
using Storeys.Gallery.Samples;
using Storeys.Game.Scenes;
using Storeys.Meta.DynamicScroll;
using Storeys.Meta.Shared;
using Storeys.Shared.UiKit;

namespace Storeys.Gallery.Pages;

/// <summary>Ten thousand items in a recycled list: drag or flick it, or jump a hundred or a thousand rows on.</summary>
public sealed class ScrollPage : GalleryPage
{
    public const int ItemCount = 10000;
    public const string ListName = "StoreyList";

    /// <summary>Not "Top": the list's top marker has that name, and a script aims at the first object of a name.</summary>
    public const string TopButton = "ToTop";

    private static RowTexts? s_texts;

    public override string Name => "scroll";

    public override string Title => "Dynamic scroll view";

    public override string Description => "Ten thousand items in a recycled list: drag or flick it, or jump a hundred or a thousand rows on, or back to the top";

    public override IReadOnlyList<string> Controls => [TopButton, "Plus100", "Plus1000", "(drag the list)"];

    public override string SourcePath => "src/Storeys.Meta/DynamicScroll/";

    public override float ControlsHeight => 220f;

    public override void Build(GalleryContext context)
    {
        var texts = s_texts ??= new RowTexts(ItemCount);
        var pictures = StoreyPictures.Film(context.Camera);
        // The view holds whole rows: a jump to the end then shows the last item whole, with nothing for the area to pull back.
        var height = 40f + (MathF.Floor((context.ModuleSize.Y - 80f) / StoreyRow.Size.Y) * StoreyRow.Size.Y);
        var frame = Ui.Rect("ListFrame", context.Module, new Vector2(0.5f, 1f), new Vector2(1000f, height), new Vector2(0f, -20f - (height / 2f)));
        Ui.Backing(frame, Ui.Navy, 44);
        var list = DynamicScrollViews.ScrollView(ListName, frame, new Vector2(960f, height - 40f), Vector2.Zero, StoreyRow.MakeTemplate(pictures, texts));
        list.GetComponent<Image>()!.Color = Color.Clear;
        list.SetCount(ItemCount);

        var size = StoreyRow.Size.Y;
        var content = list.GetComponent<ScrollArea>()!.Content!;

        // The view itself moves by any number of rows; the page stops a jump where the last item shows, at the end
        // of the scroll area's content, which would otherwise pull the list back.
        var lastFirstRow = Math.Max(0, ItemCount - (int)MathF.Round(((RectTransform)list.Transform).Rect.Height / size));
        void Jump(int rows)
        {
            var first = (int)(content.AnchoredPosition.Y / size);
            var by = Math.Clamp(rows, -first, Math.Max(0, lastFirstRow - first));
            list.ScrollTo(by);
            context.Report(string.Format(CultureInfo.InvariantCulture, "ScrollTo({0}): first row {1:N0}", by, first + by));
        }

        Ui.Button(TopButton, context.Controls, new Vector2(0.5f), new Vector2(280f, 110f), new Vector2(-340f, 0f), Ui.Blue, "Top", 46f).OnClick +=
            () => Jump(-ItemCount);
        Ui.Button("Plus100", context.Controls, new Vector2(0.5f), new Vector2(280f, 110f), new Vector2(0f, 0f), Ui.Green, "+100", 46f).OnClick +=
            () => Jump(100);
        Ui.Button("Plus1000", context.Controls, new Vector2(0.5f), new Vector2(280f, 110f), new Vector2(340f, 0f), Ui.Orange, "+1,000", 46f).OnClick +=
            () => Jump(1000);
    }
}
