using System.Diagnostics;
using System.Globalization;
using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Flow;
using Storeys.Game.Framework;
using Storeys.Game.Hud;
using Storeys.Game.Publisher;
using Storeys.Game.Scenes;
using Storeys.Game.Solver;
using Storeys.Game.Tests.Board;
using Storeys.Game.Tests.Harness;
using Storeys.Shared.Framework;
using Storeys.Shared.State;

// Inside Storeys.Game the bare name Solver finds the namespace before the class.
using GameSolver = Storeys.Game.Solver.Solver;

namespace Storeys.Game.Tests.Soak;

/// <summary>
/// Plays the game scene at random for a number of actions: taps, every showing button, the desktop keys, waits that
/// cut animations short, reloads, shipped and random levels, bosses of every limit, and wins played by the solver.
/// After every action no floor is lost or doubled and a win panel shows only over a solved board.
/// </summary>
internal sealed class SoakRun
{
    public const int FigureEvery = 5000;

    private const int RecentActions = 12;

    // A drop's travel and landing, with a frame to spare.
    private const float Landing = 0.6f;

    private static readonly Key[] Keys = [Key.Escape, Key.Z, Key.R, Key.Enter];
    private static readonly GameContent Shipped = ShippedLevels.Content();

    private readonly Random _random;
    private readonly int _seed;
    private readonly Action<string> _report;
    private readonly List<Button> _buttons = [];
    private readonly GameSolver _solver = new(stateLimit: 200_000);
    private readonly Stopwatch _clock = new();
    private readonly Queue<string> _recent = new();

    private int _actions;
    private BoardService? _board;
    private int _floors;

    public SoakRun(int seed, Action<string> report)
    {
        _seed = seed;
        _random = new Random(seed);
        _report = report;
    }

    public int SolverWins { get; private set; }

    public int SolverTries { get; private set; }

    public int SolverBlocked { get; private set; }

    public int Sessions { get; private set; }

    public void Run(int actions)
    {
        _clock.Start();
        Figures();
        while (_actions < actions)
        {
            Session(Math.Min(actions - _actions, _random.Next(200, 1500)));
        }

        _report($"seed {_seed}: {_actions} actions in {Sessions} sessions, {SolverWins} of {SolverTries} solver games won ({SolverBlocked} covered on the way), {_clock.Elapsed.TotalSeconds:F1} s");
    }

    /// <summary>One game scene from start to end: a shipped level at some progress, or a random board, boss or not.</summary>
    private void Session(int actions)
    {
        Sessions++;
        var shipped = _random.Next(2) == 0;
        var progress = _random.Next(Shipped.AllLevels.Length + 20);
        using var game = shipped
            ? new GameHarness(Shipped, seed: store => store.SetInt(GameHarness.Key<LevelItem>(), progress))
            : new GameHarness(RandomBoard());
        game.Coins = 1_000_000;
        _board = null;
        for (var i = 0; i < actions; i++)
        {
            Act(game);
            Check(game, "after the action");
            if (++_actions % FigureEvery == 0)
            {
                Figures();
            }
        }

        // Whatever the run interrupted, every stacked floor comes to rest in its slot.
        game.Crane.ReturnSelected();
        game.Seconds(1f);
        Check(game, "at the end of the session");
        CraneTests.AssertAtRest(game);
    }

    /// <summary>A random board with no limit, a move limit, a time limit or both.</summary>
    private LevelData RandomBoard() => _random.Next(4) switch
    {
        0 => BoardChecks.RandomLevel(_random),
        1 => BoardChecks.RandomLevel(_random, moveCount: _random.Next(3, 12)),
        2 => BoardChecks.RandomLevel(_random, totalTime: _random.Next(3, 15)),
        _ => BoardChecks.RandomLevel(_random, moveCount: _random.Next(3, 12), totalTime: _random.Next(3, 15)),
    };

    private void Act(GameHarness game)
    {
        var roll = _random.Next(100);
        if (roll < 50)
        {
            var platform = _random.Next(game.Platforms.Count);
            Note($"tap {platform}");
            game.Tap(platform);
        }
        else if (roll < 60)
        {
            PressSomeButton(game);
        }
        else if (roll < 66)
        {
            var key = Keys[_random.Next(Keys.Length)];
            Note($"key {key}");
            game.PressKey(key);
        }
        else if (roll < 69)
        {
            if (game.Platforms[^1] is HintPlatform)
            {
                Note("buy room");
                game.TapBuy();
            }
        }
        else if (roll < 82)
        {
            // Waits short enough to cut lifts, drops, popups and reloads at any point.
            var seconds = (float)_random.NextDouble() * 0.6f;
            Note(string.Create(CultureInfo.InvariantCulture, $"wait {seconds:F2} s"));
            game.Seconds(seconds);
        }
        else if (roll < 92)
        {
            Note("frame");
            game.Step();
        }
        else if (roll < 95)
        {
            Note("reload");
            game.Reload();
        }
        else
        {
            Note("solver game");
            SolverGame(game);
        }
    }

    /// <summary>Keeps the last few actions, for the message of a fault.</summary>
    private void Note(string action)
    {
        if (_recent.Count == RecentActions)
        {
            _recent.Dequeue();
        }

        _recent.Enqueue(action);
    }

    /// <summary>Presses one of the buttons showing now, at its centre: whatever lies on top there takes the press.</summary>
    private void PressSomeButton(GameHarness game)
    {
        _buttons.Clear();
        GameObject.FindObjectsOfType(_buttons);
        _buttons.RemoveAll(button => !button.IsInteractable() || button.Transform is not RectTransform);
        if (_buttons.Count > 0)
        {
            var button = _buttons[_random.Next(_buttons.Count)];
            Note($"press {button.GameObject.Name}");
            game.PressAt((RectTransform)button.Transform);
        }
    }

    /// <summary>
    /// A fresh board played to its end by the solver, with the limits topped up to the solution: when the board is
    /// solved, the win panel must follow.
    /// </summary>
    private void SolverGame(GameHarness game)
    {
        game.Reload();
        if (game.Shows("BossStart"))
        {
            game.PressButton("BossStart");
        }

        // An advertisement or the privacy view takes the taps; the random presses close them.
        if (PublisherSdk.IsOverlayOpen || game.Tutorial.IsOpen || game.Crane.Selected.Count > 0)
        {
            return;
        }

        // The board shows hidden tops at its first landing, where the solver takes them as shown from the start.
        var first = Enumerable.Range(0, game.Platforms.Count).FirstOrDefault(p => game.Stack(p) is [.., > 0], -1);
        if (first < 0)
        {
            return;
        }

        game.Tap(first);
        game.Tap(first);
        game.Seconds(Landing);
        var platforms = game.Platforms[^1] is HintPlatform ? game.Platforms.Count - 1 : game.Platforms.Count;
        var puzzle = new Puzzle([.. Enumerable.Range(0, platforms).Select(p => (IReadOnlyList<int>)game.Stack(p))], game.Crane.Level.MaxHeight);
        var result = _solver.Solve(puzzle);
        if (result.Status != SolveStatus.Solved || result.Moves.Count == 0)
        {
            return;
        }

        SolverTries++;
        var level = game.Crane.Level;
        for (var guard = 0; level.MoveCount > 0 && game.Moves.CurrentMove < result.Moves.Count && guard < 50; guard++)
        {
            game.Moves.AddExtraMoves();
        }

        for (var guard = 0; level.TotalTime > 0 && game.Timer.RemainingTime < (result.Moves.Count * (Landing + 0.2f)) + 2f && guard < 50; guard++)
        {
            game.Timer.AddExtraTime();
        }

        foreach (var move in result.Moves)
        {
            game.Tap(move.From);
            game.Tap(move.To);
            game.Seconds(Landing);
            Check(game, $"solver move {move}");
        }

        if (!BoardChecks.IsSolved(game))
        {
            // Only an advertisement coming over the board on the way may stop the solution; the random presses close it.
            Assert.True(PublisherSdk.IsOverlayOpen, $"seed {_seed}, action {_actions}: the solver's moves left the board unsolved");
            SolverBlocked++;
            return;
        }

        game.Seconds(UIService.WinPanelDelay + 0.6f);
        Assert.True(game.Ui.levelWinPopup!.ActiveInHierarchy || game.Ui.bossWinPopup!.ActiveInHierarchy, $"seed {_seed}, action {_actions}: the solver solved the board and no win panel shows");
        SolverWins++;
    }

    private void Check(GameHarness game, string when)
    {
        var at = $"seed {_seed}, action {_actions}, {when} (last actions: {string.Join(", ", _recent)})";
        if (!ReferenceEquals(game.Board, _board))
        {
            _board = game.Board;
            _floors = game.Platforms.Sum(platform => platform.Count) + game.Crane.Selected.Count;
        }

        BoardChecks.AssertEveryFloorOnceAndWithinRoom(game, _floors, at);
        BoardChecks.AssertStillStacksRestInSlots(game, at);
        var winShows = game.Ui.levelWinPopup!.ActiveInHierarchy || game.Ui.bossWinPopup!.ActiveInHierarchy;
        Assert.True(!winShows || BoardChecks.IsSolved(game), $"{at}: a win panel shows over the unsolved board {Stacks(game)}, {game.Crane.Selected.Count} held");
    }

    private static string Stacks(GameHarness game) =>
        string.Join(" | ", Enumerable.Range(0, game.Platforms.Count).Select(p => string.Join(",", game.Stack(p))));

    private void Figures()
    {
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        _report(string.Create(CultureInfo.InvariantCulture, $"{_actions,7} actions  {_clock.Elapsed.TotalSeconds,7:F1} s  heap {heap / (1024.0 * 1024.0),6:F1} MB  live tweens {Tweening.LiveCount,4}  tweens made {Tweening.CreatedCount,5}  pooled objects {Pool.InstanceCount,4}"));
    }
}
