using Storeys.Engine;

namespace Storeys.Shared.Framework;

/// <summary>Owns the level being played and raises the game's lifecycle events, handlers in the order they were added.</summary>
public class BaseGameManager : BaseService
{
    /// <summary>Raised by <see cref="ReloadScene"/> before the scene goes; emptied by every initialisation.</summary>
    public static Action? OnReload;

    public Action<BaseLevel>? onNewGame;
    public Action? onGameWon;
    public Action? onGameFail;
    public Action? onPause;
    public Action? onResume;
    public Action? onWinAnimations;

    protected BaseLevel? _level;
    protected bool _running;
    protected bool _paused;

    public BaseLevel? Level => _level;

    public bool IsPaused => _paused;

    /// <summary>Ends the scene's game: raises the reload event, kills every tween without completing it, loads the active scene again.</summary>
    public static void ReloadScene()
    {
        // Every way out of a level comes here: fold its progress into the save file, so a lost journal costs at most the next level.
        Prefs.Save();
        OnReload?.Invoke();
        Tweening.KillAll();
        SceneManager.LoadScene(SceneManager.ActiveScene.Name);
    }

    public override void Init(Container container)
    {
        OnReload = null;
        base.Init(container);
    }

    /// <summary>Takes the next level from <see cref="NextLevel"/>, raises the new-game event with it, then runs the game.</summary>
    public virtual void NewGame()
    {
        _level = NextLevel();
        onNewGame?.Invoke(_level!);
        _running = true;
    }

    /// <summary>The level of the next game: a game's manager asks its own level service, which the shared library does not know.</summary>
    protected virtual BaseLevel? NextLevel() => null;

    public virtual void Win()
    {
        if (!_running)
        {
            return;
        }

        _running = false;
        onGameWon?.Invoke();
    }

    public virtual void Fail()
    {
        if (!_running)
        {
            return;
        }

        _running = false;
        onGameFail?.Invoke();
    }

    public virtual void Pause()
    {
        _paused = true;
        onPause?.Invoke();
    }

    public virtual void Resume()
    {
        _paused = false;
        onResume?.Invoke();
    }

    public virtual void WinAnimations() => onWinAnimations?.Invoke();
}
