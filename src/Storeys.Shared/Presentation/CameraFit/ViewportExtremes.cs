using System.Numerics;

namespace Storeys.Shared.Presentation;

/// <summary>The points of a set lying farthest left, right, down and up in viewport terms.</summary>
internal static class ViewportExtremes
{
    // Strict comparisons: on equal values the earliest point stays the extreme.
    public static (T Left, T Right, T Down, T Up) Find<T>(List<T> points, Func<T, Vector2> viewport)
    {
        T left = points[0], right = points[0], down = points[0], up = points[0];
        foreach (var data in points)
        {
            var point = viewport(data);
            if (point.X < viewport(left).X)
            {
                left = data;
            }

            if (point.X > viewport(right).X)
            {
                right = data;
            }

            if (point.Y < viewport(down).Y)
            {
                down = data;
            }

            if (point.Y > viewport(up).Y)
            {
                up = data;
            }
        }

        return (left, right, down, up);
    }
}
