namespace Corvane.Battle.Skills;

/// <summary>Raises the maximum HP every few rounds. Arguments: the period and the raise in percent.</summary>
[SkillScript(1037)]
public sealed class SkillAlone1037 : SkillAloneBase
{
    private int round, addHpTurns;
    private float appendPercent;

    protected override void OnInit() => (addHpTurns, appendPercent) = (IntArg(0), FloatArg(1));

    protected override void OnRoundStart()
    {
        if (++round < addHpTurns)
            return;

        round = 0;
        var store = m_Entity.Attribute;
        store.UpdateMaxHp(AttributeCalculator.Instance.UpdatePlayerMaxHp(store.BasicMaxHp, appendPercent / 100, 0));
    }
}
