namespace Corvane.Tables;

/// <summary>One level of a skin.</summary>
[Table(TableID.HeroAvatarLevelUp)]
public sealed class TableHeroAvatarLevelUp : TableBase
{
    [Refers<TableHeroAvatar>]
    public int AvatarID { get; set; }

    /// <summary>Skin level the row leads to.</summary>
    public int Level { get; set; }

    /// <summary>Upgrade cost as reward texts; the first gives the goods id and count.</summary>
    [Reward]
    public string[] Cost { get; set; } = [];

    /// <summary>Skill of the skin at this level.</summary>
    [Refers<TableSkill>]
    public int SkillId { get; set; }
}
