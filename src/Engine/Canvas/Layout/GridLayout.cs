using static Corvane.Engine.AxisIndex;

namespace Corvane.Engine;

/// <summary>Equal cells, filled row by row from the top.</summary>
public sealed class GridLayout : Layout
{
    /// <summary>The size given to every child. Where it is 0, children keep their size and a cell is as large as the largest.</summary>
    public Vector2 CellSize { get; set; }

    public Vector2 Gap { get; set; }

    /// <summary>Cells per row; 0 for as many as fit the width.</summary>
    public int Columns { get; set; }

    /// <summary>Whether a last row that is not full is aligned by itself, rather than kept under the first columns.</summary>
    public bool AlignLastRow { get; set; }

    protected override int Settings() => HashCode.Combine(CellSize, Gap, Columns, AlignLastRow);

    protected override bool Widens(SceneObject child) => Columns == 0;

    protected override float MeasureChildren(int axis)
    {
        var count = Count();
        return Span(axis, Cell(axis), axis == X ? Math.Min(count, ColumnCount()) : RowCount(count, ColumnCount()));
    }

    protected override void Arrange(int axis)
    {
        var (count, columns, cell) = (Count(), ColumnCount(), Cell(axis));
        for (int i = 0, index = 0; i < Owner.Children.Count; i++)
        {
            var child = Owner.Children[i];
            if (!IsPlaced(child))
                continue;

            var (row, column) = Math.DivRem(index++, columns);
            var inRow = Math.Min(columns, AlignLastRow ? count - row * columns : count);
            var first = AlignedStart(axis, Span(axis, cell, axis == X ? inRow : RowCount(count, columns)));
            var length = CellSize[axis] > 0 ? cell : Across(child, axis, cell);
            Place(child, axis, first + (axis == X ? column : row) * (cell + Gap[axis]) + (cell - length) / 2, length);
        }
    }

    private static int RowCount(int count, int columns) => (count + columns - 1) / columns;

    private float Cell(int axis) => CellSize[axis] > 0 ? CellSize[axis] : Largest(axis);

    private float Span(int axis, float cell, int cells) => Math.Max(0, cells * (cell + Gap[axis]) - Gap[axis]);

    private int ColumnCount() => Columns > 0 ? Columns : Math.Max(1, (int)((Inside.X + Gap.X + 0.01f) / Math.Max(1, Cell(X) + Gap.X)));

    private int Count()
    {
        var count = 0;
        for (var i = 0; i < Owner.Children.Count; i++)
            count += IsPlaced(Owner.Children[i]) ? 1 : 0;
        return count;
    }
}
