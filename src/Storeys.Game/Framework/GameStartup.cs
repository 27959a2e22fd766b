using _QuavSoft.Ads;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Presentation;
using Storeys.Game.Services;
using Storeys.Game.State;

namespace Storeys.Game.Framework;

/// <summary>What the game scene hands its composition root: the advertisement layer's start and the service registrations.</summary>
public sealed class GameStartup
{
    /// <summary>
    /// The game's start-up: the advertisement layer, then the sixteen services in the order they are installed and
    /// receive lifecycle events. The scene must hold every component the table finds.
    /// </summary>
    public static readonly GameStartup Standard = new()
    {
        InitAds = QuavAds.Init,
        Registrations =
        [
            static c => c.RegisterAs<GameManager>(typeof(BaseGameManager)),
            static c => c.RegisterAs<PlayerInventory>(typeof(Inventory)),
            static c => c.RegisterMonoAs<LevelService>(typeof(BaseLevelService)),
            static c => c.RegisterMonoAs<SoundService>(typeof(BaseSoundManager)),
            static c => c.RegisterMono<ToastService>(),
            static c => c.RegisterMono<QuavAnalytics>(),
            static c => c.RegisterMono<BoardService>(),
            static c => c.RegisterMono<FloorProvider>(),
            static c => c.RegisterMono<Crane>(),
            static c => c.RegisterMono<MoveTracker>(),
            static c => c.RegisterMono<TimeTracker>(),
            static c => c.RegisterMono<UIService>(),
            static c => c.RegisterMono<ClickListener>(),
            static c => c.RegisterMono<TutorialService>(),
            static c => c.RegisterMono<UndoService>(),
            static c => c.Register<Analytics>(),
        ],
    };

    /// <summary>Initialises the advertisement layer with the root's locator; the layer itself keeps it to once per process.</summary>
    public Action<ServiceLocator>? InitAds { get; init; }

    /// <summary>The registrations of the game's services, in the order they must be installed and receive events.</summary>
    public IReadOnlyList<Action<Container>> Registrations { get; init; } = [];
}
