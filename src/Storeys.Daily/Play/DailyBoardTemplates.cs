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
public sealed class DailyBoardTemplates
{
    private const float FloorHeight = Platform.FloorHeight;
    private const float FloorWidth = BoardPieces.FloorWidth;

    private static readonly Dictionary<string, DailyBoardTemplates> s_bySkin = [];

    private DailyBoardTemplates(DailySkin skin)
    {
        Visuals = new GameObject[skin.Storeys.Count];
        for (var i = 0; i < Visuals.Length; i++)
        {
            var color = skin.Storeys[i];
            Visuals[i] = Template.Create(skin.Key + " storey " + (i + 2).ToString(CultureInfo.InvariantCulture), () => Visual(color, windows: true));
        }

        HiddenVisual = Template.Create(skin.Key + " hidden storey", () =>
        {
            var visual = Visual(skin.Hidden, windows: false);
            var mark = new GameObject("unknown", visual.Transform);
            mark.Transform.LocalPosition = new Vector3(0f, 0f, -(FloorWidth / 2f) - 0.03f);
            var text = mark.AddComponent<TextRenderer>();
            text.Text = "?";
            text.FontSize = 1.05f;
            text.Color = Color.White;
            return visual;
        });
        Platform = Template.Create<Platform>(skin.Key + " platform", () => BoardPieces.PlatformObject<Platform>("platform", skin.Base).GameObject);
        HintPlatform = Template.Create<HintPlatform>(skin.Key + " hint platform", () => BoardPieces.HintPlatformObject(skin.Base).GameObject);
        Floor = Template.Create<Floor>("daily floor", () => BoardPieces.FloorObject<Floor>("floor").GameObject);
        HiddenFloor = Template.Create<HiddenFloor>("daily hidden floor", () => BoardPieces.FloorObject<HiddenFloor>("hidden floor").GameObject);
    }

    public Platform Platform { get; }

    public HintPlatform HintPlatform { get; }

    public Floor Floor { get; }

    public HiddenFloor HiddenFloor { get; }

    public GameObject[] Visuals { get; }

    public GameObject HiddenVisual { get; }

    public static DailyBoardTemplates Of(DailySkin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        if (!s_bySkin.TryGetValue(skin.Key, out var templates))
        {
            templates = new DailyBoardTemplates(skin);
            s_bySkin[skin.Key] = templates;
        }

        return templates;
    }

    /// <summary>A storey: a block a little lower than its slot so stacked storeys read apart, with a row of windows.</summary>
    private static GameObject Visual(Color color, bool windows)
    {
        var visual = new GameObject("look");
        var block = visual.AddComponent<BoxRenderer>();
        block.Size = new Vector3(FloorWidth, FloorHeight - 0.08f, FloorWidth);
        block.Color = color;
        if (windows)
        {
            var light = (0.3f * color.R) + (0.59f * color.G) + (0.11f * color.B);
            var glass = light < 0.3f ? Color.Lerp(color, Color.White, 0.6f) : Color.Lerp(color, Color.FromBytes(20, 28, 48), 0.6f);
            foreach (var x in new[] { -0.6f, 0f, 0.6f })
            {
                var pane = visual.AddComponent<BoxRenderer>();
                pane.Center = new Vector3(x, 0f, -(FloorWidth / 2f) - 0.015f);
                pane.Size = new Vector3(0.36f, 0.5f, 0.02f);
                pane.Color = glass;
            }
        }

        return visual;
    }
}
