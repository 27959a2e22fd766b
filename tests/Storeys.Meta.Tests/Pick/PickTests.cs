/*
 * Drives a card-picking game through simulated time and reads the cards afterwards. Game builds a
 * controller, sets its rules before Open and waits out the entrance, so the tests that use it
 * start with clickable cards; tests about the entrance itself or a failing build call
 * PickLayout.Build directly. Gifts made by Gift write their name to _won when won, so that list
 * shows what was paid out and how often. Timing assertions rest on the sum of the Seconds calls
 * made since the action under test, so changing one wait shifts the later checks.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Meta.Pick;
using Storeys.Meta.Tests.Harness;
using Storeys.Shared.UiKit;

namespace Storeys.Meta.Tests.Pick;

public sealed class PickTests : IDisposable
{
    // Six cards enter 0.1 s apart, each over 0.35 s.
    private const float Entrance = 0.5f + 0.35f + 0.05f;

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the world and the list of won
    /// gifts start fresh and nothing carries over between tests.
    /// </summary>
    private readonly MetaWorld _world = new();
    private readonly List<string> _won = [];

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The weight doubles as the text on the card: Gift("coins", 1) shows "coins" and "x1", which
    /// the grid test reads back.
    /// </summary>
    private GiftProperties Gift(string name, int weight)
    {
        var gift = new GiftProperties
        {
            baseGift = new BaseGift { label = name, amount = "x" + weight, probabilityWeight = weight, giftTemplate = PickLayout.GiftTemplate(name, UiArt.Coin, Color.White) },
        };
        gift.OnWin = () => _won.Add(name);
        return gift;
    }

    /// <summary>
    /// The rules must be in place before Open. The wait is 0.9 s: the sixth card starts at 0.5 s
    /// and lands at 0.85 s, which leaves 0.05 s to spare.
    /// </summary>
    private PickController Game(int allowed, bool revealAll, params GiftProperties[] gifts)
    {
        var controller = PickLayout.Build(null!, gifts, 3, 2, 2f, 3f);
        controller._allowedGiftNumber = allowed;
        controller._revealAllAfterEnd = revealAll;
        controller.Open();
        _world.Seconds(Entrance);
        return controller;
    }

    private static IReadOnlyList<PickItem> Cards(PickController controller) => controller._builder!.Items;

    /// <summary>
    /// Tells whether the face is visible, which is not the same as IsRevealed: cards flipped after
    /// the end of the game show their face but do not count as picked.
    /// </summary>
    private static bool FaceShown(PickItem card) => card._revealPanel!.GameObject.ActiveSelf;

    [Fact]
    public void A_3_by_2_grid_with_gaps_2_and_3_is_centred_on_the_builder_and_every_card_becomes_clickable()
    {
        var cards = Cards(Game(1, false, Gift("coins", 1)));

        Assert.Equal(6, cards.Count);
        // With three columns 2 apart, x runs -2, 0, 2; with two rows 3 apart, y is -1.5 or 1.5.
        // Card 0 and card 5 are opposite corners, so checking both proves the grid is centred.
        var first = cards[0].Transform.LocalPosition;
        var last = cards[5].Transform.LocalPosition;
        Assert.Equal(-2f, first.X, 4);
        Assert.Equal(2f, last.X, 4);
        // The idle bob moves the cards by up to 0.02 in y.
        Assert.InRange(first.Y, -1.5f - 0.021f, -1.5f + 0.021f);
        Assert.InRange(last.Y, 1.5f - 0.021f, 1.5f + 0.021f);
        Assert.All(cards, card => Assert.True(card.IsClickable));
        Assert.All(cards, card => Assert.Equal(Vector3.One, card.Transform.LocalScale));
        Assert.All(cards, card => Assert.False(FaceShown(card)));
        Assert.Equal("coins", cards[3]._label!.Text);
        Assert.Equal("x1", cards[3]._amount!.Text);
    }

    [Fact]
    public void Cards_are_not_clickable_while_they_enter()
    {
        var controller = PickLayout.Build(null!, [Gift("coins", 1)], 3, 2, 2f, 3f);
        controller.Open();
        // At 0.2 s some cards are already moving, but even the first needs 0.35 s, so no card can
        // have finished.
        _world.Seconds(0.2f);

        Assert.All(Cards(controller), card => Assert.False(card.IsClickable));
    }

    /// <summary>
    /// A weight of 0 out of a total of 5 leaves the first gift no chance, which makes the outcome
    /// certain however the random draw falls.
    /// </summary>
    [Fact]
    public void With_weights_0_and_5_every_card_holds_the_second_gift()
    {
        var cards = Cards(Game(1, false, Gift("nothing", 0), Gift("coins", 5)));

        Assert.All(cards, card => Assert.Equal("coins", card.Gift!.baseGift!.label));
    }

    [Fact]
    public void A_gift_table_of_no_weight_cannot_build()
    {
        // Building the layout succeeds; the fault appears on Open. The message has to name
        // probabilityWeight, so that whoever edits the gift table knows which field to change.
        var controller = PickLayout.Build(null!, [Gift("nothing", 0)], 3, 2, 2f, 3f);

        var fault = Assert.Throws<InvalidOperationException>(controller.Open);
        Assert.Contains("probabilityWeight", fault.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Timeline from the tap: at 0.9 s card 1 is still hidden, at 1.05 s it shows while card 5
    /// waits, at 2.1 s the faces are up but the end event is still due (1.2 s + 1 s = 2.2 s), and
    /// at 2.3 s it has fired once.
    /// </summary>
    [Fact]
    public void With_one_allowed_pick_and_reveal_all_the_game_ends_the_rest_flip_after_1_s_and_the_end_event_follows_the_animation()
    {
        var controller = Game(1, true, Gift("coins", 1));
        var ended = 0;
        controller.OnPick3Ended += () => ended++;
        var cards = Cards(controller);

        // The pick takes effect within the tap: the end flag, the win and the face are checked
        // before any time passes.
        _world.Tap(cards[0].Transform.Position);
        Assert.True(controller.IsEnded);
        Assert.Same(cards[0], controller.LastRevealed);
        Assert.Equal(["coins"], _won);
        Assert.True(cards[0].IsRevealed && FaceShown(cards[0]));

        _world.Seconds(0.9f);
        Assert.False(FaceShown(cards[1]));
        _world.Seconds(0.15f);
        Assert.True(FaceShown(cards[1]) && !FaceShown(cards[5]), "the later cards wait their turn, 0.04 s apart");

        // The pick sequence lasts 1.2 s (0.7 s turning over, 0.5 s of badges); the event comes a second later.
        _world.Seconds(1.05f);
        Assert.All(cards.Skip(1), card => Assert.True(FaceShown(card)));
        // Cards flipped for show stay unrevealed and pay nothing, which is why _won still holds a
        // single entry further down.
        Assert.All(cards.Skip(1), card => Assert.False(card.IsRevealed));
        Assert.Equal(0, ended);
        _world.Seconds(0.2f);
        Assert.Equal(1, ended);
        Assert.Equal(["coins"], _won);

        // The flipped cards are greyed; further picks are ignored.
        var face = cards[4]._revealPanel!.GetComponentInChildren<SpriteRenderer>()!;
        Assert.All(new[] { face.Color.R, face.Color.G, face.Color.B }, channel => Assert.Equal(100f / 255f, channel, 4));
        Assert.Equal(1f, face.Color.A);
        // The game has ended, so this pick must neither raise the count nor, after another 3 s,
        // cause a second end event.
        controller.RevealPick(cards[4]);
        Assert.Equal(1, controller.RevealedGiftCount);
        _world.Seconds(3f);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_greyed_cards_words_stay_apart_from_the_plates_under_them()
    {
        // Weighs the channels by how bright they look to the eye. The weights add up to 1, so a
        // grey of 0.39 in each channel has luminance 0.39.
        static float Luminance(Color c) => (0.2126f * c.R) + (0.7152f * c.G) + (0.0722f * c.B);
        var controller = Game(6, false, Gift("coins", 1));
        var card = Cards(controller)[3];

        controller.RevealAll();
        _world.Seconds(1f);

        var plate = card._revealPanel!.Find("label plate")!.GetComponent<SpriteRenderer>()!.Color;
        // The renderer's colour is only a tint; what appears on screen is that tint times the
        // plate's own colour. The label is compared by its colour directly, so the plate has to be
        // multiplied out first.
        var shownPlate = new Color(plate.R * PickLayout.PlateColor.R, plate.G * PickLayout.PlateColor.G, plate.B * PickLayout.PlateColor.B, 1f);
        var words = card._label!.Color;
        Assert.Equal(100f / 255f, words.R, 3);
        // If the label is an even grey of 100/255, about 0.39, the plate's luminance must stay
        // below about 0.157 to pass.
        Assert.True(Luminance(words) > 2.5f * Luminance(shownPlate), $"the greyed label {words} on its plate {shownPlate} is too faint");
    }

    [Fact]
    public void Reveal_all_holds_each_cards_whole_reveal_for_its_turn()
    {
        var controller = Game(6, false, Gift("coins", 1));
        var cards = Cards(controller);

        controller.RevealAll();
        // A single step is enough for card 0, whose turn comes at once, and far too short for the
        // others to be judged by anything but their order.
        _world.Step();

        // Card 0 goes at once; card 5 waits 0.2 s with its face hidden and its wobble still running.
        Assert.True(FaceShown(cards[0]));
        Assert.False(FaceShown(cards[5]));
        // Card 5 is compared with itself 0.1 s later: a changed angle proves that waiting for its
        // turn does not freeze the idle wobble. By then card 2, due at 0.08 s, has turned.
        var z = cards[5].Transform.LocalEulerAngles.Z;
        _world.Seconds(0.1f);
        Assert.NotEqual(z, cards[5].Transform.LocalEulerAngles.Z);
        Assert.False(FaceShown(cards[5]));
        Assert.True(FaceShown(cards[2]));

        _world.Seconds(0.12f);
        Assert.True(FaceShown(cards[5]));
    }

    [Fact]
    public void A_card_with_the_badge_ignores_taps_but_a_pick_from_the_caller_reveals_it_wins_its_gift_and_removes_the_badge()
    {
        var controller = Game(3, false, Gift("coins", 1));
        var cards = Cards(controller);
        _world.Tap(cards[0].Transform.Position);
        // The pick sequence takes 1.2 s and ends with the badges, so after 1.3 s they are at full
        // size.
        _world.Seconds(1.3f);
        Assert.All(cards.Skip(1), card => Assert.True(card.IsRewardedOpen && card.IsClickable));
        Assert.Equal(Vector3.One, cards[2]._adIcon!.LocalScale);

        // A badge card stays clickable yet a tap does not reveal it, so IsClickable alone does not
        // mean that a tap wins the gift. Only RevealPick, called by the host, gets past the badge.
        _world.Tap(cards[2].Transform.Position);
        Assert.False(cards[2].IsRevealed);
        Assert.Equal(1, controller.RevealedGiftCount);

        controller.RevealPick(cards[2]);
        Assert.True(cards[2].IsRevealed);
        Assert.False(cards[2].IsRewardedOpen);
        Assert.Equal(Vector3.Zero, cards[2]._adIcon!.LocalScale);
        Assert.Equal(["coins", "coins"], _won);
        Assert.Equal(2, controller.RevealedGiftCount);
    }

    /// <summary>
    /// The 1.5 s wait lets the first pick's animation finish, leaving the card at 180 degrees. The
    /// repeat is tried both by call and by tap, and neither may add a win or use up another of the
    /// three picks.
    /// </summary>
    [Fact]
    public void Picking_a_revealed_card_again_changes_nothing()
    {
        var controller = Game(3, false, Gift("coins", 1));
        var card = Cards(controller)[1];
        controller.RevealPick(card);
        _world.Seconds(1.5f);
        var rotation = card.Transform.LocalEulerAngles.Y;

        controller.RevealPick(card);
        _world.Tap(card.Transform.Position);

        Assert.Equal(1, controller.RevealedGiftCount);
        Assert.Equal(["coins"], _won);
        Assert.Equal(180f, rotation, 1);
    }
}
