using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.Framework;

namespace Storeys.Shared.Presentation;

/// <summary>A pooled world-space label that pops up, drifts up 3 units while fading, and goes back to its pool.</summary>
public class FloatingText : Behaviour
{
    private TextRenderer? _text;

    /// <summary>An optional picture beside the text that fades with it.</summary>
    public SpriteRenderer? _sprite;

    private Action? _recycle;

    public void Play(string text)
    {
        Init(text);
        FadeOut();
    }

    private void Init(string text)
    {
        _text ??= GetComponentInChildren<TextRenderer>();
        _text!.Color = _text.Color with { A = 1f };
        _text.Text = text;
    }

    private void FadeOut()
    {
        Transform.LocalScale = Vector3.Zero;
        Transform.DOScale(1f, 0.3f).SetEase(Ease.OutBack);
        _sprite?.DOFade(0f, 1.5f);
        _text!.DOFade(0f, 1.5f);
        Transform.DOMoveY(3f, 1.5f).SetRelative().OnComplete(_recycle ??= () => Pool.Recycle(GameObject));
    }
}
