using System.Globalization;
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Scenes;
using Storeys.Meta.PhaseTracker;
using Storeys.Shared.State;
using Storeys.Shared.UiKit;

namespace Storeys.Gallery.Pages;

/// <summary>The multiplier palette boosting a level's reward: stop the pin and the reward is paid times the cell under it.</summary>
public sealed class PalettePage : GalleryPage
{
    public const int Reward = 20;

    private static readonly int[] Multipliers = [2, 3, 5, 3, 2];

    public override string Name => "palette";

    public override string Title => "Multiplier palette";

    public override void Build(GalleryContext context)
    {
        var width = context.ContentSize.X - 60f;
        var card = Ui.Rect("PaletteCard", context.Content, new Vector2(0.5f, 1f), new Vector2(width, 1000f), new Vector2(0f, -520f));
        Ui.Backing(card, Ui.Navy, 40);
        Ui.Bold(Ui.Text("Heading", card, new Vector2(0.5f, 1f), new Vector2(width - 60f, 80f), new Vector2(0f, -70f), "Level reward: " + Reward.ToString(CultureInfo.InvariantCulture) + " coins", 48f, Ui.Paper));
        Ui.Picture("Coin", card, new Vector2(0.5f, 1f), new Vector2(90f), new Vector2(0f, -170f), UiArt.Coin, Color.White);

        var palette = MultiplierPaletteViews.Palette("Palette", card, width - 100f, new Vector2(0f, 120f), Multipliers);
        var status = Ui.Bold(Ui.Text("Status", card, new Vector2(0.5f), new Vector2(width - 60f, 70f), new Vector2(0f, -90f), "Press Spin", 42f, Ui.Paper));
        var changes = 0;
        var mode = MultiplierPaletteMode.Accelerated;

        var modeButton = Ui.Button("Mode", card, new Vector2(0.5f), new Vector2(420f, 100f), new Vector2(0f, -390f), Ui.Blue, ModeText(mode), 40f);
        var modeLabel = Ui.Face(modeButton).GetComponentInChildren<Label>()!;
        modeButton.OnClick += () =>
        {
            mode = mode == MultiplierPaletteMode.Accelerated ? MultiplierPaletteMode.Linear : MultiplierPaletteMode.Accelerated;
            modeLabel.Text = ModeText(mode);
        };

        Ui.Button("Spin", card, new Vector2(0.5f), new Vector2(300f, 110f), new Vector2(-170f, -240f), Ui.Green, "Spin", 50f).OnClick += () =>
        {
            changes = 0;
            palette.StartSelection(1f, mode, () => changes++);
            status.Text = "Sweeping...";
        };
        Ui.Button("Stop", card, new Vector2(0.5f), new Vector2(300f, 110f), new Vector2(170f, -240f), Ui.Red, "Stop", 50f).OnClick += () =>
        {
            if (!palette.IsPlaying)
            {
                return;
            }

            palette.EndSelection();
            var paid = Reward * palette.ActiveMultiplier;
            context.Inventory.AddAmount<CoinItem>(paid);
            status.Text = string.Format(CultureInfo.InvariantCulture, "x{0}: {1} coins paid ({2} cell changes)", palette.ActiveMultiplier, paid, changes);
        };
    }

    private static string ModeText(MultiplierPaletteMode mode) => mode == MultiplierPaletteMode.Accelerated ? "Sweep: accelerated" : "Sweep: linear";
}
