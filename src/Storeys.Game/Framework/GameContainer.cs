using Storeys.Engine;
using Storeys.Shared.Framework;
using Storeys.Shared.Remote;

namespace Storeys.Game.Framework;

/// <summary>
/// The game scene's composition root, on the object under which the scene's service components live. The start-up
/// runs when the component wakes, so the scene adds it last, through <see cref="Compose"/>, once the services exist.
/// </summary>
public class GameContainer : Container
{
    public const int TargetFrameRate = 120;
    public const int TweenCapacity = 500;
    public const int SequenceCapacity = 500;

    /// <summary>The advertisement start and the service registrations; the scene hands them over through <see cref="Compose"/>.</summary>
    public GameStartup Startup { get; private set; } = new();

    /// <summary>Adds the composition root to <paramref name="root"/> with the scene's start-up; it runs as soon as the root is active.</summary>
    public static GameContainer Compose(GameObject root, GameStartup startup) =>
        root.AddComponent<GameContainer>(container => container.Startup = startup);

    public override void Install()
    {
        base.Install();
        Screen.SleepTimeout = SleepTimeout.NeverSleep;
        Invoker.Init();
        Pool.Init();
        RCListener.Init();
        Application.MultiTouchEnabled = false;
        Screen.Orientation = ScreenOrientation.Portrait;
        Application.TargetFrameRate = TargetFrameRate;
        Application.VSyncCount = 0;
        Tweening.SetTweensCapacity(TweenCapacity, SequenceCapacity);
        Startup.InitAds?.Invoke(ServiceLocator);
        foreach (var register in Startup.Registrations)
        {
            register(this);
        }

        ServiceLocator.InitAll(this);
        ServiceLocator.Resolve<BaseGameManager>().NewGame();
    }

    protected override void Awake()
    {
        base.Awake();
        Install();
    }
}
