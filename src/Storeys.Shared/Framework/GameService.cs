
/*
 * Subscribes a non-component service to the game manager during Init, so new games, wins and win
 * animations reach its virtual handlers.
 */
namespace Storeys.Shared.Framework;

/// <summary>A plain service that reacts to new games, wins and win animations.</summary>
public class GameService : BaseService
{
    protected BaseLevel? _level;
    protected BaseGameManager? _gameManager;

    public override void Init(Container container)
    {
        base.Init(container);
        _gameManager = Locator!.Resolve<BaseGameManager>();
        _gameManager.onNewGame += HandleNewGame;
        _gameManager.onGameWon += HandleWin;
        _gameManager.onWinAnimations += HandleAnimations;
    }

    /// <summary>
    /// An override that skips the base call leaves _level at the previous game's level.
    /// </summary>
    public virtual void HandleNewGame(BaseLevel level) => _level = level;

    public virtual void HandleWin()
    {
    }

    public virtual void HandleAnimations()
    {
    }
}
