using System.Numerics;
using Storeys.Engine;

namespace Storeys.Game.Publisher;

/// <summary>
/// Keeps the banner strip as tall as the strip the layout leaves for it, which follows the screen's density, and its
/// marker a readable share of that: a window resized or turned gets a banner to its measure.
/// </summary>
internal sealed class BannerStrip : Behaviour
{
    // The marker's size against the strip's height: the largest that still leaves the strip a margin.
    private const float MarkerShare = 0.6f;

    public RectTransform? strip;
    public Label? marker;

    private float _height = -1f;

    protected override void Update() => Fit();

    /// <summary>Sizes the strip and its marker for the screen's density, when that changed since the last time.</summary>
    public void Fit()
    {
        var height = AdManager.BannerHeight;
        if (height == _height || strip == null || marker == null)
        {
            return;
        }

        _height = height;
        strip.AnchoredPosition = new Vector2(0f, height * 0.5f);
        strip.SizeDelta = new Vector2(0f, height);
        marker.FontSize = height * MarkerShare;
    }
}
