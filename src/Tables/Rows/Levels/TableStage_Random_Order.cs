namespace Corvane.Tables;

/// <summary>Skill lists of the endless stage by order.</summary>
[Table(TableID.Stage_Random_Order)]
public sealed class TableStage_Random_Order : TableBase
{
    public string[] RandomSkills { get; set; } = [];
}
