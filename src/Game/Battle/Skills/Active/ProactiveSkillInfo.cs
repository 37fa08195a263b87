namespace Corvane.Battle.Skills;

/// <summary>An active skill that the hero brings to a battle.</summary>
public sealed class ProactiveSkillInfo
{
    public TableProactiveSkill Data { get; set; } = null!;

    /// <summary>An infused skill reads the row's infusion arguments instead of its plain ones.</summary>
    public bool IfInfusion { get; set; }

    public int Id => Data?.id ?? 0;
}

/// <summary>The two rows that a combined active skill is made of.</summary>
public sealed class ProactiveSkillMixInfo
{
    public int id { get; set; }

    public TableProactiveSkill DataMixL { get; set; } = null!;

    public bool IsDataMixLInfusion { get; set; }

    public TableProactiveSkill DataMixR { get; set; } = null!;

    public bool IsDataMixRInfusion { get; set; }
}

/// <summary>The countdown of a script that recharges an infused skill.</summary>
public sealed class InfusionSkillInfo
{
    public int currentCd { get; set; }

    public int cd { get; set; }
}
