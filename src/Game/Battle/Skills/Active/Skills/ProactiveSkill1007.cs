namespace Corvane.Battle.Skills;

/// <summary>The chalice: heals a share of the hero's maximum HP at the release and at each of the next round starts.</summary>
[ActiveSkill(1007, Shape = ActiveSkillShape.Hero)]
public sealed class ProactiveSkill1007 : ProactiveSkillBase
{
    private float hpPercent;
    private int round;

    protected override void OnInit()
    {
        round = IntArg(0, nameof(round));
        hpPercent = FloatArg(1, nameof(hpPercent)) / 100;
        triggerCount = round;
    }

    protected override void OnRelease(List<EntityBase> targets, Action onComplete)
    {
        if (!ActsOnHero())
            return;

        PlaySound(0, HeroPosition);
        PlayEffect(SkillData.EffectID, HeroPosition);
        AttributeCalculator.Instance.OnPlayerHeal(Player, Whole(hpPercent * Player.Attribute.CurrentMaxHp), "生命圣杯");
        onComplete();
    }
}
