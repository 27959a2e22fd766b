using System.Numerics;

namespace Storeys.Shared.Util;

/// <summary>
/// A block of cells in three dimensions, laid out from <see cref="StartPoint"/> with <see cref="Gap"/> between cell
/// centres; answers line-of-sight and path questions, grows and shrinks a layer at a time, and copies itself.
/// </summary>
public class BaseGrid3D
{
    public BaseGrid3D(Vector3Int size, Vector3 gap, Vector3 startPoint = default, Vector3 startCorner = default)
    {
        if (size.X < 1 || size.Y < 1 || size.Z < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "A grid holds at least one cell along each axis.");
        }

        Size = size;
        Gap = gap;
        StartPoint = startPoint;
        StartCorner = startCorner;
        CellMatrix = CreateCellMatrix();
    }

    /// <summary>Raised after every <see cref="Expand"/> and <see cref="Shrink"/>.</summary>
    public event Action? OnSizeChanged;

    /// <summary>The cells, indexed [x, y, z].</summary>
    public BaseCell[,,] CellMatrix { get; set; }

    /// <summary>Cells per axis.</summary>
    public Vector3Int Size { get; set; }

    public Vector3 StartPoint { get; set; }

    /// <summary>The distance between neighbouring cell centres per axis, and each cell's size.</summary>
    public Vector3 Gap { get; }

    /// <summary>Where <see cref="StartPoint"/> lies on the block per axis: -1 its low end, 0 its middle, +1 its high end.</summary>
    public Vector3 StartCorner { get; }

    public List<BaseCell> Surfaces => CellMatrix.GetSurfaces();

    public List<BaseCell> Edges => CellMatrix.GetEdges();

    public List<BaseCell> Corners => CellMatrix.GetCorners();

    /// <summary>A new array of <see cref="Size"/>, each cell placed from the start point.</summary>
    public BaseCell[,,] CreateCellMatrix()
    {
        var offset = GetOffset();
        var matrix = new BaseCell[Size.X, Size.Y, Size.Z];
        for (var i = 0; i < Size.X; i++)
        {
            for (var j = 0; j < Size.Y; j++)
            {
                for (var k = 0; k < Size.Z; k++)
                {
                    matrix[i, j, k] = NewCell(new Vector3Int(i, j, k), offset);
                }
            }
        }

        CellMatrix = matrix;
        return matrix;
    }

    /// <summary>From the start point to the first cell's centre: half the span of the centres times (1 + start corner), per axis.</summary>
    public Vector3 GetOffset()
    {
        var half = Gap * (Size.ToVector3() - Vector3.One) * 0.5f;
        return half * (Vector3.One + StartCorner);
    }

    public List<BaseCell> GetCellsOnDirection(BaseCell startCell, Directions direction, Func<BaseCell, bool>? condition = null, int maxIteration = -1) =>
        GetCellsOnDirection(startCell, DirectionManager.GetDirectionVector(direction), condition, maxIteration);

    /// <summary>
    /// The cells that <paramref name="condition"/> accepts on the line from <paramref name="startCell"/> (not included)
    /// stepping by <paramref name="direction"/> to the border; a positive <paramref name="maxIteration"/> limits the
    /// cells examined.
    /// </summary>
    public List<BaseCell> GetCellsOnDirection(BaseCell startCell, Vector3Int direction, Func<BaseCell, bool>? condition = null, int maxIteration = -1)
    {
        var cells = new List<BaseCell>();
        if (direction == Vector3Int.Zero)
        {
            return cells;
        }

        var examined = 0;
        for (var index = startCell.Index + direction; CellMatrix.IsIndexExist(index); index += direction)
        {
            var cell = CellMatrix.GetElement(index);
            if (condition is null || condition(cell))
            {
                cells.Add(cell);
            }

            examined++;
            if (maxIteration > 0 && examined >= maxIteration)
            {
                break;
            }
        }

        return cells;
    }

    public List<BaseCell> GetOccupiedCellsOnDirection(BaseCell startCell, Vector3Int direction, int maxIteration = -1) =>
        GetCellsOnDirection(startCell, direction, cell => cell.IsOccupied(), maxIteration);

    public List<BaseCell> GetOccupiedCellsOnDirection(BaseCell startCell, Directions direction, int maxIteration = -1) =>
        GetOccupiedCellsOnDirection(startCell, DirectionManager.GetDirectionVector(direction), maxIteration);

    public bool IsDirectionOccupied(BaseCell startCell, Vector3Int direction, int maxIteration = -1) =>
        GetOccupiedCellsOnDirection(startCell, direction, maxIteration).Count > 0;

    public bool IsDirectionOccupied(BaseCell startCell, Directions direction, int maxIteration = -1) =>
        IsDirectionOccupied(startCell, DirectionManager.GetDirectionVector(direction), maxIteration);

    public List<BaseCell> GetItemCellsOnDirection<T>(BaseCell startCell, Vector3Int direction, int maxIteration = -1) =>
        GetCellsOnDirection(startCell, direction, cell => cell.HasItem<T>(), maxIteration);

    public List<BaseCell> GetItemCellsOnDirection<T>(BaseCell startCell, Directions direction, int maxIteration = -1) =>
        GetItemCellsOnDirection<T>(startCell, DirectionManager.GetDirectionVector(direction), maxIteration);

    /// <summary>
    /// Adds |direction| layers per axis on the side its sign points to; existing cells keep their places, new ones are
    /// laid out from the moved start point.
    /// </summary>
    public void Expand(Vector3Int direction)
    {
        var layers = direction.Abs();
        Size += layers;
        StartPoint += StartPointShift(direction, layers);
        var offset = GetOffset();
        CellMatrix = CellMatrix.GetExpanded(direction, (x, y, z) => NewCell(new Vector3Int(x, y, z), offset));
        ResetIndexes();
        OnSizeChanged?.Invoke();
    }

    /// <summary>Removes |direction| layers per axis from the side its sign points to, always leaving one layer.</summary>
    public void Shrink(Vector3Int direction)
    {
        var clamped = new Vector3Int(
            Math.Clamp(direction.X, 1 - Size.X, Size.X - 1),
            Math.Clamp(direction.Y, 1 - Size.Y, Size.Y - 1),
            Math.Clamp(direction.Z, 1 - Size.Z, Size.Z - 1));
        var layers = clamped.Abs();
        Size -= layers;
        StartPoint -= StartPointShift(clamped, layers);
        CellMatrix = CellMatrix.GetShrunken(clamped);
        ResetIndexes();
        OnSizeChanged?.Invoke();
    }

    /// <summary>Gives every cell the index of its place in <see cref="CellMatrix"/>.</summary>
    public void ResetIndexes()
    {
        for (var i = 0; i < CellMatrix.GetLength(0); i++)
        {
            for (var j = 0; j < CellMatrix.GetLength(1); j++)
            {
                for (var k = 0; k < CellMatrix.GetLength(2); k++)
                {
                    CellMatrix[i, j, k].Index = new Vector3Int(i, j, k);
                }
            }
        }
    }

    /// <summary>
    /// The cells strictly between two cells, from the start: on the straight line when diagonals are allowed, else a
    /// staircase of axis steps. The two cells must differ and lie in this grid.
    /// </summary>
    public List<BaseCell> GetPath(BaseCell startCell, BaseCell endCell, bool isDiagonalAllowed)
    {
        var start = startCell.Index;
        var end = endCell.Index;
        if (!CellMatrix.IsIndexExist(start) || !CellMatrix.IsIndexExist(end))
        {
            throw new ArgumentException($"GetPath: cells {start} and {end} must both lie in the grid of size {Size}.");
        }

        if (start == end)
        {
            throw new ArgumentException($"GetPath: the start and end cell are the same cell {start}.", nameof(endCell));
        }

        var d = end - start;
        var steps = d.Abs();
        var n = isDiagonalAllowed ? Math.Max(steps.X, Math.Max(steps.Y, steps.Z)) : steps.X + steps.Y + steps.Z;
        var path = new List<BaseCell>(n - 1);
        if (isDiagonalAllowed)
        {
            for (var i = 0; i < n - 1; i++)
            {
                var index = start + new Vector3Int(Along(d.X, i, n), Along(d.Y, i, n), Along(d.Z, i, n));
                path.Add(CellMatrix.GetElement(index));
            }

            return path;
        }

        Staircase(start, d, n - 1, path);
        return path;
    }

    /// <summary>A grid of the same layout whose cells are copies of this grid's cells.</summary>
    public BaseGrid3D GetCopy()
    {
        var copy = new BaseGrid3D(Size, Gap, StartPoint, StartCorner);
        foreach (var cell in CellMatrix)
        {
            copy.CellMatrix[cell.Index.X, cell.Index.Y, cell.Index.Z] = cell.GetCopy(copy, cell.Index, cell.Position, cell.Size);
        }

        return copy;
    }

    /// <summary>
    /// How far the start point moves when the block gains (or loses) <paramref name="layers"/> on the side of
    /// <paramref name="direction"/>: its centre moves half a gap per layer, and a start point at a corner moves with
    /// that corner, so new cells line up with the old ones wherever the start point lies.
    /// </summary>
    private Vector3 StartPointShift(Vector3Int direction, Vector3Int layers) =>
        Gap * 0.5f * (direction.ToVector3() + (StartCorner * layers.ToVector3()));

    private BaseCell NewCell(Vector3Int index, Vector3 offset) =>
        new(this, index, StartPoint + (Gap * index.ToVector3()) - offset, Gap);

    // The component of cell i of the straight line, in single precision as the line is drawn.
    private static int Along(int delta, int i, int n) => (int)MathF.Floor((float)delta * (i + 1) / n);

    private void Staircase(Vector3Int start, Vector3Int d, int length, List<BaseCell> path)
    {
        var steps = d.Abs();
        var m = int.MaxValue;
        foreach (var s in (ReadOnlySpan<int>)[steps.X, steps.Y, steps.Z])
        {
            if (s > 0)
            {
                m = Math.Min(m, s);
            }
        }

        var perRound = new Vector3Int(steps.X / m, steps.Y / m, steps.Z / m);
        var signs = new Vector3Int(d.X < 0 ? -1 : 1, d.Y < 0 ? -1 : 1, d.Z < 0 ? -1 : 1);
        var current = start;
        for (var round = 0; round < m; round++)
        {
            Walk(ref current, new Vector3Int(signs.X, 0, 0), perRound.X, length, path);
            Walk(ref current, new Vector3Int(0, signs.Y, 0), perRound.Y, length, path);
            Walk(ref current, new Vector3Int(0, 0, signs.Z), perRound.Z, length, path);
        }

        var leftover = steps - (perRound * m);
        Walk(ref current, new Vector3Int(signs.X, 0, 0), leftover.X, length, path);
        Walk(ref current, new Vector3Int(0, signs.Y, 0), leftover.Y, length, path);
        Walk(ref current, new Vector3Int(0, 0, signs.Z), leftover.Z, length, path);
    }

    private void Walk(ref Vector3Int current, Vector3Int step, int count, int length, List<BaseCell> path)
    {
        for (var i = 0; i < count && path.Count < length; i++)
        {
            current += step;
            path.Add(CellMatrix.GetElement(current));
        }
    }
}
