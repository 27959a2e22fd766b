using Storeys.Meta.Quests;
using Storeys.Shared.Framework;
using Storeys.Shared.Remote;
using Storeys.Shared.State;

namespace HostGame;

#region composition-root
/// <summary>The scene's composition root: registers the scene's services in its locator, installs them, starts the game.</summary>
public sealed class OrchardContainer : Container
{
    public override void Install()
    {
        base.Install();
        Pool.Init();
        RCListener.Init();

        // The player's coins and counters, persisted in the store; every module finds them under Inventory.
        RegisterAs<PlayerInventory>(typeof(Inventory));
        // The shared library's game manager raises new game, won and failed; services subscribe to it.
        Register<BaseGameManager>();
        // Components are found below this object, registered by their exact types.
        RegisterMono<DailyQuests>();
        RegisterMono<RoundService>();

        // Installs every service in registration order: fills its service-typed fields and binds its remote fields.
        ServiceLocator.InitAll(this);
    }

    /// <summary>Starts the first game of the scene, once the scene's modules are ready.</summary>
    public void StartGame() => Resolve<BaseGameManager>().NewGame();
}
#endregion
