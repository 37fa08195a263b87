namespace Corvane.Battle.Core;

/// <summary>One layer of the tower; its id is the tower's week.</summary>
public sealed class TowerChallengeData : ChallengeData
{
    /// <summary>The layer.</summary>
    public int DifficultyId { get; set; }

    public int SkillId { get; set; }

    public int MonsterCount { get; set; }

    public int SelectBossId { get; set; }

    public int[] Bosses { get; set; } = [];

    public int[] Monsters { get; set; } = [];

    public int[] Modifiers { get; set; } = [];

    /// <summary>The chosen rows of the tower card table.</summary>
    public int[] Cards { get; set; } = [];

    /// <summary>The layer that the server has just opened.</summary>
    public static TowerChallengeData ToChallengeData(TowerBattleStartResponse resp, int towerWeek)
    {
        int layer = (int)resp.TowerBaseInfo.NowLayer;
        var row = TableManager.Instance.Tables.Find<TableTowerConfig>(layer);
        return new TowerChallengeData
        {
            Id = towerWeek,
            DifficultyId = layer,
            MapId = row?.MapID ?? TableUserConfig.MinMapId,
            Modifiers = [.. row?.TowerModifier ?? []],
            Bosses = [(int)resp.BossId],
            Monsters = [.. resp.MonsterIds.Select(id => (int)id)],
            Cards = [.. resp.SkillDto?.SelectSkillIds.Select(id => (int)id) ?? []],
        };
    }

    public int GetCreateMonsterCount() => MonsterCount;

    public int[] GetBosses() => Bosses;

    public int[] GetCards() => Cards;

    public int[] GetCardSkills() => [.. Cards.Select(card => TableManager.Instance.GetTable<TableTowerCard>(card)?.SkillId ?? 0)];

    public void SetModifiers(IEnumerable<int>? mods) => Modifiers = [.. mods ?? []];

    public override int[] GetModifier() => [.. Modifiers];

    public override int[] GetMonster() => Monsters;

    public override int? GetSkill() => SkillId;

    public override int GetDifficultyId() => DifficultyId;

    public override void TryMakeValid()
    {
        int valid = ZupMath.Clamp(DifficultyId, 1, TableUserConfig.TowerMaxLayer);
        if (valid != DifficultyId)
            GLog.LogError("TowerChallengeData invalid difficultyId {0}", DifficultyId);

        DifficultyId = valid;
    }
}

/// <summary>The JSON form of a tower record.</summary>
public static class TowerChallengeDataExt
{
    public static string ToJson(TowerChallengeData? data) => ChallengeDataExt.ToJson(data);
}
