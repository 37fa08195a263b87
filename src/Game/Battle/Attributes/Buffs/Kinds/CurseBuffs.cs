using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Attributes;

/// <summary>A curse whose lightning also strikes the monsters around its holder.</summary>
[Buff(30015, 40020)]
public class Buff40020 : BuffBase
{
    private const int ThunderEffect = 160117;
    private const int ThunderAnchor = 2;

    private SceneObject? thunder;

    protected override void OnStart()
    {
        if (Entity is not MonsterEntity || (thunder = EffectMgr.Instance.Pull(ThunderEffect)) is null)
            return;

        // TODO(pets): thunder.Get<GeneralThunderEffectLayerCtrl>().SetOrderLayer(the sorting order of the holder's body)
        thunder.SetParentNormal(Entity.RoleNode.GetEffectParent(ThunderAnchor));
        thunder.LocalScale = Entity.RoleNode.GetEffectScale();
    }

    protected override void OnTrigger()
    {
        GLog.Log("Buff40020  OnTrigger");
        if (Entity is not MonsterEntity holder || Source is not PlayerEntity)
            return;

        long factor = GetDebuffContinue(BuffRecipe.SourceAttackPercent);
        foreach (var neighbour in ZupGame.Monster.GetMonstersRange8(holder, Fighters | EntityType.eBall, true))
        {
            if (!neighbour.IsDead && !neighbour.Attribute.IsAntiBuff(BuffType.Curse))
                Strike(neighbour, factor);
        }
    }

    protected override void OnDeInit()
    {
        if (thunder.IsAlive())
            EffectMgr.Instance.Push(thunder);
    }
}

/// <summary>A curse that, when its holder dies with triggers left, jumps to a monster that is not yet cursed.</summary>
[Buff(40021)]
public class Buff40021 : Buff40020
{
    private const int BulletHitId = 160116;

    private bool ifTransferBuff;

    protected override void OnInit()
    {
        if (Entity is not MonsterEntity)
            return;

        Entity.OnDead += OnDead;
        Entity.OnSuicide += OnSuicide;
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        Entity.OnDead -= OnDead;
        Entity.OnSuicide -= OnSuicide;
    }

    private void OnDead(DamageInfo hit) => TransferBuff(null);

    private void OnSuicide(Action? continuation, bool force) => TransferBuff(continuation);

    // The turn waits for the record and the continuation, so every way out of here ends both.
    private void TransferBuff(Action? continuation)
    {
        var target = ifTransferBuff || CurrentTrigger >= TimesWithAppend ? null : PickTarget();
        ifTransferBuff = true;
        if (target is not { IsDead: false })
        {
            continuation?.Invoke();
            return;
        }

        BattleAsyncProcessManager.Instance.StartRecord(nameof(Buff40021));
        var destination = target.Node.Position;
        // TODO(pets): instead of failing the flight, pull PetBullet 160115 and call its
        // StartMove(target, Entity.Node.Position, destination, (success, _) => OnLanded(success), true, true)
        OnLanded(false);

        void OnLanded(bool success)
        {
            if (success && !target.IsDead)
                Infect(target, destination);

            BattleAsyncProcessManager.Instance.EndRecord(nameof(Buff40021));
            continuation?.Invoke();
        }
    }

    private static MonsterEntity? PickTarget() => ZupGame.Monster.GetRandomMonster(1, Fighters,
        EntitySpecial.eTransparentNot | EntitySpecial.eInvincibleNot, EntitySpecial.eTransparent | EntitySpecial.eInvincible,
        BuffType.Curse).FirstOrDefault();

    private void Infect(MonsterEntity target, Vector3 position)
    {
        target.Node.PlayEffect(BulletHitId, position, ifLookAt: false);
        target.AddBuff(ZupGame.Player, BuffId, SourceDamage, BuffSourceModeType.Other);
        target.GetBuffs().FirstOrDefault(buff => buff.BuffType == BuffType.Curse)?.SetCurrentTrigger(CurrentTrigger);
    }
}

/// <summary>A jumping curse that also deals its extra damage whenever a ball hits its holder.</summary>
[Buff(40022)]
public sealed class Buff40022 : Buff40021
{
    protected override void OnInit()
    {
        base.OnInit();
        Entity.OnHitByBall += OnHitByBall;
    }

    protected override void OnDeInit()
    {
        base.OnDeInit();
        Entity.OnHitByBall -= OnHitByBall;
    }

    private void OnHitByBall(DamageInfo hit)
    {
        if (!Entity.Attribute.IsAntiBuff(BuffType.Curse))
            ExecuteDebuffsExtra();
    }
}
