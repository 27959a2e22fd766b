using Storeys.Engine;
using Storeys.Game.Board;
using Storeys.Game.Framework;
using Storeys.Shared.Framework;

namespace Storeys.Game.Flow;

/// <summary>Walks the player through a tutorial level's scripted moves: only the platform of the step takes taps.</summary>
public class TutorialService : GameMonoService
{
    public TutorialCanvas? canvasTemplate;
    public TutorialHand? handTemplate;

#pragma warning disable CS0649 // the services are filled from the locator by the framework's field injection
    private BoardService? _boardService;
    private int _index;
    private TutorialCanvas? _canvas;
    private TutorialHand? _hand;
    private Crane? _crane;
#pragma warning restore CS0649

    private Action? _open;
    private Action? _iterate;
    private Action? _picked;
    private Platform? _from;
    private Platform? _to;
    private bool _closed;

    public Level? Level => _level as Level;

    /// <summary>The step shown next; equal to the number of moves once the last one is under way.</summary>
    public int Index => _index;

    public bool IsOpen => _canvas != null && !_closed;

    public TutorialHand? Hand => _hand;

    public TutorialCanvas? Canvas => _canvas;

    public override void HandleNewGame(BaseLevel level)
    {
        base.HandleNewGame(level);
        if (Level is { TutorialLevel: true })
        {
            // One frame later the board has spawned every platform the moves refer to.
            _open ??= OpenTutorial;
            Invoker.InvokeAfterFrame(_open, 1);
        }
    }

    internal void OpenTutorial()
    {
        // The runner outlives the scene: a reload in the same frame leaves nothing to open.
        if (IsDestroyed || _crane == null || _boardService == null)
        {
            return;
        }

        _hand = Pool.Get(handTemplate!);
        _boardService.pointer = _hand;
        _canvas = Pool.Get(canvasTemplate!);
        if (_canvas?.card is { } card)
        {
            // The caption sits over the board's top: the board keeps clear of it as of the HUD's top bar.
            _boardService.topBar.Add(card);
        }

        _iterate ??= Iterate;
        _crane.OnDropped += _iterate;
        Iterate();
    }

    internal void Iterate()
    {
        if (_closed)
        {
            return;
        }

        var level = Level!;
        if (_index >= level.TutorialMoves.Count)
        {
            CloseTutorial();
            return;
        }

        DisableAll();
        var move = level.TutorialMoves[_index];
        var platforms = _boardService!.Platforms;
        _from = platforms[move.X];
        _to = platforms[move.Y];
        _canvas?.SetText(_index < level.TutorialDescriptions.Count ? level.TutorialDescriptions[_index] : "");
        _hand?.SetPoints(_from.Transform.Position, _to.Transform.Position);
        _from.SetActive(true);
        _picked ??= Picked;
        _crane!.OnPicked = _picked;
        _index++;
    }

    internal void CloseTutorial()
    {
        _closed = true;
        _crane!.OnDropped -= _iterate;
        if (_canvas != null)
        {
            GameObject.Destroy(_canvas.GameObject);
        }

        if (_hand != null)
        {
            GameObject.Destroy(_hand.GameObject);
        }
    }

    internal void DisableAll()
    {
        foreach (var platform in _boardService!.Platforms)
        {
            platform.SetActive(false);
        }
    }

    private void Picked()
    {
        _from!.SetActive(false);
        _to!.SetActive(true);
    }
}
