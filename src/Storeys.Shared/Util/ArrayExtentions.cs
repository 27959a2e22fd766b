using Storeys.Engine;

namespace Storeys.Shared.Util;

/// <summary>Operations on lists, arrays and rectangular matrices indexed [x, y] and [x, y, z].</summary>
public static class ArrayExtentions
{
    public static T GetLast<T>(this IList<T> list) => list[list.Count - 1];

    /// <summary>The element <paramref name="index"/> places from the end: 0 is the last.</summary>
    public static T GetReverse<T>(this IList<T> list, int index) => list[list.Count - 1 - index];

    public static void Fresh<T>(this IList<T>? list) => list?.Clear();

    /// <summary>Logs the object's type name followed by " - False".</summary>
    public static void LogNull(this object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        Log.Info(obj.GetType().Name + " - " + bool.FalseString);
    }

    public static T GetRandom<T>(this IList<T> list) => list[EngineRandom.Range(0, list.Count)];

    /// <summary>A random element whose first index differs from that of <paramref name="exclude"/>.</summary>
    public static T GetRandom<T>(this IList<T> list, T exclude)
    {
        var excluded = list.IndexOf(exclude);
        if (!list.Any(element => list.IndexOf(element) != excluded))
        {
            throw new InvalidOperationException($"GetRandom: the list of {list.Count} holds no element other than the excluded one.");
        }

        while (true)
        {
            var element = list.GetRandom();
            if (list.IndexOf(element) != excluded)
            {
                return element;
            }
        }
    }

    /// <summary><paramref name="elementCount"/> pairwise unequal elements in draw order; the list itself when it is shorter.</summary>
    public static List<T> GetRandomUniqueList<T>(this List<T> list, int elementCount)
    {
        if (list.Count < elementCount)
        {
            return list;
        }

        if (list.Distinct().Count() < elementCount)
        {
            throw new InvalidOperationException($"GetRandomUniqueList: the list holds fewer than {elementCount} distinct elements.");
        }

        var result = new List<T>(elementCount);
        for (var i = 0; i < elementCount; i++)
        {
            T element;
            do
            {
                element = list.GetRandom();
            }
            while (result.Contains(element));

            result.Add(element);
        }

        return result;
    }

    /// <summary>
    /// Shuffles in place, one swap per index with any index of the list. Seed -1 draws from the shared generator;
    /// another seed shuffles repeatably with its own generator and leaves the shared sequence alone.
    /// </summary>
    public static void Scramble<T>(this IList<T> list, int seed = -1)
    {
        var own = seed == -1 ? null : new Random(seed);
        for (var index = 0; index < list.Count; index++)
        {
            var j = own?.Next(0, list.Count) ?? EngineRandom.Range(0, list.Count);
            (list[index], list[j]) = (list[j], list[index]);
        }
    }

    public static void MakeReverse<T>(this List<T> list) => list.Reverse();

    /// <summary>The text without its last <paramref name="count"/> characters; an empty text comes back unchanged.</summary>
    public static string CutFromEnd(this string original, int count) =>
        original.Length == 0 ? original : original[..(original.Length - count)];

    public static List<T> GetCopy<T>(this List<T> list) => [.. list];

    public static T[] GetCopy<T>(this T[] array) => (T[])array.Clone();

    public static T[,] GetCopy<T>(this T[,] matrix) => (T[,])matrix.Clone();

    public static T[,,] GetCopy<T>(this T[,,] matrix) => (T[,,])matrix.Clone();

    public static bool IsIndexExist<T>(this IList<T> list, int index) => index >= 0 && index < list.Count;

    public static int Width<T>(this T[,] matrix) => matrix.GetLength(0);

    public static int Height<T>(this T[,] matrix) => matrix.GetLength(1);

    public static int Width<T>(this T[,,] matrix) => matrix.GetLength(0);

    public static int Height<T>(this T[,,] matrix) => matrix.GetLength(1);

    public static int Depth<T>(this T[,,] matrix) => matrix.GetLength(2);

    public static bool IsIndexExist<T>(this T[,] matrix, Vector2Int index) =>
        index.X >= 0 && index.X < matrix.Width() && index.Y >= 0 && index.Y < matrix.Height();

    public static bool IsIndexExist<T>(this T[,,] matrix, Vector3Int index) =>
        index.X >= 0 && index.X < matrix.Width() && index.Y >= 0 && index.Y < matrix.Height() && index.Z >= 0 && index.Z < matrix.Depth();

    public static T GetElement<T>(this T[,] matrix, Vector2Int index) => matrix[index.X, index.Y];

    public static T GetElement<T>(this T[,,] matrix, Vector3Int index) => matrix[index.X, index.Y, index.Z];

    /// <summary>The elements whose indices pass <paramref name="condition"/> (all without one), x outermost.</summary>
    public static List<T> GetElements<T>(this T[,] matrix, Func<int, int, bool>? condition = null)
    {
        var elements = new List<T>();
        for (var x = 0; x < matrix.Width(); x++)
        {
            for (var y = 0; y < matrix.Height(); y++)
            {
                if (condition is null || condition(x, y))
                {
                    elements.Add(matrix[x, y]);
                }
            }
        }

        return elements;
    }

    /// <summary>The elements whose indices pass <paramref name="condition"/> (all without one), x outermost, z innermost.</summary>
    public static List<T> GetElements<T>(this T[,,] matrix, Func<int, int, int, bool>? condition = null)
    {
        var elements = new List<T>();
        for (var x = 0; x < matrix.Width(); x++)
        {
            for (var y = 0; y < matrix.Height(); y++)
            {
                for (var z = 0; z < matrix.Depth(); z++)
                {
                    if (condition is null || condition(x, y, z))
                    {
                        elements.Add(matrix[x, y, z]);
                    }
                }
            }
        }

        return elements;
    }

    /// <summary>How many of the matrix's four borders the index lies on.</summary>
    public static int GetEdgeIntersectionCountOfIndex<T>(this T[,] matrix, Vector2Int index) =>
        Count(index.X == 0) + Count(index.Y == 0) + Count(index.X == matrix.Width() - 1) + Count(index.Y == matrix.Height() - 1);

    public static bool IsIndexOnEdge<T>(this T[,] matrix, Vector2Int index) => matrix.GetEdgeIntersectionCountOfIndex(index) > 0;

    public static bool IsIndexOnCorner<T>(this T[,] matrix, Vector2Int index) => matrix.GetEdgeIntersectionCountOfIndex(index) > 1;

    public static List<T> GetEdges<T>(this T[,] matrix) => matrix.GetElements((x, y) => matrix.IsIndexOnEdge(new Vector2Int(x, y)));

    public static List<T> GetCorners<T>(this T[,] matrix) => matrix.GetElements((x, y) => matrix.IsIndexOnCorner(new Vector2Int(x, y)));

    /// <summary>How many of the matrix's six faces the index lies on.</summary>
    public static int GetSurfaceIntersectionCountOfIndex<T>(this T[,,] matrix, Vector3Int index) =>
        Count(index.X == 0) + Count(index.Y == 0) + Count(index.Z == 0)
        + Count(index.X == matrix.Width() - 1) + Count(index.Y == matrix.Height() - 1) + Count(index.Z == matrix.Depth() - 1);

    public static bool IsIndexOnSurface<T>(this T[,,] matrix, Vector3Int index) => matrix.GetSurfaceIntersectionCountOfIndex(index) > 0;

    public static bool IsIndexOnEdge<T>(this T[,,] matrix, Vector3Int index) => matrix.GetSurfaceIntersectionCountOfIndex(index) > 1;

    public static bool IsIndexOnCorner<T>(this T[,,] matrix, Vector3Int index) => matrix.GetSurfaceIntersectionCountOfIndex(index) > 2;

    public static List<T> GetSurfaces<T>(this T[,,] matrix) => matrix.GetElements((x, y, z) => matrix.IsIndexOnSurface(new Vector3Int(x, y, z)));

    public static List<T> GetEdges<T>(this T[,,] matrix) => matrix.GetElements((x, y, z) => matrix.IsIndexOnEdge(new Vector3Int(x, y, z)));

    public static List<T> GetCorners<T>(this T[,,] matrix) => matrix.GetElements((x, y, z) => matrix.IsIndexOnCorner(new Vector3Int(x, y, z)));

    /// <summary>A larger copy: a negative component adds rows at the low end of its axis, a positive one at the high end.</summary>
    public static T[,] GetExpanded<T>(this T[,] matrix, Vector2Int direction, T fillElement)
    {
        var result = new T[matrix.Width() + Math.Abs(direction.X), matrix.Height() + Math.Abs(direction.Y)];
        for (var x = 0; x < result.GetLength(0); x++)
        {
            for (var y = 0; y < result.GetLength(1); y++)
            {
                var oldX = OldIndex(x, direction.X, matrix.Width());
                var oldY = OldIndex(y, direction.Y, matrix.Height());
                result[x, y] = oldX < 0 || oldY < 0 ? fillElement : matrix[oldX, oldY];
            }
        }

        return result;
    }

    /// <summary>A larger copy whose new cells hold <paramref name="fillElementFunc"/> of their index in the new matrix.</summary>
    public static T[,,] GetExpanded<T>(this T[,,] matrix, Vector3Int direction, Func<int, int, int, T> fillElementFunc)
    {
        var result = new T[matrix.Width() + Math.Abs(direction.X), matrix.Height() + Math.Abs(direction.Y), matrix.Depth() + Math.Abs(direction.Z)];
        for (var x = 0; x < result.GetLength(0); x++)
        {
            for (var y = 0; y < result.GetLength(1); y++)
            {
                for (var z = 0; z < result.GetLength(2); z++)
                {
                    var oldX = OldIndex(x, direction.X, matrix.Width());
                    var oldY = OldIndex(y, direction.Y, matrix.Height());
                    var oldZ = OldIndex(z, direction.Z, matrix.Depth());
                    result[x, y, z] = oldX < 0 || oldY < 0 || oldZ < 0 ? fillElementFunc(x, y, z) : matrix[oldX, oldY, oldZ];
                }
            }
        }

        return result;
    }

    /// <summary>A smaller copy: a negative component drops rows from the low end, a positive one from the high end; one row always stays.</summary>
    public static T[,] GetShrunken<T>(this T[,] matrix, Vector2Int direction)
    {
        var dx = Clamp(direction.X, matrix.Width());
        var dy = Clamp(direction.Y, matrix.Height());
        var result = new T[matrix.Width() - Math.Abs(dx), matrix.Height() - Math.Abs(dy)];
        for (var x = 0; x < result.GetLength(0); x++)
        {
            for (var y = 0; y < result.GetLength(1); y++)
            {
                result[x, y] = matrix[Kept(x, dx), Kept(y, dy)];
            }
        }

        return result;
    }

    public static T[,,] GetShrunken<T>(this T[,,] matrix, Vector3Int direction)
    {
        var dx = Clamp(direction.X, matrix.Width());
        var dy = Clamp(direction.Y, matrix.Height());
        var dz = Clamp(direction.Z, matrix.Depth());
        var result = new T[matrix.Width() - Math.Abs(dx), matrix.Height() - Math.Abs(dy), matrix.Depth() - Math.Abs(dz)];
        for (var x = 0; x < result.GetLength(0); x++)
        {
            for (var y = 0; y < result.GetLength(1); y++)
            {
                for (var z = 0; z < result.GetLength(2); z++)
                {
                    result[x, y, z] = matrix[Kept(x, dx), Kept(y, dy), Kept(z, dz)];
                }
            }
        }

        return result;
    }

    private static int Count(bool test) => test ? 1 : 0;

    // The old index of new index i on an axis grown by d, or -1 when the cell is new.
    private static int OldIndex(int i, int d, int oldLength)
    {
        var old = d < 0 ? i + d : i;
        return old >= 0 && old < oldLength ? old : -1;
    }

    private static int Clamp(int d, int length) => Math.Clamp(d, 1 - length, length - 1);

    private static int Kept(int i, int d) => d < 0 ? i - d : i;
}
