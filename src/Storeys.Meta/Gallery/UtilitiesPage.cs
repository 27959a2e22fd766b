/*
 * Builds a page with one card that throws a loaded die a thousand times and draws the counts as
 * bars. Build lays out a bar, a count and a face label per entry of DieFaces, then throws once so
 * that the bars start filled. Each press of the button takes a new seed from the page's random
 * source, passes it to ThrowDie and resizes the same bars. ThrowDie needs no widgets, but it
 * reseeds the engine's shared generator.
 */
using System.Globalization;
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Scenes;
using Storeys.Game.Util;

namespace Storeys.Meta.Gallery;

/// <summary>The small utilities at work: a weighted die thrown a thousand times.</summary>
public sealed class UtilitiesPage : GalleryPage
{
    public const int Throws = 1000;

    /// <summary>The die's faces and weights: a six loaded three to one, so the bars show the weighting.</summary>
    private static readonly (int Face, int Weight)[] DieFaces = [(1, 1), (2, 1), (3, 1), (4, 1), (5, 1), (6, 3)];

    private const float BarHeight = 250f;

    public override string Name => "utilities";

    public override string Title => "Utilities";

    public override void Build(GalleryContext context)
    {
        var die = Card(context.Content, "Die", 20f, 560f, "Die: 1,000 throws, the six weighs 3");
        var bars = new Image[DieFaces.Length];
        var counts = new Label[DieFaces.Length];
        for (var i = 0; i < DieFaces.Length; i++)
        {
            var x = -375f + (i * 150f);
            var bar = Ui.Rect("Bar" + DieFaces[i].Face.ToString(CultureInfo.InvariantCulture), die, new Vector2(0.5f, 0f), new Vector2(100f, BarHeight), new Vector2(x, 100f + (BarHeight / 2f)));
            // A bottom pivot makes the bar grow upwards when its height changes. The position is
            // then set again, because it now refers to the foot of the bar rather than its centre.
            bar.Pivot = new Vector2(0.5f, 0f);
            bar.AnchoredPosition = new Vector2(x, 100f);
            bars[i] = Ui.Picture(bar, null, i == DieFaces.Length - 1 ? Ui.Orange : Ui.Blue);
            counts[i] = Ui.Text("Count", die, new Vector2(0.5f, 0f), new Vector2(140f, 50f), new Vector2(x, 385f), "", 36f, Ui.Ink);
            Ui.Text("Face", die, new Vector2(0.5f, 0f), new Vector2(100f, 60f), new Vector2(x, 60f), DieFaces[i].Face.ToString(CultureInfo.InvariantCulture), 44f, Ui.Ink);
        }

        void Throw()
        {
            var tally = ThrowDie(context.Random.Next());
            var most = tally.Max();
            for (var i = 0; i < tally.Length; i++)
            {
                // Heights are relative to the most frequent face, whose count is above zero after
                // a thousand throws. A count of 150 against 400 gives 93.75 units, and a zero
                // count still leaves 4 units visible.
                bars[i].RectTransform.SizeDelta = new Vector2(100f, MathF.Max(4f, BarHeight * tally[i] / most));
                counts[i].Text = tally[i].ToString(CultureInfo.InvariantCulture);
            }
        }

        Throw();
        Ui.Button("ThrowAgain", die, new Vector2(1f, 1f), new Vector2(260f, 90f), new Vector2(-170f, -75f), Ui.Green, "Throw", 44f).OnClick += Throw;
    }

    /// <summary>Counts per face of <see cref="Throws"/> rolls of the loaded die, the shared generator seeded with <paramref name="seed"/>.</summary>
    public static int[] ThrowDie(int seed)
    {
        var dice = new Dice();
        foreach (var (face, weight) in DieFaces)
        {
            dice.Add(face, weight);
        }

        // Affects every later user of the shared generator, not just this die.
        EngineRandom.Seed(seed);
        var tally = new int[DieFaces.Length];
        for (var i = 0; i < Throws; i++)
        {
            tally[dice.Roll<int>() - 1]++;
        }

        return tally;
    }

    /// <summary>A white card across the content, <paramref name="top"/> units below its top edge, with a heading.</summary>
    private static RectTransform Card(RectTransform content, string name, float top, float height, string heading)
    {
        var width = content.SizeDelta.X - 60f;
        var card = Ui.Rect(name, content, new Vector2(0.5f, 1f), new Vector2(width, height), new Vector2(0f, -top - (height / 2f)));
        Ui.Backing(card, Ui.Pill, 40);
        // Centred at 30 plus half the heading's width, which puts its left edge 30 units inside
        // the card.
        Ui.Text("Heading", card, new Vector2(0f, 1f), new Vector2(width - 340f, 80f), new Vector2(30f + ((width - 340f) / 2f), -70f), heading, 42f, Ui.Ink, TextAnchor.MiddleLeft);
        return card;
    }
}
