namespace Corvane.Battle.Skills;

// Where the skill is aimed and whom that covers. The row's range is [rows, columns]; -1 rows spans the board's width, -1 columns its height.
public abstract partial class ProactiveSkillBase
{
    private const int HeroFirstRow = 6, HeroLastRow = 9;

    public bool IsActOnPlayer => SkillData.range is [-1, -1, -1];

    public bool IsActOnAllArea => SkillData.range is [-1, -1];

    public bool IsActOnSingleCell => SkillData.range is [1, 1];

    /// <summary>Whether it is aimed at a wall line instead of cells.</summary>
    public bool IsActOnShell => SkillData.range is [-1];

    public bool IsActOnRow => SkillData.range is [-1, 1];

    /// <summary>The aim that a range gives.</summary>
    public static ActiveSkillShape ShapeOf(int[] range) => range switch
    {
        [-1, -1, -1] => ActiveSkillShape.Hero,
        [1, 1] => ActiveSkillShape.Cell,
        [-1] => ActiveSkillShape.WallLine,
        [-1, 1] => ActiveSkillShape.Row,
        [1, -1] => ActiveSkillShape.Column,
        [> 0, > 0] => ActiveSkillShape.Area,
        _ => ActiveSkillShape.Any,
    };

    public List<Vector2Int> currentRange { get; } = [];

    public Vector2Int currentCenter { get; private set; }

    public Vector3 ShellPos { get; private set; }

    public int ShellPosIndex { get; private set; }

    protected int Width => battleLogic.mMode.Width;

    protected int Height => battleLogic.mMode.Height;

    /// <summary>The rows that a row-shaped skill may be aimed at.</summary>
    public virtual List<int> ActionRows() => [.. Enumerable.Range(0, Height)];

    public void SetShellPos(Vector3 pos, int index) => (ShellPos, ShellPosIndex) = (pos, index);

    public float GetShellWallLenth() => Utils.ParseFloat(proactiveSkillMixInfo?.DataMixR?.args.Split(',')[0] ?? Args.FirstOrDefault());

    public void SetCurrentRange(Vector2Int center)
    {
        currentCenter = center;
        currentRange.Clear();
        if (!IsActOnShell)
            currentRange.AddRange(CellsIn(IsActOnPlayer ? new(0, Width - 1, HeroFirstRow, HeroLastRow) : GetRangeBorder(center, false)));
    }

    /// <summary>(first column, last column, first row, last row). An even size reaches further right and further down.</summary>
    public Vector4Int GetRangeBorder(Vector2Int center, bool includeTopLine)
    {
        var (rows, columns) = (SkillData.range[0], SkillData.range[1]);
        int top = includeTopLine ? -1 : 0;
        var (left, right) = rows == -1 ? (0, Width - 1) : Around(center.X, columns, 0, Width - 1);
        var (first, last) = columns == -1 ? (top, Height - 1) : Around(center.Y, rows, top, Height - 1);
        return new(left, right, first, last);
    }

    public bool HasMonsterInBorder(Vector4Int border) => battleLogic.mCurrentRect.IdsOn(CellsIn(border)).Any();

    public List<EntityBase> GetEntitiesInRange()
    {
        if (IsActOnPlayer)
            return [Player];

        return [.. SkillHits.MonstersOf(battleLogic.mCurrentRect.IdsOn(currentRange)).Where(m => !m.IsRewardMonster && !m.IsTileMonster)];
    }

    private static IEnumerable<Vector2Int> CellsIn(Vector4Int border) => BoardGrid.Span(border.x, border.z, border.y, border.w);

    private static (int First, int Last) Around(int center, int size, int min, int max)
    {
        var (half, extra) = size == -1 ? (0, 0) : Math.DivRem(size - 1, 2);
        return (Math.Clamp(center - half, min, max), Math.Clamp(center + half + extra, 0, max));
    }
}
