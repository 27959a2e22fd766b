using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Effects;
using Storeys.Game.Framework;
using Storeys.Shared.Framework;
using Storeys.Shared.Presentation;

namespace Storeys.Game.Board;

/// <summary>A platform's stack of floors, bottom first: resting slots, the completion check and the landing.</summary>
public class PlatformSorter : BaseMonoService
{
    private const float WinEffectDelay = 0.3f;
    private const float LandingDuration = 0.1f;
    private const float ShakeDuration = 0.2f;
    private static readonly Vector3 ShakeStrength = new(0f, 0.2f, 0f);

    private readonly List<Floor> _floors = [];
    private BoardService? _boardService;
    private int _maxHeight;
    private bool _win;

    // Set when the stack is found finished; the roof goes on when its storeys have landed.
    private bool _roofDue;

    // Tween callbacks, each made on its first use and kept: most platforms of a scene never play some of them.
    private Action? _playWinEffect;
    private Action? _landed;
    private Action? _settle;
    private Action? _dropCallback;

    public List<Floor> Floors => _floors;

    public int Count => _floors.Count;

    private Platform _platform => (Platform)Locator!.Container;

    public override void Init(Container container)
    {
        base.Init(container);
        _floors.Clear();
        var root = ((MonoContainer)container).Root!;
        _boardService = root.Resolve<BoardService>();
        _maxHeight = ((Level)root.Resolve<BaseGameManager>().Level!).MaxHeight;
        _win = false;
        _roofDue = false;
    }

    public void AddFloor(Floor floor)
    {
        _floors.Add(floor);
        floor.SetPlatform(_platform);
        floor.Transform.SetParent(Transform);
    }

    /// <summary>Places the floor at once in the slot above the top, stopping any travel it was on.</summary>
    public void ForceAddFloor(Floor floor)
    {
        StopShake();
        var position = GetPosition(Count);
        Tweening.Kill(floor.Transform);
        floor.Transform.Position = position;
        floor.SetPosition(position);
        AddFloor(floor);
    }

    public void RemoveFloor(Floor floor)
    {
        _floors.Remove(floor);
        _roofDue = false;
        _platform.effects?.ClearFinished();
    }

    public Vector3 GetPosition(int index) => _platform.Transform.Position + new Vector3(0f, index * Platform.FloorHeight, 0f);

    public Vector3 GetPosition(Floor floor) => GetPosition(_floors.IndexOf(floor));

    /// <summary>True when the platform is empty or full of one type; plays the completion effect once per completion.</summary>
    public bool CheckWin()
    {
        if (_floors.Count == 0)
        {
            return true;
        }

        if (_floors.Count != _maxHeight)
        {
            return false;
        }

        var type = _floors[0].Type;
        for (var i = 1; i < _floors.Count; i++)
        {
            if (_floors[i].Type != type)
            {
                _win = false;
                return false;
            }
        }

        _roofDue = true;
        if (!_win)
        {
            _win = true;
            Tweening.DelayedCall(WinEffectDelay, _playWinEffect ??= PlayWinEffect, true);
        }

        return true;
    }

    /// <summary>Lands every floor of the stack in its slot; the top one's arrival calls back and shakes the platform.</summary>
    public void DropAnimation(Action callback)
    {
        var top = _floors.Count - 1;
        if (top < 0)
        {
            return;
        }

        _dropCallback = callback;
        StopShake();
        for (var i = 0; i <= top; i++)
        {
            var floor = _floors[i];
            var position = GetPosition(i);
            Tweening.Kill(floor.Transform);
            var tween = floor.Transform.DOMove(position, LandingDuration);
            floor.SetPosition(position);
            if (i == top)
            {
                tween.OnComplete(_landed ??= Landed);
            }
        }
    }

    /// <summary>Swaps a revealed hidden floor for a regular floor of its type in the same slot.</summary>
    public void ReplaceFloor(Floor oldFloor)
    {
        var owner = oldFloor.Owner!;

        // A landing the old floor was still on must not end this platform's landing: its shake would run over the
        // storeys landing here after it and leave them off their slots once it settles.
        Tweening.Kill(oldFloor.Transform);
        RemoveFloor(oldFloor);
        _boardService!.AddFloor(owner, Math.Abs(oldFloor.Type));
        oldFloor.Uninstall();
        var revealed = _floors[^1].Style;
        if (revealed.holder is { } holder && revealed.FloorObject is { } look)
        {
            PlatformEffects.Reveal(holder, look);
        }

        owner.PlayReveal();
    }

    /// <summary>A new board: this stack falls into place after <paramref name="delay"/>, from inside the room kept for a lifted run.</summary>
    public void DropIn(float delay)
    {
        foreach (var floor in _floors)
        {
            if (floor.Style.holder is { } holder)
            {
                PlatformEffects.DropIn(holder, (_maxHeight + 1) * Platform.FloorHeight, delay);
            }
        }
    }

    private void PlayWinEffect()
    {
        _platform.PlayConfetti();
        Haptic.Heavy();

        // A stack finished with nothing landing on it (finished from the start) gets its roof with its confetti.
        if (_roofDue && _floors.Count == _maxHeight && Vector3.DistanceSquared(_floors[^1].Transform.Position, GetPosition(_floors.Count - 1)) < 1e-6f)
        {
            ShowRoof();
        }
    }

    private void ShowRoof()
    {
        _roofDue = false;
        _platform.effects?.ShowFinished(_maxHeight * Platform.FloorHeight);
    }

    private void Landed()
    {
        _dropCallback?.Invoke();
        if (_floors.Count > 0 && _floors[^1].Style.holder is { } holder)
        {
            PlatformEffects.Squash(holder);
        }

        if (_roofDue && _floors.Count == _maxHeight)
        {
            ShowRoof();
        }

        Transform.DOShakePosition(ShakeDuration, ShakeStrength, 10, 90f, false, true).OnComplete(_settle ??= Settle);
    }

    /// <summary>Slots are worked out from the platform at rest: a floor placed mid-shake would keep the shake's offset.</summary>
    private void StopShake()
    {
        if (Tweening.Kill(Transform) > 0)
        {
            Settle();
        }
    }

    private void Settle()
    {
        var position = Transform.Position;
        Transform.Position = new Vector3(position.X, 0f, position.Z);
    }
}
