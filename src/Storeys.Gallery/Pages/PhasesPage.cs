/*
 * Drives a phase tracker from two numbers kept in Build: the phases in the tower and the
 * CompleteElement calls made since it was generated. The first call makes marker 0 current and
 * each later one finishes a storey, so a tower of n storeys takes n + 1 calls. Step moves the
 * tracker and the counter together, Show derives the texts from the counter, and Generate restarts
 * both whenever the size buttons are pressed. The tracker is not asked for its state, so a
 * CompleteElement call made outside Step would put the texts out of line with it.
 */
using System.Globalization;
using System.Numerics;
using Storeys.Engine;
using Storeys.Gallery.Samples;
using Storeys.Game.Scenes;
using Storeys.Meta.PhaseTracker;
using Storeys.Meta.Shared;
using Storeys.Shared.UiKit;

namespace Storeys.Gallery.Pages;

/// <summary>The phase tracker as a tower going up storey by storey: built storeys, the one under way, and the hidden ones still to come.</summary>
public sealed class PhasesPage : GalleryPage
{
    private const int FewestPhases = 2;
    private const int MostPhases = 6;

    public override string Name => "phases";

    public override string Title => "Phase tracker";

    public override string Description => "The phase tracker as a tower going up a storey at a time: step on, finish it, or build a taller or shorter one";

    public override IReadOnlyList<string> Controls => ["Next", "FinishAll", "FewerPhases", "MorePhases"];

    public override string SourcePath => "src/Storeys.Meta/PhaseTracker/";

    public override float ControlsHeight => 520f;

    public override void Build(GalleryContext context)
    {
        var pictures = StoreyPictures.Film(context.Camera);
        // The tracker needs the canvas the module stands under, so the module must already have
        // one as a parent here.
        var canvas = context.Module.GetComponentInParent<Canvas>()!;
        var width = context.ModuleSize.X - 60f;
        var card = Ui.Rect("PhaseCard", context.Module, new Vector2(0.5f, 1f), new Vector2(width, 480f), new Vector2(0f, -260f));
        Ui.Backing(card, Ui.Pill, 40);
        var controls = Ui.Rect("PhaseControls", context.Controls, new Vector2(0.5f), new Vector2(width, context.ControlsSize.Y - 20f), Vector2.Zero);
        Ui.Backing(controls, Ui.Pill, 40);
        Ui.Text("Heading", card, new Vector2(0.5f, 1f), new Vector2(width - 60f, 80f), new Vector2(0f, -70f), "Build the tower one storey at a time", 44f, Ui.Ink);

        var look = new PhaseMarkerLook(pictures.Of(5), UiArt.Hand, pictures.Hidden);
        var tracker = PhaseTrackerViews.Tracker("Tracker", card, new Vector2(width - 60f, 200f), new Vector2(0f, -20f), context.Camera, canvas, look);
        var status = Ui.Text("Status", card, new Vector2(0.5f), new Vector2(width - 60f, 70f), new Vector2(0f, -185f), "", 44f, Ui.Ink);
        var count = Ui.Text("PhaseCount", controls, new Vector2(0.5f), new Vector2(200f, 110f), new Vector2(0f, -90f), "", 56f, Ui.Ink);

        var phases = 4;
        // Runs from 0, not started, to phases + 1, all built; Step keeps it from going higher.
        var completions = 0;
        void Show()
        {
            count.Text = phases.ToString(CultureInfo.InvariantCulture);
            // One less than the calls, since the first only starts storey 1. With 4 phases, 1 call
            // gives 0 built, "Storey 1 of 4 under way"; 4 calls give 3, and 5 give 4, "All 4
            // storeys built". The clamp turns the -1 of an unstarted tower into 0.
            var built = Math.Clamp(completions - 1, 0, phases);
            // Zero calls and one call both give 0 built, so the counter itself has to tell a tower
            // not started from one on its first storey.
            status.Text = completions == 0 ? "Not started: press Next"
                : built >= phases ? "All " + phases.ToString(CultureInfo.InvariantCulture) + " storeys built"
                : "Storey " + (built + 1).ToString(CultureInfo.InvariantCulture) + " of " + phases.ToString(CultureInfo.InvariantCulture) + " under way";
        }

        void Generate()
        {
            // Must go back to zero along with the new markers, or the guard in Step and the status
            // text would still count the previous tower's steps.
            completions = 0;
            PhaseTrackerViews.FitMarkers(tracker, phases);
            tracker.GenerateElements(phases);
            context.Report("GenerateElements(" + phases.ToString(CultureInfo.InvariantCulture) + ")");
            Show();
        }

        // A step past the last storey would make marker 0 current again: a finished tower takes no more steps.
        void Step()
        {
            // Equality is let through: with 4 phases the call made at completions 4 is the fifth,
            // which finishes the last storey.
            if (completions > phases)
            {
                return;
            }

            tracker.CompleteElement();
            // Raised before the report, which therefore names marker completions - 1: the first
            // call reports marker 0, and the fifth of a 4-storey tower reports all completed.
            completions++;
            context.Report(completions > phases ? "CompleteElement(): all " + phases.ToString(CultureInfo.InvariantCulture) + " completed" : "CompleteElement(): marker " + (completions - 1).ToString(CultureInfo.InvariantCulture) + " current");
        }

        Ui.Button("Next", controls, new Vector2(0.5f), new Vector2(300f, 110f), new Vector2(-170f, 120f), Ui.Green, "Next", 50f).OnClick += () =>
        {
            Step();
            Show();
        };
        Ui.Button("FinishAll", controls, new Vector2(0.5f), new Vector2(300f, 110f), new Vector2(170f, 120f), Ui.Orange, "Finish all", 46f).OnClick += () =>
        {
            // The exact opposite of the guard in Step, so every pass raises the counter and the
            // loop ends; a looser condition here would spin forever. From 2 calls in a 4-storey
            // tower it makes 3 more, and on a finished one none.
            while (completions <= phases)
            {
                Step();
            }

            Show();
        };
        Ui.Button("FewerPhases", controls, new Vector2(0.5f), new Vector2(130f, 110f), new Vector2(-200f, -90f), Ui.Blue, "-", 70f).OnClick += () =>
        {
            // At the lower limit the number stays at 2 but Generate still runs, so the press
            // restarts the tower.
            phases = Math.Max(FewestPhases, phases - 1);
            Generate();
        };
        Ui.Button("MorePhases", controls, new Vector2(0.5f), new Vector2(130f, 110f), new Vector2(200f, -90f), Ui.Blue, "+", 70f).OnClick += () =>
        {
            // Stops at 6 in the same way, and pressing on at the limit also loses the steps taken.
            phases = Math.Min(MostPhases, phases + 1);
            Generate();
        };
        Ui.Text("PhaseCountCaption", controls, new Vector2(0.5f), new Vector2(600f, 60f), new Vector2(0f, -180f), "storeys in the tower", 36f, Ui.Ink);
        // Comes after the labels and the tracker exist, as it fills in both texts and builds the
        // first tower of 4.
        Generate();
    }
}
