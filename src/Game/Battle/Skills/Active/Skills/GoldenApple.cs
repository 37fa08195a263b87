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

    /// <summary>
    /// Eats the apple: the effect shown on the hero while invincible goes to <paramref name="shield"/>, and the heals still to
    /// come at round starts to <paramref name="roundCount"/>; the skill holds both.
    /// </summary>
    public void Take(int effectId, int shieldEffectId, out SceneObject? shield, out int roundCount)
    {
        var at = hero.Node.Position;
        ProactiveSkillBase.PlayEffect(effectId, at);
        shield = ProactiveSkillBase.PlayEffect(shieldEffectId, at, parent: hero.Node.Owner);
        hero.Attribute.SetInvincible(invincible = true);
        roundCount = Round - 1;
        Heal();
        hero.Attribute.Execute(DefaultAttribute.AddAttackPercent, (long)MathF.Round(AddAttack));
    }

    /// <summary>Counts a round start; true when it healed. The invincibility never outlasts the first round start.</summary>
    public bool OnRoundStart(ref SceneObject? shield, ref int roundCount)
    {
        if (roundCount < 1)
        {
            EndInvincible(ref shield);
            return false;
        }

        int count = roundCount--;
        if (Round == count + 1)
            EndInvincible(ref shield);
        Heal();
        return true;
    }

    private void Heal() =>
        AttributeCalculator.Instance.OnPlayerHeal(hero, (long)MathF.Round(HpPercent * hero.Attribute.CurrentMaxHp), healSource);

    private void EndInvincible(ref SceneObject? shield)
    {
        if (!invincible)
            return;

        if (shield.IsAlive())
            EffectMgr.Instance.Push(shield);
        shield = null;
        hero.Attribute.SetInvincible(invincible = false);
    }
}
