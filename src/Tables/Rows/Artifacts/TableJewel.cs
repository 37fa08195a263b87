namespace Corvane.Tables;

/// <summary>One jewel at one level.</summary>
[Table(TableID.Jewel)]
public sealed class TableJewel : TableBase
{
    public int Type { get; set; }

    /// <summary>The jewel level (the one-key compose by level takes the rows of one level).</summary>
    public int Level { get; set; }

    /// <summary>Skill granted while the jewel is set in a stone carving.</summary>
    [Refers<TableSkill>]
    public int SkillId { get; set; }

    /// <summary>Background sprite name of the item icon.</summary>
    public string IconBG { get; set; } = "";

    public string Icon { get; set; } = "";

    [TextKey]
    public string Title { get; set; } = "";

    [TextKey]
    public string Desc { get; set; } = "";

    /// <summary>The jewel's base attribute value, scaled by its carving's level bonus.</summary>
    public int Param { get; set; }

    /// <summary>[source jewel id, count]: composing this jewel consumes that count of jewels of the source id.</summary>
    public int[] Merge { get; set; } = [];
}
