using Quav.MulipleProgress;
using Storeys.Engine;
using Storeys.Meta.Quests;
using Storeys.Meta.Tests.Harness;
using Storeys.Shared.Framework;
using Storeys.Shared.UiKit;

namespace Storeys.Meta.Tests.Guide;

/// <summary>The guide's quests: three slots over a list of goals, moved on by the game's wins, a completed goal replaced.</summary>
public sealed class QuestsExample : IDisposable
{
    private readonly MetaWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Wins_move_the_quests_on_and_a_completed_goal_gives_way_to_the_next()
    {
        var game = _world.Container.Register<BaseGameManager>();
        game.Install(_world.Container);

        #region quests
        // Three slots over an ordered list of goals; a completed goal is replaced by the next one not yet shown.
        var quests = new GameObject("Quests", _world.Screen).AddComponent<DailyQuests>();
        MPData[] goals =
        [
            new CollectGoal(1, "Win a level"),
            new CollectGoal(100, "Collect 100 coins", collected: 25),
            new CollectGoal(5, "Win 5 levels"),
            new CollectGoal(10, "Win 10 levels"),
        ];
        quests.Configure(slots: 3, goals, QuestLayout.BarTemplate(), loop: true);
        quests.SetHolder(Ui.Rect("Bars", _world.Screen, new(0.5f), new(700f, 10f), new(0f, 300f)));
        quests.SetUniqueKey("daily");               // each slot's goal and progress are stored under it
        _world.Container.RegisterMono<DailyQuests>(_world.Screen);
        quests.Install(_world.Container);           // a service: it finds the locator's services

        // The host's lifecycle drives it: built on a new game, every shown goal advanced 1.8 s after a win.
        game.onNewGame += level => quests.HandleNewGame();
        game.onGameWon += quests.HandleWin;
        game.NewGame();
        #endregion

        Assert.Equal(["Win a level", "Collect 100 coins", "Win 5 levels"], quests.Shown.Select(goal => goal.Description));
        game.Win();
        _world.Seconds(4f);

        Assert.Equal(["Collect 100 coins", "Win 5 levels", "Win 10 levels"], quests.Shown.Select(goal => goal.Description));
        Assert.Equal([25, 1, 0], quests.Shown.Select(goal => goal.Tracker!.Amount));
        Assert.Equal(25, _world.Store.GetInt("trackable-base-keyQuav.MulipleProgress.MPItem1daily"));
    }
}
