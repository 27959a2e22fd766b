using System.Numerics;

namespace Storeys.Benchmarks.Content.Baseline;

/// <summary>
/// A platform stack packed into one word, five bits a floor, bottom floor in the lowest bits.
/// Regular type t is stored as t - 1 (1..15), hidden type t as t + 14 (16..30), so 0 marks the free cells.
/// </summary>
internal static class ColumnCode
{
    public const int Bits = 5;
    public const ulong CellMask = 31;
    private const int HiddenOffset = 15;

    public static ulong EncodeCell(int type) => type > 0 ? (ulong)(type - 1) : (ulong)(-type + 14);

    public static bool IsHidden(ulong cell) => cell >= 16;

    public static ulong Revealed(ulong cell) => cell - HiddenOffset;

    /// <summary>0-based index of the cell's type, hidden or not.</summary>
    public static int Kind(ulong cell) => cell < 16 ? (int)cell - 1 : (int)cell - 16;

    public static int Length(ulong code) => (64 - BitOperations.LeadingZeroCount(code) + Bits - 1) / Bits;

    public static ulong Cell(ulong code, int index) => (code >> (index * Bits)) & CellMask;

    public static ulong Encode(IReadOnlyList<int> stack)
    {
        ulong code = 0;
        for (var i = 0; i < stack.Count; i++)
        {
            code |= EncodeCell(stack[i]) << (i * Bits);
        }

        return code;
    }

    /// <summary>The column with its top cell revealed when it is hidden.</summary>
    public static ulong RevealTop(ulong code)
    {
        var length = Length(code);
        if (length == 0)
        {
            return code;
        }

        var top = Cell(code, length - 1);
        return IsHidden(top) ? Keep(code, length - 1) | (Revealed(top) << ((length - 1) * Bits)) : code;
    }

    /// <summary>The lowest <paramref name="length"/> cells of the column.</summary>
    public static ulong Keep(ulong code, int length) => length == 0 ? 0 : code & (ulong.MaxValue >> (64 - (length * Bits)));

    /// <summary>The column with <paramref name="count"/> cells of <paramref name="cell"/> put on a stack of <paramref name="length"/>.</summary>
    public static ulong Push(ulong code, int length, ulong cell, int count)
    {
        for (var i = 0; i < count; i++)
        {
            code |= cell << ((length + i) * Bits);
        }

        return code;
    }
}
