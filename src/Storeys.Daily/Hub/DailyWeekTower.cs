using System.Globalization;
using System.Numerics;
using Storeys.Daily.Progress;
using Storeys.Daily.Puzzles;
using Storeys.Daily.Session;
using Storeys.Engine;
using Storeys.Meta.PhaseTracker;
using Storeys.Meta.Shared;
using Storeys.Shared.UiKit;

namespace Storeys.Daily.Hub;

/// <summary>
/// The phase tracker in the daily game: this week's seven days as the storeys of a tower, Monday at the foot. A won
/// day is a built storey, today the storey under way, a later day still locked; a missed day stays unbuilt, greyed.
/// </summary>
public static class DailyWeekTower
{
    public static BasePhaseTracker Build(RectTransform parent, Camera camera, Canvas canvas)
    {
        var look = new PhaseMarkerLook(StoreyIcon(), MetaArt.Play, MetaArt.Lock);
        var height = (7 * PhaseTrackerViews.MarkerSize) + 300f;

        // The tracker lays its markers in a row; turned a quarter, the row stands as a tower with Monday at its foot.
        var tracker = PhaseTrackerViews.Tracker("Week Tower", parent, new Vector2(height, 200f), new Vector2(-220f, -40f), camera, canvas, look);
        tracker.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var labels = Ui.Rect("Days", parent, new Vector2(0.5f), new Vector2(420f, height), new Vector2(170f, -40f));
        for (var i = 0; i < 7; i++)
        {
            Ui.Text("day " + i.ToString(CultureInfo.InvariantCulture), labels, new Vector2(0.5f), new Vector2(420f, 90f), Vector2.Zero, "", 40f, Ui.Ink, TextAnchor.MiddleLeft);
        }

        return tracker;
    }

    /// <summary>Builds the tower for the week of today: a marker per day, each in its day's state.</summary>
    public static void Show(BasePhaseTracker tracker, RectTransform parent)
    {
        ArgumentNullException.ThrowIfNull(tracker);
        PhaseTrackerViews.FitMarkers(tracker, 7);
        tracker.GenerateElements(7);
        var today = DailySession.Today;
        var monday = DailyCalendar.WeekStart(today);
        var labels = parent.Find("Days")!;

        // Each day's words stand level with its storey, wherever the row's layout put it.
        Canvas.ForceUpdateCanvases();
        for (var i = 0; i < 7; i++)
        {
            var date = monday.AddDays(i);
            var state = DailyProgress.State(date, today);
            var element = tracker.Elements[i];
            element.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
            element.SetState(state switch
            {
                DayState.Won or DayState.WonInFewest => PhaseTrackState.Completed,
                DayState.Open => PhaseTrackState.Current,
                _ => PhaseTrackState.Locked,
            });
            element.SetBackgroundColor(DayMarks.Of(state));
            var label = labels.GetChild(i).GetComponent<Label>()!;
            label.Transform.Position = label.Transform.Position with { Y = element.Transform.Position.Y };
            label.Text = date.ToString("ddd d", CultureInfo.InvariantCulture) + ": " + DayMarks.Word(state);
        }
    }

    /// <summary>A built storey: a green block with a row of windows.</summary>
    private static Sprite StoreyIcon()
    {
        const int Size = 64;
        var texture = new Texture2D("daily built storey", Size, Size);
        var wall = Color.FromBytes(64, 190, 92);
        var glass = Color.Lerp(wall, Color.White, 0.6f);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var inside = y is >= 14 and < 50 && x is >= 4 and < 60;
                var window = inside && y is >= 24 and < 40 && (x - 8) % 16 is >= 0 and < 9;
                texture.SetPixel(x, y, window ? glass : inside ? wall : Color.Clear);
            }
        }

        texture.Apply();
        return Sprite.Create(texture);
    }
}
