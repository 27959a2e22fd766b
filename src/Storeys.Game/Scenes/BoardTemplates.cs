using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Shared.UiKit;

namespace Storeys.Game.Scenes;

/// <summary>The board's templates: platform, hint platform, floor, hidden floor, and one visual per floor type.</summary>
public sealed class BoardTemplates
{
    private const float FloorHeight = Platform.FloorHeight;
    private const float FloorWidth = 2.2f;
    private const float BaseWidth = 2.5f;
    private const float BaseDepth = 0.3f;

    // Tall enough to take a tap anywhere on a lifted run, short enough not to reach over the row behind.
    private const float ClickerHeight = 7 * FloorHeight;

    private static readonly Color BaseColor = Color.FromBytes(70, 75, 90);
    private static readonly Color CageColor = Color.FromBytes(250, 250, 255);
    private static readonly Color ButtonColor = Color.FromBytes(60, 190, 90);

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
                return visual;
            });
        }

        return new BoardTemplates(
            Template.Create<Platform>("platform", () => PlatformObject<Platform>("platform").GameObject),
            Template.Create<HintPlatform>("hint platform", () => HintPlatformObject().GameObject),
            Template.Create<Floor>("floor", () => FloorObject<Floor>("floor").GameObject),
            Template.Create<HiddenFloor>("hidden floor", () => FloorObject<HiddenFloor>("hidden floor").GameObject),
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

    private static T FloorObject<T>(string name)
        where T : Floor, new()
    {
        var root = new GameObject(name);
        var floor = root.AddComponent<T>();
        var style = root.AddComponent<FloorStyle>();
        style.holder = new GameObject("holder", root.Transform).Transform;
        style.holder.LocalPosition = new Vector3(0f, FloorHeight / 2f, 0f);
        var collider = root.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, FloorHeight / 2f, 0f);
        collider.Size = new Vector3(FloorWidth, FloorHeight, FloorWidth);
        return floor;
    }

    private static T PlatformObject<T>(string name)
        where T : Platform, new()
    {
        var root = new GameObject(name);
        var platform = root.AddComponent<T>();
        root.AddComponent<PlatformSorter>();
        var cage = root.AddComponent<PlatformCage>();

        var slab = root.AddComponent<BoxRenderer>();
        slab.Center = new Vector3(0f, -BaseDepth / 2f, 0f);
        slab.Size = new Vector3(BaseWidth, BaseDepth, BaseWidth);
        slab.Color = BaseColor;
        var baseCollider = root.AddComponent<BoxCollider>();
        baseCollider.Center = slab.Center;
        baseCollider.Size = slab.Size;

        var clicker = new GameObject("clicker", root.Transform);
        platform.clicker = clicker.AddComponent<PlatformClicker>();
        var column = clicker.AddComponent<BoxCollider>();
        column.Center = new Vector3(0f, ClickerHeight / 2f, 0f);
        column.Size = new Vector3(BaseWidth, ClickerHeight, BaseWidth);

        // The cage frame sits at the platform's capacity; the legs stand at the back corners.
        var frame = new GameObject("cage", root.Transform);
        var wire = frame.AddComponent<WireBoxRenderer>();
        wire.Size = new Vector3(BaseWidth, 0.08f, BaseWidth);
        wire.Color = CageColor;
        cage.cage = frame.Transform;
        var legs = new GameObject("legs", root.Transform);
        foreach (var x in new[] { -BaseWidth / 2f, BaseWidth / 2f })
        {
            var leg = legs.AddComponent<BoxRenderer>();
            leg.Center = new Vector3(x, 0.4f, BaseWidth / 2f);
            leg.Size = new Vector3(0.08f, 0.8f, 0.08f);
            leg.Color = CageColor;
        }

        cage.legs = legs.Transform;

        var confetti = new GameObject("confetti", root.Transform);
        confetti.Transform.LocalPosition = new Vector3(0f, 3f * FloorHeight, 0f);
        platform.confetti = confetti.AddComponent<ParticleEffect>();
        platform.confetti.StartColor = Color.FromBytes(255, 215, 60);
        platform.confetti.EndColor = Color.FromBytes(255, 80, 160, 0);
        return platform;
    }

    private static HintPlatform HintPlatformObject()
    {
        var platform = PlatformObject<HintPlatform>("hint platform");
        var root = platform.Transform;

        var plus = new GameObject("plus", root);
        foreach (var size in new[] { new Vector3(1f, 0.2f, 0.05f), new Vector3(0.2f, 1f, 0.05f) })
        {
            var bar = plus.AddComponent<BoxRenderer>();
            bar.Center = new Vector3(0f, FloorHeight, 0f);
            bar.Size = size;
            bar.Color = CageColor;
        }

        platform.plus = plus;

        // The purchase button stands in front of the platform, nearer the camera than its tap column.
        var button = new GameObject("buy", root);
        button.Transform.LocalPosition = new Vector3(0f, -0.2f, -(BaseWidth / 2f) - 0.5f);
        platform.click = button.AddComponent<PlatformClicker>();
        var face = button.AddComponent<BoxRenderer>();
        face.Size = new Vector3(1.8f, 0.6f, 0.4f);
        face.Color = ButtonColor;
        var collider = button.AddComponent<BoxCollider>();
        collider.Size = face.Size;

        // The price and a coin float over the button on a small canvas in the world, turned to face the camera.
        var price = GameObject.CreateWith<RectTransform>("price", button.Transform);
        var board = (RectTransform)price.Transform;
        board.SizeDelta = new Vector2(200f, 80f);
        board.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        board.LocalPosition = new Vector3(0f, 0.1f, -0.25f);
        board.LocalEulerAngles = new Vector3(50f, 0f, 0f);
        price.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        Ui.Picture("coin", board, new Vector2(0f, 0.5f), new Vector2(64f), new Vector2(40f, 0f), UiArt.Coin, Color.White);
        platform.priceText = Ui.Bold(Ui.Text("text", board, new Vector2(0.5f), new Vector2(130f, 80f), new Vector2(30f, 0f), "", 64f, Ui.Paper), 4f);
        return platform;
    }
}
