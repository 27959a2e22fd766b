using System.Globalization;
using System.Text;

namespace Storeys.Shared.Util;

/// <summary>Integer matrices as text: "rows,columns;" then the elements row by row, comma-separated (2,2;1,2,3,4).</summary>
public static class MatrixEncoder
{
    /// <summary>The text of <paramref name="matrix"/>; one without elements loses its ';' and is outside the format.</summary>
    public static string EncodeMatrix(int[,] matrix)
    {
        var rows = matrix.GetLength(0);
        var columns = matrix.GetLength(1);
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{rows},{columns};");
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                text.Append(CultureInfo.InvariantCulture, $"{matrix[r, c]},");
            }
        }

        text.Length--;
        return text.ToString();
    }

    /// <summary>The matrix of an encoded text; a text that is not "r,k;" followed by r × k integers is a <see cref="FormatException"/>.</summary>
    public static int[,] DecodeMatrix(string encoded)
    {
        var parts = encoded.Split(';');
        if (parts.Length != 2)
        {
            throw new FormatException($"\"{encoded}\" is not a matrix: it needs one ';' between the size and the elements.");
        }

        var size = parts[0].Split(',');
        if (size.Length != 2)
        {
            throw new FormatException($"\"{encoded}\" is not a matrix: its size must be rows,columns.");
        }

        var rows = ArrayEncoder.Whole(size[0], encoded);
        var columns = ArrayEncoder.Whole(size[1], encoded);
        var elements = parts[1].Split(',');
        if (rows < 1 || columns < 1 || elements.Length != (long)rows * columns)
        {
            throw new FormatException($"\"{encoded}\" is not a matrix: a {rows} x {columns} matrix needs {(long)rows * columns} elements, not {elements.Length}.");
        }

        var matrix = new int[rows, columns];
        for (var i = 0; i < elements.Length; i++)
        {
            matrix[i / columns, i % columns] = ArrayEncoder.Whole(elements[i], encoded);
        }

        return matrix;
    }
}
