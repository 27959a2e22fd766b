using System.Globalization;
using System.Numerics;
using Storeys.Engine;
using Storeys.Shared.UiKit;
using Storeys.Shared.Util;

namespace Storeys.Gallery.Samples;

/// <summary>
/// The grid page's model and view: a cell grid with sample items, its cube debugger in the 3D or the one-layer view, and
/// a path between two clicked cells, straight or as a staircase. The camera keeps the grid framed in the page's view.
/// </summary>
internal sealed class GridExplorer : Behaviour
{
    /// <summary>The most cells along an axis, so the cubes stay large enough to click.</summary>
    public const int MaxCells = 9;

    public static readonly Vector3Int StartSize = new(5, 3, 4);
    public static readonly Color DefaultColor = new(0.93f, 0.95f, 1f, 1f);
    public static readonly Vector3 TiltedView = new(30f, -35f, 0f);

    private static readonly (Type Type, Color Color)[] Tracked =
        [(typeof(Crate), Ui.Orange), (typeof(Gem), Ui.Blue), (typeof(PathStep), Ui.Green), (typeof(PathEnd), Ui.Red)];

    private readonly List<BaseCell> _path = [];
    private BaseGrid3D? _grid;
    private GridDebugger? _debugger;
    private Camera? _camera;
    private RectTransform? _view;
    private BaseCell? _from;
    private BaseCell? _to;
    private bool _stale = true;
    private Rect _framed;

    /// <summary>Raised after anything the page's labels show has changed.</summary>
    public event Action? Changed;

    /// <summary>A path was drawn: its start and end cells' indices, and the number of cells between them.</summary>
    public event Action<Vector3Int, Vector3Int, int>? PathFound;

    public BaseGrid3D Grid => _grid ?? throw new InvalidOperationException("GridExplorer is not set up: call Init first.");

    public GridDebugger Debugger => _debugger ?? throw new InvalidOperationException("GridExplorer is not set up: call Init first.");

    /// <summary>Whether the one-layer view shows in place of the whole grid.</summary>
    public bool Flat { get; private set; }

    public bool Diagonal { get; private set; }

    /// <summary>The z index of the layer the flat view shows.</summary>
    public int Layer { get; private set; }

    public IReadOnlyList<BaseCell> Path => _path;

    public BaseCell? From => _from;

    public BaseCell? To => _to;

    /// <summary>Builds the grid with crates and gems scattered by <paramref name="random"/>, framed into <paramref name="view"/>.</summary>
    public void Init(Camera camera, RectTransform view, Random random)
    {
        _camera = camera;
        _view = view;
        _grid = new BaseGrid3D(StartSize, Vector3.One);
        _grid.OnSizeChanged += () => _stale = true;
        Scatter(random);
        ShowView();
    }

    /// <summary>Grows (or shrinks) the grid by one layer on the high side of an axis; the path is cleared first.</summary>
    public void Resize(Vector3Int axis, bool grow)
    {
        var size = Grid.Size;
        var along = (axis.X * size.X) + (axis.Y * size.Y) + (axis.Z * size.Z);
        if (grow ? along >= MaxCells : along <= 1)
        {
            return;
        }

        ClearPath();
        if (grow)
        {
            Grid.Expand(axis);
        }
        else
        {
            Grid.Shrink(axis);
        }

        Layer = Math.Min(Layer, Grid.Size.Z - 1);
        Changed?.Invoke();
    }

    public void SwitchView()
    {
        Flat = !Flat;
        ShowView();
        Changed?.Invoke();
    }

    public void NextLayer()
    {
        Layer = (Layer + 1) % Grid.Size.Z;
        if (Flat)
        {
            ShowView();
        }

        Changed?.Invoke();
    }

    public void SwitchPathMode()
    {
        Diagonal = !Diagonal;
        if (_from is not null && _to is not null)
        {
            MarkPath(_from, _to);
        }

        Changed?.Invoke();
    }

    /// <summary>The first click picks the start, the second the end and draws the path; a click after that starts anew.</summary>
    public void Click(BaseCell cell)
    {
        if (_to is not null)
        {
            ClearPath();
        }

        if (_from is null)
        {
            _from = cell;
            cell.AddItem(new PathEnd(), isOccupying: false);
        }
        else if (cell == _from)
        {
            ClearPath();
        }
        else
        {
            _to = cell;
            cell.AddItem(new PathEnd(), isOccupying: false);
            MarkPath(_from, cell);
            PathFound?.Invoke(_from.Index, cell.Index, _path.Count);
        }

        Changed?.Invoke();
    }

    /// <summary>One line on what the page shows and what a click does next.</summary>
    public string Describe()
    {
        if (_from is null)
        {
            return "Click a cell to start a path";
        }

        if (_to is null)
        {
            return "From " + IndexText(_from) + ": click the end cell";
        }

        return string.Create(CultureInfo.InvariantCulture, $"{IndexText(_from)} to {IndexText(_to)}: {_path.Count} between, {(Diagonal ? "straight" : "staircase")}");
    }

    protected override void Update()
    {
        if (_grid is null || _debugger is null || _camera is null || _view is null)
        {
            return;
        }

        // The view's rectangle moves with the window's size and the canvas layout, so it is compared every frame.
        Span<Vector3> corners = stackalloc Vector3[4];
        _view.GetWorldCorners(corners);
        var region = Rect.MinMax(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
        if (!_stale && region == _framed)
        {
            return;
        }

        _stale = false;
        _framed = region;
        foreach (var debugCell in _debugger.DebugCells)
        {
            if (!debugCell.DebugObject.TryGetComponent<CellPicker>(out _))
            {
                debugCell.DebugObject.AddComponent<BoxCollider>();
                var picker = debugCell.DebugObject.AddComponent<CellPicker>();
                picker.explorer = this;
                picker.cell = debugCell.Cell;
            }
        }

        Fit(region);
    }

    private static string IndexText(BaseCell cell) => string.Create(CultureInfo.InvariantCulture, $"({cell.Index.X},{cell.Index.Y},{cell.Index.Z})");

    private void Scatter(Random random)
    {
        var cells = Grid.CellMatrix.Cast<BaseCell>().OrderBy(_ => random.Next()).ToList();
        for (var i = 0; i < 10; i++)
        {
            if (i < 6)
            {
                cells[i].AddItem(new Crate());
            }
            else
            {
                cells[i].AddItem(new Gem(), isOccupying: false);
            }
        }
    }

    private void ShowView()
    {
        _debugger?.Close();
        _debugger = Flat
            ? new GridDebugger(Grid, DefaultColor, new Vector3Int(0, 0, Layer), new Vector3Int(0, 0, 1), Vector3.Zero)
            : new GridDebugger(Grid, DefaultColor);
        foreach (var (type, color) in Tracked)
        {
            _debugger.AddTrackItem(type, color);
        }

        _camera!.Transform.EulerAngles = Flat ? Vector3.Zero : TiltedView;
        _stale = true;
    }

    private void MarkPath(BaseCell from, BaseCell to)
    {
        foreach (var cell in _path)
        {
            cell.RemoveItem<PathStep>();
        }

        _path.Clear();
        _path.AddRange(Grid.GetPath(from, to, Diagonal));
        foreach (var cell in _path)
        {
            cell.AddItem(new PathStep(), isOccupying: false);
        }
    }

    private void ClearPath()
    {
        foreach (var cell in _path)
        {
            cell.RemoveItem<PathStep>();
        }

        _path.Clear();
        _from?.RemoveItem<PathEnd>();
        _to?.RemoveItem<PathEnd>();
        _from = null;
        _to = null;
    }

    /// <summary>Frames the shown cells (the whole grid, or the layer) into the view rectangle.</summary>
    private void Fit(Rect region)
    {
        var size = Grid.Size;
        var first = Grid.CellMatrix[0, 0, Flat ? Math.Min(Layer, size.Z - 1) : 0];
        var last = Grid.CellMatrix[size.X - 1, size.Y - 1, Flat ? Math.Min(Layer, size.Z - 1) : size.Z - 1];
        var half = Grid.Gap * 0.5f;
        GridCameraFit.Fit(_camera!, first.Position - half, last.Position + half, region);
    }
}
