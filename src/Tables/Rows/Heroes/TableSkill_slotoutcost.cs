namespace Corvane.Tables;

/// <summary>One row per step of the card-slot progression; id: the step.</summary>
[Table(TableID.Skill_slotoutcost)]
public sealed class TableSkill_slotoutcost : TableBase
{
    public int UpperLimit { get; set; }

    public int LowerLimit { get; set; }

    public int CoinCost { get; set; }

    /// <summary>Time the step takes.</summary>
    public int TimeCost { get; set; }

    /// <summary>Player level the step needs.</summary>
    public int NeedLevel { get; set; }
}
