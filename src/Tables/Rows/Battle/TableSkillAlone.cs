namespace Corvane.Tables;

/// <summary>One row per skill script id.</summary>
[Table(TableID.SkillAlone)]
public sealed class TableSkillAlone : TableBase
{
    public int[] DebuffIDs { get; set; } = [];

    /// <summary>Effects shown when the script is created.</summary>
    public string CreateEffectID { get; set; } = "";
}
