using System.Numerics;
using Storeys.Engine;

namespace Storeys.Shared.UiKit;

/// <summary>Pops a popup's panel in and fades its dimming up whenever the popup is shown; on real time, so a slowed game does not slow it.</summary>
public class PanelPop : Behaviour
{
    private const float PopTime = 0.3f;
    private const float DimAlpha = 0.6f;

    public RectTransform? panel;
    public Image? dim;

    protected override void OnEnable()
    {
        if (panel != null)
        {
            Tweening.Kill(panel);
            panel.LocalScale = new Vector3(0.8f);
            panel.DOScale(1f, PopTime).SetEase(Ease.OutBack).SetUpdate(true);
        }

        if (dim != null)
        {
            Tweening.Kill(dim);
            dim.Color = dim.Color with { A = 0f };
            dim.DOFade(DimAlpha, PopTime * 0.7f).SetUpdate(true);
        }
    }
}
