using System.Globalization;
using Storeys.Game.Board;
using Storeys.Game.Solver;
using Storeys.Shared.Util;

namespace Storeys.Content.Editor;

/// <summary>
/// The level being edited and its file. Every change that can alter the level check bumps <see cref="Revision"/>,
/// so the solvability line knows when to check again. Faults of designer input come back as messages.
/// </summary>
public sealed class EditorSession
{
    public const int DefaultCount = 4;
    public const int DefaultHeight = 3;

    private int _edits;
    private int _savedEdits;

    private EditorSession(string filePath, LevelData data, bool isNew)
    {
        FilePath = filePath;
        Data = data;
        IsNew = isNew;
    }

    public string FilePath { get; }

    public LevelData Data { get; }

    /// <summary>True when the file did not exist when the editor opened it.</summary>
    public bool IsNew { get; }

    public int Revision { get; private set; }

    /// <summary>True when something was edited since the file was opened or last saved.</summary>
    public bool HasUnsavedChanges => _edits != _savedEdits;

    /// <summary>Opens a level file, or starts an empty level of the given size when the file does not exist yet.</summary>
    /// <exception cref="LevelFileException">The file exists but cannot be read as a level.</exception>
    public static EditorSession Open(string filePath, int count = DefaultCount, int height = DefaultHeight)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        if (File.Exists(filePath))
        {
            // A level that breaks the rules still opens: the editor is where its faults are mended.
            return new EditorSession(filePath, LevelDataFile.Read(filePath), isNew: false);
        }

        var sizeFault = SizeProblem(count, height);
        if (sizeFault is not null)
        {
            throw new ArgumentException(sizeFault, nameof(count));
        }

        var data = new LevelData { count = count, height = height };
        data.RefreshGrid();
        return new EditorSession(filePath, data, isNew: true);
    }

    /// <summary>Why a grid of this size cannot be edited, or null when it can; the message names the values as given.</summary>
    public static string? SizeProblem(int count, int height, string countName = "a level", string heightName = "the height") =>
        LevelRules.PlatformsProblem(count, countName) ?? LevelRules.HeightProblem(height, heightName);

    /// <summary>Called after a cell click changed the grid.</summary>
    public void GridChanged() => Changed();

    public void SelectType(FloorType type)
    {
        Data.currentType = type;
        Changed(affectsCheck: false);
    }

    public void SetLocked(bool locked)
    {
        Data.locked = locked;
        Changed(affectsCheck: false);
    }

    /// <summary>Sets the size and replaces the grid by an empty one of it; the old grid is dropped.</summary>
    public string? Resize(int count, int height)
    {
        var fault = SizeProblem(count, height);
        if (fault is not null)
        {
            return fault;
        }

        Data.count = count;
        Data.height = height;
        Data.RefreshGrid();
        Changed();
        return null;
    }

    public void SetMoveCount(int moveCount)
    {
        Data.moveCount = moveCount;
        Changed();
    }

    public string? SetTotalTime(float totalTime)
    {
        if (!float.IsFinite(totalTime))
        {
            return $"time limit {totalTime.ToString(CultureInfo.InvariantCulture)} is not a number of seconds";
        }

        Data.totalTime = totalTime;
        Changed();
        return null;
    }

    public string? AddTutorialMove(int from, int to, string description)
    {
        ArgumentNullException.ThrowIfNull(description);
        var columns = Data.grid.GetLength(0);
        if ((uint)from >= (uint)columns || (uint)to >= (uint)columns)
        {
            return string.Create(CultureInfo.InvariantCulture, $"tutorial move {from} to {to} names a platform outside 0..{columns - 1}");
        }

        if (from == to)
        {
            return string.Create(CultureInfo.InvariantCulture, $"tutorial move {from} to {to} takes and drops on the same platform");
        }

        Data.tutorialMoves.Add(new Vector2Int(from, to));
        Data.tutorialDescriptions.Add(description);
        Changed();
        return null;
    }

    /// <summary>Removes the last move and its description; false when there is none.</summary>
    public bool RemoveLastTutorialMove()
    {
        if (Data.tutorialMoves.Count == 0 && Data.tutorialDescriptions.Count == 0)
        {
            return false;
        }

        if (Data.tutorialMoves.Count > 0)
        {
            Data.tutorialMoves.RemoveAt(Data.tutorialMoves.Count - 1);
        }

        if (Data.tutorialDescriptions.Count > Data.tutorialMoves.Count)
        {
            Data.tutorialDescriptions.RemoveAt(Data.tutorialDescriptions.Count - 1);
        }

        Changed();
        return true;
    }

    /// <summary>
    /// Writes the level through the level file writer. The text goes to a file beside it first and then replaces
    /// the old file, so a failed write leaves the old level whole. Returns the fault, or null when saved.
    /// </summary>
    public string? Save()
    {
        var json = LevelDataFile.ToJson(Data);
        var temporary = FilePath + ".saving";
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(FilePath));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }

            File.WriteAllText(temporary, json);
            File.Move(temporary, FilePath, overwrite: true);
            _savedEdits = _edits;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            return $"{FilePath} cannot be saved: {e.Message}";
        }
    }

    /// <summary>An independent copy of the level, for checking it away from the frame loop.</summary>
    public LevelData Snapshot() => new()
    {
        currentType = Data.currentType,
        locked = Data.locked,
        grid = (int[,])Data.grid.Clone(),
        count = Data.count,
        height = Data.height,
        moveCount = Data.moveCount,
        totalTime = Data.totalTime,
        tutorialMoves = [.. Data.tutorialMoves],
        tutorialDescriptions = [.. Data.tutorialDescriptions],
    };

    // The editor's palette and locked switch are stored in the file too, but do not change the level check.
    private void Changed(bool affectsCheck = true)
    {
        _edits++;
        if (affectsCheck)
        {
            Revision++;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The save already failed and says so; a leftover temporary file changes nothing.
        }
    }
}
