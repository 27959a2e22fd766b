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
    private const float ColumnSpacing = 2.7f;
    private const float RowShift = 5.5f;
    private const float RowDepth = 10f;

    // Seen from the game's view, 60 degrees above the board, a storey rises on screen as much as cot 60 of its height
    // in depth; with the bases' own depth in the gap, a full platform in front stays below the foot of the row behind.
    private const float StoreyRowDepth = Platform.FloorHeight * 0.57735026f;
    private const float RowGap = 3.2f;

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
        SpawnPlatforms();
        FitCamera();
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

        var perRow = Level.BoosLevel ? 4 : 5;
        var row = _index / perRow;
        var column = _index % perRow;
        platform.Transform.Position += new Vector3((row * RowShift) + (column * ColumnSpacing), 0f, -row * RowSpacing(Level.MaxHeight));

        if (floors == null)
        {
            return;
        }

        foreach (var type in floors)
        {
            AddFloor(platform, type);
        }
    }

    /// <summary>How far apart rows lie: 10, or more for boards from 10 storeys up, whose full platforms would cover the row behind.</summary>
    private static float RowSpacing(int height) => MathF.Max(RowDepth, RowGap + (height * StoreyRowDepth));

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
    public void FitCamera()
    {
        var camera = Camera.Main;
        if (camera == null)
        {
            return;
        }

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
            FitCamera();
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

    private void Win() => _gameManager!.Win();

    private void CheckFail() => _moveTracker?.CheckFail();
}
