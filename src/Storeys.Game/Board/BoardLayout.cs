using System.Numerics;

namespace Storeys.Game.Board;

/// <summary>
/// Where each platform stands: left to right in rows, each row further back (more for tall boards) and shifted right. A portrait window takes
/// five a row (four on a boss board); a landscape one may take more, so a wide window draws fewer, longer rows.
/// </summary>
internal static class BoardLayout
{
    private const float ColumnSpacing = 2.7f;
    private const float RowShift = 5.5f;
    private const float RowDepth = 10f;

    // Seen from the game's view, 60 degrees above the board, a storey rises on screen as much as cot 60 of its height
    // in depth; with the bases' own depth in the gap, a full platform in front stays below the foot of the row behind.
    private const float StoreyRowDepth = Platform.FloorHeight * 0.57735026f;
    private const float RowGap = 3.2f;

    public static int PortraitPerRow(bool boss) => boss ? 4 : 5;

    /// <summary>The place of platform <paramref name="index"/> with <paramref name="perRow"/> platforms a row, on a board of platforms <paramref name="height"/> storeys high.</summary>
    public static Vector3 Place(int index, int perRow, int height)
    {
        var row = index / perRow;
        var column = index % perRow;
        return new Vector3((row * RowShift) + (column * ColumnSpacing), 0f, -row * RowSpacing(height));
    }

    /// <summary>The depth between rows: tall boards need more, so no stack covers the row behind it.</summary>
    private static float RowSpacing(int height) => MathF.Max(RowDepth, RowGap + (height * StoreyRowDepth));

    /// <summary>Platforms a row that put <paramref name="count"/> platforms into <paramref name="rows"/> rows (the last one may be shorter).</summary>
    public static int PerRow(int count, int rows) => (count + rows - 1) / rows;
}
