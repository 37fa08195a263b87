using Corvane.Features.SideModes;

namespace Corvane.Battle.Core;

/// <summary>An attack on a pit's defence formation, or a trial of one's own; its id is the formation's.</summary>
public sealed class FormationChallengeData : ChallengeData
{
    public FormationChallengeData(FormationOneInfo info, uint mineId, bool isMock)
    {
        formationInfo = info;
        Id = info.Id;
        MineId = mineId;
        IsMock = isMock;
        Config = TableManager.Instance.GetTable<TablePitFormation>(info.Id)
            ?? throw new ArgumentException($"There is no formation {info.Id}.", nameof(info));
        MapId = Config.BattleMapId;
    }

    public FormationOneInfo formationInfo { get; }

    public uint MineId { get; }

    /// <summary>A trial of one's own formation, without rewards.</summary>
    public bool IsMock { get; }

    public TablePitFormation Config { get; }

    public int ChapterId => Const.Chapter.DefaultFormationChapterId;

    public int[]? Modifiers { get; set; }

    public IReadOnlyList<int> CollectionIdList => formationInfo.CollectionIdList;

    public int GetFirstBornLine() => Config.FirstBornLine;

    public int GetMaxLayer() => Config.MaxLayer;

    public string[] GetMapStyle() => Config.MapStyles;

    public override int[] GetModifier() => Modifiers ?? formationInfo.GetModifiers();

    public void ClearGetModifier() => formationInfo.ClearGetModifier();

    public int GetLearnSkillCount() => formationInfo.GetLearnSkillCount();

    /// <summary>The board by line: each row of the grid, keyed by its line from the first born line, with the deployed monsters' entities.</summary>
    public Dictionary<int, int[]> GetAllLayerData()
    {
        var lines = new Dictionary<int, int[]>();
        for (int row = 0; row < formationInfo.Height; row++)
            lines[row - formationInfo.FirstBornLine] = new int[formationInfo.Width];
        foreach (var monster in formationInfo.DeployInfos)
            if (lines.TryGetValue(monster.Position.Y - formationInfo.FirstBornLine, out int[]? cells) && monster.Position.X is >= 0 and var x && x < cells.Length)
                cells[x] = monster.EntityId;
        return lines;
    }

    /// <summary>The obstacles on their board cells, one cell each as the owner placed them.</summary>
    public List<BattleArenaBase.ObstaclePoint> GetObstaclePoints() =>
    [
        .. formationInfo.ObstacleInfos.Select(block => new BattleArenaBase.ObstaclePoint(block.ObstacleId, BattleArenaBase.ObstaclePointType.eNormal,
            new Vector2Int(block.Position.X, formationInfo.FirstBornLine - block.Position.Y), Vector2Int.One)),
    ];

    public override int GetDifficultyId() => ChapterId;
}
