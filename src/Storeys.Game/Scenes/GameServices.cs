using _QuavSoft.Ads;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Framework;
using Storeys.Game.Hud;
using Storeys.Game.Services;
using Storeys.Shared.Framework;
using Storeys.Shared.Presentation;
using Storeys.Shared.State;

namespace Storeys.Game.Scenes;

/// <summary>The services the game scene's composition root installs, beside the scene that holds them.</summary>
public static class GameServices
{
    /// <summary>
    /// The game's start-up: the advertisement layer, then the sixteen services in the order they are installed and
    /// receive lifecycle events. The scene must hold every component the table finds.
    /// </summary>
    public static readonly GameStartup Startup = new()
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
}
