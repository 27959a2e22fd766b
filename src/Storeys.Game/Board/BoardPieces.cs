using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Effects;
using Storeys.Shared.UiKit;

namespace Storeys.Game.Board;

/// <summary>
/// The board's pieces as the board classes expect them (platform with its sorter, cage, tap column, effects and
/// confetti; the hint platform with its plus, purchase button and price; the floor with its style holder), on a base
/// of the host's colour: the game's scene and any other host build their templates from these.
/// </summary>
public static class BoardPieces
{
    public const float FloorWidth = 2.2f;
    public const float BaseWidth = 2.5f;

    private const float FloorHeight = Platform.FloorHeight;
    private const float BaseDepth = 0.3f;

    // A platform stretches its tap column to its level's lifted run when it is installed.
    private const float ClickerHeight = 7 * FloorHeight;

    private static readonly Color RoofColor = Color.FromBytes(255, 214, 90);
    private static readonly Color CageColor = Color.FromBytes(250, 250, 255);
    private static readonly Color ButtonColor = Color.FromBytes(60, 190, 90);

    /// <summary>A storey: a solid block slightly lower than a slot, so stacked storeys read apart; a host adds its facade.</summary>
    public static GameObject StoreyBlock(Color color)
    {
        var visual = new GameObject("look");
        var block = visual.AddComponent<BoxRenderer>();
        block.Size = new Vector3(FloorWidth, FloorHeight - 0.08f, FloorWidth);
        block.Color = color;
        return visual;
    }

    /// <summary>A large question mark on the front of a hidden storey, standing clear of the facade's own marks.</summary>
    public static void AddUnknown(Transform visual, float width)
    {
        var mark = new GameObject("unknown", visual);
        mark.Transform.LocalPosition = new Vector3(0f, 0f, -(width / 2f) - 0.03f);
        var text = mark.AddComponent<TextRenderer>();
        text.Text = "?";
        text.FontSize = 1.05f;
        text.Color = Color.White;
    }

    /// <summary>Windows darker than the wall, or lighter on a dark wall, so they show on every colour.</summary>
    public static Color Glass(Color wall)
    {
        var light = (0.3f * wall.R) + (0.59f * wall.G) + (0.11f * wall.B);
        return light < 0.3f ? Color.Lerp(wall, Color.White, 0.6f) : Color.Lerp(wall, Color.FromBytes(20, 28, 48), 0.6f);
    }

    public static T FloorObject<T>(string name)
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

    public static T PlatformObject<T>(string name, Color baseColor)
        where T : Platform, new()
    {
        var root = new GameObject(name);
        var platform = root.AddComponent<T>();
        root.AddComponent<PlatformSorter>();
        var cage = root.AddComponent<PlatformCage>();

        // The base's look is an object of its own, so a refusing platform can shake it without moving the platform.
        var body = new GameObject("base", root.Transform);
        var slab = body.AddComponent<BoxRenderer>();
        slab.Center = new Vector3(0f, -BaseDepth / 2f, 0f);
        slab.Size = new Vector3(BaseWidth, BaseDepth, BaseWidth);
        slab.Color = baseColor;
        SoftShadow.Add("shadow", body.Transform, BaseWidth + 0.9f, -BaseDepth - 0.02f, 0.5f);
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
        var frameParts = new List<Renderer> { wire };
        foreach (var x in new[] { -BaseWidth / 2f, BaseWidth / 2f })
        {
            var leg = legs.AddComponent<BoxRenderer>();
            leg.Center = new Vector3(x, 0.4f, BaseWidth / 2f);
            leg.Size = new Vector3(0.08f, 0.8f, 0.08f);
            leg.Color = CageColor;
            frameParts.Add(leg);
        }

        cage.legs = legs.Transform;

        var effects = root.AddComponent<PlatformEffects>();
        platform.effects = effects;
        effects.platform = platform;
        effects.shaken = [body.Transform, frame.Transform, legs.Transform];
        effects.frame = [.. frameParts];
        effects.frameColor = CageColor;
        var roof = new GameObject("roof", root.Transform);
        var roofSlab = roof.AddComponent<BoxRenderer>();
        roofSlab.Center = new Vector3(0f, 0.09f, 0f);
        roofSlab.Size = new Vector3(FloorWidth + 0.16f, 0.18f, FloorWidth + 0.16f);
        roofSlab.Color = RoofColor;
        roof.SetActive(false);
        effects.roof = roof;
        effects.liftShadow = SoftShadow.Add("lift shadow", root.Transform, FloorWidth, 0f, 0.4f).GameObject;
        effects.liftShadow.SetActive(false);

        var confetti = new GameObject("confetti", root.Transform);
        confetti.Transform.LocalPosition = new Vector3(0f, 3f * FloorHeight, 0f);
        platform.confetti = confetti.AddComponent<ParticleEffect>();
        platform.confetti.StartColor = Color.FromBytes(255, 215, 60);
        platform.confetti.EndColor = Color.FromBytes(255, 80, 160, 0);
        platform.confetti.BurstCount = 40;
        platform.confetti.Spread = 40f;
        platform.confetti.StartSpeed = 6f;
        platform.confetti.StartSize = 0.24f;
        platform.confetti.EndSize = 0.12f;
        platform.confetti.Variation = new ParticleVariation(0.4f, 0.5f, null);
        return platform;
    }

    public static HintPlatform HintPlatformObject(Color baseColor)
    {
        var platform = PlatformObject<HintPlatform>("hint platform", baseColor);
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
        face.Size = new Vector3(2.4f, 0.7f, 0.4f);
        face.Color = ButtonColor;
        var collider = button.AddComponent<BoxCollider>();
        collider.Size = face.Size;

        // The price and a coin float over the button on a small canvas in the world, turned to face the camera.
        var price = GameObject.CreateWith<RectTransform>("price", button.Transform);
        var board = (RectTransform)price.Transform;
        board.SizeDelta = new Vector2(240f, 100f);
        // Wider than the button, so its digits read on the biggest board (15 platforms of 8) in the narrowest window.
        board.LocalScale = new Vector3(0.0125f, 0.0125f, 0.0125f);
        board.LocalPosition = new Vector3(0f, 0.1f, -0.25f);
        board.LocalEulerAngles = new Vector3(50f, 0f, 0f);
        price.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        Ui.Picture("coin", board, new Vector2(0f, 0.5f), new Vector2(84f), new Vector2(44f, 0f), UiArt.Coin, Color.White);
        platform.priceText = Ui.Bold(Ui.Text("text", board, new Vector2(0.5f), new Vector2(156f, 100f), new Vector2(40f, 0f), "", 96f, Ui.Paper), 5f);
        return platform;
    }
}
