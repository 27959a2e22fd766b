namespace Storeys.Shared.Util;

/// <summary>A value range [min, max) and what it stands for.</summary>
public class PieSlice
{
    public float min;
    public float max;
    public object? subject;
}
