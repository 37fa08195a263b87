namespace Corvane.Battle.Skills;

/// <summary>
/// The golden apple of the apple skills: the hero is invincible until the next round start, is healed at once and at each of the
/// next round starts until the heals are used up, and its attack rises.
/// </summary>
public sealed class GoldenApple(PlayerEntity hero, string healSource)
{
    private bool invincible;

    /// <summary>Heals in all, the first at the release.</summary>
    public int Round { get; set; }

    /// <summary>Of the hero's maximum HP, a fraction.</summary>
    public float HpPercent { get; set; }

    /// <summary>In hundredths of a percent of attack.</summary>
    public float AddAttack { get; set; }

    /// <summary>The effect on the hero while invincible.</summary>
    public SceneObject? Shield { get; private set; }

    /// <summary>Heals still to come at round starts.</summary>
    public int appleRoundCount { get; private set; }

    public void Take(int effectId, int shieldEffectId)
    {
        appleRoundCount = Round - 1;
        var at = hero.Node.Position;
        ProactiveSkillBase.PlayEffect(effectId, at);
        Shield = ProactiveSkillBase.PlayEffect(shieldEffectId, at, parent: hero.Node.Owner);
        hero.Attribute.SetInvincible(invincible = true);
        Heal();
        hero.Attribute.Execute(DefaultAttribute.AddAttackPercent, (long)MathF.Round(AddAttack));
    }

    /// <summary>Counts a round start; true when it healed. The invincibility never outlasts the first round start.</summary>
    public bool OnRoundStart()
    {
        if (appleRoundCount < 1)
        {
            EndInvincible();
            return false;
        }

        int count = appleRoundCount--;
        if (Round == count + 1)
            EndInvincible();
        Heal();
        return true;
    }

    private void Heal() =>
        AttributeCalculator.Instance.OnPlayerHeal(hero, (long)MathF.Round(HpPercent * hero.Attribute.CurrentMaxHp), healSource);

    private void EndInvincible()
    {
        if (!invincible)
            return;

        if (Shield.IsAlive())
            EffectMgr.Instance.Push(Shield);
        Shield = null;
        hero.Attribute.SetInvincible(invincible = false);
    }
}
