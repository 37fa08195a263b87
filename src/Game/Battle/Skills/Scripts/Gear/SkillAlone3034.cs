namespace Corvane.Battle.Skills;

/// <summary>
/// The berserker's gear: attack for every step of HP lost, attack that grows with each hit up to a limit, HP lost at each round start
/// and healed in each resist phase. Arguments in percent: the HP step and the attack per step, an unused one, the attack per hit and
/// its limit, the HP lost and the heal.
/// </summary>
[SkillScript(3034, Args = 2, MaxArgs = 7)]
public sealed class SkillAlone3034 : SkillAloneBase
{
    private const int RageEffect = 150054;

    private float PlayerHpReducePercent, PlayerAttackAddPercent, PlayerHitAttackPercent, PlayerHitAttackMaxPercent;
    private float PlayerTurnHpReducePercent, PlayerTurnHpAddPercent, currentPlayerHitAttackPercent;

    /// <summary>The attack given for the HP lost, in hundredths of a percent.</summary>
    private long currentPlayerAttackAdd;

    protected override void OnInit()
    {
        var hero = player;
        if (mArgs.Length > 1)
            (PlayerHpReducePercent, PlayerAttackAddPercent) = (IntArg(0) / 100f, IntArg(1) / 100f);
        if (mArgs.Length > 4)
            (PlayerHitAttackPercent, PlayerHitAttackMaxPercent) = (IntArg(3) / 100f, IntArg(4) / 100f);
        if (mArgs.Length > 6)
            (PlayerTurnHpReducePercent, PlayerTurnHpAddPercent) = (IntArg(5) / 100f, IntArg(6) / 100f);

        hero.OnAfterBeenHit += OnAfterBeenHit;
        hero.OnResist.Add(PlayerResist);
    }

    protected override void OnDeInit()
    {
        player.OnAfterBeenHit -= OnAfterBeenHit;
        player.OnResist.Remove(PlayerResist);
    }

    protected override void OnRoundStart()
    {
        var store = player.Attribute;
        if (PlayerTurnHpReducePercent != 0)
        {
            var hit = AttributeCalculator.Instance.OnFixedDamageHitEntity(player, player, (long)(PlayerTurnHpReducePercent * store.CurrentMaxHp),
                DamageAttribute.Normal, true, true, "", true);
            // A hero already at 0 HP is neither hurt nor spurred on.
            if (store.CurrentHp == 0)
                return;

            if (hit.Damage >= store.CurrentHp)
                hit.Damage = store.CurrentHp - 1;
            player.OnBeenHit(hit);
        }

        int lost = (int)Math.Round((1 - store.HpPercent) * 100, MidpointRounding.ToEven);
        int step = (int)Math.Round(PlayerHpReducePercent * 100, MidpointRounding.ToEven);
        int steps = step == 0 ? 0 : lost / step;
        store.Execute(DefaultAttribute.AddAttackPercent, -currentPlayerAttackAdd);
        currentPlayerAttackAdd = (long)(PlayerAttackAddPercent * steps * 10000);
        store.Execute(DefaultAttribute.AddAttackPercent, currentPlayerAttackAdd);
        player.PlayerNode.PlayEffect(RageEffect, player.Node.Transform);
    }

    private void OnAfterBeenHit(DamageInfo hit)
    {
        if (PlayerHitAttackPercent == 0 || currentPlayerHitAttackPercent >= PlayerHitAttackMaxPercent)
            return;

        var store = player.Attribute;
        store.Execute(DefaultAttribute.AddAttackPercent, -Ten(currentPlayerHitAttackPercent));
        currentPlayerHitAttackPercent += PlayerHitAttackPercent;
        store.Execute(DefaultAttribute.AddAttackPercent, Ten(currentPlayerHitAttackPercent));

        static long Ten(float share) => (long)Math.Round(share * 10000, MidpointRounding.ToEven);
    }

    private void PlayerResist(Action next)
    {
        if (PlayerTurnHpAddPercent != 0)
        {
            long heal = (long)(PlayerTurnHpAddPercent * player.Attribute.CurrentMaxHp);
            AttributeCalculator.Instance.OnPlayerHeal(player, heal, nameof(SkillAlone3034));
        }

        next();
    }
}
