/*
 * Builds the month view's fixed objects in code and hands them to a `Calender` component through
 * its public fields. `Build` leaves the title, weekday initials and week rows empty;
 * `Calender.Init` must run afterwards to fill them, drawing copies of the three templates from the
 * pool. `CellSize` and `Width` tie the initials, rows and day cells to the same seven columns.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Meta.Shared;
using Storeys.Shared.UiKit;

using static Storeys.Meta.Shared.Anchors;

namespace Storeys.Meta.Calendar;

/// <summary>The month view as a designer lays it out: a rounded card with the title between two arrows, the weekday initials, the week rows and the selector.</summary>
public static class CalenderLayout
{
    public static readonly Vector2 CellSize = new(118f, 104f);
    /// <summary>
    /// Seven columns of `CellSize.X`, 826 in all; the 118 is repeated here, so change both
    /// together.
    /// </summary>
    public const float Width = 7 * 118f;

    private static readonly Color Muted = Color.FromBytes(120, 125, 140);

    public static Calender Build(Transform parent, Vector2 position)
    {
        var card = Ui.Rect("Calendar", parent, Middle, new Vector2(Width + 80f, 1040f), position);
        Ui.Backing(Ui.Rect("shadow", card, Middle, card.SizeDelta, new Vector2(0f, -14f)), new Color(0f, 0f, 0f, 0.25f), 60);
        Ui.Backing(Ui.Rect("face", card, Middle, card.SizeDelta, Vector2.Zero), Ui.Paper, 60);
        var calender = card.GameObject.AddComponent<Calender>();

        var band = Ui.Rect("title", card, Top, new Vector2(Width - 160f, 130f), new Vector2(0f, -95f));
        Ui.Backing(band, Ui.Blue, 50);
        calender.monthLabel = Ui.Bold(Ui.Text(Ui.Stretch("text", band), "", 58f, Ui.Paper), 3f);
        calender.leftButton = Ui.IconButton("PreviousMonth", card, Top, 110f, new Vector2(-(Width / 2f) + 25f, -95f), Ui.Navy, UiArt.ArrowDown).GameObject;
        // Both buttons use the same down arrow, given opposite quarter turns to point outwards.
        calender.leftButton.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        calender.rightButton = Ui.IconButton("NextMonth", card, Top, 110f, new Vector2((Width / 2f) - 25f, -95f), Ui.Navy, UiArt.ArrowDown).GameObject;
        calender.rightButton.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        var initials = Ui.Rect("weekdays", card, Top, new Vector2(Width, 70f), new Vector2(0f, -210f));
        initials.GameObject.AddComponent<HorizontalLayoutGroup>();
        calender.dayLabelHolder = initials;
        // Templates have no parent; `Calender` attaches each pooled copy to its holder.
        calender.dayLabelTemplate = Template.Create("weekday", static () =>
            Ui.Text("weekday", null!, Middle, new Vector2(CellSize.X, 70f), Vector2.Zero, "", 44f, Muted).GameObject);

        // A child of the card, not of a row, so recycling the rows on a month change leaves it in
        // place.
        var selector = Ui.Rect("selector", card, Middle, new Vector2(96f), Vector2.Zero);
        Ui.Picture(selector, UiArt.Circle, Ui.Orange);
        calender.selector = selector;

        // A month spans at most six week rows: 6 × 104 plus 5 gaps of 8 is 664, which fits in 700.
        var weeks = Ui.Rect("weeks", card, Top, new Vector2(Width, 700f), new Vector2(0f, -610f));
        // The grid sizes every row, which the calendar gives zero offsets.
        MetaUi.Grid(weeks, new Vector2(Width, CellSize.Y), new Vector2(0f, 8f), 1);
        calender.holder = weeks;
        calender.weekTemplate = Template.Create("week", static () =>
        {
            var row = Ui.Rect("week", null!, Top, new Vector2(Width, CellSize.Y), Vector2.Zero);
            // Keep this template childless: `FillLastWeek` adds 7 minus the row's child count, so
            // an extra child would leave the last week a filler short.
            row.GameObject.AddComponent<HorizontalLayoutGroup>();
            row.GameObject.AddComponent<Week>();
            return row.GameObject;
        });
        calender.dayTemplate = Template.Create<ButtonDay>("day", static () =>
        {
            var rect = Ui.Rect("day", null!, Middle, CellSize, Vector2.Zero);
            // The clear picture takes taps over the whole cell, not just on the digits.
            var target = Ui.Picture(rect, null, Color.Clear, raycast: true);
            var day = rect.GameObject.AddComponent<ButtonDay>();
            // Must be set here, since `ButtonDay.Init` subscribes to its click without a null
            // check.
            day.button = rect.GameObject.AddComponent<Button>();
            day.button.TargetGraphic = target;
            day.label = Ui.Text(Ui.Stretch("number", rect), "", 50f, Ui.Ink);
            return rect.GameObject;
        });
        return calender;
    }
}
