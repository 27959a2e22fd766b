namespace Storeys.Game.Publisher;

/// <summary>How a rewarded show ended, as the result callback reports it.</summary>
public enum RewardedResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
