namespace Storeys.Engine;

/// <summary>A control that can be switched off and shows its state by tinting its target graphic.</summary>
public abstract class Selectable : Behaviour
{
    public bool Interactable { get; set; } = true;

    /// <summary>Tinted with the state colours; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    /// <summary>The tint while the pointer is over it, so a desktop player sees what a click would press.</summary>
    public Color HighlightedColor { get; set; } = new(0.92f, 0.92f, 0.92f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The pointer went down on this control and has not come up yet.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The pointer is over this control and nothing lies above it.</summary>
    public bool IsHovered { get; private set; }

    /// <summary>Its own switch and every canvas group above allow interaction.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.Evaluate(Transform).Interactable;

    protected void SetPressed(bool pressed) => IsPressed = pressed;

    internal void SetHovered(bool hovered) => IsHovered = hovered;

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void LateUpdate()
    {
        if (TargetGraphic is null)
        {
            return;
        }

        TargetGraphic.Tint = !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : IsHovered ? HighlightedColor : NormalColor;
    }

    protected override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
        if (TargetGraphic is not null)
        {
            TargetGraphic.Tint = NormalColor;
        }
    }
}
