namespace Storeys.Engine;

/// <summary>A set of keys as two 64-bit words, so per-frame key state never allocates.</summary>
internal struct KeySet
{
    private const int Capacity = 128;

    private ulong _low;
    private ulong _high;

    public readonly bool Contains(Key key)
    {
        var index = (int)key;
        return (uint)index < Capacity && ((index < 64 ? _low >> index : _high >> (index - 64)) & 1UL) != 0;
    }

    /// <summary>A value outside the enum's range is ignored: shifts wrap at 64, so it would stand for another key.</summary>
    public void Set(Key key, bool on)
    {
        var index = (int)key;
        if ((uint)index >= Capacity)
        {
            return;
        }

        ref var word = ref index < 64 ? ref _low : ref _high;
        var bit = 1UL << (index & 63);
        word = on ? word | bit : word & ~bit;
    }

    public void Clear()
    {
        _low = 0;
        _high = 0;
    }
}
