namespace Storeys.Shared.Util;

/// <summary>Looks up what a value stands for among value ranges, the first matching range in the order added.</summary>
public class Pie
{
    public List<PieSlice> slices = [];
    public object? defaultSubject;

    /// <summary>Adds the range between the two bounds, in either order.</summary>
    public void Add(float min, float max, object? obj) =>
        slices.Add(new PieSlice { min = MathF.Min(min, max), max = MathF.Max(min, max), subject = obj });

    /// <summary>The subject of the first slice with min ≤ value &lt; max; <see cref="defaultSubject"/> when none holds it.</summary>
    public object? Get(float value)
    {
        foreach (var slice in slices)
        {
            if (slice.min <= value && value < slice.max)
            {
                return slice.subject;
            }
        }

        return defaultSubject;
    }
}
