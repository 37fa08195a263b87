/*
 * Describes one world boss fight as plain settable data and answers the overrides of ChallengeData
 * from it, with the chapter serving as the difficulty.
 */
namespace Corvane.Battle.Core;

/// <summary>The world bosses.</summary>
public enum RankChallengeTypeEnum
{
    None,
    MonsterNian,
    MonsterHydra,
    MonsterRaccoon,
    SnowMan,
    VolcanicTurtle,
    ThunderGeneral,
    IceWorm,
    AncientTreeSpirit,
    /// <summary>
    /// Numbered explicitly: counting on from AncientTreeSpirit, which is 8, would give 9, a value
    /// without a name here.
    /// </summary>
    ShadowBeast = 10,
}

/// <summary>A fight with the world boss.</summary>
public sealed class RankChallengeData : ChallengeData
{
    public int ChapterId { get; set; }

    public int SeasonId { get; set; }

    public int WeekId { get; set; }

    public int SkillId { get; set; }

    public int[] Monsters { get; set; } = [];

    public int[] Modifiers { get; set; } = [];

    public RankChallengeTypeEnum RankChallengeType { get; set; }

    public int GetSeasonId() => SeasonId;

    public RankChallengeTypeEnum GetRankChallengeTypeEnum() => RankChallengeType;

    public override int[] GetModifier() => Modifiers;

    public override int[] GetMonster() => Monsters;

    /// <summary>
    /// Never null, despite the return type: a skill left unset comes out as 0.
    /// </summary>
    public override int? GetSkill() => SkillId;

    public override int GetDifficultyId() => ChapterId;

    /// <summary>
    /// Assigns the chapter alone; monsters and modifiers stay as they were set, even when empty.
    /// </summary>
    public override void TryMakeValid() => ChapterId = ValidChapter(ChapterId, nameof(RankChallengeData));
}

/// <summary>The JSON form of a world boss record.</summary>
public static class RankChallengeDataExt
{
    public static string ToJson(RankChallengeData? data) => ChallengeDataExt.ToJson(data);
}
