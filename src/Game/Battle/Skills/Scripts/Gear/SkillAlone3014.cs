/*
 * Switches a damage reduction and its guard effect on and off as the hero's HP crosses a share of
 * the maximum. Both HP events run Check, which compares the new state with ifExecuteSkill and acts
 * only on a change, so repeated hits below the share do not stack the reduction. Subscriptions
 * made in OnInit are undone in OnDeInit.
 */
namespace Corvane.Battle.Skills;

/// <summary>Less damage taken while the hero's HP is below a share. Arguments: the share (decimal percent) and the reduction.</summary>
[SkillScript(3014, Args = 2)]
public sealed class SkillAlone3014 : SkillAloneBase
{
    private const int GuardEffect = 150019;

    private float hpPercent;
    private long damageReduce;
    private bool ifExecuteSkill;
    private SceneObject? defenseEffect;

    protected override void OnInit()
    {
        var store = player.Attribute;
        (hpPercent, damageReduce) = (FloatArg(0) / 100, IntArg(1));
        store.OnMaxHpUpdate += OnMaxHpUpdate;
        store.OnHpUpdate += OnHpUpdate;
    }

    protected override void OnDeInit()
    {
        player.Attribute.OnMaxHpUpdate -= OnMaxHpUpdate;
        player.Attribute.OnHpUpdate -= OnHpUpdate;
        Imprints.Hide(defenseEffect);
        defenseEffect = null;
    }

    private void OnMaxHpUpdate(long last, long current) => Check();

    private void OnHpUpdate(long last, long current, long requested) => Check();

    private void Check()
    {
        bool low = player.Attribute.HpPercent < hpPercent;
        if (low == ifExecuteSkill)
            return;

        ifExecuteSkill = low;
        if (low)
        {
            defenseEffect = player.PlayerNode.PlayEffect(GuardEffect, player.Node.Transform);
        }
        else
        {
            Imprints.Hide(defenseEffect);
            defenseEffect = null;
        }

        // Execute gets a difference, not a total: a reduction of 20 adds 2000 on the way down and
        // takes the same 2000 off on the way up.
        player.Attribute.Execute(CustomAttribute.InjuryReducePercent, (low ? 1 : -1) * damageReduce * 100);
    }
}
