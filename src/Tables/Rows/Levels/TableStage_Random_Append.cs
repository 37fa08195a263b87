namespace Corvane.Tables;

/// <summary>The skills that join the endless stage's offers once a skill is learnt; id: the learnt skill.</summary>
[Table(TableID.Stage_Random_Append)]
public class TableStage_Random_Append : TableBase
{
    /// <summary>The skill texts added to the offers once that skill is learnt.</summary>
    public string[] RandomSkills { get; set; } = [];
}

/// <summary>A spare table in the layout of <see cref="TableStage_Random_Append"/>.</summary>
[Table(TableID.T_Stage_Random_Append)]
public sealed class TableT_Stage_Random_Append : TableStage_Random_Append;
