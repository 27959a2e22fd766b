/*
 * Converts levels between JSON text and LevelData. Load and Read take a path, Parse takes text,
 * and these routes meet in the private Parse, where a Reader pulls typed values out of the root
 * object and BuildGrid makes the rectangular grid. Faults found here surface as LevelFileException
 * with the source's name, and the first one ends the reading; only Load goes on to collect the
 * remaining rule violations into one message. ToJson writes the same property names the Reader
 * looks up, so a change to one side needs the other.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Storeys.Engine;
using Storeys.Shared.Util;

namespace Storeys.Game.Board;

/// <summary>
/// Reads and writes a <see cref="LevelData"/> as JSON: the grid by column, each column from the top row down.
/// The grid's size is checked against <see cref="LevelRules"/> before anything is allocated for it.
/// </summary>
public static class LevelDataFile
{
    /// <summary>Reads a level to play: a file that breaks any rule of <see cref="LevelValidation"/> fails with all its faults.</summary>
    public static LevelData Load(string path)
    {
        // Structural faults already throw inside Read, one at a time; the list below covers only
        // what a well-formed file can still get wrong.
        var data = Read(path);
        var problems = LevelValidation.Problems(data);
        return problems.Count == 0 ? data : throw new LevelFileException(path, string.Join("; ", problems));
    }

    /// <summary>Reads a level as it stands, for the tools that report or mend its faults.</summary>
    public static LevelData Read(string path) => Parse(LevelJson.ReadUtf8(path, LevelJson.MaxLevelBytes), path);

    /// <summary>Parses level JSON; <paramref name="fileName"/> names the source in error messages.</summary>
    public static LevelData Parse(string json, string fileName) => Parse(Encoding.UTF8.GetBytes(json), fileName);

    private static LevelData Parse(ReadOnlyMemory<byte> json, string fileName) =>
        LevelJson.ReadObject(json, fileName, "level", root => Read(new Reader(fileName, root), fileName));

    /// <summary>
    /// Writes the data as it stands, without validation, and replaces an existing file.
    /// </summary>
    public static void Save(LevelData data, string path) => File.WriteAllText(path, ToJson(data));

    public static string ToJson(LevelData data)
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer, which flushes its buffer into the stream; reading
        // the stream before that would give truncated JSON.
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            // Stored by name, because FloorTypeValue accepts names and rejects numbers.
            writer.WriteString("currentType", data.currentType.ToString());
            writer.WriteBoolean("locked", data.locked);
            writer.WriteNumber("count", data.count);
            writer.WriteNumber("height", data.height);
            writer.WriteStartArray("grid");
            // The outer array follows the grid's first index, so each inner array is one platform
            // with its top row first, the order ReadColumns expects.
            for (var i = 0; i < data.grid.GetLength(0); i++)
            {
                writer.WriteStartArray();
                for (var j = 0; j < data.grid.GetLength(1); j++)
                {
                    writer.WriteNumberValue(data.grid[i, j]);
                }

                writer.WriteEndArray();
            }

            writer.WriteEndArray();
            writer.WriteNumber("moveCount", data.moveCount);
            writer.WriteNumber("totalTime", data.totalTime);
            writer.WriteStartArray("tutorialMoves");
            foreach (var move in data.tutorialMoves)
            {
                writer.WriteStartObject();
                writer.WriteNumber("x", move.X);
                writer.WriteNumber("y", move.Y);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
            writer.WriteStartArray("tutorialDescriptions");
            foreach (var description in data.tutorialDescriptions)
            {
                writer.WriteStringValue(description);
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    /// <summary>
    /// Checks the shape first, then fills the properties in the order written, so with several
    /// faults the earliest property is the one reported and the cell values come last.
    /// </summary>
    private static LevelData Read(Reader reader, string fileName)
    {
        var columns = reader.ReadColumns();
        // The first column stands for the grid's row count and is the default height: four cells
        // per column and no "height" give 4. An empty grid gives 0 without touching columns[0].
        var rows = columns.Count == 0 ? 0 : columns[0].Length;
        var height = reader.Int("height", rows);
        // The height comes from the file and may have nothing to do with the cells present, so it
        // is checked before BuildGrid allocates columns times height. The platform count is judged
        // first, and only one of the two problems is reported.
        if ((LevelRules.PlatformsProblem(columns.Count) ?? LevelRules.HeightProblem(height)) is { } shape)
        {
            throw new LevelFileException(fileName, shape);
        }

        return new LevelData
        {
            currentType = reader.FloorTypeValue("currentType"),
            locked = reader.Bool("locked", false),
            count = reader.Int("count", columns.Count),
            height = height,
            moveCount = reader.Int("moveCount", 0),
            totalTime = reader.Float("totalTime", -1f),
            tutorialMoves = reader.Moves("tutorialMoves", columns.Count),
            tutorialDescriptions = reader.Strings("tutorialDescriptions"),
            grid = BuildGrid(fileName, columns, height),
        };
    }

    // Columns shorter than the height are padded with empty cells at the top, so row 0 stays the top storey.
    private static int[,] BuildGrid(string fileName, List<int[]> columns, int height)
    {
        var grid = new int[columns.Count, height];
        for (var i = 0; i < columns.Count; i++)
        {
            var column = columns[i];
            // Padding applies to the grid as a whole: columns may all be shorter than the height,
            // but must be equally long among themselves.
            if (column.Length != columns[0].Length)
            {
                throw new LevelFileException(fileName, $"uneven grid: platform {i} has {column.Length} cells, platform 0 has {columns[0].Length}");
            }

            // Keeps the offset below from going negative. It can only fail when the file states a
            // "height" smaller than its columns.
            if (column.Length > height)
            {
                throw new LevelFileException(fileName, $"platform {i} has {column.Length} cells, more than the \"height\" {height}");
            }

            // With height 5 and 3 cells the offset is 2: the cells fill rows 2 to 4, and rows 0
            // and 1 keep the 0 of a new array, which means empty.
            var offset = height - column.Length;
            for (var j = 0; j < column.Length; j++)
            {
                var value = column[j];
                // Checked with the row in the finished grid, so a reported position includes the
                // padding.
                if (LevelValidation.CellProblem(i, offset + j, value) is { } fault)
                {
                    throw new LevelFileException(fileName, fault);
                }

                grid[i, offset + j] = value;
            }
        }

        return grid;
    }

    /// <summary>
    /// Typed access to the root object's properties. A missing property yields a default, except
    /// for "grid", which is required; one that is present with the wrong kind of value, null
    /// included, throws instead of falling back.
    /// </summary>
    private readonly struct Reader(string fileName, JsonElement root)
    {
        public List<int[]> ReadColumns()
        {
            if (!root.TryGetProperty("grid", out var gridElement))
            {
                throw Fault("missing \"grid\"");
            }

            if (gridElement.ValueKind != JsonValueKind.Array)
            {
                throw Fault("\"grid\" must be an array of platforms, each an array of cells");
            }

            var columns = new List<int[]>();
            foreach (var columnElement in gridElement.EnumerateArray())
            {
                if (columnElement.ValueKind != JsonValueKind.Array)
                {
                    // The column is added only once complete, so the count is the index of the
                    // entry being read, here and in the cell message.
                    throw Fault($"grid entry {columns.Count} must be an array of cells, one platform from the top row down");
                }

                var column = new int[columnElement.GetArrayLength()];
                var j = 0;
                foreach (var cell in columnElement.EnumerateArray())
                {
                    // The kind is tested first because TryGetInt32 throws on anything but a
                    // number. It returns false for 2.0 and for values beyond int, which NoIntFault
                    // then tells apart.
                    if (cell.ValueKind != JsonValueKind.Number || !cell.TryGetInt32(out column[j]))
                    {
                        var fault = NoIntFault(cell, "is not a floor type; cells are " + LevelRules.CellValues);
                        throw Fault($"platform {columns.Count}, row {j}: cell {Quoted.Shorten(cell.GetRawText())} {fault}");
                    }

                    j++;
                }

                columns.Add(column);
            }

            return columns;
        }

        public int Int(string name, int fallback)
        {
            if (!root.TryGetProperty(name, out var element))
            {
                return fallback;
            }

            if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out var value))
            {
                throw Fault($"\"{name}\" {Quoted.Shorten(element.GetRawText())} {NoIntFault(element, IntRange)}");
            }

            return value;
        }

        public float Float(string name, float fallback)
        {
            if (!root.TryGetProperty(name, out var element))
            {
                return fallback;
            }

            // A number too large for a float, such as 1e39, can be parsed as infinity, so success
            // alone is not enough.
            if (element.ValueKind != JsonValueKind.Number || !element.TryGetSingle(out var value) || !float.IsFinite(value))
            {
                throw Fault($"\"{name}\" must be a number, not {Quoted.Shorten(element.GetRawText())}");
            }

            return value;
        }

        public bool Bool(string name, bool fallback)
        {
            if (!root.TryGetProperty(name, out var element))
            {
                return fallback;
            }

            // Only the JSON literals count; 1 or the text "true" is a fault.
            return element.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Fault($"\"{name}\" must be true or false, not {Quoted.Shorten(element.GetRawText())}"),
            };
        }

        public FloorType FloorTypeValue(string name)
        {
            if (!root.TryGetProperty(name, out var element))
            {
                return FloorType.Type1;
            }

            var text = element.ValueKind == JsonValueKind.String ? element.GetString() : null;
            // The exact, case-sensitive name is required before parsing, since Enum.Parse would
            // also take numeric text such as "99" and return an undefined value.
            if (text is null || Array.IndexOf(Enum.GetNames<FloorType>(), text) < 0)
            {
                throw Fault($"\"{name}\" must name a floor type (Type1..Type12), not {Quoted.Shorten(element.GetRawText())}");
            }

            return Enum.Parse<FloorType>(text);
        }

        // The tutorial lifts from and drops onto platforms by index, so each must be one of the grid's columns.
        public List<Vector2Int> Moves(string name, int platformCount)
        {
            var moves = new List<Vector2Int>();
            if (!root.TryGetProperty(name, out var element))
            {
                return moves;
            }

            if (element.ValueKind != JsonValueKind.Array)
            {
                throw Fault($"\"{name}\" must be an array of moves");
            }

            foreach (var move in element.EnumerateArray())
            {
                // The tests run left to right, so each kind check protects the TryGet call after
                // it, and both numbers are assigned once the condition is false. x is the platform
                // lifted from, y the one dropped onto.
                if (move.ValueKind != JsonValueKind.Object
                    || !move.TryGetProperty("x", out var x) || x.ValueKind != JsonValueKind.Number || !x.TryGetInt32(out var from)
                    || !move.TryGetProperty("y", out var y) || y.ValueKind != JsonValueKind.Number || !y.TryGetInt32(out var to))
                {
                    throw Fault($"\"{name}\" entry {moves.Count} must be {{\"x\": platform, \"y\": platform}}, not {Quoted.Shorten(move.GetRawText())}");
                }

                if (LevelValidation.TutorialMoveProblem(moves.Count, from, to, platformCount) is { } fault)
                {
                    throw Fault(fault);
                }

                moves.Add(new Vector2Int(from, to));
            }

            return moves;
        }

        public List<string> Strings(string name)
        {
            var strings = new List<string>();
            if (!root.TryGetProperty(name, out var element))
            {
                return strings;
            }

            if (element.ValueKind != JsonValueKind.Array)
            {
                throw Fault($"\"{name}\" must be an array of texts");
            }

            foreach (var item in element.EnumerateArray())
            {
                // A null entry is rejected here too, so GetString below returns a text.
                if (item.ValueKind != JsonValueKind.String)
                {
                    throw Fault($"\"{name}\" entry {strings.Count} must be a text, not {Quoted.Shorten(item.GetRawText())}");
                }

                strings.Add(item.GetString()!);
            }

            return strings;
        }

        /// <summary>
        /// Formatted with the invariant culture so that the minus sign does not vary with the
        /// user's settings.
        /// </summary>
        private static readonly string IntRange = string.Create(CultureInfo.InvariantCulture, $"is outside the whole numbers {int.MinValue} to {int.MaxValue}");

        /// <summary>
        /// Returns the exception rather than throwing it, so callers write throw and the compiler
        /// knows the path ends there.
        /// </summary>
        private LevelFileException Fault(string fault) => new(fileName, fault);

        // Why a value is no int, in the words that fit it: 2.0 is a whole number, only not written as one.
        private static string NoIntFault(JsonElement element, string outOfRange)
        {
            // Goes from the most basic mismatch to the finest. Text is no number, 1e400 is out of
            // range, 2.5 is not whole, 2.0 is whole but badly written, and 3000000000 is whole but
            // too large. The caller words the out-of-range case, because a cell and a plain number
            // have different limits.
            if (element.ValueKind != JsonValueKind.Number)
            {
                return "is not a number";
            }

            if (!element.TryGetDouble(out var value) || !double.IsFinite(value))
            {
                return outOfRange;
            }

            if (value != Math.Floor(value))
            {
                return "is not a whole number";
            }

            return value is >= int.MinValue and <= int.MaxValue
                ? string.Create(CultureInfo.InvariantCulture, $"must be written as a whole number, {value:0}, without a decimal point or an exponent")
                : outOfRange;
        }
    }
}
