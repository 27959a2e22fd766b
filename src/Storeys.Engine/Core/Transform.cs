using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// Position, rotation and scale relative to the parent, and the ordered children. Axes are left-handed:
/// x right, y up, z forward. Matrices follow System.Numerics' row-vector layout (point * matrix).
/// </summary>
public class Transform : Component
{
    // Most objects of a scene are leaves or hold one child: the list makes an array only with the second.
    private InlineList<Transform> _children;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    public Transform? Parent { get; private set; }

    public Transform Root
    {
        get
        {
            var transform = this;
            while (transform.Parent is not null)
            {
                transform = transform.Parent;
            }

            return transform;
        }
    }

    public int ChildCount => _children.Count;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            OnPoseChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            OnPoseChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            OnPoseChanged();
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Parent.TransformPoint(_localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>Euler angles in degrees (applied z, then x, then y), each in 0..360.</summary>
    public Vector3 EulerAngles
    {
        get => QuaternionUtil.ToEuler(Rotation);
        set => Rotation = QuaternionUtil.Euler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => QuaternionUtil.ToEuler(_localRotation);
        set => LocalRotation = QuaternionUtil.Euler(value);
    }

    /// <summary>The world scale as the product of the scales up the chain; exact unless a rotated parent is scaled unevenly.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = QuaternionUtil.LookRotation(value, Vector3.UnitY);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            var local = Matrix4x4.CreateScale(_localScale)
                * Matrix4x4.CreateFromQuaternion(_localRotation)
                * Matrix4x4.CreateTranslation(_localPosition);
            return Parent is null ? local : local * Parent.LocalToWorldMatrix;
        }
    }

    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Transform GetChild(int index) =>
        (uint)index < (uint)_children.Count
            ? _children[index]
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"'{Name}' has {_children.Count} children");

    /// <summary>The direct child of that name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Transform? transform = this;
        var rest = path.AsSpan();
        while (transform is not null)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            transform = transform.FindChild(part);
            if (slash < 0)
            {
                return transform;
            }

            rest = rest[(slash + 1)..];
        }

        return null;
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var transform = this; transform is not null; transform = transform.Parent)
        {
            if (transform == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Moves under a new parent (last among its children); by default the world pose stays as it was.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        var gameObject = GameObject;
        if (parent is not null)
        {
            if (parent.GameObject.IsDestroyed)
            {
                throw new InvalidOperationException($"cannot put '{Name}' under '{parent.Name}': it is destroyed");
            }

            if (parent.GameObject.IsTemplate != gameObject.IsTemplate)
            {
                throw new InvalidOperationException($"cannot put '{Name}' under '{parent.Name}': templates and scene objects do not mix");
            }

            if (parent.IsChildOf(this))
            {
                throw new InvalidOperationException($"cannot put '{Name}' under '{parent.Name}': that is itself or one of its descendants");
            }
        }

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var scene = gameObject.Scene;

        if (Parent is null)
        {
            gameObject.OwnScene?.Roots.Remove(gameObject);
            gameObject.OwnScene = null;
        }
        else
        {
            Parent._children.Remove(this);
        }

        Parent = parent;
        if (parent is null)
        {
            // A new root stays in the scene its hierarchy was in.
            if (scene is not null)
            {
                gameObject.OwnScene = scene;
                scene.Roots.Add(gameObject);
            }
        }
        else
        {
            parent._children.Add(this);
        }

        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
            _localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            _localPosition = parent is null ? position : parent.InverseTransformPoint(position);
        }

        OnParentChanged();
        OnPoseChanged();
        gameObject.RefreshActiveInHierarchy();
    }

    /// <summary>The index among its parent's children (or among its scene's root objects).</summary>
    public int GetSiblingIndex()
    {
        if (Parent is not null)
        {
            return Parent._children.IndexOf(this);
        }

        return GameObject.OwnScene?.Roots.IndexOf(GameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (Parent is not null)
        {
            Parent._children.Remove(this);
            Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
        }
        else if (GameObject.OwnScene is { } scene)
        {
            scene.Roots.Remove(GameObject);
            scene.Roots.Insert(Math.Clamp(index, 0, scene.Roots.Count), GameObject);
        }
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public Vector3 TransformPoint(Vector3 point)
    {
        var inParent = _localPosition + Vector3.Transform(point * _localScale, _localRotation);
        return Parent is null ? inParent : Parent.TransformPoint(inParent);
    }

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        var inParent = Parent is null ? point : Parent.InverseTransformPoint(point);
        return DivideByScale(Vector3.Transform(inParent - _localPosition, Quaternion.Inverse(_localRotation)));
    }

    /// <summary>Rotates a direction into world space; scale does not apply.</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Scales and rotates a vector into world space; position does not apply.</summary>
    public Vector3 TransformVector(Vector3 vector)
    {
        var inParent = Vector3.Transform(vector * _localScale, _localRotation);
        return Parent is null ? inParent : Parent.TransformVector(inParent);
    }

    public Vector3 InverseTransformVector(Vector3 vector)
    {
        var inParent = Parent is null ? vector : Parent.InverseTransformVector(vector);
        return DivideByScale(Vector3.Transform(inParent, Quaternion.Inverse(_localRotation)));
    }

    /// <summary>Turns so that forward points at the target, with up as close to world up as it can be.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp) => Rotation = QuaternionUtil.LookRotation(target - Position, worldUp);

    /// <summary>Rotates by Euler angles in degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerAngles) => LocalRotation = _localRotation * QuaternionUtil.Euler(eulerAngles);

    /// <summary>Called after the parent changed, before the active state is refreshed.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>Called after the local position, rotation or scale was set.</summary>
    protected virtual void OnPoseChanged()
    {
    }

    internal void CopyLocalPose(Transform source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        OnPoseChanged();
    }

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    private Transform? FindChild(ReadOnlySpan<char> name)
    {
        for (var i = 0; i < _children.Count; i++)
        {
            if (name.Equals(_children[i].Name, StringComparison.Ordinal))
            {
                return _children[i];
            }
        }

        return null;
    }

    private static float SafeDivide(float value, float by) => by == 0f ? 0f : value / by;

    private Vector3 DivideByScale(Vector3 value) =>
        new(SafeDivide(value.X, _localScale.X), SafeDivide(value.Y, _localScale.Y), SafeDivide(value.Z, _localScale.Z));
}
