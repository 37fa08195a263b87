namespace Corvane.Battle.Skills;

/// <summary>More damage with one element. Arguments: the element and the percentage.</summary>
[SkillScript(1033)]
public sealed class SkillAlone1033 : SkillAloneBase
{
    protected override void OnInit()
    {
        if (Utils.TryParseInt(TextArg(0), out int element) && TryPercentArg(1, out long percent, everySign: true))
            m_Entity.Attribute.SetDamagePercent((DamageAttribute)element, percent);
    }
}

/// <summary>More damage with some kinds of ball. Arguments: the ball types joined by ":", and the percentage.</summary>
[SkillScript(1052)]
public sealed class SkillAlone1052 : SkillAloneBase
{
    protected override void OnInit()
    {
        if (!TryPercentArg(1, out long percent))
            return;

        foreach (int type in IntsIn(TextArg(0)))
            m_Entity.Attribute.SetBallDamagePercent((BallType)type, percent);
    }
}

/// <summary>More damage with some kinds of combo. Arguments: the combo types joined by ":", and the percentage.</summary>
[SkillScript(1053)]
public sealed class SkillAlone1053 : SkillAloneBase
{
    protected override void OnInit()
    {
        if (!TryPercentArg(1, out long percent))
            return;

        foreach (int type in IntsIn(TextArg(0)))
            m_Entity.Attribute.SetComboDamagePercent((ComboType)type, percent);
    }
}

/// <summary>Balls deal more damage to one kind of monster. Arguments: its entity id and the percentage.</summary>
[SkillScript(1054)]
public sealed class SkillAlone1054 : SkillAloneBase
{
    protected override void OnInit() => m_Entity.Attribute.SetBookDamagePercent(PlainArg(0), PercentArg(1));
}

/// <summary>Pets deal more damage. Argument: the percentage.</summary>
[SkillScript(1055)]
public sealed class SkillAlone1055 : SkillAloneBase
{
    protected override void OnInit()
    {
        if (TryPercentArg(0, out long percent))
            m_Entity.Attribute.Execute(DefaultAttribute.PetDamagePercent, percent);
    }
}
