/*
 * Turns platform taps into moves. With nothing held, a tap goes through SelectFloors to
 * PickFloors, which raises the run; the next tap is judged by CheckMatch and ends in
 * DeselectFloors, which reassigns the floors, checks for a win, starts the drop and records the
 * undo. The board's lists are therefore up to date at once, while the visuals catch up: a real
 * move travels first and lands after a delay, a plain return lands immediately. OnDropped is
 * raised through the callback given to each sorter's DropAnimation. Init must run before the first
 * tap.
 */
using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Framework;
using Storeys.Shared.Framework;
using Storeys.Shared.Presentation;

namespace Storeys.Game.Board;

/// <summary>The player's hand on the board: the first tap lifts a run of same-type floors, the second puts it down.</summary>
public class Crane : GameMonoService
{
    private const float LiftDuration = 0.3f;
    private const float TravelDuration = 0.3f;

    public Action? OnDropped;
    public Action? OnPicked;

    private Camera? _cam;
    /// <summary>
    /// Held floors in the order they were lifted: index 0 was the top of the stack, the last entry
    /// was the lowest.
    /// </summary>
    private List<Floor> _selected = [];
#pragma warning disable CS0649 // filled from the locator by the framework's field injection
    private BoardService? _boardService;
    private MoveTracker? _moveTracker;
    private SoundService? _soundService;
    private UndoService? _undo;
#pragma warning restore CS0649

    /// <summary>
    /// Finished landings waiting for reuse. Several drops can be under way together, so each takes
    /// its own Landing and its own list.
    /// </summary>
    private readonly Stack<Landing> _landings = new();

    // A release onto a platform that refused the floors: they go back with the bonk, not the place sound.
    private bool _refused;
    private Action? _dropCallback;

    public float CurrentHeight => _boardService!.GetCurrentHeight();

    public Level Level => (Level)_level!;

    public List<Floor> Selected => _selected;

    public override void Init(Container container)
    {
        base.Init(container);
        _selected = [];
        _cam = Camera.Main;
        _dropCallback ??= DropCallback;
    }

    public void OnPlatformClicked(Platform platform)
    {
        if (_selected.Count == 0)
        {
            SelectFloors(platform);
            return;
        }

        var amount = CheckMatch(platform);
        var origin = _selected[0].Owner!;
        if (amount < 1)
        {
            // Set before the release because a return without a move lands inside DeselectFloors,
            // where Land picks the sound; cleared right after, so a delayed landing never sees it.
            // Tapping the run's own platform is no refusal.
            _refused = platform != origin;
            if (_refused)
            {
                platform.Refuse();
            }

            DeselectFloors(origin, false, -1);
            _refused = false;
            return;
        }

        if (platform != origin)
        {
            _moveTracker!.RemoveMove();
        }

        DeselectFloors(platform, true, amount);
    }

    /// <summary>Puts a held run straight back on its own platform, as a release without a move.</summary>
    public void ReturnSelected()
    {
        if (_selected.Count > 0)
        {
            DeselectFloors(_selected[0].Owner!, false, -1);
        }
    }

    /// <summary>How many held floors the platform takes: its room when empty or matching, none otherwise.</summary>
    public int CheckMatch(Platform platform)
    {
        var top = platform.LastType;
        // An empty platform offers its whole height whatever the type, so a capacity of 0 still
        // gives 0 and the tap is refused.
        if (top == 0)
        {
            return platform.MaxHeight;
        }

        return top == _selected[0].Type ? platform.MaxHeight - platform.Count : 0;
    }

    public void SelectFloors(Platform platform)
    {
        var floors = platform.Sorter.Floors;
        // Walks down from the top, so removing floor i leaves the lower indices valid. A hidden
        // floor (negative type) or another type ends the run.
        for (var i = floors.Count - 1; i >= 0; i--)
        {
            var floor = floors[i];
            if (floor.Type < 0 || (_selected.Count > 0 && floor.Type != _selected[0].Type))
            {
                break;
            }

            platform.Sorter.RemoveFloor(floor);
            floor.SetHeld(true);
            _selected.Add(floor);
        }

        if (_selected.Count > 0)
        {
            PickFloors();
        }
    }

    public void PickFloors()
    {
        // One common lift keeps the run's spacing. With MaxHeight 4 and the lowest floor at 2
        // floor heights, the lift is 5 - 2 = 3, so the floor above it goes from 3 to 6.
        var lift = ((Level.MaxHeight + 1) * Platform.FloorHeight) - _selected[^1].GetPlatformPosition().Y;
        foreach (var floor in _selected)
        {
            var platformPosition = floor.Owner!.Transform.Position;
            var target = new Vector3(platformPosition.X, floor.GetPlatformPosition().Y + lift, platformPosition.Z);
            Tweening.Kill(floor.Transform);
            floor.Transform.DOMove(target, LiftDuration);
        }

        _soundService?.PlayPick();
        OnPicked?.Invoke();
    }

    /// <summary>Puts up to <paramref name="amount"/> held floors on the platform, lowest first; the rest go back where they came from.</summary>
    public void DeselectFloors(Platform platform, bool move, int amount)
    {
        var count = _selected.Count;
        // An amount of -1 means no limit but the platform's height. Holding 3 with an amount of 2,
        // entries 2 and 1 go to the platform and entry 0, the former top, returns to its owner.
        var taken = amount == -1 ? Math.Min(platform.MaxHeight, count) : Math.Min(amount, count);
        var origin = _selected[0].Owner!;
        var recorded = move && platform != origin;
        var moved = recorded ? new List<Floor>(taken) : null;
        var returned = recorded ? new List<Floor>(count - taken) : null;

        var i = count - 1;
        for (; i >= count - taken; i--)
        {
            platform.Sorter.AddFloor(_selected[i]);
            moved?.Add(_selected[i]);
        }

        for (; i >= 0; i--)
        {
            var floor = _selected[i];
            floor.Owner!.Sorter.AddFloor(floor);
            returned?.Add(floor);
        }

        foreach (var floor in _selected)
        {
            floor.SetHeld(false);
        }

        // Runs after both loops, when each held floor is on a platform again; otherwise the win
        // check would miss floors.
        _boardService!.CalculateWin();
        // The landing copies the list, which is why _selected can be cleared while the drop is
        // still running.
        DropFloors(_selected, move);
        _selected.Clear();
        if (recorded)
        {
            _undo!.AddMove(origin, platform, moved!, returned!);
        }
    }

    public void DropFloors(List<Floor> floors, bool move)
    {
        var landing = _landings.Count > 0 ? _landings.Pop() : new Landing(this);
        landing.Floors.AddRange(floors);
        if (!move)
        {
            landing.Land();
            return;
        }

        foreach (var floor in landing.Floors)
        {
            var platformPosition = floor.Owner!.Transform.Position;
            floor.Transform.DOMoveX(platformPosition.X, TravelDuration);
            floor.Transform.DOMoveZ(platformPosition.Z, TravelDuration);
        }

        Tweening.DelayedCall(TravelDuration, landing.LandAction, true);
    }

    public void DropCallback() => OnDropped?.Invoke();

    private void Land(Landing landing)
    {
        foreach (var floor in landing.Floors)
        {
            floor.Owner!.Sorter.DropAnimation(_dropCallback!);
        }

        if (_refused)
        {
            _soundService?.PlayWrong();
        }
        else
        {
            _soundService?.PlayPlace();
        }

        // Emptied before going back on the stack, since DropFloors appends to whatever the list
        // holds.
        landing.Floors.Clear();
        _landings.Push(landing);
    }

    /// <summary>One release's floors on their way down; reused so that a move allocates nothing per landing.</summary>
    private sealed class Landing
    {
        private readonly Crane _crane;

        public Landing(Crane crane)
        {
            _crane = crane;
            LandAction = Land;
        }

        public List<Floor> Floors { get; } = [];

        public Action LandAction { get; }

        public void Land() => _crane.Land(this);
    }
}
