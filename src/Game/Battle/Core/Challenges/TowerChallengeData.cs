using System.Text.Json.Serialization;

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

    [JsonConverter(typeof(IntArrayTextConverter))]
    public int[] Modifiers { get; set; } = [];

    /// <summary>The chosen rows of the tower card table.</summary>
    [JsonConverter(typeof(IntArrayTextConverter))]
    public int[] Cards { get; set; } = [];

    public int GetCreateMonsterCount() => MonsterCount;

    public int[] GetBosses() => Bosses;

    public int[] GetCards() => Cards;

    public int[] GetCardSkills() => [.. Cards.Select(card => TableManager.Instance.GetTable<TableTowerCard>(card)?.SkillId ?? 0)];

    public void SetModifiers(IEnumerable<int>? mods) => Modifiers = TowerChallengeDataExt.CopyIds(mods);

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

/// <summary>Makes a tower record from the server's answer, and gives its JSON form.</summary>
public static class TowerChallengeDataExt
{
    /// <summary>The layer that the server has just opened, in the tower's current week.</summary>
    public static TowerChallengeData ToChallengeData(TowerBattleStartResponse resp)
    {
        int layer = (int)resp.TowerBaseInfo.NowLayer;
        var row = TableManager.Instance.Tables.Find<TableTowerConfig>(layer);
        return new TowerChallengeData
        {
            Id = Features.SideModes.TowerManager.Instance.TowerWeek,
            DifficultyId = layer,
            MapId = row?.MapID ?? TableUserConfig.MinMapId,
            Modifiers = [.. row?.TowerModifier ?? []],
            Bosses = [(int)resp.BossId],
            Monsters = [.. resp.MonsterIds.Select(id => (int)id)],
            Cards = [.. resp.SkillDto?.SelectSkillIds.Select(id => (int)id) ?? []],
        };
    }

    public static string ToJson(TowerChallengeData? data) => ChallengeDataExt.ToJson(data);

    /// <summary>A list of its own with the same ids; none gives an empty one.</summary>
    public static int[] CopyIds(IEnumerable<int>? ids) => [.. ids ?? []];
}
