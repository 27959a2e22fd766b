using System.Numerics;
using Storeys.Engine;

namespace Storeys.Shared.Util;

/// <summary>Spins its object by <see cref="axis"/> degrees per second, from a random starting turn.</summary>
public class Rotator : Behaviour
{
    public Vector3 axis;

    protected override void Start() => Transform.Rotate(axis * EngineRandom.Range(-10, 10));

    protected override void Update() => Transform.Rotate(axis * Time.DeltaTime);
}
