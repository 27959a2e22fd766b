/*
 * Turns a skin into the set of block templates a board is built from, and keeps each finished set
 * in a static dictionary under the skin's key. DailyPuzzleScene asks for the worn skin's set and
 * installs the board from it, so loading the scene again in the same skin builds nothing new.
 */
using System.Globalization;
using System.Numerics;
using Storeys.Daily.Skins;
using Storeys.Engine;
using Storeys.Game.Board;

namespace Storeys.Daily.Play;

/// <summary>
/// The daily board's templates: the game's board pieces, the storeys in the colours of the skin the player wears.
/// Templates live outside every scene, so one set per skin serves every load.
/// </summary>
public static class DailyBoardTemplates
{
    private const float FloorWidth = BoardPieces.FloorWidth;

    /// <summary>
    /// Looked up by key alone: two skins sharing a key would share whichever set was built first.
    /// </summary>
    private static readonly Dictionary<string, BoardTemplateSet> s_bySkin = [];

    public static BoardTemplateSet Of(DailySkin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        if (!s_bySkin.TryGetValue(skin.Key, out var templates))
        {
            templates = Create(skin);
            s_bySkin[skin.Key] = templates;
        }

        return templates;
    }

    private static BoardTemplateSet Create(DailySkin skin)
    {
        var visuals = new GameObject[skin.Storeys.Count];
        for (var i = 0; i < visuals.Length; i++)
        {
            // Declared inside the loop so that each lambda captures its own colour, not the shared
            // counter.
            var color = skin.Storeys[i];
            // Index 0 is named storey 2, so three colours give storeys 2, 3 and 4, in the order of
            // the skin's list.
            visuals[i] = Template.Create(skin.Key + " storey " + (i + 2).ToString(CultureInfo.InvariantCulture), () => WithWindows(color));
        }

        var hidden = Template.Create(skin.Key + " hidden storey", () =>
        {
            var visual = BoardPieces.StoreyBlock(skin.Hidden);
            BoardPieces.AddUnknown(visual.Transform, FloorWidth);
            return visual;
        });
        // Only the platforms take the skin's base colour; the two floors use nothing from the
        // skin, hence names without its key.
        return new BoardTemplateSet(
            Template.Create<Platform>(skin.Key + " platform", () => BoardPieces.PlatformObject<Platform>("platform", skin.Base).GameObject),
            Template.Create<HintPlatform>(skin.Key + " hint platform", () => BoardPieces.HintPlatformObject(skin.Base).GameObject),
            Template.Create<Floor>("daily floor", () => BoardPieces.FloorObject<Floor>("floor").GameObject),
            Template.Create<HiddenFloor>("daily hidden floor", () => BoardPieces.FloorObject<HiddenFloor>("hidden floor").GameObject),
            visuals,
            hidden);
    }

    /// <summary>A storey of the skin's colour with a row of windows.</summary>
    private static GameObject WithWindows(Color color)
    {
        var visual = BoardPieces.StoreyBlock(color);
        var glass = BoardPieces.Glass(color);
        foreach (var x in new[] { -0.6f, 0f, 0.6f })
        {
            var pane = visual.AddComponent<BoxRenderer>();
            // At 0.02 deep and centred 0.015 beyond half the floor width, the pane starts 0.005
            // clear of that plane and shares no surface with it.
            pane.Center = new Vector3(x, 0f, -(FloorWidth / 2f) - 0.015f);
            pane.Size = new Vector3(0.36f, 0.5f, 0.02f);
            pane.Color = glass;
        }

        return visual;
    }
}
