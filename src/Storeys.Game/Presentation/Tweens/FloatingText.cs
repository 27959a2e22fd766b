using Storeys.Engine;
using Storeys.Game.Framework;

namespace Storeys.Game.Presentation;

/// <summary>A pooled world-space label that pops up, drifts up 3 units while fading, and goes back to its pool.</summary>
public class FloatingText : Behaviour
{
    private Label? _text;

    /// <summary>An optional picture beside the text that fades with it.</summary>
    public QuadRenderer? _sprite;

    public void Play(string text)
    {
        Init(text);
        FadeOut();
    }

    private void Init(string text)
    {
        _text ??= GetComponentInChildren<Label>();
        _text!.Color = _text.Color with { A = 1f };
        _text.Text = text;
    }

    private void FadeOut()
    {
        Transform.LocalScale = System.Numerics.Vector3.Zero;
        Transform.DOScale(1f, 0.3f).SetEase(Ease.OutBack);
        if (_sprite is not null)
        {
            var sprite = _sprite;
            sprite.Color = sprite.Color with { A = 1f };
            Tweening.To(sprite, static s => ((QuadRenderer)s).Color.A, static (s, a) => ((QuadRenderer)s).Color = ((QuadRenderer)s).Color with { A = a }, 0f, 1.5f);
        }

        _text!.DOFade(0f, 1.5f);
        Transform.DOMoveY(3f, 1.5f).SetRelative().OnComplete(() => Pool.Recycle(GameObject));
    }
}
