using System.Numerics;
using Storeys.Engine;

namespace Storeys.Meta.Spinner;

/// <summary>Keeps its object level on screen while its parents turn, so a wedge's amount reads the right way up at every angle.</summary>
public class Upright : Behaviour
{
    protected override void LateUpdate() => Transform.Rotation = Quaternion.Identity;
}
