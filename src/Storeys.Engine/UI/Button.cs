namespace Storeys.Engine;

/// <summary>Raises <see cref="OnClick"/> when pressed and released over it while interactable.</summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public event Action? OnClick;

    public void OnPointerDown(PointerEventData eventData) => SetPressed(IsInteractable());

    public void OnPointerUp(PointerEventData eventData) => SetPressed(false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable())
        {
            OnClick?.Invoke();
        }
    }

    /// <summary>Clicks it from code, as a player would (nothing happens when it is not interactable).</summary>
    public void Press() => OnPointerClick(UiSystem.Instance.EventData);
}
