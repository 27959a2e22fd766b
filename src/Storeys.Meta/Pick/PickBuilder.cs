/*
 * Fills a grid with cards for PickController, which calls Build and later reads Items to reach
 * them. Build adds up the gift weights, draws a gift for each cell, has Spawn create the card and
 * shifts it to centre the grid. SpawnAnimation then sends the cards from a common point to their
 * places, one after another, and makes each clickable when it arrives.
 */
using System.Numerics;
using Storeys.Engine;

namespace Storeys.Meta.Pick;

/// <summary>Lays the face-down cards out in a grid centred on itself, each holding a gift drawn by weight, and plays their entrance.</summary>
public class PickBuilder : Behaviour
{
    private const float EntranceStep = 0.1f;
    private const float EntranceTime = 0.35f;

    public GiftProperties[] gifts = [];
    public PickItem? itemTemplate;
    public float verticalGap;
    public float horizontalGap;
    public int width;
    public int height;

    private readonly List<PickItem> _items = [];
    private PickController? _controller;

    public IReadOnlyList<PickItem> Items => _items;

    public void Build(PickController controller)
    {
        _controller = controller;
        var total = 0;
        foreach (var gift in gifts)
        {
            total += gift.baseGift!.probabilityWeight;
        }

        if (total <= 0)
        {
            throw new InvalidOperationException($"PickBuilder '{Name}': the gift weights add up to {total}; at least one gift needs a positive probabilityWeight.");
        }

        // Minus half the grid's extent: with width 3 and a horizontal gap of 2 the columns at 0, 2
        // and 4 move by -2 to -2, 0 and 2.
        var centre = new Vector3(-horizontalGap * (width - 1) * 0.5f, -verticalGap * (height - 1) * 0.5f, 0f);
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                // The running weight ends at total, which the roll stays below, so a gift is found
                // here.
                var item = Spawn(x, y, GetRandomGift(total)!);
                item.Transform.LocalPosition += centre;
                _items.Add(item);
            }
        }

        SpawnAnimation();
    }

    /// <summary>The first gift, in table order, whose running weight exceeds a roll below <paramref name="overallWeight"/>; none when the total is 0.</summary>
    public GiftProperties? GetRandomGift(int overallWeight)
    {
        if (overallWeight <= 0)
        {
            return null;
        }

        var r = EngineRandom.Range(0, overallWeight);
        var sum = 0;
        foreach (var gift in gifts)
        {
            sum += gift.baseGift!.probabilityWeight;
            // With weights 5, 3 and 2, rolls 0 to 4 give the first gift, 5 to 7 the second, 8 and
            // 9 the third; a weight of 0 is not drawn.
            if (sum > r)
            {
                return gift;
            }
        }

        return null;
    }

    /// <summary>
    /// Needs the controller that Build stores, and places the card relative to the grid's corner,
    /// before centring.
    /// </summary>
    public PickItem Spawn(int x, int y, GiftProperties gift)
    {
        var item = GameObject.Instantiate(itemTemplate!, Transform);
        item.Init(_controller!, gift);
        item.Transform.LocalPosition = new Vector3(horizontalGap * x, verticalGap * y, 0f);
        return item;
    }

    public void SpawnAnimation()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            var card = item.Transform;
            var delay = i * EntranceStep;
            // Read before the card is moved to the starting point, because the move has to end
            // here; the centring must already be applied.
            var place = card.LocalPosition;
            card.LocalPosition = new Vector3(0f, 0f, 2f);
            card.LocalScale = Vector3.Zero;
            card.DOLocalMove(place, EntranceTime).SetDelay(delay).SetTarget(card);
            card.DOScale(1f, EntranceTime).SetDelay(delay).SetTarget(card);
            card.DOLocalRotate(new Vector3(0f, 90f, 0f), EntranceTime).SetDelay(delay).SetTarget(card);
            var turn = 0f;
            Tweening.To(() => turn, value =>
                {
                    turn = value;
                    card.LocalEulerAngles = new Vector3(0f, value * 360f, 0f);
                }, 1f, EntranceTime)
                .SetDelay(delay)
                .SetTarget(card)
                .OnComplete(() =>
                {
                    // The card's tweens share one delay and duration, and FloatAnimation completes
                    // any still running before it reads the resting pose. With 9 cards the last
                    // one starts at 0.8 seconds and becomes clickable at about 1.15.
                    item.FloatAnimation();
                    item.SetClickable(true);
                });
        }
    }
}
