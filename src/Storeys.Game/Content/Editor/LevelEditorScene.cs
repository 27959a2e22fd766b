/*
 * Builds the editor's canvas and its controls in one pass, handing each control that changes later
 * to a LevelEditor component and wiring buttons and fields to that component's methods. Build
 * makes the canvas first, then the editor, then the controls from top to bottom, because the
 * callbacks need the editor to exist. CreateCell makes one grid cell and relies on the session,
 * pictures and grid area that Build stored on the editor. Positions are canvas units from the
 * top-left corner, and the rows below the grid use fixed numbers.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Game.Content.Editor;

/// <summary>Builds the level editor scene from code: one canvas laid out for a portrait window of 540 by 960.</summary>
public static class LevelEditorScene
{
    public const string Name = "Editor";

    /// <summary>
    /// The layout numbers in Build assume this size: full-width rows run from 10 to 530, and the
    /// lowest one, the message, ends at 868 + 84 = 952 of 960.
    /// </summary>
    public static readonly Vector2 ReferenceResolution = new(540f, 960f);

    public static LevelEditor Build(EditorSession session, Solver solver)
    {
        var root = GameObject.CreateWith<RectTransform>("EditorCanvas");
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = ReferenceResolution;
        // Halfway between matching the width and matching the height, so both count equally when
        // the window has another shape.
        scaler.MatchWidthOrHeight = 0.5f;
        var canvas = root.Transform;

        // Created before the other controls, so it comes first among the canvas's children, and it
        // takes no pointer input.
        var backdrop = EditorUi.Stretched("Background", canvas).GameObject.AddComponent<Image>();
        backdrop.Color = EditorUi.Background;
        backdrop.RaycastTarget = false;

        // The editor sits on its own object outside the canvas. It must exist before the palette,
        // buttons and fields below, which take its methods as callbacks.
        var editor = new GameObject("LevelEditor").AddComponent<LevelEditor>();
        editor.Session = session;
        editor.Solvability = new SolvabilityLine(solver);
        editor.Pictures = new CellPictures();

        editor.TitleLabel = EditorUi.Text("Title", canvas, 10f, 8f, 520f, 28f, "", 20f);
        editor.SolvabilityLabel = EditorUi.Text("Solvability", canvas, 10f, 40f, 520f, 30f, SolvabilityLine.CheckingText, 18f);

        var grid = EditorUi.Panel("Grid", canvas, LevelEditor.GridLeft, LevelEditor.GridTop, LevelEditor.GridWidth, LevelEditor.GridHeight, EditorUi.PanelColor);
        // The panel is only a background; pointer input is meant for the cells placed on it.
        grid.RaycastTarget = false;
        editor.GridArea = grid.RectTransform;
        editor.GridLayout = grid.GameObject.AddComponent<GridLayoutGroup>();
        // The column count is not set here, as it depends on the level's number of platforms.
        editor.GridLayout.Constraint = GridConstraint.FixedColumnCount;
        editor.GridLayout.Spacing = new Vector2(LevelEditor.CellSpacing, LevelEditor.CellSpacing);
        // Cells gather at the bottom centre, as floors stack up from the ground.
        editor.GridLayout.ChildAlignment = TextAnchor.LowerCenter;

        // Placed 2 units under the grid from the grid's own constants, so it moves with them. The
        // rows from the problems list down do not: a taller grid needs their numbers changed as
        // well.
        editor.PlatformRow = EditorUi.Element("PlatformNumbers", canvas, LevelEditor.GridLeft, LevelEditor.GridTop + LevelEditor.GridHeight + 2f, LevelEditor.GridWidth, 18f);
        editor.PlatformLayout = editor.PlatformRow.GameObject.AddComponent<HorizontalLayoutGroup>();
        editor.PlatformLayout.ChildAlignment = TextAnchor.UpperCenter;

        editor.ProblemsLabel = EditorUi.Text("Problems", canvas, 10f, 498f, 520f, 66f, "", 14f, TextAnchor.UpperLeft);
        editor.ProblemsLabel.Color = EditorUi.ProblemColor;

        editor.Palette = new PaletteView(canvas, 11f, 568f, editor.SelectType);

        var locked = EditorUi.Button("LockedSwitch", canvas, 10f, 654f, 150f, 34f, "Locked: off", editor.ToggleLocked);
        // The button's caption is a label on a child object; it is kept so that the text can
        // follow the switch. The starting text above has to agree with the editor's starting
        // state.
        editor.LockedLabel = locked.GetComponentInChildren<Label>()!;
        editor.PaintsLabel = EditorUi.Text("Paints", canvas, 172f, 654f, 200f, 34f, "", 17f);

        EditorUi.Text("PlatformsCaption", canvas, 10f, 696f, 80f, 34f, "Platforms", 16f);
        // Neither this field nor the height field has an end-edit callback, so typing in them
        // calls nothing; the New grid button is what starts the change.
        editor.CountField = EditorUi.Field("PlatformsField", canvas, 92f, 696f, 56f, 34f, "");
        EditorUi.Text("HeightCaption", canvas, 158f, 696f, 58f, 34f, "Height", 16f);
        editor.HeightField = EditorUi.Field("HeightField", canvas, 218f, 696f, 56f, 34f, "");
        EditorUi.Button("NewGrid", canvas, 286f, 696f, 120f, 34f, "New grid", editor.NewGrid);

        EditorUi.Text("MoveLimitCaption", canvas, 10f, 738f, 90f, 34f, "Move limit", 16f);
        // The callback drops the typed text, because SetMoveLimit takes no argument; the time
        // limit field works the same way.
        editor.MoveField = EditorUi.Field("MoveLimitField", canvas, 102f, 738f, 70f, 34f, "", _ => editor.SetMoveLimit());
        EditorUi.Text("TimeLimitCaption", canvas, 184f, 738f, 110f, 34f, "Time limit (s)", 16f);
        editor.TimeField = EditorUi.Field("TimeLimitField", canvas, 296f, 738f, 80f, 34f, "", _ => editor.SetTimeLimit());

        editor.TutorialLabel = EditorUi.Text("Tutorial", canvas, 10f, 780f, 520f, 40f, "", 14f, TextAnchor.UpperLeft);
        EditorUi.Text("FromCaption", canvas, 10f, 824f, 44f, 34f, "From", 16f);
        // The tutorial fields have no callback either; Add and Remove call the editor directly.
        // From and To start as 0 and 1, two different platforms.
        editor.FromField = EditorUi.Field("FromField", canvas, 56f, 824f, 44f, 34f, "0");
        EditorUi.Text("ToCaption", canvas, 108f, 824f, 28f, 34f, "To", 16f);
        editor.ToField = EditorUi.Field("ToField", canvas, 138f, 824f, 44f, 34f, "1");
        editor.DescriptionField = EditorUi.Field("DescriptionField", canvas, 190f, 824f, 190f, 34f, "");
        EditorUi.Button("AddMove", canvas, 386f, 824f, 64f, 34f, "Add", editor.AddTutorialMove);
        EditorUi.Button("RemoveMove", canvas, 456f, 824f, 74f, 34f, "Remove", editor.RemoveTutorialMove);

        EditorUi.Button("Save", canvas, 10f, 868f, 120f, 34f, "Save", editor.Save);
        editor.MessageLabel = EditorUi.Text("Message", canvas, 140f, 868f, 390f, 84f, "", 14f, TextAnchor.UpperLeft);
        return editor;
    }

    /// <summary>A cell of the grid area: its picture and preview colour, with the floor type number in its corner.</summary>
    internal static EditorCell CreateCell(LevelEditor editor, int column, int row, float size)
    {
        // Position 0, 0 is only a start: the grid area's layout group arranges its children.
        var rect = EditorUi.Element($"Cell{column}-{row}", editor.GridArea, 0f, 0f, size, size);
        var cell = rect.GameObject.AddComponent<EditorCell>();
        cell.Session = editor.Session;
        cell.Pictures = editor.Pictures;
        cell.Column = column;
        cell.Row = row;
        cell.Image = rect.GameObject.AddComponent<Image>();
        // The label keeps a margin of 2 on each side, and its font shrinks with the cell down to
        // 9: a cell of 50 gets 16, while one of 20 would get 6.4 and so gets 9.
        cell.TypeLabel = EditorUi.Text("Type", rect, 2f, 0f, size - 4f, size * 0.45f, "", MathF.Max(9f, size * 0.32f), TextAnchor.UpperLeft);
        return cell;
    }
}
