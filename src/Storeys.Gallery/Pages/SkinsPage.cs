/*
 * Shows two tabs of storey skins and carries out the host's side of buying them. Build turns
 * SampleData into a screen, sets the handler's callbacks, calls Init, and then reads the panels
 * for the saved selection and for the tabs' exclamation marks. A click on a rewarded skin goes
 * through ShowRewarded to AdManager, and the skin is purchased only when the advertisement reports
 * Finished. The status line is shared by these paths, and its being empty after Init means that
 * nothing has been announced yet. ResetSavedState deletes the purchase and selection keys under
 * each tab's label.
 */
using System.Globalization;
using System.Numerics;
using Storeys.Engine;
using Storeys.Gallery.Samples;
using Storeys.Game.Publisher;
using Storeys.Game.Scenes;
using Storeys.Meta.Shared;
using Storeys.Meta.Skins;
using Storeys.Shared.State;
using Storeys.Shared.UiKit;

namespace Storeys.Gallery.Pages;

/// <summary>
/// Two tabs of storey skins: Classic, spinning models bought with coins, over a rewarded grid paid by the publisher's
/// simulated rewarded advertisement; Bright, flat pictures, the first one free. The selected skin shows on top.
/// </summary>
public sealed class SkinsPage : GalleryPage
{
    public const int ClassicCount = 8;
    public const int RewardedCount = 4;
    public const int BrightCount = 8;

    public override string Name => "skins";

    public override string Title => "Skins";

    public override string Description => "Two tabs of storey skins: buy Classic models with coins or rewarded ads, Bright pictures by level; use the one you like";

    public override IReadOnlyList<string> Controls => ["Tab-Classic", "Tab-Bright", "Cost", "Use"];

    public override string SourcePath => "src/Storeys.Meta/Skins/";

    /// <summary>
    /// The labels are also the start of the preference keys in ResetSavedState, so a changed label
    /// leaves the progress saved under the old one behind.
    /// </summary>
    public const string ClassicLabel = "Classic";
    public const string BrightLabel = "Bright";

    /// <summary>
    /// The rewarded range starts where the plain Classic one stops: looks 0 to 7 are bought with
    /// coins and 8 to 11 with advertisements, so no look appears twice in that tab. Bright uses
    /// looks 4 to 11, and its remainder by 12 would wrap only with more than eight skins.
    /// </summary>
    public static BaseSkinPanelData[] SampleData(GameObject[] models, StoreyPictures pictures) =>
    [
        new()
        {
            label = ClassicLabel, firstCost = 100, costInterval = 50, firstUnlockLevel = 1, unlockLevelInterval = 1,
            skinList = [.. Enumerable.Range(0, ClassicCount).Select(i => Model(models, pictures, i, visibleWhenLocked: i % 2 == 0, SkinIconType.ThreeDimensional))],
            rewardedFirstUnlockLevel = 1, rewardedUnlockLevelInterval = 2,
            rewardedSkinList = [.. Enumerable.Range(ClassicCount, RewardedCount).Select(i => Model(models, pictures, i, visibleWhenLocked: true, SkinIconType.Both))],
        },
        new()
        {
            label = BrightLabel, firstCost = 0, costInterval = 75, firstUnlockLevel = 1, unlockLevelInterval = 1,
            skinList = [.. Enumerable.Range(0, BrightCount).Select(i => Picture(pictures, (i + 4) % 12))],
        },
    ];

    public override void Build(GalleryContext context)
    {
        var content = context.Module;
        var status = Ui.Rect("Status", content, new Vector2(0.5f, 1f), new Vector2(1000f, 90f), new Vector2(0f, -55f));
        Ui.Backing(status, Ui.Pill, 45);
        var line = Ui.Text(Ui.Stretch("text", status), "", 40f, Ui.Ink);

        var area = Ui.Stretch("Skin Area", content);
        // Keeps the skins clear of the status bar, which is centred 55 below the top and 90 high
        // and so ends at 100, leaving a gap of 10.
        area.OffsetMax = new Vector2(0f, -110f);
        var pictures = StoreyPictures.Film(context.Camera);
        var handler = SkinScreen.Build(area, SampleData(BoardTemplates.Shared.Visuals, pictures), pictures.Hidden, rewardedBeside: context.Wide);
        handler.OnNewAvailable = () =>
        {
            line.Text = "A new skin is available at this level!";
            context.Report("OnNewAvailable()");
        };
        handler.OnPurchased = button =>
        {
            line.Text = "Bought " + button.SkinData!.item;
            context.Report("OnPurchased(" + button.SkinData.item + ", cost " + button.Cost.ToString(CultureInfo.InvariantCulture) + ")");
            // The bought skin may have been the one that lit its tab's mark, so the marks are
            // worked out again.
            MarkNewSkins(handler);
        };
        handler.OnRewardedButtonClicked = button =>
        {
            context.Report("OnRewardedButtonClicked(" + button.SkinData!.item + ")");
            ShowRewarded(button, line);
        };
        // The callbacks above are set first, so a new-skin message raised during Init is not lost.
        // The panels' selection callbacks are attached afterwards, which is why the loop asks each
        // panel for the selection it already has.
        handler.Init(context.Inventory);
        foreach (var panel in handler.PanelList)
        {
            panel.OnSkinSelected = item =>
            {
                line.Text = "Selected: " + item;
                context.Report("OnSkinSelected(" + item + ")");
            };
            // Fills only an empty line: a message from Init stays, and if both tabs have a
            // selection the first panel's is shown.
            if (panel.GetSelectedSkin() is { } selected && line.Text.Length == 0)
            {
                line.Text = "Selected: " + selected;
            }
        }

        if (line.Text.Length == 0)
        {
            line.Text = "Buy a skin to select it";
        }

        MarkNewSkins(handler);

        // The panels read the player's level when they are built.
        context.Inventory.SubscribeChange<LevelItem>(_ => context.Reload());
        AdManager.Start("", debug: false);
    }

    public override void ResetSavedState(GalleryContext context)
    {
        // Plain and rewarded keys are deleted in one loop over the same indices, so the count is
        // the larger of the two lists: 8 for Classic, giving keys from Classic0normal to
        // Classic7rewarded.
        foreach (var (label, count) in new[] { (ClassicLabel, Math.Max(ClassicCount, RewardedCount)), (BrightLabel, BrightCount) })
        {
            for (var i = 0; i < count; i++)
            {
                var index = i.ToString(CultureInfo.InvariantCulture);
                Prefs.DeleteKey(label + index + "normal");
                Prefs.DeleteKey(label + index + "rewarded");
            }

            Prefs.DeleteKey(label + "_selected_skin_");
            Prefs.DeleteKey(label + "_selected_skin_rewarded_");
        }
    }

    /// <summary>A tab with a skin opened at exactly this level and not bought yet shows its exclamation mark.</summary>
    private static void MarkNewSkins(SkinHandler handler)
    {
        foreach (var panel in handler.PanelList)
        {
            // Compares for equality, so at level 3 an unbought skin that opened at level 2 no
            // longer counts as new. The result is also passed on when false, which clears an old
            // mark.
            var fresh = panel.SkinButtons.Concat(panel.RewardedSkinButtons)
                .Any(button => button.State == SkinButtonState.Unlocked && button.UnlockLevel == panel.CurrentLevel);
            panel.Tab!.SetExclamation(fresh);
        }
    }

    /// <summary>The host's part of a rewarded skin: the publisher's rewarded advertisement, and the skin when it pays out.</summary>
    private static void ShowRewarded(BaseSkinButton button, Label line)
    {
        if (!AdManager.IsRewardedAvailable)
        {
            line.Text = "No Ad Found";
            return;
        }

        // Registered before the advertisement is shown, so that its result finds a receiver.
        AdManager.SetRewardedResultCallback(result =>
        {
            // Removes itself first, so that one advertisement pays for one skin and a later result
            // cannot reach this button.
            AdManager.SetRewardedResultCallback(null);
            // The page can be rebuilt while the advertisement is open, for instance by a level
            // change; the old button and status line are then left alone.
            if (button.IsDestroyed)
            {
                return;
            }

            if (result == RewardedResult.Finished)
            {
                button.PurchaseSkin();
            }
            else
            {
                line.Text = "The ad was closed before its reward";
            }
        });
        AdManager.ShowRewarded();
    }

    /// <summary>
    /// Looks count from 0 and storeys from 2, so look 0 is "storey 2" and look 11 is "storey 13".
    /// </summary>
    private static string StoreyName(int look) => "storey " + (look + 2).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The models are reused in turn when there are fewer of them than looks: with five, look 7
    /// takes model 2. With none the 3D icon is null. The picture number is not wrapped, so look
    /// must stay within the pictures there are.
    /// </summary>
    private static BaseSkinData Model(GameObject[] models, StoreyPictures pictures, int look, bool visibleWhenLocked, SkinIconType type) => new()
    {
        item = StoreyName(look % 12),
        iconType = type,
        isVisibleWhenLocked = visibleWhenLocked,
        icon3D = models.Length > 0 ? models[look % models.Length] : null,
        iconRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.35f, 0f),
        icon2D = pictures.Of(2 + look),
        iconScaleMultiplier2D = 0.45f,
        iconOffset2D = new Vector3(70f, 55f, 0f),
    };

    private static BaseSkinData Picture(StoreyPictures pictures, int look) => new()
    {
        item = StoreyName(look),
        iconType = SkinIconType.TwoDimensional,
        isVisibleWhenLocked = look % 2 == 0,
        icon2D = pictures.Of(2 + look),
    };
}
