/*
 * Holds what one cave run needs: the cave's place in the exploration, the level, and the values
 * for hero, monsters and boss. Skills sit in a single list, which two getters split by a flag in
 * each skill's table row. Call TryMakeValid after filling the record, since the setters check
 * nothing.
 */
using System.Text.Json.Serialization;

namespace Corvane.Battle.Core;

/// <summary>A monster cave of the exploration, fought with the exploration's own hero values.</summary>
public sealed class GodChallengeData : ChallengeData
{
    public const int DefaultLevelId = 4001001;

    public int ExploreSeasonId { get; set; }

    public int ExploreSceneId { get; set; }

    public int ExploreSceneIndex { get; set; }

    public int TileUnqiueId { get; set; }

    public int ExploreTileId { get; set; }

    public int TileXCoordinate { get; set; }

    public int TileYCoordinate { get; set; }

    public int MonsterCaveId { get; set; }

    public int ChapterId { get; set; } = Const.Chapter.DefaultGodChapterId;

    public int TileId { get; set; }

    public int LevelId { get; set; }

    public long DebugAttack { get; set; }

    public long DebugHpMax { get; set; }

    public int DebugBallCount { get; set; }

    [JsonConverter(typeof(IntArrayTextConverter))]
    public int[] DebugSkills { get; set; } = [];

    public float DebugMonsterAttack { get; set; }

    public float DebugMonsterHpMax { get; set; }

    public float DebugBossHpMax { get; set; }

    public float DebugDropHpPercent { get; set; }

    public int DebugKillAllBossId { get; set; }

    public int DebugInitLayer { get; set; }

    public int[] GetSkillList() => DebugSkills;

    public void SetSkillList(IEnumerable<int>? skills) => DebugSkills = TowerChallengeDataExt.CopyIds(skills);

    /// <summary>The skills learnt before the hero gets its default balls.</summary>
    public int[] GetBeforeSkillList() => SkillsWith(addBallAfter: 0);

    /// <summary>
    /// The skills whose row has addballafter 1, the counterpart of the list learnt before the
    /// default balls.
    /// </summary>
    public int[] GetAfterSkillList() => SkillsWith(addBallAfter: 1);

    public override int GetDifficultyId() => ChapterId;

    public override void TryMakeValid() => LevelId = ValidLevel(LevelId, DefaultLevelId, nameof(GodChallengeData));

    /// <summary>
    /// Keeps the list's order and repeats. An id without a table row yields null, which equals
    /// neither 0 nor 1, so that skill appears in neither list.
    /// </summary>
    private int[] SkillsWith(int addBallAfter) =>
        [.. DebugSkills.Where(id => TableManager.Instance.GetTable<TableSkill>(id)?.addballafter == addBallAfter)];
}
