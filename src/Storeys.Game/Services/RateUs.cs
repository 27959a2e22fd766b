using Storeys.Shared.Remote;

namespace Storeys.Game.Services;

/// <summary>The rating prompt's threshold, bound to remote configuration; this edition has no store to rate in, so it opens nothing.</summary>
public class RateUs
{
    [Remote(Min = 1)]
    protected int _rateUsLevel = 999;

    public RateUs() => QuavRC.Find(this);

    public int RateUsLevel => _rateUsLevel;

    public void TryOpen(int level)
    {
    }

    public void Open()
    {
    }
}
