/*
 * Tests the table in which a search keeps its boards, each with a parent index and a cost. Add
 * hands out indexes from 0 upward, and Find turns a key back into its index, or -1 for a board
 * that is not stored. The tests store thousands of boards so that the table has to grow, then
 * check that lookups still work and that Clear leaves nothing behind.
 */
using Storeys.Game.Solver;
using Xunit;

namespace Storeys.Game.Tests.Solver;

[EngineFree]
public class StateStoreTests
{
    /// <summary>
    /// Splits the number into its low and high 16 bits, so different numbers give different keys
    /// even past 65,535: 139,993 becomes 8921, 2, 7.
    /// </summary>
    private static StateKey KeyOf(int n) => StateKey.Pack([(ushort)(n & 0xFFFF), (ushort)(n >> 16), 7]);

    [Fact]
    public void FindsEveryBoardAgainAfterGrowingAndNoneItNeverStored()
    {
        var store = new StateStore();
        const int Boards = 5000;
        for (var n = 0; n < Boards; n++)
        {
            // The stored keys are multiples of 3, so the lookups of n * 3 + 1 below must all miss.
            Assert.Equal(n, store.Add(KeyOf(n * 3), n - 1, n % 40));
        }

        Assert.Equal(Boards, store.Count);
        for (var n = 0; n < Boards; n++)
        {
            Assert.Equal(n, store.Find(KeyOf(n * 3)));
            Assert.Equal(-1, store.Find(KeyOf((n * 3) + 1)));
            Assert.Equal(n - 1, store.Parent(n));
            Assert.Equal(n % 40, store.Cost(n));
        }
    }

    /// <summary>
    /// The later search is tried with few and with many boards, both far below the 20,000 of the
    /// first.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(3000)]
    public void ClearingAfterALargeTableLeavesNoBoardOfAnySearchBehind(int later)
    {
        // The first search grows the table; the later, smaller one is cleared slot by slot.
        var store = new StateStore();
        for (var n = 0; n < 20_000; n++)
        {
            store.Add(KeyOf(n), -1, 0);
        }

        store.Clear();
        for (var n = 0; n < later; n++)
        {
            store.Add(KeyOf(n * 7), -1, 0);
        }

        store.Clear();
        for (var n = 0; n < 20_000; n++)
        {
            Assert.Equal(-1, store.Find(KeyOf(n)));
            // Looks for the boards of the second search too, whose keys are the multiples of 7.
            Assert.Equal(-1, store.Find(KeyOf(n * 7)));
        }
    }

    [Fact]
    public void ACheaperPathReplacesParentAndCostAndClearForgetsEverything()
    {
        var store = new StateStore();
        var board = store.Add(KeyOf(1), -1, 0);
        var child = store.Add(KeyOf(2), board, 5);
        // Changes the parent and cost in place: the board keeps its index, and its cost falls from
        // 5 to 2.
        store.Improve(child, -1, 2);
        Assert.Equal((-1, 2), (store.Parent(child), store.Cost(child)));

        store.Clear();
        Assert.Equal(0, store.Count);
        Assert.Equal(-1, store.Find(KeyOf(1)));
        // Indexes start again from 0 after clearing, though this key had index 1 before.
        Assert.Equal(0, store.Add(KeyOf(2), -1, 0));
    }

    [Fact]
    public void BoardsAddedIntoTheSlotTheirLookupFoundAreFoundAgainAcrossGrowth()
    {
        // Added as the search adds them: a lookup that misses, then the board put into the slot it ended on; the table
        // grows three times on the way, which moves every slot.
        var store = new StateStore();
        const int Boards = 5000;
        for (var n = 0; n < Boards; n++)
        {
            // The slot is used at once, before another board is added, because growth would make
            // it out of date.
            Assert.Equal(-1, store.Find(KeyOf(n * 5), out var free));
            Assert.True(free >= 0);
            Assert.Equal(n, store.Add(KeyOf(n * 5), -1, n % 7, free));
            Assert.Equal(n, store.Find(KeyOf(n * 5), out var again));
            // A lookup that finds its board has no free slot to offer and gives -1.
            Assert.Equal(-1, again);
        }

        for (var n = 0; n < Boards; n++)
        {
            Assert.Equal(n, store.Find(KeyOf(n * 5)));
            Assert.Equal(-1, store.Find(KeyOf((n * 5) + 2)));
            Assert.Equal(n % 7, store.Cost(n));
        }

        store.Clear();
        Assert.Equal(-1, store.Find(KeyOf(5)));
    }
}
