using System.Runtime.InteropServices;

namespace Storeys.Game.Solver;

/// <summary>A board up to interchangeable platforms: its column ids in ascending order, sixteen bits each.</summary>
internal readonly struct StateKey : IEquatable<StateKey>
{
    private readonly ulong _a;
    private readonly ulong _b;
    private readonly ulong _c;
    private readonly ulong _d;

    private StateKey(ulong a, ulong b, ulong c, ulong d)
    {
        _a = a;
        _b = b;
        _c = c;
        _d = d;
    }

    /// <summary>Packs ids that are already sorted; at most sixteen of them fit.</summary>
    public static StateKey Pack(ReadOnlySpan<ushort> sortedIds)
    {
        // Sixteen ids laid side by side are the four words themselves.
        Span<ushort> cells = stackalloc ushort[16];
        cells.Clear();
        sortedIds.CopyTo(cells);
        var words = MemoryMarshal.Cast<ushort, ulong>(cells);
        return new StateKey(words[0], words[1], words[2], words[3]);
    }

    /// <summary>Packs sixteen ids, the sorted ones first and zeros after them: the words are read as they lie.</summary>
    public static StateKey PackPadded(ReadOnlySpan<ushort> sixteen)
    {
        var words = MemoryMarshal.Cast<ushort, ulong>(sixteen[..16]);
        return new StateKey(words[0], words[1], words[2], words[3]);
    }

    public void Unpack(Span<ushort> ids)
    {
        Span<ulong> words = [_a, _b, _c, _d];
        MemoryMarshal.Cast<ulong, ushort>(words)[..ids.Length].CopyTo(ids);
    }

    public bool Equals(StateKey other) => _a == other._a && _b == other._b && _c == other._c && _d == other._d;

    public override bool Equals(object? obj) => obj is StateKey other && Equals(other);

    public override int GetHashCode()
    {
        // Multiply-rotate mixing keeps nearby keys (boards one move apart) in different buckets.
        var h = (_a * 0x9E3779B97F4A7C15UL) ^ _b;
        h = (ulong.RotateLeft(h, 29) * 0xBF58476D1CE4E5B9UL) ^ _c;
        h = (ulong.RotateLeft(h, 31) * 0x94D049BB133111EBUL) ^ _d;
        h ^= h >> 32;
        return (int)h;
    }

    public static bool operator ==(StateKey left, StateKey right) => left.Equals(right);

    public static bool operator !=(StateKey left, StateKey right) => !left.Equals(right);
}
