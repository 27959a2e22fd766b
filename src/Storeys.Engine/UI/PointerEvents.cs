using System.Numerics;

namespace Storeys.Engine;

/// <summary>The pointer as user-interface handlers see it; one instance is reused for every event.</summary>
public sealed class PointerEventData
{
    /// <summary>Pixels from the bottom left.</summary>
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous event of this press.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The camera of the canvas the press landed on; none for an overlay canvas.</summary>
    public Camera? PressEventCamera { get; internal set; }

    /// <summary>The object whose graphic was hit by the press.</summary>
    public GameObject? PressedObject { get; internal set; }

    public bool Dragging { get; internal set; }
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

/// <summary>Released over the same object that took the press, without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
