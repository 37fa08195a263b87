namespace Corvane.Battle.Skills;

/// <summary>
/// A hit that the hero survives may heal it by a share of the damage, never more than that share of what it has left. Arguments: the
/// chance and the share, decimal percents.
/// </summary>
[SkillScript(3018, Args = 2)]
public sealed class SkillAlone3018 : SkillAloneBase
{
    private float oddsHpPercent, hpPercent;

    protected override void OnInit()
    {
        var hero = player;
        (oddsHpPercent, hpPercent) = (FloatArg(0) / 100, FloatArg(1) / 100);
        hero.OnAfterBeenHit += OnAfterBeenHit;
    }

    protected override void OnDeInit() => player.OnAfterBeenHit -= OnAfterBeenHit;

    private void OnAfterBeenHit(DamageInfo hit)
    {
        if (ZupMath.Random(0f, 1f) >= oddsHpPercent)
            return;

        float heal = Math.Min(hpPercent * hit.Damage, hpPercent * player.Attribute.CurrentHp);
        if (heal != 0)
            AttributeCalculator.Instance.OnPlayerHeal(player, (long)heal, nameof(SkillAlone3018));
    }
}
