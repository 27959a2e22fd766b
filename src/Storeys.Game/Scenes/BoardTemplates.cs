using Storeys.Engine;
using Storeys.Game.Board;

namespace Storeys.Game.Scenes;

/// <summary>The game's board templates: the board's pieces on the game's base, one facade per floor type.</summary>
public static class BoardTemplates
{
    private const float FloorHeight = Platform.FloorHeight;
    private const float FloorWidth = BoardPieces.FloorWidth;

    // Light enough that the darkest storeys stand out against it.
    private static readonly Color BaseColor = Color.FromBytes(150, 160, 182);

    private static BoardTemplateSet? s_shared;

    /// <summary>The templates the game scene uses: templates live outside every scene, so one set serves every load.</summary>
    public static BoardTemplateSet Shared => s_shared ??= Create();

    private static BoardTemplateSet Create()
    {
        var visuals = new GameObject[FloorLooks.Colors.Length];
        for (var i = 0; i < visuals.Length; i++)
        {
            var color = FloorLooks.Colors[i];
            var look = i;
            visuals[i] = Template.Create("floor type " + (i + 2).ToString(System.Globalization.CultureInfo.InvariantCulture), () =>
            {
                var visual = BoardPieces.StoreyBlock(color);
                FloorFacade.Add(visual.Transform, look, color, FloorWidth);
                FloorFacade.AddTop(visual.Transform, look, color, FloorHeight - 0.08f);
                return visual;
            });
        }

        return new BoardTemplateSet(
            Template.Create<Platform>("platform", () => BoardPieces.PlatformObject<Platform>("platform", BaseColor).GameObject),
            Template.Create<HintPlatform>("hint platform", () => BoardPieces.HintPlatformObject(BaseColor).GameObject),
            Template.Create<Floor>("floor", () => BoardPieces.FloorObject<Floor>("floor").GameObject),
            Template.Create<HiddenFloor>("hidden floor", () => BoardPieces.FloorObject<HiddenFloor>("hidden floor").GameObject),
            visuals,
            Template.Create("hidden floor look", static () =>
            {
                var visual = BoardPieces.StoreyBlock(FloorLooks.Hidden);
                BoardPieces.AddUnknown(visual.Transform, FloorWidth);
                return visual;
            }));
    }
}
