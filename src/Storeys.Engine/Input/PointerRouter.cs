/*
 * Turns the pointer state sampled in Input into calls on handler components, in one pass per
 * frame. Route refreshes the hover, then runs Press, Move and Release in that order, so a press
 * and release sampled in the same frame are both delivered. Press picks the receivers once and
 * keeps them in fields; Move and Release work from those, so a press stays with its object
 * wherever the pointer goes. Calls go through Deliver or Tap, which log a handler's exception so
 * that routing carries on. Input.Sample has to run before Route, as InputSystem does.
 */
using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// Delivers the pointer each frame: a press goes to the topmost user-interface graphic under it (down, drag,
/// up, click to the handlers on it or its nearest ancestors); when no graphic takes it, to the nearest collider
/// under it seen from <see cref="Camera.Main"/>, whose <see cref="ITapHandler"/>s get the down and, when the
/// pointer comes up, the matching up.
/// </summary>
internal sealed class PointerRouter
{
    /// <summary>Pixels the pointer must travel before a press becomes a drag.</summary>
    public const float DragThreshold = 10f;

    private readonly List<ITapHandler> _tapHandlers = [];
    /// <summary>
    /// One instance passed to the user-interface handlers on each call and rewritten between calls,
    /// so a handler must copy any value it needs later.
    /// </summary>
    private readonly PointerEventData _data;
    private GameObject? _uiPressed;
    private IPointerDownHandler? _downHandler;
    private IPointerClickHandler? _clickHandler;
    private IDragHandler? _dragHandler;
    private GameObject? _tapped;

    public PointerRouter(PointerEventData data) => _data = data;

    public PointerHover Hover { get; } = new();

    public void Route()
    {
        // A held pointer is passed as not inside, which clears the hover until it is let go.
        Hover.Update(Input.PointerPosition, Input.PointerInside && !Input.PointerHeld);
        if (Input.PointerDown)
        {
            Press(Input.PointerPosition);
        }

        // Also runs in the frame of the press: Press has just stored the same pixel, so the delta
        // is zero and no drag starts.
        if (_uiPressed is not null)
        {
            Move(Input.PointerPosition);
        }

        if (Input.PointerUp)
        {
            Release(Input.PointerPosition);
        }
    }

    /// <summary>
    /// Forgets a press in progress without sending its handlers an up, end-drag or click.
    /// </summary>
    public void Clear()
    {
        _uiPressed = null;
        _downHandler = null;
        _clickHandler = null;
        _dragHandler = null;
        _tapped = null;
        _tapHandlers.Clear();
        Hover.Clear();
    }

    private void Press(Vector2 pixel)
    {
        var ui = UiSystem.Instance;
        ui.Rebuild();
        var hitUi = ui.Raycast(pixel, out var graphic, out var camera);
        // Called before the branches, so it also hears of presses that land on a collider or on
        // nothing.
        TextInput.PressedOn(graphic?.GameObject);
        if (hitUi)
        {
            var target = graphic!.GameObject;
            _uiPressed = target;
            _data.Position = pixel;
            _data.PressPosition = pixel;
            _data.Delta = Vector2.Zero;
            _data.PressEventCamera = camera;
            _data.PressedObject = target;
            _data.Dragging = false;
            _downHandler = FindHandler<IPointerDownHandler>(target);
            _clickHandler = FindHandler<IPointerClickHandler>(target);
            _dragHandler = FindHandler<IDragHandler>(target);
            Deliver(_downHandler, static (handler, data) => handler.OnPointerDown(data));
            // A graphic blocks the colliders behind it even when no handler was found for it.
            return;
        }

        var main = Camera.Main;
        if (main is not null && Physics.Raycast(main.ScreenPointToRay(pixel), out var hit, float.PositiveInfinity, main.CullingMask))
        {
            _tapped = hit.GameObject;
            Tap(down: true);
        }
    }

    private void Move(Vector2 pixel)
    {
        var delta = pixel - _data.Position;
        _data.Delta = delta;
        _data.Position = pixel;
        if (_dragHandler is null)
        {
            return;
        }

        // Distance is measured from the press, so slow movement adds up. Pressed at x 100, then
        // moved to 106 and 112: 6 pixels do nothing, 12 begin the drag, and OnDrag follows in that
        // same frame with a delta of 6.
        if (!_data.Dragging && Vector2.Distance(pixel, _data.PressPosition) >= DragThreshold)
        {
            _data.Dragging = true;
            Deliver(_dragHandler as IBeginDragHandler, static (handler, data) => handler.OnBeginDrag(data));
        }

        if (_data.Dragging && delta != Vector2.Zero)
        {
            Deliver(_dragHandler, static (handler, data) => handler.OnDrag(data));
        }
    }

    private void Release(Vector2 pixel)
    {
        if (_uiPressed is not null)
        {
            _data.Position = pixel;
            Deliver(_downHandler as IPointerUpHandler ?? FindHandler<IPointerUpHandler>(_uiPressed), static (handler, data) => handler.OnPointerUp(data));
            // A drag rules out a click. Otherwise the graphic now under the pointer must lead to
            // the same click handler, so pressing one child of a control and releasing on another
            // still clicks. With no drag handler, Dragging stays false however far the pointer
            // went.
            if (_data.Dragging)
            {
                Deliver(_dragHandler as IEndDragHandler, static (handler, data) => handler.OnEndDrag(data));
            }
            else if (_clickHandler is not null && UiSystem.Instance.Raycast(pixel, out var graphic, out _)
                && FindHandler<IPointerClickHandler>(graphic!.GameObject) == _clickHandler)
            {
                Deliver(_clickHandler, static (handler, data) => handler.OnPointerClick(data));
            }

            _data.Dragging = false;
            _uiPressed = null;
            _downHandler = null;
            _clickHandler = null;
            _dragHandler = null;
        }

        if (_tapped is not null)
        {
            Tap(down: false);
            _tapped = null;
        }
    }

    private void Tap(bool down)
    {
        // The object may have been destroyed between down and up; the up is then dropped.
        if (_tapped is null || _tapped.IsDestroyed)
        {
            return;
        }

        _tapHandlers.Clear();
        // Collected afresh for down and for up, so a handler disabled in between gets no up.
        _tapped.GetComponents(_tapHandlers);
        foreach (var handler in _tapHandlers)
        {
            if (handler is Behaviour { IsActiveAndEnabled: false })
            {
                continue;
            }

            try
            {
                if (down)
                {
                    handler.OnTapDown();
                }
                else
                {
                    handler.OnTapUp();
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception, $"tap handler on '{_tapped.Name}'");
            }
        }
    }

    private void Deliver<THandler>(THandler? handler, Action<THandler, PointerEventData> call)
        where THandler : class
    {
        // Null is normal here: callers pass the result of a cast or search. A captured handler is
        // skipped once destroyed, but one merely disabled since the press is still called.
        if (handler is null || handler is Behaviour { IsDestroyed: true })
        {
            return;
        }

        try
        {
            call(handler, _data);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"{typeof(THandler).Name} on {handler}");
        }
    }

    /// <summary>The first active handler of the kind on the object or its nearest ancestor that has one.</summary>
    private static THandler? FindHandler<THandler>(GameObject target)
        where THandler : class
    {
        for (var transform = target.Transform; transform is not null; transform = transform.Parent)
        {
            var handlers = HandlerBuffer<THandler>.Items;
            handlers.Clear();
            transform.GetComponents(handlers);
            foreach (var handler in handlers)
            {
                // A handler that is not a Behaviour has no enabled state and counts as active.
                if (handler is not Behaviour behaviour || behaviour.IsActiveAndEnabled)
                {
                    handlers.Clear();
                    return handler;
                }
            }
        }

        return null;
    }

    private static class HandlerBuffer<THandler>
    {
        /// <summary>
        /// One reused list per handler type, which spares an allocation per search.
        /// </summary>
        public static readonly List<THandler> Items = [];
    }
}
