namespace Corvane.Tables;

/// <summary>One pet skill button of the battle interface.</summary>
[Table(TableID.Pet_Skill)]
public sealed class TablePet_Skill : TableBase
{
    [OptionalColumn]
    public string name { get; set; } = "";

    public int type { get; set; }

    /// <summary>Buff ids added to the hero when the skill is used.</summary>
    [Refers<TableBuff>]
    public int[] buffs { get; set; } = [];

    /// <summary>The number of rounds that must pass before the skill can be used.</summary>
    public int CD { get; set; }
}
