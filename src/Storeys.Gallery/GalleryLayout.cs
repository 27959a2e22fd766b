using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.UiKit;

namespace Storeys.Gallery;

/// <summary>
/// Where the gallery's parts stand on its canvas. A tall window shows one column 1080 units wide: the header, the
/// page's module over its controls, and the log strip. A wide window shows the header as one row, the module and the
/// controls side by side, and the log strip along the bottom, on a canvas whose height keeps text at its size.
/// </summary>
internal sealed class GalleryLayout
{
    public const float ColumnWidth = 1080f;
    public const float Gap = 40f;

    /// <summary>Module and controls together, in a tall window.</summary>
    public const float TallPageHeight = 1580f;

    /// <summary>The module's height, and the most the controls may take, in a wide window.</summary>
    public const float WidePageHeight = 990f;

    public static readonly Vector2 TallReference = new(ColumnWidth, TallHeader + TallPageHeight + TallLog);
    public static readonly Vector2 WideReference = new((2f * ColumnWidth) + (3f * Gap), WideHeader + WidePageHeight + (2f * WideMargin) + WideLog);

    private const float TallHeader = 340f;
    private const float TallLog = 150f;
    private const float WideHeader = 150f;
    private const float WideLog = 120f;
    private const float WideMargin = 20f;

    private GalleryLayout(bool wide) => Wide = wide;

    public bool Wide { get; }

    public Vector2 Reference => Wide ? WideReference : TallReference;

    public float HeaderHeight => Wide ? WideHeader : TallHeader;

    /// <summary>Lines the log strip shows at once.</summary>
    public int LogLines => Wide ? 2 : 3;

    /// <summary>A window wider than it is tall puts the module and its controls side by side.</summary>
    public static bool IsWide(int width, int height) => width > height;

    public static GalleryLayout For(int width, int height) => new(IsWide(width, height));

    /// <summary>The module's size; in a wide window a page without controls has both columns.</summary>
    public Vector2 ModuleSize(float controlsHeight) =>
        !Wide ? new(ColumnWidth, TallPageHeight - Math.Clamp(controlsHeight, 0f, TallPageHeight))
        : controlsHeight > 0f ? new(ColumnWidth, WidePageHeight)
        : new((2f * ColumnWidth) + Gap, WidePageHeight);

    /// <summary>The two rows of the header: one over the other in a tall window, side by side in a wide one.</summary>
    public (RectTransform First, RectTransform Second) HeaderRows(RectTransform band)
    {
        if (!Wide)
        {
            var half = TallHeader / 2f;
            return (Ui.Rect("Header Row 1", band, new Vector2(0.5f, 1f), new Vector2(ColumnWidth, half), new Vector2(0f, -half / 2f)),
                Ui.Rect("Header Row 2", band, new Vector2(0.5f, 1f), new Vector2(ColumnWidth, half), new Vector2(0f, -half * 1.5f)));
        }

        return (Ui.Rect("Header Row 1", band, new Vector2(0.5f), new Vector2(ColumnWidth, WideHeader), new Vector2(-ColumnLeft, 0f)),
            Ui.Rect("Header Row 2", band, new Vector2(0.5f), new Vector2(ColumnWidth, WideHeader), new Vector2(ColumnLeft, 0f)));
    }

    /// <summary>The band the header draws in, across the whole canvas.</summary>
    public RectTransform HeaderBand(RectTransform canvas)
    {
        var band = Ui.Rect("Header", canvas, new Vector2(0.5f, 1f), new Vector2(0f, HeaderHeight), new Vector2(0f, -HeaderHeight / 2f));
        band.AnchorMin = new Vector2(0f, 1f);
        band.AnchorMax = Vector2.One;
        return band;
    }

    /// <summary>The list's area (or, on a page, the area the code view covers): everything between the header and the log strip.</summary>
    public RectTransform Page(RectTransform canvas)
    {
        if (!Wide)
        {
            return Ui.Rect("Content", canvas, new Vector2(0.5f, 1f), new Vector2(ColumnWidth, TallPageHeight), new Vector2(0f, -TallHeader - (TallPageHeight / 2f)));
        }

        var height = WidePageHeight + (2f * WideMargin);
        return Ui.Rect("Content", canvas, new Vector2(0.5f), new Vector2(WideReference.X - (2f * Gap), height), new Vector2(0f, PageCentre));
    }

    public RectTransform Module(RectTransform page, float controlsHeight)
    {
        var size = ModuleSize(controlsHeight);
        return Wide
            ? Ui.Rect("Module", page, new Vector2(0.5f), size, new Vector2(controlsHeight > 0f ? -ColumnLeft : 0f, 0f))
            : Ui.Rect("Module", page, new Vector2(0.5f, 1f), size, new Vector2(0f, -size.Y / 2f));
    }

    public RectTransform Controls(RectTransform page, float controlsHeight)
    {
        var height = Math.Clamp(controlsHeight, 0f, Wide ? WidePageHeight : TallPageHeight);
        var size = new Vector2(ColumnWidth, height);
        return Wide
            ? Ui.Rect("Controls", page, new Vector2(0.5f, 1f), size, new Vector2(ColumnLeft, -WideMargin - (height / 2f)))
            : Ui.Rect("Controls", page, new Vector2(0.5f, 0f), size, new Vector2(0f, height / 2f));
    }

    public RectTransform LogStrip(RectTransform canvas)
    {
        if (!Wide)
        {
            return Ui.Rect("Log Strip", canvas, new Vector2(0.5f, 1f), new Vector2(ColumnWidth, TallLog), new Vector2(0f, -TallHeader - TallPageHeight - (TallLog / 2f)));
        }

        var strip = Ui.Rect("Log Strip", canvas, new Vector2(0.5f, 0f), new Vector2(0f, WideLog), new Vector2(0f, WideLog / 2f));
        strip.AnchorMin = Vector2.Zero;
        strip.AnchorMax = new Vector2(1f, 0f);
        return strip;
    }

    /// <summary>The centres of the two columns lie this far either side of the canvas's middle.</summary>
    private static float ColumnLeft => (ColumnWidth + Gap) / 2f;

    /// <summary>The page's band is centred between the header and the log strip.</summary>
    private static float PageCentre => (WideLog - WideHeader) / 2f;
}
