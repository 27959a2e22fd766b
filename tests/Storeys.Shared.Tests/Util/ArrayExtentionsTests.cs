/*
 * Tests the extension methods for lists, strings, and two- and three-dimensional arrays: indexing
 * from the end, copying, random picks, edge and corner queries, growing and shrinking. Most tests
 * call a helper on a small literal whose result can be checked by hand, including the limits at
 * which it throws. The constructor seeds the shared EngineRandom so that random tests repeat, and
 * adds a log sink that Dispose removes again.
 */
using Storeys.Engine;
using Storeys.Shared.Util;

namespace Storeys.Shared.Tests.Util;

public sealed class ArrayExtentionsTests : IDisposable
{
    private readonly MemoryLogSink _log = new();

    public ArrayExtentionsTests()
    {
        Log.AddSink(_log);
        EngineRandom.Seed(7);
    }

    public void Dispose() => Log.RemoveSink(_log);

    [Fact]
    public void List_ends_reverse_indices_and_their_failures()
    {
        List<int> list = [4, 5, 6];

        Assert.Equal(6, list.GetLast());
        Assert.Equal(6, list.GetReverse(0));
        // Reverse index i reads position Count - 1 - i: 2 gives position 0, and 3 would give -1,
        // which throws.
        Assert.Equal(4, list.GetReverse(2));
        Assert.Throws<ArgumentOutOfRangeException>(() => new List<int>().GetLast());
        Assert.Throws<ArgumentOutOfRangeException>(() => list.GetReverse(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => new List<int>().GetRandom());
        Assert.True(list.IsIndexExist(2));
        Assert.False(list.IsIndexExist(3));
        Assert.False(list.IsIndexExist(-1));
    }

    [Fact]
    public void Reversing_mirrors_equal_elements_and_copies_are_shallow_and_new()
    {
        // The value 1 appears twice, so a reversal that located elements by value instead of
        // position could mix them up.
        List<int> list = [1, 2, 1, 3];
        list.MakeReverse();
        Assert.Equal([3, 1, 2, 1], list);

        var boxes = new List<object> { new() };
        var copy = boxes.GetCopy();
        Assert.NotSame(boxes, copy);
        // The new list holds the same object references, while the matrix below holds ints, so
        // writing to its copy leaves the source alone.
        Assert.Same(boxes[0], copy[0]);
        var matrix = new[,] { { 1, 2 }, { 3, 4 } };
        var copied = matrix.GetCopy();
        copied[0, 0] = 9;
        Assert.Equal(1, matrix[0, 0]);

        List<int>? none = null;
        // Calling Fresh through a null reference must not throw, which works because an extension
        // method receives null as an ordinary argument.
        none.Fresh();
        list.Fresh();
        Assert.Empty(list);
    }

    /// <summary>
    /// A count equal to the length leaves an empty string, and an empty text accepts any of the
    /// larger counts tried here. The next test shows that a non-empty text does not.
    /// </summary>
    [Theory]
    [InlineData("abcd", 1, "abc")]
    [InlineData("abcd", 4, "")]
    [InlineData("", 3, "")]
    public void Cutting_from_the_end_drops_the_last_characters(string text, int count, string expected)
    {
        Assert.Equal(expected, text.CutFromEnd(count));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    public void Cutting_more_than_the_text_or_a_negative_count_fails(int count)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => "abcd".CutFromEnd(count));
    }

    [Fact]
    public void Random_picks_honour_their_exclusions_and_uniqueness()
    {
        List<string> list = ["a", "b", "a", "c"];
        // Half of the list is the excluded value, so 50 draws make it practically impossible for a
        // pick that ignores the exclusion to pass.
        for (var i = 0; i < 50; i++)
        {
            Assert.NotEqual("a", list.GetRandom("a"));
        }

        // Asking for all three distinct values can only give a permutation, so sorting makes the
        // comparison independent of the random order.
        var permutation = list.Distinct().ToList().GetRandomUniqueList(3);
        Assert.Equal(["a", "b", "c"], permutation.Order(StringComparer.Ordinal));
        // Asking for more than the list holds returns the same list instance, duplicates included.
        // A count within the list's size but above its number of different values throws instead,
        // as the last line shows.
        Assert.Same(list, list.GetRandomUniqueList(5));
        Assert.Throws<InvalidOperationException>(() => new List<int> { 1, 1 }.GetRandom(1));
        Assert.Throws<InvalidOperationException>(() => new List<int> { 1, 1, 2 }.GetRandomUniqueList(3));
    }

    [Fact]
    public void Scrambling_keeps_the_elements_and_a_seed_repeats_the_order()
    {
        List<int> first = [.. Enumerable.Range(0, 20)];
        List<int> second = [.. Enumerable.Range(0, 20)];

        first.Scramble(42);
        second.Scramble(42);
        var shared = Enumerable.Range(0, 20).ToList();
        // Without a seed the order is not predicted; only the set of elements is compared below.
        shared.Scramble();

        Assert.Equal(first, second);
        Assert.Equal(Enumerable.Range(0, 20), first.Order());
        Assert.Equal(Enumerable.Range(0, 20), shared.Order());
    }

    [Fact]
    public void Logging_a_null_check_names_the_type_and_no_object_fails()
    {
        new List<int>().LogNull();

        // False is the answer to the null check, and the name is the runtime type's short name,
        // where `1 marks one type parameter.
        Assert.Equal("List`1 - False", _log.Entries.Single().Message);
        Assert.Throws<ArgumentNullException>(() => ((object)null!).LogNull());
    }

    [Fact]
    public void A_single_cell_matrix_is_an_edge_and_a_corner()
    {
        var matrix = new int[1, 1];

        // The only cell touches all four sides, so the count is 4, yet it is listed just once
        // among the edges and corners.
        Assert.Equal(4, matrix.GetEdgeIntersectionCountOfIndex(new Vector2Int(0, 0)));
        Assert.Single(matrix.GetEdges());
        Assert.Single(matrix.GetCorners());
    }

    [Fact]
    public void A_cube_of_three_has_26_surface_20_edge_and_8_corner_cells()
    {
        var cube = new int[3, 3, 3];

        // Of 27 cells only the centre is inside, leaving 26. The 12 edges have one middle cell
        // each, and the 8 shared corners bring the edge count to 20.
        Assert.Equal(26, cube.GetSurfaces().Count);
        Assert.Equal(20, cube.GetEdges().Count);
        Assert.Equal(8, cube.GetCorners().Count);
        Assert.False(cube.IsIndexOnSurface(new Vector3Int(1, 1, 1)));
    }

    [Fact]
    public void Every_depth_is_visited_x_outermost()
    {
        // With two cells in x and y each cell lies on the surface, so GetSurfaces has to return
        // all 20. The value 10x + 5y + z records the visiting order.
        var matrix = new int[2, 2, 5];
        var n = 0;
        for (var x = 0; x < 2; x++)
        {
            for (var y = 0; y < 2; y++)
            {
                for (var z = 0; z < 5; z++)
                {
                    matrix[x, y, z] = n++;
                }
            }
        }

        Assert.Equal(Enumerable.Range(0, 20), matrix.GetSurfaces());
        Assert.Equal([5, 6, 7, 8, 9], matrix.GetElements((x, y, z) => x == 0 && y == 1));
        Assert.Equal((2, 2, 5), (matrix.Width(), matrix.Height(), matrix.Depth()));
        // Cell (1, 0, 3) holds 10 + 0 + 3 = 13.
        Assert.Equal(13, matrix.GetElement(new Vector3Int(1, 0, 3)));
        Assert.True(matrix.IsIndexExist(new Vector3Int(1, 1, 4)));
        Assert.False(matrix.IsIndexExist(new Vector3Int(1, 1, 5)));
        Assert.Throws<IndexOutOfRangeException>(() => matrix.GetElement(new Vector3Int(2, 0, 0)));
    }

    [Fact]
    public void Growing_at_the_low_end_moves_the_old_content_up()
    {
        var matrix = new[,] { { 1, 2 }, { 3, 4 } };

        // The sign picks the end: -1 adds a row before index 0 and moves the old rows up by one,
        // while a positive 2 appends two columns.
        var grown = matrix.GetExpanded(new Vector2Int(-1, 0), 0);

        Assert.Equal(new[,] { { 0, 0 }, { 1, 2 }, { 3, 4 } }, grown);
        Assert.Equal(new[,] { { 1, 2, 9, 9 }, { 3, 4, 9, 9 } }, matrix.GetExpanded(new Vector2Int(0, 2), 9));
        Assert.Equal(matrix, matrix.GetExpanded(new Vector2Int(0, 0), 9));
    }

    [Fact]
    public void Growing_a_cube_fills_new_cells_by_their_new_index()
    {
        var cube = new int[1, 1, 1];
        cube[0, 0, 0] = 5;

        // X grows at the high end and z at the low end, so the old cell moves from z 0 to z 1. The
        // filler receives indices of the grown cube, which is why cell (1, 0, 1) becomes 101.
        var grown = cube.GetExpanded(new Vector3Int(1, 0, -1), (x, y, z) => (100 * x) + z);

        Assert.Equal((2, 1, 2), (grown.Width(), grown.Height(), grown.Depth()));
        Assert.Equal(0, grown[0, 0, 0]);
        Assert.Equal(5, grown[0, 0, 1]);
        Assert.Equal(100, grown[1, 0, 0]);
        Assert.Equal(101, grown[1, 0, 1]);
    }

    /// <summary>
    /// A negative amount drops rows from the low end and a positive one from the high end. Amounts
    /// beyond the size stop at one row: -5 keeps the last, 9 the first.
    /// </summary>
    [Theory]
    [InlineData(-5, new[] { 3 })]
    [InlineData(-1, new[] { 2, 3 })]
    [InlineData(1, new[] { 1, 2 })]
    [InlineData(9, new[] { 1 })]
    [InlineData(0, new[] { 1, 2, 3 })]
    public void Shrinking_drops_rows_from_the_named_end_and_keeps_at_least_one(int d, int[] kept)
    {
        var matrix = new[,] { { 1 }, { 2 }, { 3 } };

        var shrunk = matrix.GetShrunken(new Vector2Int(d, 0));

        Assert.Equal(kept, shrunk.GetElements());
        var cube = new[, ,] { { { 1 } }, { { 2 } }, { { 3 } } };
        // The depth is already 1, so -4 removes nothing there and the cube keeps the same values
        // as the matrix.
        Assert.Equal(kept, cube.GetShrunken(new Vector3Int(d, 0, -4)).GetElements());
    }
}
