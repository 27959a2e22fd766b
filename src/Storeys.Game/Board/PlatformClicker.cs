using System.Numerics;
using Storeys.Engine;

namespace Storeys.Game.Board;

/// <summary>A collider's tap target that only announces the tap; its owner decides what a tap means.</summary>
public class PlatformClicker : Behaviour, ITapHandler
{
    public Action? OnClicked;

    /// <summary>Asked before the pointer shows a hand over it: whether its owner takes a tap now.</summary>
    public Func<bool>? CanClick;

    public bool AcceptsTaps => OnClicked is not null && (CanClick?.Invoke() ?? true);

    public void OnTapDown() => OnClicked?.Invoke();

    /// <summary>Stands its tap column from the foot up to <paramref name="height"/> world units.</summary>
    public void Reach(float height)
    {
        if (TryGetComponent<BoxCollider>(out var column))
        {
            column.Center = new Vector3(0f, height / 2f, 0f);
            column.Size = new Vector3(column.Size.X, height, column.Size.Z);
        }
    }

    public void OnTapUp()
    {
        // A tap acts on the press, like the platform's other tap targets.
    }
}
