namespace Corvane.Battle.Skills;

/// <summary>More damage to monsters hit in the back, for good. Argument: the percentage.</summary>
[SkillScript(8111, Args = 1)]
public sealed class SkillAlone8111 : SkillAloneBase
{
    protected override void OnInit()
    {
        _ = player;
        float addPercent = IntArg(0) / 100f;
        if (addPercent > 0)
            m_Entity.Attribute.Execute(DefaultAttribute.BackAttackPercent, (long)Math.Round(addPercent * 10000, MidpointRounding.ToEven));
    }
}
