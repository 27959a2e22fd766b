/*
 * Moves one value by reading it through the getter, working out where it should be at a given
 * position, and handing the result to the setter. Setup or SetupVibration stores the accessors
 * first; Startup then fixes the two ends and the change between them, and Render depends on those.
 * From can fix the ends earlier, in which case Startup only derives the change. Add, Subtract and
 * Scale hide the difference between plain vectors and rotations, while Read and Write convert
 * between Vector4 and the real type.
 */
using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// Tweens one value through a getter and a setter. Accessors are either plain delegates or delegates taking a
/// state object, so callers can pass static lambdas and allocate nothing per tween. A vibration (punch or shake)
/// adds an offset that runs through precomputed waypoints and ends back at the start value.
/// </summary>
internal sealed class Tweener : Tween
{
    private TweenValueKind _kind;
    private Delegate? _getter;
    private Delegate? _setter;
    private object? _state;
    private Vector4 _start;
    private Vector4 _end;
    private Vector4 _change;
    /// <summary>
    /// Set once From has fixed both ends, so that Startup doesn't read the value again and
    /// overwrite them.
    /// </summary>
    private bool _valuesSet;
    private readonly Vibration _vibration = new();
    private bool _vibrating;

    /// <summary>
    /// With Relative on, the end stored here is only an offset until Startup or From adds the
    /// current value.
    /// </summary>
    internal void Setup(TweenValueKind kind, Delegate getter, Delegate setter, object? state, Vector4 end, float duration)
    {
        _kind = kind;
        _getter = getter;
        _setter = setter;
        _state = state;
        _end = end;
        LoopDuration = MathF.Max(0f, duration);
    }

    /// <summary>Turns the tween into a punch or shake; <paramref name="setup"/> fills the waypoints once the start value is known.</summary>
    internal Vibration SetupVibration(Delegate getter, Delegate setter, object? state, float duration)
    {
        Setup(TweenValueKind.Vector3, getter, setter, state, Vector4.Zero, duration);
        _vibrating = true;
        // Vibration smooths each segment itself, so linear easing keeps the waypoints evenly
        // spaced in time.
        Easing = Ease.Linear;
        return _vibration;
    }

    public override Tween From(bool relative = false)
    {
        // Swapping the ends is only possible before the start; a vibration has no end value to
        // swap.
        if (Life != TweenLife.Alive || Parent is not null || Started || _vibrating)
        {
            return this;
        }

        var current = Read();
        // With a current value of 2 and an end of 5, it runs from 5 to 2, or from 7 to 2 when
        // relative.
        var from = relative || Relative ? Add(current, _end) : _end;
        _start = from;
        _end = current;
        _valuesSet = true;
        // Written at once, so the value doesn't stay at its old place until the first render.
        Write(from);
        return this;
    }

    protected override void Startup()
    {
        if (_vibrating)
        {
            _start = Read();
            _vibration.Build(LoopDuration);
            return;
        }

        if (!_valuesSet)
        {
            // Read at startup and not in Setup, so changes made to the value in between count.
            _start = Read();
            if (Relative)
            {
                _end = Add(_start, _end);
            }
        }

        _change = Subtract(_end, _start);
    }

    internal override void Render(float position) => Write(ValueAt(position));

    internal override void ShiftByOwnChange()
    {
        // A single play from 2 to 5 shifts by 3 and next runs from 5 to 8; both ends move alike,
        // so the change is kept.
        var shift = Subtract(ValueAt(NestedDuration - DelaySeconds), ValueAt(0f));
        _start = Add(_start, shift);
        _end = Add(_end, shift);
    }

    internal override void Clear()
    {
        base.Clear();
        // Dropping the references stops a pooled tweener from keeping its last target alive.
        _getter = null;
        _setter = null;
        _state = null;
        _valuesSet = false;
        _vibrating = false;
    }

    private Vector4 ValueAt(float position)
    {
        var eased = Progress(position, out var loop);
        if (_vibrating)
        {
            // Easing can overshoot 0..1, which would index outside the waypoints.
            return _start + new Vector4(_vibration.Evaluate(Math.Clamp(eased, 0f, 1f)), 0f);
        }

        // Going from 2 to 5 with loop 2 and eased 0.5, the amount is 2.5 and the value 9.5.
        var amount = Looping == LoopType.Incremental ? loop + eased : eased;
        return Add(_start, Scale(_change, amount));
    }

    private Vector4 Add(Vector4 a, Vector4 b) =>
        _kind == TweenValueKind.Quaternion ? ToVector(ToQuaternion(a) * ToQuaternion(b)) : a + b;

    /// <summary>The change that takes <paramref name="from"/> to <paramref name="to"/>; for rotations the shorter way round.</summary>
    private Vector4 Subtract(Vector4 to, Vector4 from)
    {
        if (_kind != TweenValueKind.Quaternion)
        {
            return to - from;
        }

        // The inverse goes on the left to match the order in Add, so adding the change to the
        // start gives the end.
        var delta = Quaternion.Inverse(ToQuaternion(from)) * ToQuaternion(to);
        // A quaternion and its negative are the same rotation; a negative W means more than 180
        // degrees, so 270 one way becomes 90 the other.
        return ToVector(delta.W < 0f ? Quaternion.Negate(delta) : delta);
    }

    private Vector4 Scale(Vector4 change, float amount) =>
        _kind == TweenValueKind.Quaternion
            ? ToVector(Quaternion.Slerp(Quaternion.Identity, ToQuaternion(change), amount))
            : change * amount;

    private Vector4 Read()
    {
        // A state object selects the delegate form that takes it; the casts fail unless kind,
        // state and accessors agree.
        var stateful = _state is not null;
        return _kind switch
        {
            TweenValueKind.Float => new Vector4(stateful ? ((Func<object, float>)_getter!)(_state!) : ((Func<float>)_getter!)(), 0f, 0f, 0f),
            TweenValueKind.Vector2 => new Vector4(stateful ? ((Func<object, Vector2>)_getter!)(_state!) : ((Func<Vector2>)_getter!)(), 0f, 0f),
            TweenValueKind.Vector3 => new Vector4(stateful ? ((Func<object, Vector3>)_getter!)(_state!) : ((Func<Vector3>)_getter!)(), 0f),
            TweenValueKind.Quaternion => ToVector(stateful ? ((Func<object, Quaternion>)_getter!)(_state!) : ((Func<Quaternion>)_getter!)()),
            _ => (stateful ? ((Func<object, Color>)_getter!)(_state!) : ((Func<Color>)_getter!)()).ToVector4(),
        };
    }

    private void Write(Vector4 value)
    {
        var stateful = _state is not null;
        switch (_kind)
        {
            case TweenValueKind.Float:
                if (stateful) { ((Action<object, float>)_setter!)(_state!, value.X); } else { ((Action<float>)_setter!)(value.X); }
                break;
            case TweenValueKind.Vector2:
                var v2 = new Vector2(value.X, value.Y);
                if (stateful) { ((Action<object, Vector2>)_setter!)(_state!, v2); } else { ((Action<Vector2>)_setter!)(v2); }
                break;
            case TweenValueKind.Vector3:
                var v3 = new Vector3(value.X, value.Y, value.Z);
                if (stateful) { ((Action<object, Vector3>)_setter!)(_state!, v3); } else { ((Action<Vector3>)_setter!)(v3); }
                break;
            case TweenValueKind.Quaternion:
                // Repeated products drift from unit length, so the setter gets a normalised
                // rotation.
                var q = Quaternion.Normalize(ToQuaternion(value));
                if (stateful) { ((Action<object, Quaternion>)_setter!)(_state!, q); } else { ((Action<Quaternion>)_setter!)(q); }
                break;
            default:
                var c = new Color(value.X, value.Y, value.Z, value.W);
                if (stateful) { ((Action<object, Color>)_setter!)(_state!, c); } else { ((Action<Color>)_setter!)(c); }
                break;
        }
    }

    private static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    private static Vector4 ToVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
}
