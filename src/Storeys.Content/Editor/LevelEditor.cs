/*
 * Ties the editor's controls to an EditorSession and keeps the labels in step with it. Start fills
 * the screen from the session, so the session, labels, fields and layouts must be assigned before
 * it runs. A command parses field text, hands the change to the session, then redraws what it
 * altered or shows the fault that came back. Cells report painted changes straight to the session,
 * so Update compares its Revision and HasUnsavedChanges with the values last shown. Resizing the
 * grid must be followed by BuildCells, because cells index the grid by their own column and row.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Scenes;
using Storeys.Shared.UiKit;

namespace Storeys.Content.Editor;

/// <summary>
/// The editor scene's controller: rebuilds the cells for a new grid, answers the palette, the locked switch, the
/// size, limit and tutorial fields and save, and shows the solvability line and the last message.
/// </summary>
public sealed class LevelEditor : Behaviour
{
    /// <summary>The grid's area in canvas units, below the title lines.</summary>
    public const float GridLeft = 10f;
    public const float GridTop = 76f;
    public const float GridWidth = 520f;
    public const float GridHeight = 400f;
    public const float CellSpacing = 2f;
    public const float MaxCellSize = 64f;

    /// <summary>
    /// Kept row by row, which Cell relies on: with 4 columns, column 1 of row 2 is at index 2 * 4 +
    /// 1 = 9.
    /// </summary>
    private readonly List<EditorCell> _cells = [];
    private readonly List<GameObject> _platformNumbers = [];
    private readonly List<TextInput> _fields = [];
    /// <summary>
    /// A session's Revision starts at 0, so -1 makes the first Update fill the solvability labels.
    /// </summary>
    private int _shownRevision = -1;
    private string _title = "";
    /// <summary>
    /// Null matches neither true nor false, so the first Update writes the title.
    /// </summary>
    private bool? _shownUnsaved;

    public EditorSession Session { get; set; } = null!;

    public SolvabilityLine Solvability { get; set; } = null!;

    public CellPictures Pictures { get; set; } = null!;

    public RectTransform GridArea { get; set; } = null!;

    public GridLayoutGroup GridLayout { get; set; } = null!;

    public RectTransform PlatformRow { get; set; } = null!;

    public HorizontalLayoutGroup PlatformLayout { get; set; } = null!;

    public PaletteView Palette { get; set; } = null!;

    public Label LockedLabel { get; set; } = null!;

    public Label PaintsLabel { get; set; } = null!;

    public TextInput CountField { get; set; } = null!;

    public TextInput HeightField { get; set; } = null!;

    public TextInput MoveField { get; set; } = null!;

    public TextInput TimeField { get; set; } = null!;

    public TextInput FromField { get; set; } = null!;

    public TextInput ToField { get; set; } = null!;

    public TextInput DescriptionField { get; set; } = null!;

    public Label TutorialLabel { get; set; } = null!;

    public Label SolvabilityLabel { get; set; } = null!;

    public Label ProblemsLabel { get; set; } = null!;

    public Label MessageLabel { get; set; } = null!;

    /// <summary>Names the file, with " *" while there are unsaved changes.</summary>
    public Label TitleLabel { get; set; } = null!;

    public IReadOnlyList<EditorCell> Cells => _cells;

    /// <summary>The cell of a column and row (row 0 the top storey).</summary>
    public EditorCell Cell(int column, int row) => _cells[(row * Session.Data.grid.GetLength(0)) + column];

    public void SelectType(FloorType type)
    {
        Session.SelectType(type);
        ShowSelection();
    }

    public void ToggleLocked()
    {
        // The switch is saved with the level, so this marks it unsaved, but it leaves Revision
        // alone and the level is not checked again.
        Session.SetLocked(!Session.Data.locked);
        ShowSelection();
    }

    /// <summary>RefreshGrid with the size in the platform and height fields.</summary>
    public void NewGrid()
    {
        // The fields are parsed left to right and stop at the first bad one, so only that one is
        // reported and the grid stays as it was.
        if (!TryParseInt(CountField, "platforms", out var count) || !TryParseInt(HeightField, "height", out var height))
        {
            return;
        }

        var fault = Session.Resize(count, height);
        if (fault is not null)
        {
            Show(fault);
            return;
        }

        // Must come right after Resize: cells of a larger old grid would index outside the new one
        // on their next Update.
        BuildCells();
        Show(string.Create(CultureInfo.InvariantCulture, $"New empty grid of {count} platforms, {height} storeys"));
    }

    public void SetMoveLimit()
    {
        if (TryParseInt(MoveField, "move limit", out var moves))
        {
            Session.SetMoveCount(moves);
        }

        // Runs after failure too, so rejected text falls back to the stored limit; setting it
        // without notify keeps this write from raising the field's change event.
        MoveField.SetTextWithoutNotify(Session.Data.moveCount.ToString(CultureInfo.InvariantCulture));
    }

    public void SetTimeLimit()
    {
        var text = TimeField.Text;
        // Text such as NaN parses as a float, so it passes here and is refused by SetTotalTime,
        // which accepts only finite values.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds))
        {
            Show($"time limit '{text}' is not a number of seconds (-1 for none)");
        }
        else if (Session.SetTotalTime(seconds) is { } fault)
        {
            Show(fault);
        }

        TimeField.SetTextWithoutNotify(Session.Data.totalTime.ToString(CultureInfo.InvariantCulture));
    }

    public void AddTutorialMove()
    {
        if (!TryParseInt(FromField, "tutorial from", out var from) || !TryParseInt(ToField, "tutorial to", out var to))
        {
            return;
        }

        // The session checks both platforms against the grid's current columns and refuses a move
        // onto its own platform; a refused move adds neither move nor description.
        var fault = Session.AddTutorialMove(from, to, DescriptionField.Text);
        if (fault is not null)
        {
            Show(fault);
            return;
        }

        ShowTutorial();
    }

    public void RemoveTutorialMove()
    {
        if (Session.RemoveLastTutorialMove())
        {
            ShowTutorial();
        }
    }

    public void Save()
    {
        var fault = Session.Save();
        Show(fault ?? $"Saved {Session.FilePath}");
    }

    /// <summary>Replaces the cell objects by one per cell of the current grid, row 0 first, and numbers the platforms.</summary>
    public void BuildCells()
    {
        // Old objects are retired before the lists are cleared, since the lists are what this
        // method finds them by.
        foreach (var cell in _cells)
        {
            // Inactive at once, so no old cell draws against the new grid before the end of the frame.
            cell.GameObject.SetActive(false);
            GameObject.Destroy(cell.GameObject);
        }

        foreach (var number in _platformNumbers)
        {
            number.SetActive(false);
            GameObject.Destroy(number);
        }

        _cells.Clear();
        _platformNumbers.Clear();
        var grid = Session.Data.grid;
        var (columns, rows) = (grid.GetLength(0), grid.GetLength(1));
        var size = CellSize(columns, rows);
        GridLayout.CellSize = new Vector2(size, size);
        // One grid column per platform makes the layout wrap where each row of cells ends.
        GridLayout.ConstraintCount = Math.Max(1, columns);
        // The number labels take the cells' width and spacing, so each number keeps the pitch of
        // its column.
        PlatformLayout.Spacing = CellSpacing;
        // Rows form the outer loop because Cell computes its index from that order.
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                _cells.Add(LevelEditorScene.CreateCell(this, column, row, size));
            }
        }

        for (var column = 0; column < columns; column++)
        {
            var label = Ui.Text(Ui.TopLeft($"Platform{column}", PlatformRow, 0f, 0f, size, PlatformRow.SizeDelta.Y), column.ToString(CultureInfo.InvariantCulture), 14f, EditorUi.TextColor, TextAnchor.MiddleCenter);
            _platformNumbers.Add(label.GameObject);
        }

        // Shows the real size of the grid, also when it came from an opened file rather than from
        // these fields.
        CountField.SetTextWithoutNotify(columns.ToString(CultureInfo.InvariantCulture));
        HeightField.SetTextWithoutNotify(rows.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The side of a square cell that fits the grid area.</summary>
    public static float CellSize(int columns, int rows)
    {
        // There is one gap fewer than there are cells. For 10 by 10, across is (520 - 18) / 10 =
        // 50.2 and down is (400 - 18) / 10 = 38.2, so the side is 38; 4 by 3 would allow 128.5 and
        // is capped at 64. Math.Max keeps an empty dimension from dividing by zero.
        var across = (GridWidth - (CellSpacing * (columns - 1))) / Math.Max(1, columns);
        var down = (GridHeight - (CellSpacing * (rows - 1))) / Math.Max(1, rows);
        return MathF.Floor(Math.Min(MaxCellSize, Math.Min(across, down)));
    }

    public void Show(string message) => MessageLabel.Text = message;

    protected override void Start()
    {
        _fields.AddRange([CountField, HeightField, MoveField, TimeField, FromField, ToField, DescriptionField]);
        _title = "Level editor: " + Path.GetFileName(Session.FilePath);
        BuildCells();
        ShowSelection();
        ShowTutorial();
        MoveField.SetTextWithoutNotify(Session.Data.moveCount.ToString(CultureInfo.InvariantCulture));
        TimeField.SetTextWithoutNotify(Session.Data.totalTime.ToString(CultureInfo.InvariantCulture));
        Show(Session.IsNew ? $"New level {Session.FilePath}" : $"Opened {Session.FilePath}");
    }

    protected override void Update()
    {
        if ((Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl)) && Input.GetKeyDown(Key.S))
        {
            Save();
        }

        // Poll stands first so that it runs every frame; behind the revision test it would be
        // skipped whenever the revision had changed.
        if (Solvability.Poll(Session) || _shownRevision != Session.Revision)
        {
            _shownRevision = Session.Revision;
            SolvabilityLabel.Text = Solvability.Status;
            ProblemsLabel.Text = Solvability.Problems;
        }

        // Covers edits and saves alike: a successful save makes HasUnsavedChanges false, and the
        // star goes at the next Update.
        if (_shownUnsaved != Session.HasUnsavedChanges)
        {
            _shownUnsaved = Session.HasUnsavedChanges;
            TitleLabel.Text = Session.HasUnsavedChanges ? _title + " *" : _title;
        }

        foreach (var field in _fields)
        {
            field.TargetGraphic!.Color = field.IsFocused ? EditorUi.FocusedFieldColor : EditorUi.FieldColor;
        }
    }

    private void ShowSelection()
    {
        // All three are read back from the level data, so they show what is stored, whichever
        // command called.
        Palette.Select(Session.Data.currentType);
        LockedLabel.Text = Session.Data.locked ? "Locked: on" : "Locked: off";
        PaintsLabel.Text = string.Create(CultureInfo.InvariantCulture, $"Paints {Session.Data.selected}");
    }

    private void ShowTutorial()
    {
        var moves = Session.Data.tutorialMoves;
        if (moves.Count == 0)
        {
            TutorialLabel.Text = "Tutorial: none";
            return;
        }

        var text = new StringBuilder("Tutorial:");
        var descriptions = Session.Data.tutorialDescriptions;
        for (var i = 0; i < moves.Count; i++)
        {
            // A level can hold fewer descriptions than moves; a move without one is listed by its
            // platforms alone, as in "1) 0 to 2".
            var description = i < descriptions.Count ? descriptions[i] : "";
            text.Append(CultureInfo.InvariantCulture, $" {i + 1}) {moves[i].X} to {moves[i].Y}");
            if (description.Length > 0)
            {
                text.Append(CultureInfo.InvariantCulture, $" \"{description}\"");
            }
        }

        TutorialLabel.Text = text.ToString();
    }

    private bool TryParseInt(TextInput field, string what, out int value)
    {
        // Surrounding spaces and a leading sign are accepted. A number too large for an int also
        // fails and gets the same message.
        if (int.TryParse(field.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value))
        {
            return true;
        }

        Show($"{what} '{field.Text}' is not a whole number");
        return false;
    }
}
