namespace Corvane.Battle.Skills;

/// <summary>An active skill that combines the skills of a fused artifact's two components.</summary>
public sealed class ProactiveSkillMixInfo
{
    public int id;
    public TableProactiveSkill? DataMixL, DataMixR;
    public bool IsDataMixLInfusion, IsDataMixRInfusion;
}
