using System.Numerics;
using Storeys.Engine;
using Storeys.Game.Flow;
using Storeys.Game.Framework;
using Storeys.Shared.Framework;
using Storeys.Shared.Presentation;

namespace Storeys.Game.Board;

/// <summary>Spawns the level's platforms and floors in rows, frames them, and judges when the level is solved.</summary>
public class BoardService : GameMonoService
{
    private const float WinDelay = 0.3f;

    // A landscape arrangement replaces the portrait one only when it draws the board this much larger.
    private const float LargerEnough = 0.98f;

    // The new board's stacks fall in one platform after another, all landed within about 0.8 s.
    private const float DropInStep = 0.05f;
    private const float DropInSpan = 0.45f;

    private static readonly List<string> s_platformNames = [];

    public Platform? platformTemplate;
    public HintPlatform? hintPlatformTemplate;
    public Floor? floorTemplate;
    public HiddenFloor? hiddenFloorTemplate;
    public RectTransform? gameArea;
    public Canvas? uiCanvas;

    /// <summary>The HUD's parts above and below the board, which nothing the board draws may reach.</summary>
    public List<RectTransform> topBar = [];
    public List<RectTransform> bottomBar = [];

    /// <summary>The tutorial's pointing hand, set while it shows: it points at the platforms from below their bases.</summary>
    public TutorialHand? pointer;

    // Filled from the locator by the framework's field injection; the board holds its crane but leaves the calls to it.
#pragma warning disable CS0649, CS0169
    private Crane? _crane;
    private MoveTracker? _moveTracker;
#pragma warning restore CS0649, CS0169
    private List<Platform> _platforms = [];
    private int _index;

    private readonly List<Vector3> _fitPoints = [];
    private readonly BoardFraming _framing = new();
    private Action? _win;
    private Action? _checkFail;
    private bool _solved;
    private int _fittedWidth;
    private int _fittedHeight;
    private Rect _fittedRoom;
    private int _perRow;

    public List<Platform> Platforms => _platforms;

    /// <summary>The last release left every platform finished: the game is won and nothing may change the board any more.</summary>
    public bool Solved => _solved;

    public Level Level => (Level)_level!;

    public override void Init(Container container)
    {
        base.Init(container);
        _platforms = [];
        _win ??= Win;
        _checkFail ??= CheckFail;
    }

    public override void HandleNewGame(BaseLevel level)
    {
        base.HandleNewGame(level);
        _index = 0;
        _perRow = BoardLayout.PortraitPerRow(Level.BoosLevel);
        SpawnPlatforms();
        FitCamera();
        DropIn();
        SetActive(!Level.BoosLevel);
    }

    public void SpawnPlatforms()
    {
        foreach (var floors in Level.Platforms)
        {
            SpawnPlatform(floors, platformTemplate!);
            _index++;
        }

        if (!Level.TutorialLevel)
        {
            SpawnPlatform(null, hintPlatformTemplate!);
            _index++;
        }
    }

    public void SpawnPlatform(List<int>? floors, Platform template)
    {
        var platform = Pool.Get<Platform>(template)!;
        platform.Install(Locator!.Container);
        _platforms.Add(platform);
        platform.GameObject.Name = PlatformName(_index);

        platform.Transform.Position += BoardLayout.Place(_index, _perRow, Level.MaxHeight);

        if (floors == null)
        {
            return;
        }

        foreach (var type in floors)
        {
            AddFloor(platform, type);
        }
    }

    public void AddFloor(Platform platform, int type) => platform.Sorter.ForceAddFloor(GetFloor(type));

    public Floor GetFloor(int type)
    {
        Floor floor = type < 0 ? Pool.Get<HiddenFloor>(hiddenFloorTemplate!)! : Pool.Get<Floor>(floorTemplate!)!;
        floor.Install(Locator!.Container);
        floor.SetType(type);
        return floor;
    }

    // The same few names in every scene: made once for the process, not again per platform and load.
    private static string PlatformName(int index)
    {
        while (s_platformNames.Count <= index)
        {
            s_platformNames.Add("platform " + s_platformNames.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        return s_platformNames[index];
    }

    /// <summary>Frames every platform from its base to a full stack.</summary>
    public void FitCamera() => FitCamera(arrange: true);

    /// <summary>
    /// Frames the board; with <paramref name="arrange"/> (a new game, a new window shape) a landscape window first
    /// chooses the rows that draw the board largest in the room the bars leave, a portrait one the portrait rows, unless
    /// the board is tall enough for its rows to stand further apart: then the portrait window chooses as well, since
    /// every row fewer saves the depth a lifted stack needs in front of the row behind.
    /// </summary>
    private void FitCamera(bool arrange)
    {
        var camera = Camera.Main;
        if (camera == null)
        {
            return;
        }

        if (!arrange || _platforms.Count == 0)
        {
            Frame(camera);
            return;
        }

        // A settling shake holds its platform's place; it ends now, so the places given below stay where they are put.
        foreach (var platform in _platforms)
        {
            Tweening.Kill(platform.Transform, complete: true);
        }

        // The trials below stand the platforms in other rows; whether they moved is judged against the rows they stood in.
        var standing = _perRow;
        var portrait = BoardLayout.PortraitPerRow(Level.BoosLevel);
        var best = portrait;
        if (_platforms.Count > portrait && (Screen.Width > Screen.Height || BoardLayout.RowsStandApart(Level.MaxHeight)))
        {
            var smallest = float.MaxValue;
            for (var rows = 1; BoardLayout.PerRow(_platforms.Count, rows) > portrait; rows++)
            {
                var perRow = BoardLayout.PerRow(_platforms.Count, rows);
                Arrange(perRow);
                Frame(camera);
                if (camera.OrthographicSize < smallest)
                {
                    smallest = camera.OrthographicSize;
                    best = perRow;
                }
            }

            Arrange(portrait);
            Frame(camera);
            if (camera.OrthographicSize * LargerEnough <= smallest)
            {
                best = portrait;
            }
        }

        var moved = best != standing;
        Arrange(best);
        if (moved)
        {
            Settle();
        }

        Frame(camera);
    }

    private void Frame(Camera camera)
    {
        _fitPoints.Clear();
        _fitPoints.EnsureCapacity(2 * _platforms.Count);
        var top = new Vector3(0f, Level.MaxHeight, 0f);
        foreach (var platform in _platforms)
        {
            var position = platform.Transform.Position;
            _fitPoints.Add(position);
            _fitPoints.Add(position + top);
        }

        camera.Fit(_fitPoints, 1.5f, 0f, gameArea!, uiCanvas!);

        // The HUD's rectangles as laid out for the screen of this frame, not the last one drawn.
        Canvas.ForceUpdateCanvases();
        _fittedRoom = BoardFraming.MeasureRoom(gameArea!, topBar, bottomBar);
        _framing.Contain(camera, _platforms, Level.MaxHeight, pointer is { IsDestroyed: false } ? pointer : null, gameArea!, _fittedRoom);
    }

    /// <summary>Stands the platforms in rows of <paramref name="perRow"/>; their storeys, children of theirs, go with them.</summary>
    private void Arrange(int perRow)
    {
        _perRow = perRow;
        for (var i = 0; i < _platforms.Count; i++)
        {
            _platforms[i].Transform.Position = BoardLayout.Place(i, perRow, Level.MaxHeight);
        }
    }

    /// <summary>
    /// After the platforms moved: a held run goes back down, and every storey's movement ends where its platform now
    /// has it, since the tweens were aimed at the old places.
    /// </summary>
    private void Settle()
    {
        _crane?.ReturnSelected();
        foreach (var platform in _platforms)
        {
            var floors = platform.Sorter.Floors;
            for (var i = 0; i < floors.Count; i++)
            {
                Tweening.Kill(floors[i].Transform, complete: true);
                var position = platform.Sorter.GetPosition(i);
                floors[i].Transform.Position = position;
                floors[i].SetPosition(position);
            }
        }
    }

    /// <summary>
    /// Frames the board again once the HUD has laid itself out for the screen: after the first frame of the game,
    /// whenever the window is resized, turned or made fullscreen, and, until the board is solved, when a part of the
    /// HUD's bars shows or hides.
    /// </summary>
    protected override void LateUpdate()
    {
        if (_level == null || gameArea == null)
        {
            return;
        }

        // A solved board stays put behind the win panel when the tutorial's caption leaves with the last move.
        var resized = Screen.Width != _fittedWidth || Screen.Height != _fittedHeight;
        if (resized || (!_solved && !Same(BoardFraming.MeasureRoom(gameArea, topBar, bottomBar), _fittedRoom)))
        {
            _fittedWidth = Screen.Width;
            _fittedHeight = Screen.Height;
            FitCamera(arrange: resized);
        }
    }

    private static bool Same(Rect a, Rect b) =>
        MathF.Abs(a.X - b.X) < 0.01f && MathF.Abs(a.Y - b.Y) < 0.01f && MathF.Abs(a.Width - b.Width) < 0.01f && MathF.Abs(a.Height - b.Height) < 0.01f;

    /// <summary>Lets every platform take taps or not; a solved board stays still, whoever asks (closing the settings, a purchase).</summary>
    public void SetActive(bool active)
    {
        active &= !_solved;
        foreach (var platform in _platforms)
        {
            platform.SetActive(active);
        }
    }

    public float GetCurrentHeight()
    {
        var highest = 0;
        foreach (var platform in _platforms)
        {
            highest = Math.Max(highest, platform.Count);
        }

        return (highest + 1) * Platform.FloorHeight;
    }

    /// <summary>Checks every platform; a solved board stops taking taps and is won shortly after.</summary>
    public void CalculateWin()
    {
        var solved = true;
        foreach (var platform in _platforms)
        {
            solved &= platform.Sorter.CheckWin();
        }

        if (solved)
        {
            Tweening.DelayedCall(WinDelay, _win!, true);
            SetActive(false);
            _solved = true;
        }
        else
        {
            Invoker.InvokeAfterFrame(_checkFail!, 1);
        }
    }

    private void DropIn()
    {
        var step = _platforms.Count > 1 ? MathF.Min(DropInStep, DropInSpan / (_platforms.Count - 1)) : 0f;
        for (var i = 0; i < _platforms.Count; i++)
        {
            _platforms[i].Sorter.DropIn(i * step);
        }
    }

    private void Win() => _gameManager!.Win();

    private void CheckFail() => _moveTracker?.CheckFail();
}
