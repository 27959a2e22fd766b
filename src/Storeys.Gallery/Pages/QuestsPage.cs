using System.Globalization;
using System.Numerics;
using Quav.MulipleProgress;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Framework;
using Storeys.Game.Scenes;
using Storeys.Meta.Quests;
using Storeys.Shared.Framework;
using Storeys.Shared.State;
using Storeys.Shared.UiKit;

using static Storeys.Meta.Shared.Anchors;

namespace Storeys.Gallery.Pages;

/// <summary>
/// Three quest sliders of three slots each, driven by a separated quest service: the buttons beside the bars advance
/// their goals, so slots complete and move on in front of the player; a level won (the header's control) advances them all.
/// </summary>
public sealed class QuestsPage : GalleryPage
{
    public const int Slots = 3;
    public const string AdvanceButton = "Advance";

    private const float SectionHeight = 430f;

    /// <summary>The sliders' titles and goal lists; the first list is the one the remote "_quests1" picks from.</summary>
    private static readonly (string Title, bool Loop, Func<MPData[]> Goals)[] Sliders =
    [
        ("Daily quests: goals \"_quests1\" picks", true, static () =>
        [
            new CollectGoal(3, "Win 3 levels"),
            new CollectGoal(100, "Collect 100 coins", 25),
            new CollectGoal(5, "Lift 5 storeys"),
            new CollectGoal(2, "Beat a boss twice"),
            new CollectGoal(4, "Undo 4 moves"),
            new CollectGoal(6, "Fill 6 platforms", 2),
        ]),
        ("Weekly quests", true, static () =>
        [
            new CollectGoal(10, "Win 10 levels", 2),
            new CollectGoal(500, "Collect 500 coins", 100),
            new CollectGoal(20, "Lift 20 storeys", 4),
            new CollectGoal(8, "Buy 8 hint storeys", 2),
        ]),
        ("Season", false, static () =>
        [
            new CollectGoal(5, "Reach level 5"),
            new CollectGoal(10, "Reach level 10"),
            new CollectGoal(20, "Reach level 20"),
            new CollectGoal(40, "Reach level 40"),
        ]),
    ];

    /// <summary>Every daily goal, in order: the page's default for "_quests1".</summary>
    public const string DailyDefault = "0,1,2,3,4,5";

    public override string Name => "quests";

    public override string Title => "Quests";

    public override string Description => "Three quest sliders of three slots: the + beside a bar advances its goal, a finished goal gives way to the next; a level won advances all";

    public override IReadOnlyList<string> Controls => [AdvanceButton + "{slider}{slot} (00-22)", "AddLevel (a level won)"];

    public override string SourcePath => "src/Storeys.Meta/Quests/";

    /// <summary>The third slider and the hint stand with the controls.</summary>
    public override float ControlsHeight => SectionHeight + 120f;

    public override void Build(GalleryContext context)
    {
        var container = context.Container;
        var root = new GameObject("Quests", context.Module);
        var sliders = new DailyQuests[Sliders.Length];
        var holders = new RectTransform[Sliders.Length];
        var bar = QuestLayout.BarTemplate();
        for (var i = 0; i < sliders.Length; i++)
        {
            var (title, loop, goals) = Sliders[i];
            // Two sliders in the module, the third over the controls' hint.
            var parent = i < 2 ? context.Module : context.Controls;
            var row = i < 2 ? i : 0;
            var section = Ui.Rect(title, parent, Top, new Vector2(1000f, SectionHeight - 30f), new Vector2(0f, -40f - (row * SectionHeight) - ((SectionHeight - 30f) / 2f)));
            Ui.Backing(section, new Color(1f, 1f, 1f, 0.55f), 40);
            Ui.Text("title", section, Top, new Vector2(900f, 70f), new Vector2(0f, -45f), title, 48f, Ui.Ink);
            holders[i] = Ui.Rect("bars", section, Top, new Vector2(700f, 10f), new Vector2(-70f, -150f));
            var reporting = new GameObject("slider " + i, root.Transform).AddComponent<ReportingQuests>();
            reporting.report = context.Report;
            reporting.title = i == 0 ? "Daily" : title;
            sliders[i] = reporting;
            sliders[i].Configure(Slots, goals(), bar, loop);
            sliders[i].SetHolder(holders[i]);
        }

        var game = container.Register<BaseGameManager>();
        game.Install(container);
        var separated = root.AddComponent<SeparatedQuestService>();
        separated._questServices = sliders;

        // The host's default picks all six daily goals, so a finished one gives way to a new one; "_quests1" still overrides it.
        separated.SetDefaultQuests1(DailyDefault);
        container.RegisterMono<SeparatedQuestService>(root.Transform);
        separated.Install(container);

        // A new game builds the first slider, from the remote list; the others are built by the page.
        game.onNewGame!(new BaseLevel());
        for (var i = 1; i < sliders.Length; i++)
        {
            sliders[i].Build();
        }

        for (var i = 0; i < sliders.Length; i++)
        {
            AdvanceButtons(sliders[i], holders[i], i, context.Report);
        }

        // The header's level control counts as a level won: every slider moves on a little, 1.8 s later.
        context.Inventory.SubscribeIncrease<LevelItem>(() => game.onGameWon?.Invoke());
        Ui.Bold(Ui.Text("hint", context.Controls, new Vector2(0.5f, 0f), new Vector2(1000f, 80f), new Vector2(0f, 50f), "\"Level +1\" wins a level: every quest moves on", 38f, Ui.Paper), 3f);
    }

    /// <summary>A "+" beside each bar of the slider, adding to the goal that bar shows now.</summary>
    private static void AdvanceButtons(MultipleProgressManager slider, RectTransform holder, int index, Action<string> report)
    {
        for (var s = 0; s < slider.Bars.Count; s++)
        {
            var shownOn = slider.Bars[s];
            var name = AdvanceButton + index.ToString(CultureInfo.InvariantCulture) + s.ToString(CultureInfo.InvariantCulture);
            Ui.Button(name, holder, Top, new Vector2(110f, 80f), new Vector2(420f, -100f * s), Ui.Green, "+", 60f).OnClick += () =>
            {
                foreach (var goal in slider.Shown)
                {
                    if (goal.Bar == shownOn)
                    {
                        goal.AddCollected();
                        report(string.Format(CultureInfo.InvariantCulture, "AddCollected(): \"{0}\" {1}/{2}", goal.Description, goal.Tracker!.Amount, goal.Target));
                        return;
                    }
                }
            };
        }
    }

    /// <summary>A slider that tells the page, as a host would learn it, when a finished goal gives way to the next.</summary>
    private sealed class ReportingQuests : DailyQuests
    {
        public Action<string>? report;
        public string title = "";

        public override MPData Replace(MPData data)
        {
            var next = base.Replace(data);
            report?.Invoke(string.Format(CultureInfo.InvariantCulture, "{0}: \"{1}\" done ({2}/{2}), Replace() gives \"{3}\"", title, data.Description, data.Target, next.Description));
            return next;
        }
    }

    public override void ResetSavedState(GalleryContext context)
    {
        for (var i = 0; i < Sliders.Length; i++)
        {
            for (var s = 0; s < Slots; s++)
            {
                var key = s.ToString(CultureInfo.InvariantCulture) + i.ToString(CultureInfo.InvariantCulture);
                var index = new MPIndexItem();
                index.Init(-1, key);
                index.Delete();
                var progress = new MPItem();
                progress.Init(0, key);
                progress.Delete();
            }
        }
    }
}
