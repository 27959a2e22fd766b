using Storeys.Engine;
using Storeys.Game.Services.Remote;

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

    [ThreadStatic]
    private static GameStartup? s_composing;

    public GameStartup Startup { get; set; } = GameStartup.Standard;

    /// <summary>Adds the composition root to <paramref name="root"/> with the scene's start-up; it runs as soon as the root is active.</summary>
    public static GameContainer Compose(GameObject root, GameStartup startup)
    {
        // An active root wakes the component inside AddComponent, before a property could be set.
        s_composing = startup;
        try
        {
            var container = root.AddComponent<GameContainer>();
            container.Startup = startup;
            return container;
        }
        finally
        {
            s_composing = null;
        }
    }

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
        Startup = s_composing ?? Startup;
        Install();
    }
}
