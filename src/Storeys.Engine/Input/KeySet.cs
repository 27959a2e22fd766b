namespace Storeys.Engine;

/// <summary>A set of keys as two 64-bit words, so per-frame key state never allocates.</summary>
internal struct KeySet
{
    private ulong _low;
    private ulong _high;

    public readonly bool Contains(Key key)
    {
        var index = (int)key;
        return index < 64 ? (_low & (1UL << index)) != 0 : (_high & (1UL << (index - 64))) != 0;
    }

    public void Set(Key key, bool on)
    {
        var index = (int)key;
        if (index < 64)
        {
            _low = on ? _low | (1UL << index) : _low & ~(1UL << index);
        }
        else
        {
            _high = on ? _high | (1UL << (index - 64)) : _high & ~(1UL << (index - 64));
        }
    }

    public void Clear()
    {
        _low = 0;
        _high = 0;
    }
}
