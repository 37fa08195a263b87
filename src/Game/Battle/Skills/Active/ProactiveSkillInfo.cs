namespace Corvane.Battle.Skills;

/// <summary>An active skill that the hero brings to a battle.</summary>
public sealed class ProactiveSkillInfo
{
    public TableProactiveSkill Data { get; set; } = null!;

    /// <summary>An infused skill reads the row's infusion arguments instead of its plain ones.</summary>
    public bool IfInfusion { get; set; }

    public int Id => Data?.id ?? 0;
}

/// <summary>The countdown of a script that recharges an infused skill.</summary>
public sealed class InfusionSkillInfo
{
    public int currentCd { get; set; }

    public int cd { get; set; }
}
