namespace Corvane.Battle.Core;

/// <summary>An attack on a pit's defence formation; its id is the formation's.</summary>
// TODO(sidemodes): take the enemy's FormationOneInfo: CollectionIdList, its modifiers as the default,
// GetLearnSkillCount, GetAllLayerData, GetObstaclePoints
public sealed class FormationChallengeData : ChallengeData
{
    public FormationChallengeData(int formationId, uint mineId, bool isMock)
    {
        Id = formationId;
        MineId = mineId;
        IsMock = isMock;
        Config = TableManager.Instance.GetTable<TablePitFormation>(formationId)
            ?? throw new ArgumentException($"There is no formation {formationId}.", nameof(formationId));
        MapId = Config.BattleMapId;
    }

    public uint MineId { get; }

    /// <summary>A trial of one's own formation, without rewards.</summary>
    public bool IsMock { get; }

    public TablePitFormation Config { get; }

    public int ChapterId => Const.Chapter.DefaultFormationChapterId;

    public int[]? Modifiers { get; set; }

    public int GetFirstBornLine() => Config.FirstBornLine;

    public int GetMaxLayer() => Config.MaxLayer;

    public string[] GetMapStyle() => Config.MapStyles;

    public override int[] GetModifier() => Modifiers ?? [];

    public override int GetDifficultyId() => ChapterId;
}
