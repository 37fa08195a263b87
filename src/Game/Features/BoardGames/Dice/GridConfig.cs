namespace Corvane.Features.BoardGames;

/// <summary>The view template of one kind of grid.</summary>
[Cloned]
public sealed class GridTemplate
{
    public GridType gridType;
    public GridViewBase? gridViewBase;
}

/// <summary>
/// The board's layout: cells numbered row by row from 1, each <see cref="width"/> by <see cref="height"/> with <see cref="gap"/>
/// between them; columns are centred on the x offset, and row 1 lies below the y offset by half the rows beyond it.
/// </summary>
[Cloned]
public sealed class GridConfig
{
    public int rowCnt, colCnt;
    public float width, height, gap, yOffset, xOffset;
    public List<GridTemplate> gridTemplates = [];

    public (uint Row, uint Col) GetRowAndCol(uint gridId) => ((uint)((gridId - 1) / colCnt + 1), (uint)((gridId - 1) % colCnt + 1));

    public Vector2 GetPos(uint row, uint col)
    {
        float w = width * colCnt + gap * (colCnt - 1), h = height * rowCnt + gap * (rowCnt - 1);
        return new(xOffset + width / 2 + (width + gap) * (col - 1) - w / 2, yOffset + height / 2 - (height + gap) * (row - 1) - h / 2);
    }

    /// <summary>The centre of cells that one grid spans; the origin for none.</summary>
    public Vector2 GetMidPos(IReadOnlyCollection<uint> grids)
    {
        if (grids.Count == 0)
            return Vector2.Zero;
        var sum = Vector2.Zero;
        foreach (uint id in grids)
        {
            var (row, col) = GetRowAndCol(id);
            sum += GetPos(row, col);
        }
        return sum / grids.Count;
    }

    public GridViewBase? GetTemplate(GridType gridType) => gridTemplates.FirstOrDefault(entry => entry.gridType == gridType)?.gridViewBase;
}

/// <summary>Carries the board's layout in its scene.</summary>
public sealed class GridConfigCtrl : Component
{
    public GridConfig GridConfig = new();
}

/// <summary>Rewards met on a grid during one throw, with the grid they came from.</summary>
public sealed class GridRewardData(List<RewardDto> rewards, GridViewBase? gridView)
{
    public List<RewardDto> Rewards = rewards;
    public GridViewBase? GridView = gridView;
}
