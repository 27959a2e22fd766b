/*
 * Builds the editor's object tree in code and wires its controls to one LevelEditor component.
 * Build makes the root canvas, a centred page of fixed size, then the editor, whose members
 * receive the labels, fields, grid and palette as they are made. Clicks and edits come back as
 * calls on that same editor. CreateCell makes a single cell under the editor's GridArea and copies
 * its Session and Pictures, so it needs an editor that Build has already filled.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Scenes;
using Storeys.Game.Solver;
using Storeys.Shared.UiKit;

namespace Storeys.Content.Editor;

/// <summary>Builds the level editor scene from code: one canvas laid out as a portrait page of 540 by 960.</summary>
public static class LevelEditorScene
{
    public const string Name = "Editor";


    /// <summary>
    /// Both the canvas scaler and the page use this size, and the coordinates in Build are units of
    /// it, so changing it means laying out the controls again.
    /// </summary>
    public static readonly Vector2 ReferenceResolution = new(540f, 960f);

    public static LevelEditor Build(EditorSession session, Solver solver)
    {
        // The cell pictures ship beside the levels; without them the cells draw their own.
        if (LevelLibrary.FindLevelsDirectory(AppContext.BaseDirectory) is { } levels)
        {
            // The picture folder is looked for next to the levels folder, not inside it. The
            // setting is static, so it holds for the whole process; when no levels folder is found
            // it keeps its earlier value.
            LevelData.TextureFolder = Path.Combine(Path.GetDirectoryName(levels)!, LevelData.TextureFolderName);
        }

        var root = GameObject.CreateWith<RectTransform>("EditorCanvas");
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        // Stretched over the root rather than the page, so the margins beside the page in a wide
        // window are covered too.
        Ui.Picture(Ui.Stretch("Background", root.Transform), null, EditorUi.Background);

        // The portrait page sits whole and centred in a window of any other shape.
        var canvas = Ui.Rect("Page", root.Transform, new Vector2(0.5f, 0.5f), ReferenceResolution, Vector2.Zero);

        // The editor must exist before the controls, because the palette and buttons are handed
        // methods bound to this instance.
        var editor = new GameObject("LevelEditor").AddComponent<LevelEditor>();
        editor.Session = session;
        editor.Solvability = new SolvabilityLine(solver);
        editor.Pictures = new CellPictures();

        // The four numbers are left, top, width and height within the page: 10 + 520 = 530 leaves
        // a margin of 10 on the right as well.
        editor.TitleLabel = Ui.Text(Ui.TopLeft("Title", canvas, 10f, 8f, 520f, 28f), "", 20f, EditorUi.TextColor, TextAnchor.MiddleLeft);
        // Starts with the same text as SolvabilityLine.Status. The first Poll starts a check
        // without changing that text and returns false, so an empty label would not be told to
        // show it.
        editor.SolvabilityLabel = Ui.Text(Ui.TopLeft("Solvability", canvas, 10f, 40f, 520f, 30f), SolvabilityLine.CheckingText, 18f, EditorUi.TextColor, TextAnchor.MiddleLeft);

        var grid = Ui.Picture(Ui.TopLeft("Grid", canvas, LevelEditor.GridLeft, LevelEditor.GridTop, LevelEditor.GridWidth, LevelEditor.GridHeight), null, EditorUi.PanelColor);
        editor.GridArea = grid.RectTransform;
        editor.GridLayout = grid.GameObject.AddComponent<GridLayoutGroup>();
        editor.GridLayout.Constraint = GridConstraint.FixedColumnCount;
        editor.GridLayout.Spacing = new Vector2(LevelEditor.CellSpacing, LevelEditor.CellSpacing);
        // A grid smaller than its area rests on the bottom edge, next to the platform numbers
        // placed just below.
        editor.GridLayout.ChildAlignment = TextAnchor.LowerCenter;

        editor.PlatformRow = Ui.TopLeft("PlatformNumbers", canvas, LevelEditor.GridLeft, LevelEditor.GridTop + LevelEditor.GridHeight + 2f, LevelEditor.GridWidth, 18f);
        editor.PlatformLayout = editor.PlatformRow.GameObject.AddComponent<HorizontalLayoutGroup>();
        editor.PlatformLayout.ChildAlignment = TextAnchor.UpperCenter;

        editor.ProblemsLabel = Ui.Text(Ui.TopLeft("Problems", canvas, 10f, 498f, 520f, 66f), "", 14f, EditorUi.TextColor, TextAnchor.UpperLeft);
        editor.ProblemsLabel.Color = EditorUi.ProblemColor;

        // Six buttons and five gaps take 6 * 82 + 5 * 5 = 517 units, ending at 528. Two rows end
        // at 568 + 39 + 34 = 641; a third would reach 680 and cover the switch at 654, so the
        // layout has room for 12 floor types.
        editor.Palette = new PaletteView(canvas, 11f, 568f, editor.SelectType);

        var locked = Ui.PlainButton(Ui.TopLeft("LockedSwitch", canvas, 10f, 654f, 150f, 34f), EditorUi.ButtonColor, "Locked: off", 17f, EditorUi.TextColor, editor.ToggleLocked);
        editor.LockedLabel = locked.GetComponentInChildren<Label>()!;
        editor.PaintsLabel = Ui.Text(Ui.TopLeft("Paints", canvas, 172f, 654f, 200f, 34f), "", 17f, EditorUi.TextColor, TextAnchor.MiddleLeft);

        Ui.Text(Ui.TopLeft("PlatformsCaption", canvas, 10f, 696f, 80f, 34f), "Platforms", 16f, EditorUi.TextColor, TextAnchor.MiddleLeft);
        // Unlike the limit fields, these two get no callback: typing a size calls nothing on the
        // editor until New grid is pressed.
        editor.CountField = Ui.Field(Ui.TopLeft("PlatformsField", canvas, 92f, 696f, 56f, 34f), EditorUi.FieldColor, "", 17f, Color.Black);
        Ui.Text(Ui.TopLeft("HeightCaption", canvas, 158f, 696f, 58f, 34f), "Height", 16f, EditorUi.TextColor, TextAnchor.MiddleLeft);
        editor.HeightField = Ui.Field(Ui.TopLeft("HeightField", canvas, 218f, 696f, 56f, 34f), EditorUi.FieldColor, "", 17f, Color.Black);
        Ui.PlainButton(Ui.TopLeft("NewGrid", canvas, 286f, 696f, 120f, 34f), EditorUi.ButtonColor, "New grid", 17f, EditorUi.TextColor, editor.NewGrid);

        Ui.Text(Ui.TopLeft("MoveLimitCaption", canvas, 10f, 738f, 90f, 34f), "Move limit", 16f, EditorUi.TextColor, TextAnchor.MiddleLeft);
        // The lambda drops the value it is handed because SetMoveLimit takes no argument; the time
        // field does the same.
        editor.MoveField = Ui.Field(Ui.TopLeft("MoveLimitField", canvas, 102f, 738f, 70f, 34f), EditorUi.FieldColor, "", 17f, Color.Black, _ => editor.SetMoveLimit());
        Ui.Text(Ui.TopLeft("TimeLimitCaption", canvas, 184f, 738f, 110f, 34f), "Time limit (s)", 16f, EditorUi.TextColor, TextAnchor.MiddleLeft);
        editor.TimeField = Ui.Field(Ui.TopLeft("TimeLimitField", canvas, 296f, 738f, 80f, 34f), EditorUi.FieldColor, "", 17f, Color.Black, _ => editor.SetTimeLimit());

        editor.TutorialLabel = Ui.Text(Ui.TopLeft("Tutorial", canvas, 10f, 780f, 520f, 40f), "", 14f, EditorUi.TextColor, TextAnchor.UpperLeft);
        Ui.Text(Ui.TopLeft("FromCaption", canvas, 10f, 824f, 44f, 34f), "From", 16f, EditorUi.TextColor, TextAnchor.MiddleLeft);
        editor.FromField = Ui.Field(Ui.TopLeft("FromField", canvas, 56f, 824f, 44f, 34f), EditorUi.FieldColor, "0", 17f, Color.Black);
        Ui.Text(Ui.TopLeft("ToCaption", canvas, 108f, 824f, 28f, 34f), "To", 16f, EditorUi.TextColor, TextAnchor.MiddleLeft);
        editor.ToField = Ui.Field(Ui.TopLeft("ToField", canvas, 138f, 824f, 44f, 34f), EditorUi.FieldColor, "1", 17f, Color.Black);
        editor.DescriptionField = Ui.Field(Ui.TopLeft("DescriptionField", canvas, 190f, 824f, 190f, 34f), EditorUi.FieldColor, "", 17f, Color.Black);
        Ui.PlainButton(Ui.TopLeft("AddMove", canvas, 386f, 824f, 64f, 34f), EditorUi.ButtonColor, "Add", 17f, EditorUi.TextColor, editor.AddTutorialMove);
        Ui.PlainButton(Ui.TopLeft("RemoveMove", canvas, 456f, 824f, 74f, 34f), EditorUi.ButtonColor, "Remove", 17f, EditorUi.TextColor, editor.RemoveTutorialMove);

        Ui.PlainButton(Ui.TopLeft("Save", canvas, 10f, 868f, 120f, 34f), EditorUi.ButtonColor, "Save", 17f, EditorUi.TextColor, editor.Save);
        editor.MessageLabel = Ui.Text(Ui.TopLeft("Message", canvas, 140f, 868f, 390f, 84f), "", 14f, EditorUi.TextColor, TextAnchor.UpperLeft);
        return editor;
    }

    /// <summary>A cell of the grid area: its picture and preview colour, with the floor type number in its corner.</summary>
    internal static EditorCell CreateCell(LevelEditor editor, int column, int row, float size)
    {
        // Placed at 0, 0 because the layout group on GridArea positions its children.
        var rect = Ui.TopLeft($"Cell{column}-{row}", editor.GridArea, 0f, 0f, size, size);
        var cell = rect.GameObject.AddComponent<EditorCell>();
        cell.Session = editor.Session;
        cell.Pictures = editor.Pictures;
        cell.Column = column;
        cell.Row = row;
        cell.Image = rect.GameObject.AddComponent<Image>();
        // The number is 32% of the cell's size but at least 9: a cell of 50 gets 16, a cell of 20
        // gets 9 instead of 6.4.
        cell.TypeLabel = Ui.Text(Ui.TopLeft("Type", rect, 2f, 0f, size - 4f, size * 0.45f), "", MathF.Max(9f, size * 0.32f), EditorUi.TextColor, TextAnchor.UpperLeft);
        return cell;
    }
}
