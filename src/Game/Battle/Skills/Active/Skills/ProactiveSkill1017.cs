namespace Corvane.Battle.Skills;

/// <summary>The one-round boost: a higher attack, and every ball sends off an extra ball at its first collision.</summary>
[ActiveSkill(1017, Shape = ActiveSkillShape.Hero)]
public sealed class ProactiveSkill1017 : BoostSkill
{
    protected override void OnInit() => ReadBoost(Args);

    protected override void OnRelease(List<EntityBase> targets, Action onComplete)
    {
        if (!ActsOnHero())
            return;

        if (HasReleased)
        {
            EndBoost();
        }
        else
        {
            StartBoost();
            ResumeData = Number(addAttack);
            onComplete();
        }

        StopSplittingWhenSpent();
    }

    protected override void OnResume(string data)
    {
        base.OnResume(data);
        if (HasReleased && triggerCount > 0)
        {
            addAttack = Utils.ParseFloat(ResumeData);
            Raise(DefaultAttribute.AddAttackPercent, addAttack);
        }
    }
}
