using System.Numerics;
using Storeys.Engine;

namespace Storeys.Game.Flow;

/// <summary>A touch pointer drawn over the screen that follows the finger, for recordings; H shows and hides it.</summary>
public class Hand : Behaviour
{
    private const float PressedScale = 0.8f;
    private const float PressTime = 0.2f;

    public static bool Active;

    public RectTransform? rect;

    public Vector2 position => rect!.AnchoredPosition;

    public void Toggle()
    {
        var was = Active;
        Active = !Active;
        Transform.LocalScale = was ? Vector3.Zero : Vector3.One;
    }

    protected override void Start()
    {
        Active = true;
        Toggle();
        rect = (RectTransform)Transform;
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void Update()
    {
        if (Engine.Input.GetKeyDown(Key.H))
        {
            Toggle();
        }

        // The canvas's own scale turns screen pixels into the canvas units the rectangle is placed in.
        var scale = Transform.Parent?.LocalScale.X ?? 1f;
        rect!.AnchoredPosition = Engine.Input.PointerPosition / (scale == 0f ? 1f : scale);
        if (!Active)
        {
            return;
        }

        if (Engine.Input.PointerDown)
        {
            Transform.DOScale(PressedScale, PressTime);
        }
        else if (Engine.Input.PointerUp)
        {
            Transform.DOScale(1f, PressTime);
        }
    }
}
