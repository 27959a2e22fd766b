/*
 * Builds the demo scene in code: Register stores a builder under the scene's name, and Build
 * creates the cameras, light, shapes and canvas when that builder is called. A render texture
 * links two halves of the scene, as the top camera draws into it and a raw image on the main
 * canvas shows it. Build hands the sparks to the director and BuildCanvas hands it the controls,
 * so both must finish before the director starts. Box, Element, Panel and Text are the small
 * factories that the larger steps share.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Desktop.Showcase;

/// <summary>
/// One of everything the backend draws: boxes, a cylinder, a cage, a quad, axis markers, sparks, and a canvas
/// with a button, a label with an inline sprite and monospaced digits, a radial fill, a slider, a faded group
/// and a raw image showing a second camera's render texture.
/// </summary>
internal static class ShowcaseScene
{
    public const string Name = "Showcase";

    /// <summary>Layer of the cage, which the small top camera leaves out.</summary>
    public const int CageLayer = 8;

    /// <summary>
    /// Distance of each marker box from the origin along its own axis.
    /// </summary>
    public const float MarkerDistance = 2.6f;

    /// <summary>
    /// Shared by the main camera and the sign, which is turned to be read from this point, so
    /// changing it keeps the two in agreement.
    /// </summary>
    private static readonly Vector3 CameraPosition = new(-4.5f, 5.5f, -9f);

    public static readonly Color MarkerX = new(1f, 0f, 0f);
    public static readonly Color MarkerY = new(0f, 1f, 0f);
    public static readonly Color MarkerZ = new(0f, 0f, 1f);

    /// <summary>Registers the showcase with the default contents.</summary>
    public static void Register(ShowcaseOptions? options = null)
    {
        var chosen = options ?? new ShowcaseOptions();
        // The lambda captures the chosen options, so they are fixed at registration although the
        // objects are created only when it runs.
        SceneManager.Register(Name, _ => Build(chosen));
    }

    public static void Build(ShowcaseOptions options)
    {
        AddCamera();
        AddLight();
        AddShapes(options.ExtraBoxes);
        var sparks = AddSparks();
        // Created before its two users: AddTopCamera makes it a render target and BuildCanvas
        // shows it in the raw image.
        var view = new RenderTexture(256, 256, name: "TopView");
        LabelTopView(AddTopCamera(view));
        var director = new GameObject("Showcase Director").AddComponent<ShowcaseDirector>();
        director.Sparks = sparks;
        // Supplies the director's remaining references, which its Start and press handler use
        // without null checks.
        BuildCanvas(director, view, options.ExtraCanvasRows);
    }

    private static void AddCamera()
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = CameraPosition;
        go.Transform.LookAt(new Vector3(0f, -0.6f, 0.5f));
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.BackgroundColor = new Color(0.12f, 0.14f, 0.22f);
    }

    private static void AddLight()
    {
        var go = new GameObject("Sun");
        go.Transform.Rotation = QuaternionUtil.Euler(50f, 30f, 0f);
        go.AddComponent<Light>().Intensity = 1f;
    }

    private static void AddShapes(int extraBoxes)
    {
        var floor = new GameObject("Floor");
        // Slightly below zero, so the floor does not share a plane with the undersides of the
        // shapes standing at y = 0, which would flicker.
        floor.Transform.Position = new Vector3(0f, -0.01f, 0f);
        floor.Transform.Rotation = QuaternionUtil.Euler(90f, 0f, 0f);
        var quad = floor.AddComponent<QuadRenderer>();
        quad.Size = new Vector2(9f, 9f);
        quad.Color = new Color(0.25f, 0.35f, 0.3f);

        var platform = new GameObject("Platform");
        platform.Transform.Position = new Vector3(-1.6f, 0.15f, 1.2f);
        var cylinder = platform.AddComponent<CylinderRenderer>();
        cylinder.Radius = 1.1f;
        cylinder.Height = 0.3f;
        cylinder.Color = new Color(0.6f, 0.6f, 0.65f);

        Color[] storeys = [new(0.85f, 0.35f, 0.55f), new(0.3f, 0.75f, 0.8f), new(0.95f, 0.8f, 0.3f)];
        for (var i = 0; i < storeys.Length; i++)
        {
            // Centres lie at 0.6, 1.25 and 1.9. With a height of 0.6 the first box rests on the
            // platform's top at 0.3, and a gap of 0.05 separates the storeys.
            Box($"Storey {i}", new Vector3(-1.6f, 0.6f + (i * 0.65f), 1.2f), new Vector3(1.4f, 0.6f, 1.4f), storeys[i]);
        }

        Box("Caged Storey 0", new Vector3(1.8f, 0.3f, 2.2f), new Vector3(1.2f, 0.6f, 1.2f), new Color(0.55f, 0.45f, 0.9f));
        Box("Caged Storey 1", new Vector3(1.8f, 0.95f, 2.2f), new Vector3(1.2f, 0.6f, 1.2f), new Color(0.55f, 0.45f, 0.9f));
        // Only the cage gets the special layer; the two boxes inside do not, so the top camera
        // still shows them. The cage spans y from 0 to 1.4 around boxes that reach 1.25.
        var cage = new GameObject("Cage") { Layer = CageLayer };
        cage.Transform.Position = new Vector3(1.8f, 0.7f, 2.2f);
        var wire = cage.AddComponent<WireBoxRenderer>();
        wire.Size = new Vector3(1.5f, 1.4f, 1.5f);
        wire.LineWidth = 0.06f;
        wire.Color = new Color(0.85f, 0.85f, 0.9f);

        // The X and Z markers are raised by half their 0.4 size to stand on the ground; the Y
        // marker floats at the marker distance.
        Box("Marker+X", new Vector3(MarkerDistance, 0.2f, 0f), new Vector3(0.4f), MarkerX);
        Box("Marker+Y", new Vector3(0f, MarkerDistance, 0f), new Vector3(0.4f), MarkerY);
        Box("Marker+Z", new Vector3(0f, 0.2f, MarkerDistance), new Vector3(0.4f), MarkerZ);

        var sign = new GameObject("Sign");
        sign.Transform.Position = new Vector3(-1.6f, 2.75f, 1.2f);
        // Text faces -z: turn its forward away from the camera so it reads from there.
        sign.Transform.LookAt((2f * sign.Transform.Position) - CameraPosition);
        var words = sign.AddComponent<TextRenderer>();
        words.Text = "3 storeys";
        words.FontSize = 0.45f;
        words.Color = Color.White;

        var badge = new GameObject("Badge");
        badge.Transform.Position = new Vector3(1.8f, 2f, 2.2f);
        // Copies the sign's rotation, so this must come after the sign has been turned; the badge
        // is parallel to the sign rather than aimed at the camera itself.
        badge.Transform.Rotation = sign.Transform.Rotation;
        var sprite = badge.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.Create(ShowcaseTextures.Disc("Badge", 64, new Color(1f, 0.85f, 0.2f), new Color(0.85f, 0.55f, 0.1f)));
        sprite.PixelsPerUnit = 100f;

        // Columns of a nearly square grid: 10 boxes give 4 columns and rows of 4, 4 and 2. The
        // minimum of 1 keeps the count above zero when there are no extras.
        var perRow = (int)MathF.Ceiling(MathF.Sqrt(Math.Max(extraBoxes, 1)));
        for (var i = 0; i < extraBoxes; i++)
        {
            var x = (i % perRow) - (perRow * 0.5f);
            // Integer division gives the row, and the offset of 4 starts the grid at z = 2.4 after
            // scaling. With 4 columns, box 5 has x = -1 and z = 5, so it lands at (-0.6, 0.2, 3).
            var z = (i / perRow) + 4f;
            // The cast prevents integer division, which would make each fraction 0. The blend
            // starts at the Y marker's colour and stops just short of the Z marker's.
            Box($"Extra {i}", new Vector3(x * 0.6f, 0.2f, z * 0.6f), new Vector3(0.4f), Color.Lerp(MarkerY, MarkerZ, (float)i / extraBoxes));
        }
    }

    private static void Box(string name, Vector3 position, Vector3 size, Color color)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxRenderer>();
        box.Size = size;
        box.Color = color;
    }

    private static ParticleEffect AddSparks()
    {
        var go = new GameObject("Sparks");
        go.Transform.Position = new Vector3(-1.6f, 2.5f, 1.2f);
        // Only configured here; the director calls Play to fire each burst.
        var sparks = go.AddComponent<ParticleEffect>();
        sparks.BurstCount = 40;
        sparks.Lifetime = 1.2f;
        sparks.StartSpeed = 3.5f;
        sparks.Spread = 35f;
        sparks.Gravity = new Vector3(0f, -5f, 0f);
        sparks.StartSize = 0.16f;
        sparks.EndSize = 0.04f;
        sparks.StartColor = new Color(1f, 0.95f, 0.4f);
        // Zero alpha at the end makes the sparks fade out while they shrink and redden.
        sparks.EndColor = new Color(1f, 0.3f, 0.1f, 0f);
        return sparks;
    }

    private static Camera AddTopCamera(RenderTexture view)
    {
        var go = new GameObject("Top Camera");
        go.Transform.Position = new Vector3(0f, 12f, 0.5f);
        go.Transform.Rotation = QuaternionUtil.Euler(90f, 0f, 0f);
        var top = go.AddComponent<Camera>();
        top.Orthographic = true;
        // Half the floor's side of 9, with a square target texture to match the square floor.
        top.OrthographicSize = 4.5f;
        top.TargetTexture = view;
        // Sets every bit except bit 8, so the cage's layer is the only one this camera skips.
        top.CullingMask = ~(1 << CageLayer);
        top.BackgroundColor = new Color(0.05f, 0.05f, 0.08f);
        return top;
    }

    // A canvas rendered by the top camera lands in its texture, so the raw image shows it too.
    private static void LabelTopView(Camera top)
    {
        var root = GameObject.CreateWith<RectTransform>("Top View Canvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = top;
        canvas.PlaneDistance = 5f;
        // The label fills the texture's width of 256 and ends at y = 254, just inside its top
        // edge.
        Text("TopViewLabel", root.Transform, 0f, 210f, 256f, 44f, "top view", 36f).Color = new Color(0.9f, 0.9f, 1f);
    }

    private static void BuildCanvas(ShowcaseDirector director, RenderTexture view, int extraRows)
    {
        var root = GameObject.CreateWith<RectTransform>("Canvas");
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        // The positions and sizes below are laid out for this 540 by 960 area; a match of 0.5
        // weighs width and height equally when the screen differs.
        scaler.ReferenceResolution = new Vector2(540f, 960f);
        scaler.MatchWidthOrHeight = 0.5f;
        var canvas = root.Transform;

        var title = Text("Title", canvas, 20f, 895f, 500f, 50f, "Storeys engine showcase", 30f);
        title.Alignment = TextAnchor.MiddleCenter;
        title.GameObject.AddComponent<Outline>().EffectDistance = new Vector2(2f, -2f);

        var coin = Sprite.Create(ShowcaseTextures.Disc("Coin", 64, new Color(1f, 0.85f, 0.2f), new Color(0.85f, 0.55f, 0.1f)));
        var tags = Text("TagLabel", canvas, 20f, 845f, 500f, 44f, "Coins <sprite=0> 120   Time <mspace=0.65em>01:05</mspace>", 28f);
        // The tag's sprite number is an index into this list, so the coin must stay at position 0.
        tags.InlineSprites = [coin];

        // One shape shared by the button, slider, rows and list items, each tinting it with its
        // own colour.
        var rounded = Sprite.Create(ShowcaseTextures.RoundedRect("Rounded", 96, 32, 10f));
        var buttonImage = Panel("ShowcaseButton", canvas, 30f, 200f, 230f, 76f, ShowcaseDirector.ButtonColor, rounded);
        var button = buttonImage.GameObject.AddComponent<Button>();
        button.TargetGraphic = buttonImage;
        var buttonLabel = Text("ButtonLabel", buttonImage.Transform, 0f, 0f, 230f, 76f, "Press me", 30f);
        buttonLabel.RaycastTarget = false;

        var disc = Sprite.Create(ShowcaseTextures.Disc("Dial", 128, new Color(0.3f, 0.9f, 1f), new Color(0.1f, 0.45f, 0.9f)));
        var radial = Panel("RadialFill", canvas, 290f, 188f, 100f, 100f, Color.White, disc);
        // FillAmount, which the director drives from the slider, needs the filled image type to
        // show as a dial.
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        // Radial origins: 0 bottom, 1 right, 2 top, 3 left.
        radial.FillOrigin = 2;
        radial.RaycastTarget = false;

        // Despite the variable's name this is a canvas element, not a camera; it is square to show
        // the square texture undistorted.
        var camera = Element("CameraView", canvas, 410f, 178f, 120f, 120f);
        camera.AddComponent<RawImage>().Texture = view;

        var slider = BuildSlider(canvas, rounded);
        BuildScrollList(canvas, rounded);

        var faded = Element("FadedPanel", canvas, 30f, 30f, 480f, 64f);
        // Set on the parent, so it fades the background and the label below together.
        faded.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Panel("FadedBackground", faded.Transform, 0f, 0f, 480f, 64f, Color.White, rounded).RaycastTarget = false;
        var fadedText = Text("FadedLabel", faded.Transform, 0f, 0f, 480f, 64f, "A canvas group at half alpha", 24f);
        fadedText.Color = Color.Black;

        for (var row = 0; row < extraRows; row++)
        {
            // Evaluated as (row % 11) * 46, giving heights from 325 to 785. Row 11 starts again at
            // 325 over row 0, shifted right by 10, so large counts add overlapping elements
            // instead of leaving the canvas.
            var y = 325f + (row % 11 * 46f);
            Panel($"Row {row}", canvas, 20f + (row % 3 * 5f), y, 500f, 40f, new Color(0.2f, 0.2f, 0.3f, 0.35f), rounded).RaycastTarget = false;
            // Multiplying by 37 varies the digits between rows, and the format pads them to three:
            // row 1 shows 037, row 30 shows 110.
            Text($"Row Label {row}", canvas, 30f, y, 480f, 40f, $"Row {row}: <mspace=0.6em>{row * 37 % 1000:000}</mspace> <sprite=0>", 22f).InlineSprites = [coin];
        }

        director.Button = button;
        director.ButtonImage = buttonImage;
        director.ButtonLabel = buttonLabel;
        director.Slider = slider;
        director.Radial = radial;
    }

    /// <summary>Colour of the list items, the last of which lies below the viewport and is clipped away.</summary>
    public static readonly Color ListItemColor = new(0.95f, 0.45f, 0.7f);

    // A scroll area taller in content than in view: what lies outside the viewport is not drawn.
    private static void BuildScrollList(Transform canvas, Sprite rounded)
    {
        const float viewHeight = 130f;
        const float itemStep = 46f;
        const int items = 5;
        var viewport = Panel("ScrollList", canvas, 410f, 330f, 120f, viewHeight, new Color(1f, 1f, 1f, 0.08f), null);
        // The content is 230 high in a view of 130, so its bottom starts at -100 to bring its top
        // level with the viewport's top.
        var content = Element("ScrollContent", viewport.Transform, 0f, viewHeight - (items * itemStep), 120f, items * itemStep);
        for (var i = 0; i < items; i++)
        {
            // Positions count up from the bottom, so the index is reversed to put item 0 on top at
            // y = 184. Item 4 sits at 0, which is -100 in the viewport and out of sight. The 6
            // taken from the step is the gap between items.
            var item = Panel($"ListItem {i}", content.Transform, 0f, (items - 1 - i) * itemStep, 120f, itemStep - 6f, ListItemColor, rounded);
            // Leaves pointer hits to the viewport panel behind the items, which carries the scroll
            // area.
            item.RaycastTarget = false;
            Text($"ListLabel {i}", item.Transform, 0f, 0f, 120f, itemStep - 6f, $"Item {i + 1}", 22f);
        }

        var scroll = viewport.GameObject.AddComponent<ScrollArea>();
        scroll.Content = (RectTransform)content.Transform;
        scroll.Horizontal = false;
    }

    private static Slider BuildSlider(Transform canvas, Sprite rounded)
    {
        var track = Panel("ShowcaseSlider", canvas, 30f, 120f, 480f, 28f, new Color(0.35f, 0.35f, 0.45f), rounded);
        var fillArea = Element("Fill", track.Transform, 0f, 0f, 0f, 0f);
        var fill = fillArea.AddComponent<Image>();
        fill.Sprite = rounded;
        fill.Color = new Color(0.3f, 0.85f, 1f);
        fill.RaycastTarget = false;
        var fillRect = (RectTransform)fillArea.Transform;
        // Replaces the fixed corner anchors set by Element: the fill spans the track's full height
        // through its anchors, with zero width until the slider, which receives this rect, sizes
        // it.
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = new Vector2(0f, 1f);
        fillRect.SizeDelta = Vector2.Zero;

        var handleObject = Element("Handle", track.Transform, 0f, 0f, 36f, 44f);
        var handle = handleObject.AddComponent<Image>();
        handle.Sprite = rounded;
        handle.RaycastTarget = false;
        var handleRect = (RectTransform)handleObject.Transform;
        // A centred pivot places the handle by its middle instead of its lower left corner.
        handleRect.Pivot = new Vector2(0.5f, 0.5f);
        handleRect.AnchoredPosition = Vector2.Zero;

        var slider = track.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = track;
        slider.FillRect = fillRect;
        slider.HandleRect = handleRect;
        // The director's Start copies this value to the radial fill, so the dial opens at 0.7 as
        // well.
        slider.Value = 0.7f;
        return slider;
    }

    /// <summary>
    /// Anchors and pivot all sit at the lower left, so x and y are the offset from the parent's
    /// lower left corner, and the size is exactly width by height. The button at (30, 200) sized
    /// 230 by 76 thus spans 30 to 260 and 200 to 276. The layout numbers in this class rely on
    /// that.
    /// </summary>
    private static GameObject Element(string name, Transform parent, float x, float y, float width, float height)
    {
        var go = GameObject.CreateWith<RectTransform>(name, parent);
        var rect = (RectTransform)go.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return go;
    }

    /// <summary>
    /// Leaves RaycastTarget at the image's default, so callers switch it off for decoration; a null
    /// sprite is accepted, as the scroll viewport shows.
    /// </summary>
    private static Image Panel(string name, Transform parent, float x, float y, float width, float height, Color color, Sprite? sprite)
    {
        var image = Element(name, parent, x, y, width, height).AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>
    /// Turns raycasts off so that a label does not take pointer hits from the control beneath it.
    /// </summary>
    private static Label Text(string name, Transform parent, float x, float y, float width, float height, string text, float size)
    {
        var label = Element(name, parent, x, y, width, height).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.RaycastTarget = false;
        return label;
    }
}
