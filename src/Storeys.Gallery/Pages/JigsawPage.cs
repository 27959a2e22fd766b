/*
 * Places the jigsaw's claim and collection panels in the module and switches between them with two
 * buttons. Each button first closes the other's panel if it is active, then opens its own. Adding
 * a piece changes the handler's count before the label, the report and the claim panel are brought
 * up to date, so they follow the new total. The progress is saved under JigsawHandler.ProgressKey,
 * which ResetSavedState deletes.
 */
using System.Globalization;
using System.Numerics;
using Storeys.Engine;
using Storeys.Gallery.Samples;
using Storeys.Game.Scenes;
using Storeys.Meta.Jigsaw;
using Storeys.Shared.UiKit;

using static Storeys.Meta.Shared.Anchors;

namespace Storeys.Gallery.Pages;

/// <summary>The jigsaw over five skyline pictures: a button earns a piece and shows it claimed; the collection lists every picture.</summary>
public sealed class JigsawPage : GalleryPage
{
    public const string AddPieceButton = "AddPiece";
    public const string CollectionButton = "ShowCollection";

    public override string Name => "jigsaw";

    public override string Title => "Jigsaw";

    public override string Description => "A jigsaw over five skyline pictures: earn a piece and see it claimed, or open the collection of every picture";

    public override IReadOnlyList<string> Controls => [AddPieceButton, CollectionButton, "CloseClaim", "CloseCollection"];

    public override string SourcePath => "src/Storeys.Meta/Jigsaw/";

    public override float ControlsHeight => 240f;

    /// <summary>The collection popup from its ribbon to its shadow.</summary>
    private const float CollectionHeight = 1320f;

    public override void Build(GalleryContext context)
    {
        var content = context.Controls;
        // A module shorter than the collection shows it whole, scaled.
        var fit = MathF.Min(1f, (context.ModuleSize.Y - 20f) / CollectionHeight);
        var panels = Ui.Stretch("Jigsaw Fit", context.Module);
        // One factor on both axes keeps the proportions: a module 1000 high gives 980 / 1320,
        // about 0.74, and one of 1340 or more stays at 1.
        panels.LocalScale = new Vector3(fit, fit, 1f);
        var handler = JigsawLayout.Build(panels, SkylinePictures.Series());
        var count = Ui.Rect("count", content, Bottom, new Vector2(240f, 110f), new Vector2(-380f, 100f));
        Ui.Backing(count, Ui.Pill, 55);
        var countLabel = Ui.Text(Ui.Stretch("text", count), "", 44f, Ui.Ink);
        // Reads the count at the moment of the call and is not notified of changes, so it must be
        // called again after each piece.
        void ShowCount() => countLabel.Text = "Pieces " + handler.Count.ToString(CultureInfo.InvariantCulture);

        Ui.Button(AddPieceButton, content, Bottom, new Vector2(330f, 130f), new Vector2(-70f, 100f), Ui.Green, "Add piece", 50f).OnClick += () =>
        {
            if (handler.jigsawDisplayPanel!.GameObject.ActiveSelf)
            {
                handler.CloseDisplayPanel(0.2f);
            }

            handler.OnPieceClaimed();
            ShowCount();
            // Nine pieces make a picture, and subtracting 1 first keeps the ninth piece in its
            // own: 9 pieces give 8 / 9 = 0, picture 1, and 10 give picture 2. The remainder wraps
            // round after the last picture, so with five of them piece 46 reports picture 1 again.
            context.Report("OnPieceClaimed(): " + handler.Count.ToString(CultureInfo.InvariantCulture) + " pieces, picture " + (((handler.Count - 1) / 9 % handler.jigsawList.Length) + 1).ToString(CultureInfo.InvariantCulture));
            handler.OpenClaimPanel();
        };
        Ui.Button(CollectionButton, content, Bottom, new Vector2(330f, 130f), new Vector2(300f, 100f), Ui.Blue, "Collection", 50f).OnClick += () =>
        {
            // The active check spares a close call on a panel that is not showing, as on the first
            // click after the page opens.
            if (handler.claimPanel!.GameObject.ActiveSelf)
            {
                handler.CloseClaimPanel(0.2f);
            }

            handler.OpenDisplayPanel();
            context.Report("OpenDisplayPanel(): " + handler.jigsawList.Length.ToString(CultureInfo.InvariantCulture) + " pictures");
        };

        // The claim panel celebrates a piece just earned: a visit opens on the collection instead.
        ShowCount();
        handler.OpenDisplayPanel();
    }

    public override void ResetSavedState(GalleryContext context)
    {
        var progress = new JigsawProgressItem();
        // Init gives the fresh item the key of the saved progress, so it has to come before
        // Delete.
        progress.Init(0, JigsawHandler.ProgressKey);
        progress.Delete();
    }
}
