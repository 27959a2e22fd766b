using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Framework;
using Storeys.Shared.Framework;

namespace Storeys.Game.Board;

/// <summary>One storey: a nested container holding its style, stacked on a platform.</summary>
public class Floor : MonoContainer, ITapHandler
{
    public int _type;

    protected FloorStyle? _style;

    private Platform? _owner;
    private Vector3 _position;

    public FloorStyle Style => _style!;

    public Platform? Owner => _owner;

    public int Type => _type;

    public override void Install(Container container)
    {
        base.Install(container);
        RegisterMono<FloorStyle>();
        ServiceLocator.InitAll(this);
        GetServices();
        SetHeld(false);
    }

    public void SetType(int type)
    {
        _type = type;
        Style.SetType(type);
    }

    /// <summary>
    /// A floor in the crane's hold takes no taps: it hangs over the board, and a tap there is meant for the platform
    /// under the pointer, which its colliders then receive as if the held run were not there.
    /// </summary>
    public void SetHeld(bool held)
    {
        if (TryGetComponent<BoxCollider>(out var collider))
        {
            collider.Enabled = !held;
        }
    }

    public void SetPosition(Vector3 position) => _position = position;

    public void SetPlatform(Platform platform) => _owner = platform;

    public Vector3 GetPlatformPosition() => _position;

    public bool AcceptsTaps => _owner is { IsActive: true };

    public void OnTapDown() => _owner?.Clicked();

    public void OnTapUp()
    {
        // The platform acts on the press.
    }
}
