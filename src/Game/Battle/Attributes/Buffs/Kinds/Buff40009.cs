namespace Corvane.Battle.Attributes;

/// <summary>A buff that hears the dodges of the hero who gave it, for as long as it lasts.</summary>
public abstract class HeroDodgeBuff : BuffBase
{
    protected override void OnStart()
    {
        if (Source is PlayerEntity hero)
            hero.OnDodge += OnDodge;
    }

    protected override void OnDeInit()
    {
        if (Source is PlayerEntity hero)
            hero.OnDodge -= OnDodge;
    }

    protected abstract void OnDodge(EntityBase attacker);
}

/// <summary>While it lasts, each dodge heals the hero who gave it by a share of the maximum HP.</summary>
[Buff(40009)]
public class Buff40009 : HeroDodgeBuff
{
    protected override void OnDodge(EntityBase attacker)
    {
        var hero = (PlayerEntity)Source!;
        AttributeCalculator.Rules.TryGetPetHealUpPercent(out float rule);
        float heal = Calculator.PercentConvert(hero.Attribute.DodgeRecoverHpPercent) * hero.Attribute.CurrentMaxHp * rule;
        Calculator.OnPlayerHeal(hero, (long)heal, nameof(Buff40009));
    }
}

[Buff(40017)]
public sealed class Buff40017 : Buff40009;

/// <summary>Hears the dodges of the hero who gave it and does nothing with them.</summary>
[Buff(40018)]
public sealed class Buff40018 : HeroDodgeBuff
{
    protected override void OnDodge(EntityBase attacker)
    {
    }
}
