using Storeys.Engine;

namespace Storeys.Meta.Pick;

/// <summary>
/// The rules of the pick game: a pick turns its card over and puts the advertisement badge on the other face-down
/// cards; after the allowed number of picks the game ends and, when asked, the rest are revealed.
/// </summary>
public class PickController : Behaviour
{
    private const float AfterPick = 1f;
    private const float RevealStep = 0.04f;

    public PickBuilder? _builder;
    public int _allowedGiftNumber = 1;
    public bool _revealAllAfterEnd;

    /// <summary>Raised once per pick game, a second after the first pick's animations have finished.</summary>
    public event Action? OnPick3Ended;

    private int _revealedGiftCount;
    private bool _isEnded;
    private PickItem? _lastRevealed;

    public PickItem? LastRevealed => _lastRevealed;

    public int RevealedGiftCount => _revealedGiftCount;

    public bool IsEnded => _isEnded;

    /// <summary>Starts a pick game with new cards.</summary>
    public void Open()
    {
        _isEnded = false;
        _revealedGiftCount = 0;
        _builder!.Build(this);
    }

    /// <summary>Picks a card: a tap, or the caller for a pick paid by an advertisement.</summary>
    public void RevealPick(PickItem item)
    {
        if (_isEnded || item.IsRevealed)
        {
            return;
        }

        _lastRevealed = item;
        _revealedGiftCount++;
        var items = _builder!.Items;
        var sequence = Tweening.Sequence().Append(item.Select());
        var badges = Tweening.Sequence();
        foreach (var card in items)
        {
            card.SetClickable(false);
            if (!card.IsRevealed && !card.IsRewardedOpen)
            {
                badges.Join(card.OpenRewarded());
            }
        }

        sequence.Append(badges).OnComplete(() =>
        {
            foreach (var card in items)
            {
                card.SetClickable(true);
            }

            if (_revealedGiftCount == 1)
            {
                Tweening.DelayedCall(AfterPick, () => OnPick3Ended?.Invoke());
            }
        });

        if (_revealedGiftCount >= _allowedGiftNumber)
        {
            _isEnded = true;
            if (_revealAllAfterEnd)
            {
                Tweening.DelayedCall(AfterPick, RevealAll);
            }
        }
    }

    /// <summary>Turns every remaining card face up, greyed, one after another; their gifts are not won.</summary>
    public void RevealAll()
    {
        var items = _builder!.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var card = items[i];
            if (card.IsRevealed)
            {
                continue;
            }

            // The whole reveal waits its turn: the face, the wobble's stop and the flip alike.
            card.Grey();
            if (i == 0)
            {
                card.RevealAnimation(false);
                continue;
            }

            Tweening.DelayedCall(i * RevealStep, () =>
            {
                if (!card.IsDestroyed)
                {
                    card.RevealAnimation(false);
                }
            });
        }
    }
}
