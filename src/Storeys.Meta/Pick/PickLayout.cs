using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.UiKit;

namespace Storeys.Meta.Pick;

/// <summary>The pick game's world objects as a designer lays them out: the card, face down with a patterned back, its face with the gift, and the advertisement badge.</summary>
public static class PickLayout
{
    public static readonly Vector2 CardSize = new(1.6f, 2.2f);

    private const float Layer = 0.01f;
    private static readonly Color Back = Ui.Navy;
    private static readonly Color Face = Color.FromBytes(255, 248, 230);
    /// <summary>The plates' own colour under the face's words, painted into their texture.</summary>
    public static readonly Color PlateColor = Color.FromBytes(62, 70, 104);

    // One texture per plate for every card dealt.
    private static readonly Dictionary<string, Sprite> Plates = [];

    /// <summary>A grid of <paramref name="width"/> x <paramref name="height"/> cards under <paramref name="parent"/>, ruled by the returned controller.</summary>
    public static PickController Build(Transform parent, GiftProperties[] gifts, int width, int height, float horizontalGap, float verticalGap)
    {
        var root = new GameObject("Pick Game", parent);
        var builder = new GameObject("cards", root.Transform).AddComponent<PickBuilder>();
        builder.gifts = gifts;
        builder.itemTemplate = CardTemplate();
        builder.width = width;
        builder.height = height;
        builder.horizontalGap = horizontalGap;
        builder.verticalGap = verticalGap;
        var controller = root.AddComponent<PickController>();
        controller._builder = builder;
        root.AddComponent<PickData>();
        return controller;
    }

    /// <summary>A gift's picture for the card's face: a sprite about a unit wide.</summary>
    public static GameObject GiftTemplate(string name, Sprite sprite, Color tint) => Template.Create(name, () =>
    {
        var gift = new GameObject(name);
        var renderer = gift.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = tint;
        renderer.PixelsPerUnit = sprite.Rect.Width / 0.9f;
        gift.Transform.LocalPosition = new Vector3(0f, 0.1f, -Layer);
        return gift;
    });

    public static PickItem CardTemplate() => Template.Create<PickItem>("card", static () =>
    {
        var card = new GameObject("card");
        var item = card.AddComponent<PickItem>();
        var collider = card.AddComponent<BoxCollider>();
        collider.Size = new Vector3(CardSize.X, CardSize.Y, 0.1f);

        Sprite("back", card.Transform, UiArt.RoundedRect(640, 880, 120), Back, CardSize.X, 0f);
        Sprite("ring", card.Transform, UiArt.Circle, Ui.Blue, 1.2f, -Layer);
        Text("mark", card.Transform, Vector2.Zero, 0.9f, Ui.Paper, -2f * Layer).Text = "?";

        // The face lies behind the back, turned away; a half turn of the card brings it to the front.
        var face = new GameObject("face", card.Transform).Transform;
        face.LocalPosition = new Vector3(0f, 0f, 2f * Layer);
        face.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        Sprite("paper", face, UiArt.RoundedRect(640, 880, 120), Face, CardSize.X, 0f);
        item._revealPanel = face;
        // Light words on dark plates: turned over greyed, every part takes one grey, and the plates' own dark keeps the words apart from them.
        Plate("amount plate", face, 0.75f, 0.5f);
        Plate("label plate", face, -0.55f, 0.42f);
        item._label = Text("label", face, new Vector2(0f, -0.55f), 0.28f, Ui.Paper);
        item._amount = Text("amount", face, new Vector2(0f, 0.75f), 0.34f, Ui.Paper);

        var badge = new GameObject("ad badge", card.Transform).Transform;
        badge.LocalPosition = new Vector3(0f, -0.55f, -3f * Layer);
        Sprite("pill", badge, UiArt.RoundedRect(400, 180, 90), Ui.Orange, 1f, 0f);
        item._adIcon = badge;
        Text("text", badge, Vector2.Zero, 0.26f, Ui.Paper, -Layer).Text = "AD";
        return card;
    });

    /// <summary>A dark plate across the face at height <paramref name="y"/>, under a line of text.</summary>
    private static void Plate(string name, Transform face, float y, float height)
    {
        var width = CardSize.X - 0.25f;
        var pixels = new Vector2(400f, MathF.Round(400f * height / width));
        var half = pixels / 2f;
        if (!Plates.TryGetValue(name, out var sprite))
        {
            sprite = new Painter(name, (int)pixels.X, (int)pixels.Y).Fill(p => Painter.Box(p, half, half - Vector2.One, half.Y * 0.6f), PlateColor).ToSprite();
            Plates[name] = sprite;
        }

        Sprite(name, face, sprite, Color.White, width, -Layer / 2f).Transform.LocalPosition = new Vector3(0f, y, -Layer / 2f);
    }

    /// <summary>A sprite shown <paramref name="width"/> world units wide.</summary>
    private static SpriteRenderer Sprite(string name, Transform parent, Sprite sprite, Color color, float width, float z)
    {
        var renderer = new GameObject(name, parent).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = color;
        renderer.PixelsPerUnit = sprite.Rect.Width / width;
        renderer.Transform.LocalPosition = new Vector3(0f, 0f, z);
        return renderer;
    }

    private static TextRenderer Text(string name, Transform parent, Vector2 position, float size, Color color, float z = -Layer)
    {
        var text = new GameObject(name, parent).AddComponent<TextRenderer>();
        text.FontSize = size;
        text.Color = color;
        text.Transform.LocalPosition = new Vector3(position, z);
        return text;
    }
}
