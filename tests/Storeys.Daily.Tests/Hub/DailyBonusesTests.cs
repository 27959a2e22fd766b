/*
 * Walks the calendar scene through the bonuses due after a Sunday win, on the headless world. The
 * win and the jigsaw piece are recorded directly, without playing the board; loading the hub scene
 * then shows the jigsaw claim, and closing each bonus brings on the next. The steps after each
 * press let simulated time pass before the next object is looked up. Coins are read from the save,
 * under the key a CoinItem makes for itself.
 */
using Storeys.Daily.Jigsaw;
using Storeys.Daily.Progress;
using Storeys.Daily.Puzzles;
using Storeys.Daily.Session;
using Storeys.Daily.Tests.Harness;
using Storeys.Engine;
using Storeys.Meta.Pick;
using Storeys.Meta.Spinner;
using Storeys.Shared.State;

namespace Storeys.Daily.Tests.Hub;

public sealed class DailyBonusesTests : IDisposable
{
    private static readonly DateOnly Sunday = new(2027, 1, 3);
    private readonly DailyWorld _world = new(new DateTime(2027, 1, 3, 18, 0, 0));

    public void Dispose() => _world.Dispose();

    [Fact]
    public void After_a_sunday_win_in_the_fewest_moves_the_calendar_reveals_the_piece_then_a_pick_then_the_wheel_each_paid_once()
    {
        var puzzle = DailySession.Puzzle(Sunday, PuzzleKind.Day);
        DailyWin.Claim(puzzle, puzzle.LeastMoves, _world.Inventory);
        DailyJigsaw.AddPiece();

        Calendar();
        var claim = GameObject.Find("Jigsaw Claim")!;
        Assert.True(claim.ActiveInHierarchy);
        GameObject.Find("CloseClaim")!.GetComponent<Button>()!.Press();
        _world.Step(0.1f);

        var pick = GameObject.FindObjectOfType<PickController>()!;
        // Taken after the win has paid, so the difference measures the pick alone.
        var before = Coins();
        pick.RevealPick(pick._builder!.Items[0]);
        _world.Step(4f);
        var picked = Coins() - before;
        Assert.True(picked > 0, "the pick paid nothing");
        Assert.True(DailyRewards.Claimed(DailyRewards.Pick, Sunday, PuzzleKind.Day));
        GameObject.Find(Storeys.Daily.Hub.DailyBonuses.PickDone)!.GetComponent<Button>()!.Press();
        _world.Step(0.5f);

        var wheel = GameObject.FindObjectOfType<SpinnerWheel>()!;
        Assert.True(wheel.GameObject.ActiveInHierarchy);
        // Taken afresh, so the pick's coins do not count as the wheel's.
        before = Coins();
        wheel.Spin();
        _world.Step(3f);
        var won = Coins() - before;
        Assert.True(won > 0, "the wheel paid nothing");
        // A second spin must leave the balance at before + won: the wheel pays for the first spin
        // only.
        wheel.Spin();
        _world.Step(3f);
        Assert.Equal(before + won, Coins());

        // Back on the calendar later: nothing is due any more.
        Calendar();
        Assert.Null(GameObject.FindObjectOfType<PickController>());
        Assert.Null(GameObject.FindObjectOfType<SpinnerWheel>());
    }

    private int Coins() => Prefs.GetInt(CoinKey());

    private static string CoinKey()
    {
        // Init gives the item its owner, from which the key is read; a different owner name would
        // read another entry.
        var coins = new CoinItem();
        coins.Init(0, "PlayerInventory");
        return coins.Key;
    }

    private void Calendar()
    {
        SceneManager.LoadScene(DailySession.HubScene);
        _world.Step(0.3f);
    }
}
