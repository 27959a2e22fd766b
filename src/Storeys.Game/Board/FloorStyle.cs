/*
 * Borrows a visual for the floor's type from the FloorProvider of the root container, hangs it
 * under the holder, or under its own transform without one, and gives it back to the pool in
 * Deinit.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Framework;
using Storeys.Shared.Framework;

namespace Storeys.Game.Board;

/// <summary>Holds a floor's visual, which changes with the floor's type.</summary>
public class FloorStyle : BaseMonoService
{
    private static readonly Vector3 OutOfSight = new(9999f, 9999f, 9999f);

    public Transform? holder;

    private GameObject? _floorObject;

    public GameObject? FloorObject => _floorObject;

    public void SetType(int type)
    {
        var owner = (MonoContainer)Locator!.Container;
        _floorObject = owner.Root!.Resolve<FloorProvider>().Get(type);
        var visual = _floorObject.Transform;
        visual.SetParent(holder ?? Transform, false);
        // Pooled visuals keep their last placement, and Deinit leaves them far away, so position
        // and scale are reset.
        visual.LocalPosition = Vector3.Zero;
        visual.LocalScale = Vector3.One;
    }

    public override void Deinit()
    {
        if (_floorObject == null)
        {
            return;
        }

        _floorObject.Transform.Position = OutOfSight;
        Pool.Recycle(_floorObject);
    }
}
