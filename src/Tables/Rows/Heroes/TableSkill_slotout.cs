namespace Corvane.Tables;

/// <summary>One skill card of the hero screens.</summary>
[Table(TableID.Skill_slotout)]
public sealed class TableSkill_slotout : TableBase
{
    [OptionalColumn]
    public string notes { get; set; } = "";

    public int Type { get; set; }

    /// <summary>Card quality; selects the card's frame and text colours.</summary>
    public int Quality { get; set; }

    public string[] BaseAttributes { get; set; } = [];

    /// <summary>Attribute gains per level.</summary>
    public float[] AddAttributes { get; set; } = [];

    /// <summary>The card's level limit; the sum over rows 101 to 109 is the total card count limit.</summary>
    public int LevelLimit { get; set; }

    public string InitialPower { get; set; } = "";

    /// <summary>Power gained per level.</summary>
    public string AddPower { get; set; } = "";
}
