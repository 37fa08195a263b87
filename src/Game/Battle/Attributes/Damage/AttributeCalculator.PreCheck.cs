/*
 * Decides whether a hit gets as far as having its damage computed. Begin calls GetBasicProcess,
 * which builds the record and asks FindStop for the first reason to stop; null means there is
 * none. The answer travels in Damage: Uncomputed tells the caller to gather factors and settle,
 * while any other value is final. Chances are fractions compared with Roll, and the order of the
 * checks decides which outcome wins.
 */
namespace Corvane.Battle.Attributes;

// What can stop a hit before its damage is computed.
public sealed partial class AttributeCalculator
{
    /// <summary>The damage of a hit that has passed the pre-check and is still to be computed.</summary>
    public const long Uncomputed = long.MinValue;

    /// <summary>Decides devouring, missing, invincibility, an instant kill, immunity and blocking, in that order.</summary>
    public DamageInfo GetBasicProcess(EntityBase? source, EntityBase target, DamageAttribute damageAttribute, Vector3 hitNormal,
        bool ifthrough)
    {
        var hit = NewHit(source, target, "");
        hit.DamageAttribute = damageAttribute;
        hit.Ifthrough = ifthrough;
        var stop = FindStop(source, (RoleEntityBase)target, damageAttribute, GetHitPlane(hitNormal), ifthrough);
        hit.HitType = stop ?? GetHitType(damageAttribute);
        // Zero already means a stopped hit, so a hit still to be computed needs a value that no
        // real damage has. An instant kill carries its damage from here and is not settled.
        hit.Damage = stop is null ? Uncomputed : stop == HitType.SecKill ? target.Attribute.CurrentMaxHp : 0;
        return hit;
    }

    private static DamageInfo NewHit(EntityBase? source, EntityBase target, string desc) =>
        new() { Desc = desc, Source = source, Target = target, HitPoint = target.Node.Position };

    private static bool IsSpirit(RoleEntityBase role) => role.Attribute.ZeusSpiritStateCount > 0 || role.IsSpiritBodyTriggerEnd;

    /// <summary>Runs the pre-check; true when the damage is still to be computed.</summary>
    private bool Begin(out DamageInfo hit, string desc, EntityBase? source, EntityBase target, DamageAttribute element,
        Vector3 normal = default, bool ifthrough = false)
    {
        hit = GetBasicProcess(source, target, element, normal, ifthrough);
        hit.Desc = desc;
        // GetBasicProcess itself does not look at MonsterNotSeckill, so here the kill becomes a
        // miss with 0 damage. Begin returns false either way.
        if (hit.HitType == HitType.SecKill && target.Attribute.MonsterNotSeckill)
            hit.Stop(HitType.Miss);

        return hit.Damage == Uncomputed;
    }

    private HitType? FindStop(EntityBase? source, RoleEntityBase target, DamageAttribute element, HitPlane side, bool ifthrough)
    {
        var defence = target.Attribute;
        var ball = source as BallEntity;
        var monster = target as MonsterEntity;
        // True only for a monster, so a hero neither devours nor blocks, and the `monster!`
        // further down relies on it.
        bool guardedSide = monster is not null && defence.CanBlockHitPlane(side);

        if (ball is not null && Roll() < PercentConvert(defence.DevourPercent) && guardedSide)
            return HitType.Devour;

        if ((ball is not null && Roll() < BallDodgeChance(ball, defence)) || Misses(HitChance(source, target, side), defence))
        {
            // Raised for an inaccurate hit as well as a dodged one. It also fires on an invincible
            // target, because missing is decided first.
            target.OnDodge?.Invoke(source!);
            return HitType.Miss;
        }

        if (!ifthrough && (target.IfInvincible || IsSpirit(target)))
            return HitType.Invincible;

        // Comes before immunity and blocking, so an instant kill ignores both, but not
        // invincibility. Bosses and mini bosses are exempt.
        if (ball is { BallType: BallType.SecKill } && monster is { IsBossOrMiniBoss: false }
            && Roll() < PercentConvert(ball.Attribute.HeadShotPercent))
            return HitType.SecKill;

        // Going through cancels immunity only for a target that is immune to everything. One
        // immune just to this element still stops the hit.
        if (!(ifthrough && defence.IsImmuneToAll) && defence.IsImmuneDamage(element))
            return HitType.Immune;

        // Going through does not help against a guarded side: such a hit is blocked like any
        // other.
        if (!guardedSide)
            return null;

        monster!.BeenHitSoundId = Const.Sound.Shield_Front_Sound;
        monster.BeenHitEffectId = monster.ShieldBeenHitEffectId;
        return HitType.Block;
    }

    private float BallDodgeChance(BallEntity ball, EntityAttribute defence) =>
        (ball.RawData.IsNormalBall ? defence.IfNormalBall : defence.IfSpecialBall) ? PercentConvert(defence.BallDodgePercent) : 0;

    /// <summary>
    /// Only balls that strike off centre, at anything but a tool monster, use their owner's hit
    /// rate. Hits by monsters have their own rule, and the rest get 1.
    /// </summary>
    private float HitChance(EntityBase? source, RoleEntityBase target, HitPlane side) => source switch
    {
        BallEntity ball when side != HitPlane.Center && target is not MonsterEntity { IsToolMonster: true } =>
            PercentConvert(ball.Owner.Attribute.HitRatePercent),
        MonsterEntity monster => MonsterHitChance(monster, target.Attribute),
        _ => 1,
    };

    private float MonsterHitChance(MonsterEntity monster, EntityAttribute defence)
    {
        bool boss = monster.IsBossOrMiniBoss;
        float chance = PercentConvert(monster.Attribute.HitRatePercent);
        // The remote and local reductions are independent and can add up: 0.9 less 0.2 less 0.1
        // leaves 0.6.
        if (monster.IfRemoteAttack)
            chance -= PercentConvert(boss ? defence.RemoteMonsterBossHitRateReducePercent : defence.RemoteMonsterHitRateReducePercent);

        if (monster.IfLocalAttack)
            chance -= PercentConvert(boss ? defence.LocalMonsterBossHitRateReducePercent : defence.LocalMonsterHitRateReducePercent);

        return chance;
    }

    /// <summary>
    /// Rolls twice, first for accuracy and then for dodging. With a hit chance of 1.2, a dodge
    /// chance of 0.3 shrinks to 0.1; with 0.8 it stays 0.3.
    /// </summary>
    private bool Misses(float hitChance, EntityAttribute defence)
    {
        if (hitChance < Roll())
            return true;

        // Accuracy beyond 100 % is taken off the chance to dodge.
        float dodgeChance = MathF.Max(0, PercentConvert(defence.DodgePercent) - MathF.Max(0, hitChance - 1));
        float roll = Roll();
        if (GameLogic.LogFileEnable)
            AttributeLog.AddLog($"闪避概率:{roll}:{dodgeChance}");

        return roll < dodgeChance;
    }
}
