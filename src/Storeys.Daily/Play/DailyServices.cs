using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Framework;
using Storeys.Shared.Framework;
using Storeys.Shared.Presentation;
using Storeys.Shared.State;

namespace Storeys.Daily.Play;

/// <summary>
/// The daily puzzle scene's start-up: the game's board services (board, storeys, crane, moves, undo) under a game
/// manager of its own, the player's own inventory, and the daily play last, so it hears every event after the board.
/// No advertisements, no level service, no HUD of the game.
/// </summary>
public static class DailyServices
{
    public static readonly GameStartup Startup = new()
    {
        Registrations =
        [
            static c => c.RegisterAs<DailyGameManager>(typeof(BaseGameManager)),
            static c => c.RegisterAs<PlayerInventory>(typeof(Inventory)),
            static c => c.RegisterMonoAs<SoundService>(typeof(BaseSoundManager)),
            static c => c.RegisterMono<BoardService>(),
            static c => c.RegisterMono<FloorProvider>(),
            static c => c.RegisterMono<Crane>(),
            static c => c.RegisterMono<MoveTracker>(),
            static c => c.RegisterMono<UndoService>(),
            static c => c.RegisterMono<DailyPlay>(),
        ],
    };
}
