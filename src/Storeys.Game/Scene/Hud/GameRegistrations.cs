/*
 * Describes the full game scene's start-up as data: an advertisement initialiser and an ordered
 * list of functions, each registering one service with the object it is handed. The first four
 * services are registered under a base type, the rest under their own.
 */
using _QuavSoft.Ads;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Framework;
using Storeys.Game.Presentation;
using Storeys.Game.Services;
using Storeys.Game.State;

namespace Storeys.Game.Scenes;

/// <summary>The game scene's start-up: the advertisement layer and the sixteen services, registered and installed in this order.</summary>
public static class GameRegistrations
{
    /// <summary>
    /// Building this value registers nothing; the functions run only when the start-up is carried
    /// out. They capture nothing, so the one shared value holds no state from an earlier scene. A
    /// new service needs its place in the order chosen, not just a line at the end.
    /// </summary>
    public static readonly GameStartup Full = new()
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
