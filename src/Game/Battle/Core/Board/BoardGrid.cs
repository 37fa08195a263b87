namespace Corvane.Battle.Core;

/// <summary>
/// A grid of cells: x is the column from the left, y the row from the top. Cells outside it read as empty and ignore writes,
/// so a footprint may hang over the edge. Every walk goes column by column, each from the top.
/// </summary>
public sealed class BoardGrid(int width, int height)
{
    private readonly BoardCell[,] cells = new BoardCell[width, height];

    public int Width => width;

    public int Height => height;

    public IEnumerable<Vector2Int> All => Span(0, 0, width - 1, height - 1);

    public BoardCell this[int x, int y] => this[new Vector2Int(x, y)];

    public BoardCell this[Vector2Int index]
    {
        get => Contains(index) ? cells[index.X, index.Y] : default;
        set
        {
            if (Contains(index))
                cells[index.X, index.Y] = value;
        }
    }

    /// <summary>The cells between two corners, both included, whether or not they lie on a grid.</summary>
    public static IEnumerable<Vector2Int> Span(int left, int top, int right, int bottom)
    {
        for (int x = left; x <= right; x++)
        {
            for (int y = top; y <= bottom; y++)
                yield return new Vector2Int(x, y);
        }
    }

    public static IEnumerable<Vector2Int> Footprint(Vector2Int anchor, Vector2Int size) =>
        Span(anchor.X, anchor.Y, anchor.X + size.X - 1, anchor.Y + size.Y - 1);

    public bool Contains(Vector2Int index) => index.X >= 0 && index.X < width && index.Y >= 0 && index.Y < height;

    /// <summary>The cells between two corners, each bound moved onto the grid.</summary>
    public IEnumerable<Vector2Int> ClampedSpan(int left, int top, int right, int bottom) => Span(
        Math.Clamp(left, 0, width - 1), Math.Clamp(top, 0, height - 1),
        Math.Clamp(right, 0, width - 1), Math.Clamp(bottom, 0, height - 1));

    public IEnumerable<Vector2Int> CellsOf(uint id) => All.Where(index => this[index].Id == id);

    /// <summary>The ids on these cells, each once, in the order met.</summary>
    public IEnumerable<uint> IdsOn(IEnumerable<Vector2Int> indices) =>
        indices.Select(index => this[index].Id).Where(id => id != 0).Distinct();

    /// <summary>The anchors at which a footprint fits within the limits (low, high excluded) and every cell is acceptable.</summary>
    public List<Vector2Int> Anchors(Vector2Int size, Vector2Int? limitX, Vector2Int? limitY, Func<BoardCell, bool> acceptable)
    {
        List<Vector2Int> anchors = [];
        for (int x = limitX?.X ?? 0; x <= (limitX?.Y ?? width) - size.X; x++)
        {
            for (int y = limitY?.X ?? 0; y <= (limitY?.Y ?? height) - size.Y; y++)
            {
                if (Fits(new Vector2Int(x, y), size, acceptable))
                    anchors.Add(new Vector2Int(x, y));
            }
        }
        return anchors;
    }

    /// <summary>Whether every cell of the footprint lies on the grid and is acceptable, tried column by column.</summary>
    private bool Fits(Vector2Int anchor, Vector2Int size, Func<BoardCell, bool> acceptable)
    {
        for (int x = anchor.X; x < anchor.X + size.X; x++)
        {
            for (int y = anchor.Y; y < anchor.Y + size.Y; y++)
            {
                if (!Contains(new Vector2Int(x, y)) || !acceptable(cells[x, y]))
                    return false;
            }
        }
        return true;
    }

    /// <summary>The last cell on the grid reached by repeating a step.</summary>
    public Vector2Int WalkToEdge(Vector2Int index, Vector2Int step)
    {
        while (Contains(index + step))
            index += step;

        return index;
    }
}
