using System.Numerics;

namespace Storeys.Engine;

/// <summary>The solid shapes the engine can make ready to draw, each of unit size in its own axes.</summary>
public enum PrimitiveType
{
    /// <summary>A box 1 × 1 × 1.</summary>
    Cube,

    /// <summary>An upright cylinder of radius 0.5 and height 2.</summary>
    Cylinder,

    /// <summary>A flat square 10 × 10 in the x–z plane, facing up.</summary>
    Plane,

    /// <summary>A flat square 1 × 1 in the x–y plane, facing −z.</summary>
    Quad,

    /// <summary>A sphere of diameter 1.</summary>
    Sphere,

    /// <summary>An upright capsule of radius 0.5 and height 2, its round ends included.</summary>
    Capsule,
}

public static class Primitive
{
    /// <summary>A new object named after its kind, with the renderer that draws that shape.</summary>
    public static GameObject Create(PrimitiveType type, Transform? parent = null)
    {
        var shape = new GameObject(type.ToString(), parent);
        switch (type)
        {
            case PrimitiveType.Cube:
                shape.AddComponent<BoxRenderer>();
                break;
            case PrimitiveType.Cylinder:
                shape.AddComponent<CylinderRenderer>();
                break;
            case PrimitiveType.Plane:
                // The quad faces −z; turned a quarter about x it lies flat and faces up.
                var face = new GameObject("face", shape.Transform);
                face.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
                face.AddComponent<QuadRenderer>().Size = new Vector2(10f, 10f);
                break;
            case PrimitiveType.Quad:
                shape.AddComponent<QuadRenderer>();
                break;
            case PrimitiveType.Sphere:
                shape.AddComponent<SphereRenderer>();
                break;
            case PrimitiveType.Capsule:
                shape.AddComponent<CapsuleRenderer>();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(type), type, "Primitive.Create: not a primitive kind the engine draws.");
        }

        return shape;
    }
}
