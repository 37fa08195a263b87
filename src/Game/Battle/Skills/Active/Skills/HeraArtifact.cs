namespace Corvane.Battle.Skills;

/// <summary>The resume record of the olive-branch skills: each planting's record by its id, and the apple's attack bonus.</summary>
public sealed class HeraArtifact
{
    public Dictionary<int, HeraArtifactData> HeraArtifactDatas = [];
    public float AddAttack;
}

/// <summary>One planting: the cells still planted, the kills it may still make and its shield's value.</summary>
public sealed class HeraArtifactData
{
    public List<HeraCell> OliveBranchCurrentRange = [];
    public int OliveBranchTargetCount;
    public long OliveBranchShieldValue;
}

/// <summary>A cell as the record writes it.</summary>
public sealed class HeraCell
{
    public int x, y;

    public static HeraCell Of(Vector2Int cell) => new() { x = cell.X, y = cell.Y };

    public Vector2Int Cell => new(x, y);
}
