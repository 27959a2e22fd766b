/*
 * Shows a calendar in the module area and wires it to a label and buttons in the controls area.
 * The calendar raises OnSelectedChanged and OnMonthChanged, and their handlers write the label and
 * the log. Month changes go through the local Show, which keeps the offset that the arrows step
 * from and sets which arrows are on. Build ends by selecting today, and the Today button does the
 * same after going back to offset 0.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Framework;
using Storeys.Game.Scenes;
using Storeys.Meta.Calendar;
using Storeys.Shared.Framework;
using Storeys.Shared.State;
using Storeys.Shared.UiKit;

namespace Storeys.Gallery.Pages;

/// <summary>The month view with Monday first: today selected, a tap selects a day, the arrows page six months either way.</summary>
public sealed class CalendarPage : GalleryPage
{
    public const int Reach = 6;
    public const string TodayButton = "Today";

    public override string Name => "calendar";

    public override string Title => "Calendar";

    public override string Description => "A month view with Monday first: tap a day to select it, page six months either way, come back to today";

    public override IReadOnlyList<string> Controls => ["PreviousMonth", "NextMonth", TodayButton, "day {n} (1-31; a script quotes the name: tap @\"day 5\")"];

    public override string SourcePath => "src/Storeys.Meta/Calender/";

    public override float ControlsHeight => 300f;

    public override void Build(GalleryContext context)
    {
        // Cells, rows and initials come from the scene's pools.
        Pool.Init();
        var content = context.Controls;
        var calender = CalenderLayout.Build(context.Module, Vector2.Zero);
        var picked = Ui.Rect("selected", content, new Vector2(0.5f, 0f), new Vector2(900f, 110f), new Vector2(0f, 220f));
        Ui.Backing(picked, Ui.Pill, 55);
        var pickedLabel = Ui.Text(Ui.Stretch("text", picked), "", 46f, Ui.Ink);
        // Both handlers are attached before Init, so an event raised there or by the first
        // selection already finds the label.
        calender.OnSelectedChanged += day =>
        {
            pickedLabel.Text = day.Date.ToString("dddd d MMMM yyyy", System.Globalization.CultureInfo.InvariantCulture);
            context.Report("OnSelectedChanged(" + day.Date.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture) + ")");
        };
        calender.OnMonthChanged += () =>
        {
            pickedLabel.Text = "Tap a day";
            context.Report("OnMonthChanged(): " + calender.monthLabel!.Text);
        };
        calender.Init(context.Locator, DayOfWeek.Monday);

        // Months away from the one holding today; negative is earlier.
        var offset = 0;
        void Show(int month)
        {
            offset = month;
            calender.BuildMonth(offset);
            // Show does not clamp its month, so switching the arrows is what keeps the offset
            // within Reach. At offset 6 the test 6 < 6 fails and the right arrow goes off, while
            // the left stays on.
            calender.SetActiveLeft(offset > -Reach);
            calender.SetActiveRight(offset < Reach);
        }

        calender.leftButton!.GetComponent<Button>()!.OnClick += () => Show(offset - 1);
        calender.rightButton!.GetComponent<Button>()!.OnClick += () => Show(offset + 1);
        Ui.Button(TodayButton, content, new Vector2(0.5f, 0f), new Vector2(360f, 130f), new Vector2(0f, 85f), Ui.Green, "Today", 54f).OnClick += () =>
        {
            // The month is rebuilt first, because the day to select has to be in the month on
            // show.
            Show(0);
            SelectToday(calender);
        };
        SelectToday(calender);
    }

    // The selector goes to the cell's place, so the rows are laid out first.
    private static void SelectToday(Calender calender)
    {
        Canvas.ForceUpdateCanvases();
        calender.SelectDay(DateTimeUtils.Now);
    }
}
