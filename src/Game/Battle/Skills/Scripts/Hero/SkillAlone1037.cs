namespace Corvane.Battle.Skills;

/// <summary>Raises the maximum HP every few rounds. Arguments: the period and the raise in percent.</summary>
[SkillScript(1037)]
public sealed class SkillAlone1037 : SkillAloneBase
{
    // A period that does not parse never comes round.
    private int round, addHpTurns = int.MaxValue;
    private float appendPercent;

    protected override void OnInit()
    {
        if (Utils.TryParseInt(TextArg(0), out int turns))
            addHpTurns = turns;
        else
            GLog.LogError("ParseError");

        if (Utils.TryParseFloat(TextArg(1).Trim('%'), out float percent))
            appendPercent = percent;
        else
            GLog.LogError("ParseError");
    }

    protected override void OnRoundStart()
    {
        if (++round < addHpTurns)
            return;

        round = 0;
        var store = m_Entity.Attribute;
        store.UpdateMaxHp(AttributeCalculator.Instance.UpdatePlayerMaxHp(store.BasicMaxHp, appendPercent / 100, 0));
    }
}
