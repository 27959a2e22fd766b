/*
 * Demonstrates four utilities, each on its own card: a weighted die, a value-range pie, hex colour
 * parsing and a state machine. Build places two cards in the module area and two in the controls
 * area, and each card method keeps its state in local variables captured by its button handlers.
 * ThrowDie, PrizePie and DescribeHex hold the parts that need no card, so other code can call them
 * too. Two pieces of state reach beyond the page: ThrowDie reseeds EngineRandom, and DescribeHex
 * works on ColorManager's cache, which ColourCard initialises first.
 */
using System.Globalization;
using System.Numerics;
using Storeys.Engine;
using Storeys.Gallery.Samples;
using Storeys.Game.Scenes;
using Storeys.Shared.UiKit;
using Storeys.Shared.Util;

using static Storeys.Meta.Shared.Anchors;

namespace Storeys.Gallery.Pages;

/// <summary>The small utilities at work: a weighted die thrown a thousand times, a value-range lookup, hex colours through their cache, and a state machine.</summary>
public sealed class UtilitiesPage : GalleryPage
{
    public const int Throws = 1000;
    public const float PieStep = 5f;

    /// <summary>The die's faces and weights: a six loaded three to one, so the bars show the weighting.</summary>
    private static readonly (int Face, int Weight)[] DieFaces = [(1, 1), (2, 1), (3, 1), (4, 1), (5, 1), (6, 3)];

    /// <summary>
    /// Neighbouring slices share a bound, at 25 and at 60, and Pie decides which of them holds it.
    /// PieCard draws from the same entries, so picture and lookup agree.
    /// </summary>
    private static readonly (float Min, float Max, string Prize, Color Color)[] PieSlices =
        [(0f, 25f, "Bronze", Color.FromBytes(205, 127, 50)), (25f, 60f, "Silver", Color.FromBytes(170, 178, 190)), (60f, 100f, "Gold", Color.FromBytes(245, 190, 40))];

    /// <summary>
    /// The last two are the same digits with and without the hash, which makes them different texts
    /// when DescribeHex looks in the cache. The number of presets is also written out in Controls.
    /// </summary>
    private static readonly string[] HexPresets = ["FF000080", "3A78E6", "#40BE5C", "40BE5C"];
    private static readonly string[] States = ["Idle", "Walk", "Run"];

    private const float BarHeight = 250f;
    /// <summary>
    /// Length of the drawn value axis. It runs 10 past the end of the gold slice, so the marker can
    /// be moved to where no slice lies.
    /// </summary>
    private const float PieSpan = 110f;
    private const float PieWidth = 900f;

    public override string Name => "utilities";

    public override string Title => "Utilities";

    public override string Description => "The small utilities: a loaded die thrown 1,000 times, a value-range pie, hex colours through their cache, a state machine";

    public override IReadOnlyList<string> Controls =>
        ["ThrowAgain", "PieDown", "PieUp", "HexField", "ParseHex", "HexPreset{n} (0-3)", "StateIdle", "StateWalk", "StateRun"];

    public override string SourcePath => "src/Storeys.Shared/Util/ (Dice, Pie, ColorManager, BaseStateMachine)";

    /// <summary>
    /// Sum of the two cards in the controls area and their gaps: 20 + 330 + 20 + 310 + 20.
    /// </summary>
    public override float ControlsHeight => 700f;

    public override void Build(GalleryContext context)
    {
        DieCard(Card(context.Module, "Die", 20f, 560f, "Die: 1,000 throws, the six weighs 3"), context.Random, context.Report);
        PieCard(Card(context.Module, "Pie", 600f, 280f, "Pie: which slice holds a value"), context.Report);
        ColourCard(Card(context.Controls, "Colours", 20f, 330f, "Colours: hex parsing and the cache"), context.Report);
        StateCard(Card(context.Controls, "States", 370f, 310f, "State machine: enter and exit"), context.Report);
    }

    /// <summary>Counts per face of <see cref="Throws"/> rolls of the loaded die, the shared generator seeded with <paramref name="seed"/>.</summary>
    public static int[] ThrowDie(int seed)
    {
        var dice = new Dice();
        foreach (var (face, weight) in DieFaces)
        {
            dice.Add(face, weight);
        }

        // Seeding before the first roll makes the tally repeatable: the same seed gives the same
        // counts. The weights add up to 8, so about 375 of the 1,000 throws should be sixes and
        // about 125 each of the other faces.
        EngineRandom.Seed(seed);
        var tally = new int[DieFaces.Length];
        for (var i = 0; i < Throws; i++)
        {
            // The face itself gives the index, so the faces in DieFaces must run from 1 upwards
            // without gaps.
            tally[dice.Roll<int>() - 1]++;
        }

        return tally;
    }

    /// <summary>The page's pie: bronze, silver and gold slices, and no prize outside them.</summary>
    public static Pie PrizePie()
    {
        var pie = new Pie { defaultSubject = "No prize" };
        foreach (var (min, max, prize, _) in PieSlices)
        {
            pie.Add(min, max, prize);
        }

        return pie;
    }

    /// <summary>What the colour card says of a hex text: its colour and whether the cache answered, or why it is no colour.</summary>
    public static string DescribeHex(string hex, out Color? color)
    {
        // Asked before the parse, which may itself add the text to the cache; asked afterwards, a
        // first parse could pass for a cached one. The cache must exist by now, so a caller has to
        // run ColorManager.Initialize first.
        var cached = ColorManager.colorCache!.ContainsKey(hex);
        try
        {
            var parsed = ColorManager.Color(hex);
            color = parsed;
            return string.Create(CultureInfo.InvariantCulture, $"{hex}: ({parsed.R:0.00}, {parsed.G:0.00}, {parsed.B:0.00}, {parsed.A:0.00}), {(cached ? "from the cache" : "parsed")}; cache {ColorManager.colorCache.Count}");
        }
        catch (FormatException fault)
        {
            // Text that is no colour is an expected outcome here: the null tells the caller, and
            // the exception's message becomes the result. Exceptions of other types pass through.
            color = null;
            return fault.Message;
        }
    }

    private static void DieCard(RectTransform card, Random random, Action<string> report)
    {
        var bars = new Image[DieFaces.Length];
        var counts = new Label[DieFaces.Length];
        for (var i = 0; i < DieFaces.Length; i++)
        {
            // Six columns, 150 apart and centred on the card: -375, -225, -75, 75, 225 and 375.
            // Another number of faces needs another start.
            var x = -375f + (i * 150f);
            var face = DieFaces[i].Face.ToString(CultureInfo.InvariantCulture);
            var bar = Ui.Rect("Bar" + face, card, new Vector2(0.5f, 0f), new Vector2(100f, BarHeight), new Vector2(x, 100f));
            // With the pivot on the bottom edge, the height set in Throw grows upwards from 100.
            // The tallest bar ends at 350, just under the count labels.
            bar.Pivot = new Vector2(0.5f, 0f);
            bars[i] = Ui.Picture(bar, null, i == DieFaces.Length - 1 ? Ui.Orange : Ui.Blue);
            counts[i] = Ui.Text("Count" + face, card, new Vector2(0.5f, 0f), new Vector2(140f, 50f), new Vector2(x, 385f), "", 36f, Ui.Ink);
            Ui.Text("Face" + face, card, new Vector2(0.5f, 0f), new Vector2(100f, 60f), new Vector2(x, 60f), face, 44f, Ui.Ink);
        }

        void Throw()
        {
            var tally = ThrowDie(random.Next());
            var most = tally.Max();
            for (var i = 0; i < tally.Length; i++)
            {
                // Scaled to the commonest face, which fills the full height: 125 throws against a
                // highest count of 375 give 250 * 125 / 375, about 83. A face that never came
                // still gets a sliver of 4. The divisor cannot be zero, since a thousand throws
                // are always counted.
                bars[i].RectTransform.SizeDelta = new Vector2(100f, MathF.Max(4f, BarHeight * tally[i] / most));
                counts[i].Text = tally[i].ToString(CultureInfo.InvariantCulture);
            }

            report("Dice.Roll x " + Throws.ToString(CultureInfo.InvariantCulture) + ": " + string.Join(", ", tally.Select((n, i) => DieFaces[i].Face.ToString(CultureInfo.InvariantCulture) + " came " + n.ToString(CultureInfo.InvariantCulture))));
        }

        Throw();
        Ui.Button("ThrowAgain", card, new Vector2(1f, 1f), new Vector2(260f, 90f), new Vector2(-170f, -75f), Ui.Green, "Throw", 44f).OnClick += Throw;
    }

    private static void PieCard(RectTransform card, Action<string> report)
    {
        var pie = PrizePie();
        foreach (var (min, max, prize, color) in PieSlices)
        {
            // Width and centre use the same scale as the marker. Bronze, 0 to 25, is 900 * 25 /
            // 110 or about 205 wide, centred on value 12.5 at about -348.
            var slice = Ui.Picture("Slice" + prize, card, Top, new Vector2(PieWidth * (max - min) / PieSpan, 50f), new Vector2(PieX((min + max) / 2f), -130f), null, color);
            Ui.Text(Ui.Stretch("name", slice.RectTransform), prize, 34f, Ui.Ink);
        }

        var marker = Ui.Picture("PieMarker", card, Top, new Vector2(10f, 84f), Vector2.Zero, null, Ui.Navy).RectTransform;
        var result = Ui.Text("PieResult", card, Top, new Vector2(560f, 70f), new Vector2(0f, -215f), "", 42f, Ui.Ink);
        // Starts on the bound between silver and gold, so the first result shows which slice takes
        // a shared value.
        var value = 60f;

        void Show()
        {
            marker.AnchoredPosition = new Vector2(PieX(value), -130f);
            result.Text = string.Create(CultureInfo.InvariantCulture, $"Get({value:0}) = {pie.Get(value)}");
            report("Pie." + result.Text);
        }

        void Move(float by)
        {
            // At either end a further press leaves the value where it is, but still shows and
            // reports it.
            value = Math.Clamp(value + by, 0f, PieSpan);
            Show();
        }

        Ui.Button("PieDown", card, Top, new Vector2(160f, 80f), new Vector2(-380f, -215f), Ui.Blue, "-5", 44f).OnClick += () => Move(-PieStep);
        Ui.Button("PieUp", card, Top, new Vector2(160f, 80f), new Vector2(380f, -215f), Ui.Blue, "+5", 44f).OnClick += () => Move(PieStep);
        Show();
    }

    /// <summary>
    /// Maps a value to an offset from the card's middle: 0 gives -450, 55 gives 0 and 110 gives
    /// 450.
    /// </summary>
    private static float PieX(float value) => (PieWidth * value / PieSpan) - (PieWidth / 2f);

    private static void ColourCard(RectTransform card, Action<string> report)
    {
        ColorManager.Initialize();
        var fieldRect = Ui.Rect("HexField", card, Top, new Vector2(420f, 80f), new Vector2(-250f, -130f));
        var field = fieldRect.GameObject.AddComponent<TextInput>();
        var face = Ui.Backing(fieldRect, Color.FromBytes(236, 240, 248), 20);
        face.RaycastTarget = true;
        field.TargetGraphic = face;
        field.TextComponent = Ui.Text(Ui.Stretch("text", fieldRect, 16f), "", 42f, Ui.Ink, TextAnchor.MiddleLeft);
        // Room for a hash and eight digits.
        field.CharacterLimit = 9;
        field.SetTextWithoutNotify("FF000080");

        var swatch = Ui.Picture("HexSwatch", card, Top, new Vector2(100f, 80f), new Vector2(390f, -130f), null, Color.Clear);
        var result = Ui.Text("HexResult", card, Top, new Vector2(960f, 60f), new Vector2(0f, -290f), "", 36f, Ui.Ink);

        void Parse(string hex)
        {
            result.Text = DescribeHex(hex, out var color);
            // A failed parse also clears the swatch, so the previous colour does not stay beside
            // an error message.
            swatch.Color = color ?? Color.Clear;
            result.Color = color is null ? Ui.Red : Ui.Ink;
            report("ColorManager.Color(\"" + hex + "\"): " + result.Text);
        }

        Ui.Button("ParseHex", card, Top, new Vector2(180f, 80f), new Vector2(100f, -130f), Ui.Green, "Parse", 42f).OnClick += () => Parse(field.Text);
        field.OnEndEdit += Parse;
        for (var i = 0; i < HexPresets.Length; i++)
        {
            // A copy for each pass, captured by the handler below. Capturing i would make every
            // button read the index after the loop has ended, one past the last preset.
            var hex = HexPresets[i];
            Ui.Button("HexPreset" + i.ToString(CultureInfo.InvariantCulture), card, Top, new Vector2(220f, 70f), new Vector2(-360f + (i * 240f), -215f), Ui.Navy, hex, 34f).OnClick += () =>
            {
                // Set silently, because Parse is called directly on the next line.
                field.SetTextWithoutNotify(hex);
                Parse(hex);
            };
        }

        result.Text = "Type RRGGBB or RRGGBBAA, or pick one";
    }

    private static void StateCard(RectTransform card, Action<string> report)
    {
        var machine = new LoggedStateMachine();
        var log = Ui.Text("StateLog", card, Top, new Vector2(600f, 220f), new Vector2(170f, -195f), "", 34f, Ui.Ink, TextAnchor.UpperLeft);
        machine.Logged += () =>
        {
            log.Text = string.Join('\n', machine.Log);
            // Turns the newest entry into the form of a call: "enter Walk" would become
            // "StateEnter(Walk)". This relies on an entry being one word, one space and a name.
            report("State" + machine.Log[^1][..1].ToUpperInvariant() + machine.Log[^1][1..].Replace(" ", "(", StringComparison.Ordinal) + ")");
        };
        for (var i = 0; i < States.Length; i++)
        {
            // Made once per button, so repeated clicks pass the same state object to SetState. No
            // state is set before the first click.
            var state = new LoggedState(machine, States[i]);
            Ui.Button("State" + States[i], card, Top, new Vector2(240f, 70f), new Vector2(-330f, -115f - (i * 80f)), Ui.Blue, States[i], 40f).OnClick += () => machine.SetState(state);
        }
    }

    /// <summary>A white card across the content, <paramref name="top"/> units below its top edge, with a heading.</summary>
    private static RectTransform Card(RectTransform content, string name, float top, float height, string heading)
    {
        var width = content.SizeDelta.X - 60f;
        var card = Ui.Rect(name, content, Top, new Vector2(width, height), new Vector2(0f, -top - (height / 2f)));
        Ui.Backing(card, Ui.Pill, 40);
        // The heading is left-aligned, starts 30 in and ends 310 short of the right edge, which
        // leaves room for the Throw button, whose left edge is 300 from it.
        Ui.Text("Heading", card, new Vector2(0f, 1f), new Vector2(width - 340f, 80f), new Vector2(30f + ((width - 340f) / 2f), -50f), heading, 42f, Ui.Ink, TextAnchor.MiddleLeft);
        return card;
    }
}
