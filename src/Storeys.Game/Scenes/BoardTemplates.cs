using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Effects;
using Storeys.Shared.UiKit;

namespace Storeys.Game.Scenes;

/// <summary>The board's templates: platform, hint platform, floor, hidden floor, and one visual per floor type.</summary>
public sealed class BoardTemplates
{
    private const float FloorHeight = Platform.FloorHeight;
    private const float FloorWidth = BoardPieces.FloorWidth;

    // Light enough that the darkest storeys stand out against it.
    private static readonly Color BaseColor = Color.FromBytes(150, 160, 182);

    private static BoardTemplates? s_shared;

    private BoardTemplates(Platform platform, HintPlatform hintPlatform, Floor floor, HiddenFloor hiddenFloor, GameObject[] visuals, GameObject hiddenVisual)
    {
        Platform = platform;
        HintPlatform = hintPlatform;
        Floor = floor;
        HiddenFloor = hiddenFloor;
        Visuals = visuals;
        HiddenVisual = hiddenVisual;
    }

    public Platform Platform { get; }

    public HintPlatform HintPlatform { get; }

    public Floor Floor { get; }

    public HiddenFloor HiddenFloor { get; }

    public GameObject[] Visuals { get; }

    public GameObject HiddenVisual { get; }

    /// <summary>The templates the game scene uses: templates live outside every scene, so one set serves every load.</summary>
    public static BoardTemplates Shared => s_shared ??= Create();

    private static BoardTemplates Create()
    {
        var visuals = new GameObject[FloorLooks.Colors.Length];
        for (var i = 0; i < visuals.Length; i++)
        {
            var color = FloorLooks.Colors[i];
            var look = i;
            visuals[i] = Template.Create("floor type " + (i + 2).ToString(System.Globalization.CultureInfo.InvariantCulture), () =>
            {
                var visual = Visual(color);
                FloorFacade.Add(visual.Transform, look, color, FloorWidth);
                FloorFacade.AddTop(visual.Transform, look, color, FloorHeight - 0.08f);
                return visual;
            });
        }

        return new BoardTemplates(
            Template.Create<Platform>("platform", () => BoardPieces.PlatformObject<Platform>("platform", BaseColor).GameObject),
            Template.Create<HintPlatform>("hint platform", () => BoardPieces.HintPlatformObject(BaseColor).GameObject),
            Template.Create<Floor>("floor", () => BoardPieces.FloorObject<Floor>("floor").GameObject),
            Template.Create<HiddenFloor>("hidden floor", () => BoardPieces.FloorObject<HiddenFloor>("hidden floor").GameObject),
            visuals,
            Template.Create("hidden floor look", static () =>
            {
                var visual = Visual(FloorLooks.Hidden);
                FloorFacade.AddUnknown(visual.Transform, FloorWidth);
                return visual;
            }));
    }

    /// <summary>A storey: a solid block slightly lower than a slot, so stacked storeys read apart; the facade is added per type.</summary>
    private static GameObject Visual(Color color)
    {
        var visual = new GameObject("look");
        var block = visual.AddComponent<BoxRenderer>();
        block.Size = new Vector3(FloorWidth, FloorHeight - 0.08f, FloorWidth);
        block.Color = color;
        return visual;
    }
}
