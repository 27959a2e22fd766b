using Storeys.Game.Board;

namespace Storeys.Game.Framework;

/// <summary>A component service that reacts to the game manager's lifecycle events.</summary>
public class GameMonoService : BaseMonoService
{
    protected BaseLevel? _level;
    protected BaseGameManager? _gameManager;

    public override void Init(Container container)
    {
        base.Init(container);
        _gameManager = _serviceLocator!.Resolve<BaseGameManager>();

        // Bound to the virtual operations, so a subclass's override is what runs.
        _gameManager.onNewGame += HandleNewGame;
        _gameManager.onGameWon += HandleWin;
        _gameManager.onGameFail += HandleFail;
        _gameManager.onPause += HandlePause;
        _gameManager.onResume += HandleResume;
        _gameManager.onWinAnimations += HandleAnimations;
    }

    public virtual void HandleNewGame(BaseLevel level) => _level = level;

    public virtual void HandleWin()
    {
    }

    public virtual void HandleFail()
    {
    }

    public virtual void HandlePause()
    {
    }

    public virtual void HandleResume()
    {
    }

    public virtual void HandleAnimations()
    {
    }
}
