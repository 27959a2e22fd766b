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

    public override void Build(GalleryContext context)
    {
        var pictures = StoreyPictures.Film(context.Camera);
        var canvas = context.Content.GetComponentInParent<Canvas>()!;
        var width = context.ContentSize.X - 60f;
        var card = Ui.Rect("PhaseCard", context.Content, new Vector2(0.5f, 1f), new Vector2(width, 900f), new Vector2(0f, -470f));
        Ui.Backing(card, Ui.Pill, 40);
        Ui.Text("Heading", card, new Vector2(0.5f, 1f), new Vector2(width - 60f, 80f), new Vector2(0f, -70f), "Build the tower one storey at a time", 44f, Ui.Ink);

        var look = new PhaseMarkerLook(pictures.Of(5), UiArt.Hand, pictures.Hidden);
        var tracker = PhaseTrackerViews.Tracker("Tracker", card, new Vector2(width - 60f, 200f), new Vector2(0f, 200f), context.Camera, canvas, look);
        var status = Ui.Text("Status", card, new Vector2(0.5f), new Vector2(width - 60f, 70f), new Vector2(0f, 30f), "", 44f, Ui.Ink);
        var count = Ui.Text("PhaseCount", card, new Vector2(0.5f), new Vector2(200f, 110f), new Vector2(0f, -300f), "", 56f, Ui.Ink);

        var phases = 4;
        var completions = 0;
        void Show()
        {
            count.Text = phases.ToString(CultureInfo.InvariantCulture);
            var built = Math.Clamp(completions - 1, 0, phases);
            status.Text = completions == 0 ? "Not started: press Next"
                : built >= phases ? "All " + phases.ToString(CultureInfo.InvariantCulture) + " storeys built"
                : "Storey " + (built + 1).ToString(CultureInfo.InvariantCulture) + " of " + phases.ToString(CultureInfo.InvariantCulture) + " under way";
        }

        void Generate()
        {
            completions = 0;
            PhaseTrackerViews.FitMarkers(tracker, phases);
            tracker.GenerateElements(phases);
            Show();
        }

        Ui.Button("Next", card, new Vector2(0.5f), new Vector2(300f, 110f), new Vector2(-170f, -130f), Ui.Green, "Next", 50f).OnClick += () =>
        {
            tracker.CompleteElement();
            completions++;
            Show();
        };
        Ui.Button("FinishAll", card, new Vector2(0.5f), new Vector2(300f, 110f), new Vector2(170f, -130f), Ui.Orange, "Finish all", 46f).OnClick += () =>
        {
            tracker.CompleteElement(phases);
            completions = phases + 1;
            Show();
        };
        Ui.Button("FewerPhases", card, new Vector2(0.5f), new Vector2(130f, 110f), new Vector2(-200f, -300f), Ui.Blue, "-", 70f).OnClick += () =>
        {
            phases = Math.Max(FewestPhases, phases - 1);
            Generate();
        };
        Ui.Button("MorePhases", card, new Vector2(0.5f), new Vector2(130f, 110f), new Vector2(200f, -300f), Ui.Blue, "+", 70f).OnClick += () =>
        {
            phases = Math.Min(MostPhases, phases + 1);
            Generate();
        };
        Ui.Text("PhaseCountCaption", card, new Vector2(0.5f), new Vector2(600f, 60f), new Vector2(0f, -390f), "storeys in the tower", 36f, Ui.Ink);
        Generate();
    }
}
