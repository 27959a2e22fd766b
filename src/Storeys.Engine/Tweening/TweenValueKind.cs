namespace Storeys.Engine;

/// <summary>The value type a tweener animates; all of them are carried in a Vector4 so one pooled class serves every type.</summary>
internal enum TweenValueKind
{
    Float,
    Vector2,
    Vector3,
    Quaternion,
    Color,
}
