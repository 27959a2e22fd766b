using Storeys.Engine;
using Storeys.Meta.Hearts;
using Storeys.Meta.Quests;
using Storeys.Shared.Framework;
using Storeys.Shared.Remote;
using Storeys.Shared.State;

namespace HostGame;

/// <summary>
/// The host's own game: a round of apple picking costs a heart and pays coins; each round won moves the quests on.
/// One game of the lifecycle is one round, and the next round starts a moment after a win.
/// </summary>
public sealed class RoundService : GameMonoService
{
    private const float NextRoundDelay = 0.4f;

    /// <summary>The heart bar of the scene, set by the scene as a designer would.</summary>
    public SubLevelHearthHandler? hearts;

    /// <summary>Coins for a round won; the remote configuration may change it under this field's name.</summary>
    [Remote]
    public int _roundCoins = 20;

#pragma warning disable CS0649 // filled from the container's locator when the service installs: both are registered by their exact types
    private Inventory? _inventory;
    private DailyQuests? _quests;
#pragma warning restore CS0649

    private bool _questsBuilt;
    private bool _inRound;

    public override void HandleNewGame(BaseLevel level)
    {
        base.HandleNewGame(level);
        if (!_questsBuilt)
        {
            _quests!.HandleNewGame();
            _questsBuilt = true;
        }

        _inRound = true;
    }

    public override void HandleWin()
    {
        _inRound = false;
        _inventory!.AddAmount<CoinItem>(_roundCoins);
        _quests!.HandleWin();
        Tweening.DelayedCall(NextRoundDelay, _gameManager!.NewGame);
    }

    /// <summary>The play button: with a heart left, uses it and wins the round; with none, offers more hearts.</summary>
    public void PlayRound()
    {
        if (!_inRound || hearts is null)
        {
            return;
        }

        if (hearts.Hearth == 0)
        {
            hearts.OpenAddHearthPanel();
            return;
        }

        hearts.UseHearth();
        _gameManager!.Win();
    }
}
