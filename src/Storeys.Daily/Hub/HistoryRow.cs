/*
 * Shows the played puzzles in a recycled scroll list. HistoryTexts turns the progress records into
 * three parallel arrays up front, and each HistoryRow only copies the entry at its current index
 * into its labels when the scroll view updates it. Results are therefore a snapshot: a change in
 * progress shows only after new texts are made.
 */
using System.Globalization;
using System.Numerics;
using Storeys.Daily.Progress;
using Storeys.Daily.Puzzles;
using Storeys.Engine;
using Storeys.Meta.DynamicScroll;
using Storeys.Shared.UiKit;

namespace Storeys.Daily.Hub;

/// <summary>
/// A row of the history in the dynamic scroll view: a puzzle played, its band, and its moves against the fewest.
/// The rows' texts are made once when the history opens, so scrolling allocates nothing.
/// </summary>
public sealed class HistoryRow : DynamicScrollItem
{
    public static readonly Vector2 Size = new(900f, 130f);

    public GameObject? face;
    public Label? title;
    public Label? detail;
    public Image? mark;
    /// <summary>
    /// Must be set before the first OnUpdate; Template does so when it builds the row.
    /// </summary>
    public HistoryTexts? texts;

    /// <summary>
    /// Engine.Template is qualified because the bare name would mean this method.
    /// </summary>
    public static GameObject Template(HistoryTexts texts) => Engine.Template.Create("history row", () =>
    {
        var root = (RectTransform)GameObject.CreateWith<RectTransform>("history row").Transform;
        root.SizeDelta = Size;
        var row = root.GameObject.AddComponent<HistoryRow>();
        row.texts = texts;
        // The card is 14 shorter than its row, 116 against 130, which leaves a gap between
        // neighbouring cards.
        var card = Ui.Rect("Face", root, new Vector2(0.5f), Size - new Vector2(0f, 14f), Vector2.Zero);
        Ui.Backing(card, Ui.Pill, 30);
        row.face = card.GameObject;
        row.mark = Ui.Picture("mark", card, new Vector2(0f, 0.5f), new Vector2(80f), new Vector2(70f, 0f), UiArt.Circle, Color.White);
        row.title = Ui.Bold(Ui.Text("title", card, new Vector2(0f, 0.5f), new Vector2(700f, 60f), new Vector2(480f, 22f), "", 42f, Ui.Ink, TextAnchor.MiddleLeft), 1f);
        row.detail = Ui.Text("detail", card, new Vector2(0f, 0.5f), new Vector2(700f, 50f), new Vector2(480f, -30f), "", 34f, Ui.Ink, TextAnchor.MiddleLeft);
        return root.GameObject;
    });

    /// <summary>
    /// Called when the row is given another place in the list. An index outside the texts hides
    /// only the face and leaves the row object active, so it can be filled again later.
    /// </summary>
    public override void OnUpdate(int change)
    {
        base.OnUpdate(change);
        var all = texts!;
        var shown = _index >= 0 && _index < all.Count;
        face!.SetActive(shown);
        if (shown)
        {
            title!.Text = all.Titles[_index];
            detail!.Text = all.Details[_index];
            mark!.Color = all.Marks[_index];
        }
    }
}

/// <summary>The history's rows as texts, latest first: what each played puzzle shows.</summary>
public sealed class HistoryTexts
{
    /// <summary>
    /// Expects the puzzles oldest first, as reversing them puts the latest on top. The given list
    /// itself is not changed, and an empty one gives empty arrays and a Count of 0.
    /// </summary>
    public HistoryTexts(IReadOnlyList<(DateOnly Date, PuzzleKind Kind)> played, Func<DateOnly, PuzzleKind, int> fewest)
    {
        ArgumentNullException.ThrowIfNull(played);
        ArgumentNullException.ThrowIfNull(fewest);
        var latest = played.Reverse().ToList();
        Titles = new string[latest.Count];
        Details = new string[latest.Count];
        Marks = new Color[latest.Count];
        for (var i = 0; i < latest.Count; i++)
        {
            var (date, kind) = latest[i];
            var result = DailyProgress.Result(date, kind);
            // Asked once per puzzle here, so a costly lookup is not repeated while scrolling.
            var least = fewest(date, kind);
            // A daily puzzle shows its date alone; any other kind adds its own name and "bonus".
            Titles[i] = date.ToString("ddd d MMM yyyy", CultureInfo.InvariantCulture) + (kind == PuzzleKind.Day ? "" : " \u00b7 " + kind.ToString() + " bonus");
            Details[i] = result is null
                ? string.Create(CultureInfo.InvariantCulture, $"Not won yet \u00b7 fewest {least}")
                : string.Create(CultureInfo.InvariantCulture, $"Won in {result.Moves} moves \u00b7 fewest {least} \u00b7 {result.Coins} coins");
            // A puzzle played but not won borrows the missed day's colour, whatever its date.
            Marks[i] = DayMarks.Of(result is null ? DayState.Missed : result.InFewest ? DayState.WonInFewest : DayState.Won);
        }
    }

    public int Count => Titles.Length;

    /// <summary>
    /// Titles, Details and Marks have the same length, and one index means the same puzzle in all
    /// three.
    /// </summary>
    public string[] Titles { get; }

    public string[] Details { get; }

    public Color[] Marks { get; }
}
