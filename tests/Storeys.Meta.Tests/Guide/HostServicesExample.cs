using Storeys.Engine;
using Storeys.Meta.Tests.Harness;
using Storeys.Shared.Framework;
using Storeys.Shared.Remote;
using Storeys.Shared.State;

namespace Storeys.Meta.Tests.Guide;

/// <summary>The guide's host service: its service fields filled by the container, its remote field bound, its handlers run by the lifecycle.</summary>
public sealed class HostServicesExample : IDisposable
{
    private readonly MetaWorld _world = new(remote: new MemoryRemoteConfigStore().Set("_winCoins", 35));

    public void Dispose() => _world.Dispose();

    #region host-service
    /// <summary>A host's plain service: it pays coins for every game won.</summary>
    private sealed class WinRewards : GameService
    {
        // Bound when the service installs: the remote configuration's value under this name, else 20.
        [Remote]
        public int _winCoins = 20;

#pragma warning disable CS0649 // filled by the container: Inventory is a registered service type
        private Inventory? _inventory;
#pragma warning restore CS0649

        public int Paid { get; private set; }

        public override void HandleWin()
        {
            _inventory!.AddAmount<CoinItem>(_winCoins);
            Paid += _winCoins;
        }
    }
    #endregion

    [Fact]
    public void The_container_fills_the_service_binds_its_remote_field_and_the_lifecycle_runs_it()
    {
        var container = _world.Container;

        #region host-services
        // Registration order is installation order and the order the lifecycle's handlers run in.
        container.Register<BaseGameManager>();
        var rewards = container.Register<WinRewards>();
        container.ServiceLocator.InitAll(container);

        var game = container.Resolve<BaseGameManager>();
        game.NewGame(); // onNewGame reaches every GameService and GameMonoService, then the game runs
        game.Win();     // onGameWon: the rewards pay; a second Win before the next NewGame raises nothing
        game.Win();
        #endregion

        Assert.Equal(35, rewards._winCoins);
        Assert.Equal(35, rewards.Paid);
        Assert.Equal(250 + 35, _world.Coins);
    }
}
