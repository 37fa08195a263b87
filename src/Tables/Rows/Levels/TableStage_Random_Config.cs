namespace Corvane.Tables;

/// <summary>One skill-offer point of the endless stage, in file order.</summary>
[Table(TableID.Stage_Random_Config)]
public class TableStage_Random_Config : TableBase
{
    /// <summary>The layer at which the skill offer happens.</summary>
    public int Layer { get; set; }

    /// <summary>The kind of skill offer.</summary>
    public int SkillType { get; set; }

    /// <summary>The skill texts offered at that layer.</summary>
    public string[] RandomSkills { get; set; } = [];
}

/// <summary>A spare table in the layout of <see cref="TableStage_Random_Config"/>.</summary>
[Table(TableID.T_Stage_Random_Config)]
public sealed class TableT_Stage_Random_Config : TableStage_Random_Config;
