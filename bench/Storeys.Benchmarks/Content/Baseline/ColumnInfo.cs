namespace Storeys.Benchmarks.Content.Baseline;

/// <summary>What the search needs to know about one distinct column, worked out once.</summary>
internal readonly struct ColumnInfo
{
    public ColumnInfo(ulong code, int height)
    {
        Code = code;
        Length = ColumnCode.Length(code);
        Top = Length == 0 ? 0 : ColumnCode.Cell(code, Length - 1);
        Bottom = Length == 0 ? -1 : ColumnCode.Kind(ColumnCode.Cell(code, 0));

        var run = 0;
        if (Length > 0 && !ColumnCode.IsHidden(Top))
        {
            run = 1;
            while (run < Length && ColumnCode.Cell(code, Length - 1 - run) == Top)
            {
                run++;
            }
        }

        Run = run;

        var breaks = 0;
        var uniform = true;
        for (var i = 1; i < Length; i++)
        {
            var below = ColumnCode.Cell(code, i - 1);
            var above = ColumnCode.Cell(code, i);
            uniform &= below == above;

            // A hidden floor over a regular one of its type may be revealed in place, so that pair need not part.
            var compatible = below == above || (!ColumnCode.IsHidden(below) && ColumnCode.IsHidden(above) && ColumnCode.Revealed(above) == below);
            if (!compatible)
            {
                breaks++;
            }
        }

        Breaks = breaks;
        Finished = Length == 0 || (Length == height && uniform);
    }

    public ulong Code { get; }

    public int Length { get; }

    /// <summary>The top cell, 0 when empty.</summary>
    public ulong Top { get; }

    /// <summary>The kind of the bottom floor, -1 when empty.</summary>
    public int Bottom { get; }

    /// <summary>The floors the crane would lift, 0 when empty or the top is hidden.</summary>
    public int Run { get; }

    /// <summary>Places where the floor above must leave before the column can be finished.</summary>
    public int Breaks { get; }

    /// <summary>Empty, or full of one exact type.</summary>
    public bool Finished { get; }
}
