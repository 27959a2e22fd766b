
namespace Storeys.Shared.Framework;

/// <summary>A component service that reacts to the game manager's lifecycle events.</summary>
public class GameMonoService : BaseMonoService
{
    protected BaseLevel? _level;
    protected BaseGameManager? _gameManager;

    public override void Init(Container container)
    {
        base.Init(container);
        _gameManager = _serviceLocator!.Resolve<BaseGameManager>();

        // Bound to the virtual operations, so a subclass's override is what runs. A handler left as the base's
        // do-nothing is not added: it could not be told from absent, and a scene load would make dozens of them.
        var own = OverriddenHandlers.Of(GetType());
        _gameManager.onNewGame += HandleNewGame;
        if ((own & LifecycleHandlers.Win) != 0)
        {
            _gameManager.onGameWon += HandleWin;
        }

        if ((own & LifecycleHandlers.Fail) != 0)
        {
            _gameManager.onGameFail += HandleFail;
        }

        if ((own & LifecycleHandlers.Pause) != 0)
        {
            _gameManager.onPause += HandlePause;
        }

        if ((own & LifecycleHandlers.Resume) != 0)
        {
            _gameManager.onResume += HandleResume;
        }

        if ((own & LifecycleHandlers.Animations) != 0)
        {
            _gameManager.onWinAnimations += HandleAnimations;
        }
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
