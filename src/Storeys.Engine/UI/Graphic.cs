namespace Storeys.Engine;

/// <summary>Something drawn on a canvas with a colour, that can be the target of pointer presses.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Takes part in pointer hit tests (the topmost such element under the pointer gets the press).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A multiplier set by buttons and other controls for their pressed and disabled looks.</summary>
    public Color Tint { get; set; } = Color.White;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a RectTransform; create its object with GameObject.CreateWith<RectTransform>");

    /// <summary>The colour to draw: own colour times tint, alpha times every canvas group above.</summary>
    public Color EffectiveColor
    {
        get
        {
            var color = Color * Tint;
            return color with { A = color.A * CanvasGroup.Evaluate(Transform).Alpha };
        }
    }

    /// <summary>True when the pixel lies inside the rectangle as seen through <paramref name="eventCamera"/> (none for an overlay).</summary>
    public bool Contains(System.Numerics.Vector2 pixel, Camera? eventCamera) =>
        RectTransformUtility.RectangleContainsScreenPoint(RectTransform, pixel, eventCamera);
}
