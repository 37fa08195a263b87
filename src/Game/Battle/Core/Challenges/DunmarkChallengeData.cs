/*
 * Carries the values of one linkage stage as plain settable properties, so a run can be stored as
 * JSON and rebuilt from it. Difficulty follows the record's own id, not a chapter.
 */
namespace Corvane.Battle.Core;

/// <summary>A linkage stage, fought with the stage's own hero values.</summary>
public sealed class DunmarkChallengeData : ChallengeData
{
    public const int DefaultLevelId = 6000001;

    public int TileId { get; set; }

    public int LevelId { get; set; }

    public int[] Modifiers { get; set; } = [];

    public int BallCount { get; set; }

    public int InitLayer { get; set; }

    public long PlayerAttack { get; set; }

    public long PlayerHpMax { get; set; }

    public float MonsterAttack { get; set; }

    public float MonsterHpMax { get; set; }

    public float BossHpMax { get; set; }

    public int BossId { get; set; }

    public int StageId { get; set; } = 1;

    public List<int> SkillList { get; set; } = [];

    public List<int> GetSkillList() => SkillList;

    public override int[] GetModifier() => Modifiers;

    public override int GetDifficultyId() => Id;

    /// <summary>
    /// Only the level is checked, falling back to the default when its template does not exist;
    /// map, modifiers and skills stay as given.
    /// </summary>
    public override void TryMakeValid() => LevelId = ValidLevel(LevelId, DefaultLevelId, nameof(DunmarkChallengeData));
}
