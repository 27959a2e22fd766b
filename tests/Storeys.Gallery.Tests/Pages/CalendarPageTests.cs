/*
 * Walks the calendar page forward to its last month and back to today, using its buttons.
 * PressButton fails if a button is hidden, so each press in the loop also proves that a further
 * month was on offer. Expected dates come from DateTimeUtils.Now, so the test follows the current
 * date.
 */
using Storeys.Engine;
using Storeys.Gallery.Pages;
using Storeys.Meta.Calendar;
using Storeys.Meta.Tests.Harness;
using Storeys.Shared.State;

namespace Storeys.Gallery.Tests.Pages;

public sealed class CalendarPageTests
{
    [Fact]
    public void The_page_opens_on_today_selected_pages_six_months_ahead_and_comes_back_to_today()
    {
        using var gallery = new GalleryHarness("calendar");
        gallery.Steps(10);
        var calender = GameObject.FindObjectOfType<Storeys.Meta.Calendar.Calender>()!;
        Assert.Equal(DateTimeUtils.Now.Date, calender.Selected!.Date);

        for (var i = 0; i < CalendarPage.Reach; i++)
        {
            gallery.PressButton("NextMonth");
        }

        Assert.False(gallery.Shows("NextMonth"));
        Assert.True(gallery.Shows("PreviousMonth"));
        // The selected day is not carried along to another month, so nothing is selected here.
        Assert.Null(calender.Selected);
        Assert.Contains(DateTimeUtils.Now.AddMonths(CalendarPage.Reach).ToString("MMMM yyyy", System.Globalization.CultureInfo.InvariantCulture), calender.monthLabel!.Text, StringComparison.Ordinal);

        gallery.PressButton(CalendarPage.TodayButton);
        Assert.True(gallery.Shows("NextMonth"));
        Assert.Equal(DateTimeUtils.Now.Date, calender.Selected!.Date);
    }
}
