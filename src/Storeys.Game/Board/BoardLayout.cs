using System.Numerics;

namespace Storeys.Game.Board;

/// <summary>
/// Where each platform stands: left to right in rows, each row further back (more for tall boards) and shifted right. A portrait window takes
/// five a row (four on a boss board); a landscape one, or a portrait one on a tall board, may take more, so it draws fewer, longer rows.
/// </summary>
internal static class BoardLayout
{
    private const float ColumnSpacing = 2.7f;
    private const float RowShift = 5.5f;
    private const float RowDepth = 10f;

    // Seen from the game's view, 60 degrees above the board, a storey rises on screen as much as cot 60 of its height
    // in depth; with the storeys' and the bases' own depth in the gap, the highest thing a row draws, a whole stack the
    // crane lifts one storey above a full platform (2 h + 1 storeys up), stays below the foot of the row behind.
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

    /// <summary>Whether rows of a board <paramref name="height"/> storeys high stand further apart than rows of a low board.</summary>
    public static bool RowsStandApart(int height) => RowSpacing(height) > RowDepth;

    /// <summary>The depth between rows: boards from 5 storeys up need more, so no run the crane lifts covers the row behind it.</summary>
    private static float RowSpacing(int height) => MathF.Max(RowDepth, RowGap + (LiftedTop(height) * StoreyRowDepth));

    /// <summary>How many storeys above its platform the top of a whole stack lifted by the crane reaches.</summary>
    public static int LiftedTop(int height) => (2 * height) + 1;

    /// <summary>Platforms a row that put <paramref name="count"/> platforms into <paramref name="rows"/> rows (the last one may be shorter).</summary>
    public static int PerRow(int count, int rows) => (count + rows - 1) / rows;
}
