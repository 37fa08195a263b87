namespace Corvane.Tables;

/// <summary>One hero.</summary>
[Table(TableID.HeroInfo)]
public sealed class TableHeroInfo : TableBase
{
    /// <summary>Above 0: the hero is listed.</summary>
    public int IsShow { get; set; }

    /// <summary>Hero quality, a CharacterQualityType value: 1 C, 2 B, 3 A, 4 S, 5 SS.</summary>
    public int Quality { get; set; }

    /// <summary>
    /// How the hero is unlocked: 0 owned from the start, 1 by its fragments only, 2 also for UnlockCost diamonds, 3 also through
    /// the store. The hero screen and the game server read these kinds, which are not the ActivationType of a request.
    /// </summary>
    public int Unlock { get; set; }

    /// <summary>Diamonds for kind 2; shop row id (TableShop), whose store product is bought, for kind 3.</summary>
    public int UnlockCost { get; set; }

    [Refers<TablePlayer>]
    public int PlayerModelId { get; set; }

    /// <summary>The hero's skill at each star: item s is the skill gained at star s; 0 or less means none.</summary>
    [Refers<TableSkill>]
    public int[] SkillId { get; set; } = [];

    [Shape("{goods}")]
    public int FragmentId { get; set; }

    public int Order { get; set; }

    /// <summary>Skill that replaces item 1 of SkillId when the hero owns the skin skill.</summary>
    [Refers<TableSkill>]
    public int SkinSkillID { get; set; }
}
