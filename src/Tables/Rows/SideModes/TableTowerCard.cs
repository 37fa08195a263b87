namespace Corvane.Tables;

/// <summary>One tower skill card.</summary>
[Table(TableID.TowerCard)]
public sealed class TableTowerCard : TableBase
{
    /// <summary>The card level: picks the level background and the small icon background "UITower_skillcard_small{0}".</summary>
    public int Level { get; set; }

    public int Type { get; set; }

    /// <summary>
    /// How many copies can be equipped; equipping answers 1 (possible), 2 (all 10 slots taken) or 3 (this card's limit reached).
    /// </summary>
    public int Limited { get; set; }

    /// <summary>The skill the card adds in the tower battle.</summary>
    [Refers<TableSkill>]
    public int SkillId { get; set; }

    /// <summary>Skill icon sprite name.</summary>
    public string Icon { get; set; } = "";

    [TextKey]
    public string Title { get; set; } = "";

    [TextKey]
    public string Desc { get; set; } = "";

    public string[] DescParam { get; set; } = [];
}
