using System.Numerics;

namespace Storeys.Engine;

/// <summary>
/// The waypoints of a punch or a shake: offsets from the start value, each within the strength, the last one zero.
/// Between waypoints the offset moves on a straight line, so it never leaves the strength either.
/// </summary>
internal sealed class Vibration
{
    private Vector3[] _points = new Vector3[16];
    private int _segments;
    private bool _shake;
    private Vector3 _strength;
    private int _vibrato;
    private float _elasticity;
    private float _randomness;
    private bool _snapping;
    private bool _fadeOut;

    internal void SetPunch(Vector3 direction, int vibrato, float elasticity)
    {
        _shake = false;
        _strength = direction;
        _vibrato = vibrato;
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        _snapping = false;
    }

    internal void SetShake(Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        _shake = true;
        _strength = strength;
        _vibrato = vibrato;
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _snapping = snapping;
        _fadeOut = fadeOut;
    }

    /// <summary>Lays out the waypoints: one segment per vibration (vibrato per second), at least an out and a back.</summary>
    internal void Build(float duration)
    {
        _segments = Math.Max(2, (int)MathF.Round(Math.Max(0, _vibrato) * duration));
        if (_points.Length < _segments + 1)
        {
            _points = new Vector3[_segments + 1];
        }

        _points[0] = Vector3.Zero;
        _points[_segments] = Vector3.Zero;
        var direction = RandomDirection();
        for (var k = 1; k < _segments; k++)
        {
            // Amplitude falls linearly from full at the first waypoint.
            var decay = (float)(_segments - k) / (_segments - 1);
            if (_shake)
            {
                direction = k == 1 ? direction : NextDirection(direction);
                _points[k] = _strength * direction * (_fadeOut ? decay : 1f);
            }
            else
            {
                _points[k] = _strength * decay * ((k & 1) == 1 ? 1f : -_elasticity);
            }
        }
    }

    /// <summary>The offset at progress 0..1, smoothed within each segment.</summary>
    internal Vector3 Evaluate(float progress)
    {
        var x = progress * _segments;
        var i = Math.Min((int)x, _segments - 1);
        var f = x - i;
        var smooth = (1f - MathF.Cos(f * MathF.PI)) / 2f;
        var offset = Vector3.Lerp(_points[i], _points[i + 1], smooth);
        return _snapping ? new Vector3(MathF.Truncate(offset.X), MathF.Truncate(offset.Y), MathF.Truncate(offset.Z)) : offset;
    }

    /// <summary>The opposite of the last direction, turned by up to the randomness in degrees.</summary>
    private Vector3 NextDirection(Vector3 previous)
    {
        var angle = ((Tweening.Random.NextSingle() * 2f) - 1f) * _randomness * MathF.PI / 180f;
        var axis = Vector3.Cross(previous, RandomUnit());
        if (axis.LengthSquared() < 1e-6f)
        {
            return Restrict(-previous, -previous);
        }

        var turned = Vector3.Transform(-previous, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle));
        return Restrict(turned, -previous);
    }

    private Vector3 RandomDirection() => Restrict(RandomUnit(), Vector3.UnitX);

    /// <summary>Keeps a direction to the axes that have strength, so a one-axis shake uses its full strength.</summary>
    private Vector3 Restrict(Vector3 direction, Vector3 fallback)
    {
        var mask = new Vector3(_strength.X != 0f ? 1f : 0f, _strength.Y != 0f ? 1f : 0f, _strength.Z != 0f ? 1f : 0f);
        var masked = direction * mask;
        if (masked.LengthSquared() > 1e-6f)
        {
            return Vector3.Normalize(masked);
        }

        masked = fallback * mask;
        return masked.LengthSquared() > 1e-6f ? Vector3.Normalize(masked) : mask;
    }

    private static Vector3 RandomUnit()
    {
        while (true)
        {
            var v = new Vector3(
                (Tweening.Random.NextSingle() * 2f) - 1f,
                (Tweening.Random.NextSingle() * 2f) - 1f,
                (Tweening.Random.NextSingle() * 2f) - 1f);
            var lengthSquared = v.LengthSquared();
            if (lengthSquared is > 1e-4f and <= 1f)
            {
                return v / MathF.Sqrt(lengthSquared);
            }
        }
    }
}
