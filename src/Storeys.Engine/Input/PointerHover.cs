using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// What lies under the pointer when it is not pressed on anything: the user-interface control it is over (shown in its
/// hover state), else the collider seen from <see cref="Camera.Main"/>; and whether a press there would be taken.
/// It reads the user interface as laid out for the last frame drawn, which is what the player sees.
/// </summary>
internal sealed class PointerHover
{
    private readonly List<ITapHandler> _tapHandlers = [];
    private Selectable? _control;

    /// <summary>The collider's object under the pointer when no user-interface graphic covers it.</summary>
    public GameObject? WorldObject { get; private set; }

    /// <summary>A press here would be taken: an interactable control, or a tap target that accepts taps.</summary>
    public bool OverTapTarget { get; private set; }

    public void Update(Vector2 pixel, bool inside)
    {
        WorldObject = null;
        OverTapTarget = false;
        Selectable? control = null;
        if (inside && UiSystem.Instance.Raycast(pixel, out var graphic, out _))
        {
            control = ControlOf(graphic!.GameObject);
            OverTapTarget = control is not null && control.IsInteractable();
        }
        else if (inside && Camera.Main is { } main && Physics.Raycast(main.ScreenPointToRay(pixel), out var hit, float.PositiveInfinity, main.CullingMask))
        {
            WorldObject = hit.GameObject;
            OverTapTarget = TakesTaps(hit.GameObject);
        }

        if (control != _control)
        {
            _control?.SetHovered(false);
            control?.SetHovered(true);
            _control = control;
        }
    }

    public void Clear()
    {
        _control = null;
        WorldObject = null;
        OverTapTarget = false;
        _tapHandlers.Clear();
    }

    /// <summary>The nearest active control on the object or above it.</summary>
    private static Selectable? ControlOf(GameObject target)
    {
        for (var transform = target.Transform; transform is not null; transform = transform.Parent)
        {
            if (transform.GetComponent<Selectable>() is { IsActiveAndEnabled: true } control)
            {
                return control;
            }
        }

        return null;
    }

    private bool TakesTaps(GameObject target)
    {
        _tapHandlers.Clear();
        target.GetComponents(_tapHandlers);
        var takes = false;
        foreach (var handler in _tapHandlers)
        {
            takes |= handler is not Behaviour { IsActiveAndEnabled: false } && handler.AcceptsTaps;
        }

        _tapHandlers.Clear();
        return takes;
    }
}
