namespace Corvane.Battle.Skills;

/// <summary>
/// Heals the hero in every resist phase, more while its HP is low. Arguments: the heal (decimal percent), and optionally the low share
/// and the larger heal in percent.
/// </summary>
[SkillScript(3015, Args = 1, MaxArgs = 3)]
public sealed class SkillAlone3015 : SkillAloneBase
{
    private float hpPercent, curhpPercent, addHpPercent;

    protected override void OnInit()
    {
        var hero = player;
        hpPercent = FloatArg(0) / 100;
        if (mArgs.Length > 2)
            (curhpPercent, addHpPercent) = (IntArg(1) / 100f, IntArg(2) / 100f);
        hero.OnResist.Add(PlayerResist);
    }

    protected override void OnDeInit() => player.OnResist.Remove(PlayerResist);

    private void PlayerResist(Action next)
    {
        float share = addHpPercent > 0 && player.Attribute.HpPercent < curhpPercent ? addHpPercent : hpPercent;
        AttributeCalculator.Instance.OnPlayerHeal(player, (long)(share * player.Attribute.CurrentMaxHp), nameof(SkillAlone3015));
        next();
    }
}
