using Storeys.Shared.Framework;

namespace Storeys.Game.Framework;

/// <summary>What the game scene hands its composition root: the advertisement layer's start and the service registrations.</summary>
public sealed class GameStartup
{
    /// <summary>Initialises the advertisement layer with the root's locator; the layer itself keeps it to once per process.</summary>
    public Action<ServiceLocator>? InitAds { get; init; }

    /// <summary>The registrations of the game's services, in the order they must be installed and receive events.</summary>
    public IReadOnlyList<Action<Container>> Registrations { get; init; } = [];
}
