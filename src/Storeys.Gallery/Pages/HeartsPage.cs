/*
 * Sets up a sub-level screen's heart handler with controls to spend and refill hearts, and a card
 * that shows its cooldowns. Build reads the saved period, wires the popup's refill callback and
 * the buttons, and ends with controller.Init, which receives the slot count and period. From then
 * on SlotList polls the handler's CoolDowns every frame, so the card needs no event from the
 * handler. A period button only saves its value and reloads the page, since the period is read
 * once, at the start of Build. ResetSavedState removes the saved slots, the heart item and the
 * period.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Storeys.Engine;
using Storeys.Game.Scenes;
using Storeys.Meta.Hearts;
using Storeys.Meta.Shared;
using Storeys.Meta.SubLevels;
using Storeys.Shared.State;
using Storeys.Shared.UiKit;

namespace Storeys.Gallery.Pages;

/// <summary>
/// A heart bar of five slots with a short period, so refills can be watched: use hearts, see the slots queue up one
/// period apart, open the add-heart popup and refill the next one. The period is a setting of this page.
/// </summary>
public sealed class HeartsPage : GalleryPage
{
    public const string UseButton = "UseHearth";
    public const string PeriodKey = "gallery-hearts-period";
    public const int Slots = 5;
    public const int DefaultPeriod = 1;

    private static readonly int[] Periods = [1, 5, 30];

    public override string Name => "hearts";

    public override string Title => "Hearts";

    public override string Description => "A heart bar of five slots refilling one period apart: use hearts, watch the deadlines, refill one from the add-heart popup";

    public override IReadOnlyList<string> Controls => [UseButton, "Period1", "Period5", "Period30", "AddHearth", "RefillHearth"];

    public override string SourcePath => "src/Storeys.Meta/Hearts/";

    public override float ControlsHeight => 480f;

    /// <summary>
    /// Covers indices 0 to slots - 1 only, so slots must be at least the number of slots ever
    /// saved: with 5 the suffixes run from 0 to 4. A count of zero skips the loop but still deletes
    /// the heart item.
    /// </summary>
    public static void DeleteHearts(GalleryContext context, int slots)
    {
        for (var i = 0; i < slots; i++)
        {
            // The key is joined by hand from two prefixes and the index, so it must stay equal to
            // the key a cooldown saves under, or the delete misses it.
            Prefs.DeleteKey(CoolDown.BaseKey + SubLevelHearthHandler.HearthHash + i.ToString(CultureInfo.InvariantCulture));
        }

        context.Inventory.Delete<SubLevelHearthItem>();
    }

    public override void Build(GalleryContext context)
    {
        var content = context.Controls;
        // Until a period button has been pressed this falls back to 1 minute, and the button for
        // that period is the one drawn in orange below.
        var period = Prefs.GetInt(PeriodKey, DefaultPeriod);
        var controller = SubLevelScreen.Build(context.Module, [], context.Overlay);
        var hearts = controller.HearthHandler!;
        ((RectTransform)hearts.Transform).AnchoredPosition = new Vector2(0f, -110f);
        // The count is reported after RefillHearth, so the log shows the hearts including the
        // refill; the popup is closed last.
        controller.OnRefillHearthClicked = () =>
        {
            context.Report("OnRefillHearthClicked()");
            hearts.RefillHearth();
            context.Report("RefillHearth(): " + hearts.Hearth.ToString(CultureInfo.InvariantCulture) + " hearts");
            hearts.CloseAddHearthPanel();
        };

        // Under the bar, whatever the module's height.
        var card = Ui.Rect("Slots", context.Module, new Vector2(0.5f), new Vector2(900f, 760f), new Vector2(0f, (context.ModuleSize.Y / 2f) - 230f - 380f));
        MetaUi.Card(card, Ui.Pill, 50);
        Ui.Text("heading", card, new Vector2(0.5f, 1f), new Vector2(820f, 80f), new Vector2(0f, -60f), "The five slots and their deadlines", 42f, Ui.Ink);
        var list = card.GameObject.AddComponent<SlotList>();
        list.hearts = hearts;
        list.report = context.Report;
        // Both arrays take their length from Slots, the number also given to Init: SlotList draws
        // nothing while the handler's cooldown count differs from the number of lines.
        list.icons = new Image[Slots];
        list.lines = new Label[Slots];
        for (var i = 0; i < Slots; i++)
        {
            // Rows are 110 apart: slot 0 stands at -170 and slot 4 at -610, inside the card's
            // height of 760.
            var y = -170f - (i * 110f);
            list.icons[i] = Ui.Picture("slot " + i.ToString(CultureInfo.InvariantCulture), card, new Vector2(0f, 1f), new Vector2(90f), new Vector2(110f, y), MetaArt.Heart, HeartBar.HeartRed);
            list.lines[i] = Ui.Text("deadline", card, new Vector2(0f, 1f), new Vector2(640f, 90f), new Vector2(510f, y), "", 40f, Ui.Ink, TextAnchor.MiddleLeft);
        }

        Ui.Button(UseButton, content, new Vector2(0.5f, 0f), new Vector2(520f, 150f), new Vector2(0f, 380f), Ui.Blue, "Use a heart", 56f).OnClick += () =>
        {
            // As a play does: with none left, the popup offers more.
            if (hearts.Hearth > 0)
            {
                hearts.UseHearth();
                context.Report("UseHearth(): " + hearts.Hearth.ToString(CultureInfo.InvariantCulture) + " left");
            }
            else
            {
                hearts.OpenAddHearthPanel();
                context.Report("OpenAddHearthPanel(): no heart left");
            }
        };

        Ui.Text("period", content, new Vector2(0.5f, 0f), new Vector2(900f, 70f), new Vector2(0f, 250f), "Refill period (a setting of this page)", 40f, Ui.Ink);
        for (var i = 0; i < Periods.Length; i++)
        {
            // A local of the loop body, so each click handler keeps its own period; capturing the
            // loop variable i would leave all the handlers with its final value.
            var minutes = Periods[i];
            var text = minutes.ToString(CultureInfo.InvariantCulture) + " min";
            // The offset (i - 1) * 280 gives -280, 0 and 280, which is centred only for three
            // periods; another entry in Periods needs a new formula.
            var button = Ui.Button("Period" + minutes.ToString(CultureInfo.InvariantCulture), content, new Vector2(0.5f, 0f), new Vector2(240f, 120f), new Vector2((i - 1) * 280f, 140f), minutes == period ? Ui.Orange : MetaUi.Grey, text, 48f);
            button.OnClick += () =>
            {
                // Saved before the reload, because the rebuilt page takes its period from this
                // preference.
                Prefs.SetInt(PeriodKey, minutes);
                context.Reload();
            };
        }

        // Passing any number but Slots would leave the card's lines blank, as their arrays are
        // sized by it.
        controller.Init(context.Inventory, context.CompletedLevels, Slots, period);
    }

    public override void ResetSavedState(GalleryContext context)
    {
        DeleteHearts(context, Slots);
        Prefs.DeleteKey(PeriodKey);
    }

    /// <summary>Shows each slot's heart, full while it is over, and its deadline or time left; refreshed every frame, written when it changes.</summary>
    private sealed class SlotList : Behaviour
    {
        public SubLevelHearthHandler? hearts;
        public Action<string>? report;
        public Image[] icons = [];
        public Label[] lines = [];

        private readonly StringBuilder _text = new();
        /// <summary>
        /// What each line shows now: -1 for a slot that is over, otherwise its whole seconds left.
        /// It is compared with the fresh value to skip lines that have not changed.
        /// </summary>
        private int[] _shown = [];

        protected override void Update()
        {
            // Skips frames in which the handler is not assigned or its cooldowns do not match the
            // lines; past this check one index is valid for cooldowns, icons and lines alike.
            if (hearts is null || hearts.CoolDowns.Count != lines.Length)
            {
                return;
            }

            if (_shown.Length != lines.Length)
            {
                // int.MinValue equals neither -1 nor a count of seconds left, so the first pass
                // writes every line.
                _shown = [.. Enumerable.Repeat(int.MinValue, lines.Length)];
            }

            for (var i = 0; i < lines.Length; i++)
            {
                var slot = hearts.CoolDowns[i];
                var over = slot.Cooled;
                var time = slot.RemainingTime;
                var left = (int)time.TotalSeconds;

                // Written once a second at most: the text is built only when the whole seconds change.
                var shown = over ? -1 : left;
                if (shown == _shown[i])
                {
                    continue;
                }

                if (over && _shown[i] > 0)
                {
                    report?.Invoke("slot " + i.ToString(CultureInfo.InvariantCulture) + " cooled: a heart is back");
                }

                // Stored only after the check above has compared the old value with the new state.
                _shown[i] = shown;
                icons[i].Color = over ? HeartBar.HeartRed : MetaUi.Track;
                _text.Clear().Append("Slot ").Append(i);
                if (over)
                {
                    _text.Append(": a heart");
                }
                else
                {
                    // The bar's countdown format, so a slot reads the same in both places.
                    _text.Append(": back at ").Append(slot.Target.ToString("HH:mm:ss", CultureInfo.InvariantCulture)).Append(", in ");
                    // Hours appear only when there are some: 1 h 5 min 5 s reads "01:05:05", while
                    // 4 min 5 s reads "04:05".
                    if (time.Hours > 0)
                    {
                        _text.Append(time.Hours.ToString("D2", CultureInfo.InvariantCulture)).Append(':');
                    }

                    _text.Append(time.Minutes.ToString("D2", CultureInfo.InvariantCulture)).Append(':').Append(time.Seconds.ToString("D2", CultureInfo.InvariantCulture));
                }

                lines[i].Text = _text.ToString();
            }
        }
    }
}
