/*
 * Lays out a reward card with a multiplier palette, and a second card with the buttons that sweep
 * and stop it. Spin clears the change counter and starts a selection whose callback counts cell
 * changes; Stop ends the selection, reads the multiplier it settled on and adds the coins to the
 * inventory. The handlers share the palette, the status label, the mode and the counter as
 * captured locals, so each Build starts with a new set.
 */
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

    /// <summary>
    /// One entry per cell, from left to right; with a reward of 20 they pay 40, 60 or 100 coins.
    /// </summary>
    private static readonly int[] Multipliers = [2, 3, 5, 3, 2];

    public override string Name => "palette";

    public override string Title => "Multiplier palette";

    public override string Description => "A multiplier palette boosting a level's reward: spin the pin, stop it, and the reward is paid times the cell under it";

    public override IReadOnlyList<string> Controls => ["Spin", "Stop", "Mode"];

    public override string SourcePath => "src/Storeys.Meta/PhaseTracker/ (MultiplierPalette)";

    public override float ControlsHeight => 340f;

    public override void Build(GalleryContext context)
    {
        var width = context.ModuleSize.X - 60f;
        var card = Ui.Rect("PaletteCard", context.Module, new Vector2(0.5f, 1f), new Vector2(width, 680f), new Vector2(0f, -360f));
        Ui.Backing(card, Ui.Navy, 40);
        var controls = Ui.Rect("PaletteControls", context.Controls, new Vector2(0.5f), new Vector2(width, context.ControlsSize.Y - 20f), Vector2.Zero);
        Ui.Backing(controls, Ui.Navy, 40);
        Ui.Bold(Ui.Text("Heading", card, new Vector2(0.5f, 1f), new Vector2(width - 60f, 80f), new Vector2(0f, -70f), "Level reward: " + Reward.ToString(CultureInfo.InvariantCulture) + " coins", 48f, Ui.Paper));
        Ui.Picture("Coin", card, new Vector2(0.5f, 1f), new Vector2(90f), new Vector2(0f, -170f), UiArt.Coin, Color.White);

        var palette = MultiplierPaletteViews.Palette("Palette", card, width - 100f, new Vector2(0f, -40f), Multipliers);

        // The indicator starts at "x2", the first cell's: the pin rests there too, where a sweep starts.
        palette.pin!.AnchoredPosition = new Vector2(-palette.paletteRect!.SizeDelta.X / 2f, palette.pin.AnchoredPosition.Y);
        var status = Ui.Bold(Ui.Text("Status", card, new Vector2(0.5f), new Vector2(width - 60f, 70f), new Vector2(0f, -260f), "Press Spin", 42f, Ui.Paper));
        // Captured by both the Spin and the Stop handlers, so the count a sweep builds up is still
        // there when it is stopped.
        var changes = 0;
        var mode = MultiplierPaletteMode.Accelerated;

        var modeButton = Ui.Button("Mode", controls, new Vector2(0.5f), new Vector2(420f, 100f), new Vector2(0f, -80f), Ui.Blue, ModeText(mode), 40f);
        // The label is looked up once on the button's face and kept, so the mode can be rewritten
        // without building the button again.
        var modeLabel = Ui.Face(modeButton).GetComponentInChildren<Label>()!;
        modeButton.OnClick += () =>
        {
            // Changes only the local: StartSelection is handed the mode when Spin is pressed, so a
            // switch made during a sweep counts from the next Spin.
            mode = mode == MultiplierPaletteMode.Accelerated ? MultiplierPaletteMode.Linear : MultiplierPaletteMode.Accelerated;
            modeLabel.Text = ModeText(mode);
        };

        Ui.Button("Spin", controls, new Vector2(0.5f), new Vector2(300f, 110f), new Vector2(-170f, 70f), Ui.Green, "Spin", 50f).OnClick += () =>
        {
            // Cleared before the selection starts, so the total covers this sweep alone, including
            // a change raised while it starts.
            changes = 0;
            palette.StartSelection(1f, mode, () => changes++);
            context.Report("StartSelection(1 s, " + mode + ")");
            status.Text = "Sweeping...";
        };
        Ui.Button("Stop", controls, new Vector2(0.5f), new Vector2(300f, 110f), new Vector2(170f, 70f), Ui.Red, "Stop", 50f).OnClick += () =>
        {
            // Without this check a second press of Stop, or one before the first Spin, would pay
            // out with no sweep running.
            if (!palette.IsPlaying)
            {
                return;
            }

            palette.EndSelection();
            // Read after EndSelection, once the sweep has been ended; stopping on a 3 pays 20 * 3
            // = 60 coins.
            var paid = Reward * palette.ActiveMultiplier;
            context.Inventory.AddAmount<CoinItem>(paid);
            status.Text = string.Format(CultureInfo.InvariantCulture, "x{0}: {1} coins paid ({2} cell changes)", palette.ActiveMultiplier, paid, changes);
            context.Report(string.Format(CultureInfo.InvariantCulture, "EndSelection(): ActiveMultiplier x{0} after {1} onSelectionChanged", palette.ActiveMultiplier, changes));
        };
    }

    private static string ModeText(MultiplierPaletteMode mode) => mode == MultiplierPaletteMode.Accelerated ? "Sweep: accelerated" : "Sweep: linear";
}
