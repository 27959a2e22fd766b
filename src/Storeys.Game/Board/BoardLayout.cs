using System.Numerics;

namespace Storeys.Game.Board;

/// <summary>
/// Where each platform stands: left to right in rows, each row further back and shifted right. A portrait window takes
/// five a row (four on a boss board); a landscape one may take more, so a wide window draws fewer, longer rows.
/// </summary>
internal static class BoardLayout
{
    private const float ColumnSpacing = 2.7f;
    private const float RowShift = 5.5f;
    private const float RowDepth = 10f;

    public static int PortraitPerRow(bool boss) => boss ? 4 : 5;

    /// <summary>The place of platform <paramref name="index"/> with <paramref name="perRow"/> platforms a row.</summary>
    public static Vector3 Place(int index, int perRow)
    {
        var row = index / perRow;
        var column = index % perRow;
        return new Vector3((row * RowShift) + (column * ColumnSpacing), 0f, -row * RowDepth);
    }

    /// <summary>Platforms a row that put <paramref name="count"/> platforms into <paramref name="rows"/> rows (the last one may be shorter).</summary>
    public static int PerRow(int count, int rows) => (count + rows - 1) / rows;
}
