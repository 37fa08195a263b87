using static Corvane.Core.GameEnum;

namespace Corvane.Battle.Attributes;

/// <summary>A curse whose lightning also strikes the monsters around its holder.</summary>
[Buff(30015, 40020)]
public class Buff40020 : BuffBase
{
    private const int ThunderEffect = 160117;
    private const int ThunderAnchor = 2;

    private SceneObject? _effectLayerCtrl;

    protected override void OnStart()
    {
        if (Entity is not MonsterEntity { RoleNode: { } view } || (_effectLayerCtrl = EffectMgr.Instance.Pull(ThunderEffect)) is null)
            return;

        if (view.Owner.GetInChildren<RenderGroup>() is { } body)
            _effectLayerCtrl.Get<GeneralThunderEffectLayerCtrl>()?.SetOrderLayer(body.SortingOrder);
        _effectLayerCtrl.SetParentNormal(view.GetEffectParent(ThunderAnchor));
        _effectLayerCtrl.LocalScale = view.GetEffectScale();
    }

    protected override void OnTrigger()
    {
        GLog.Log("Buff40020  OnTrigger");
        if (Entity is not MonsterEntity holder || Source is not PlayerEntity)
            return;

        long factor = GetDebuffContinue(Debuff_SourceAttackPercent);
        foreach (var neighbour in ZupGame.Monster.GetMonstersRange8(holder, Fighters | EntityType.eBall, true))
        {
            if (!neighbour.IsDead && !neighbour.Attribute.IsAntiBuff(BuffType.Curse))
                Strike(neighbour, factor);
        }
    }

    protected override void OnDeInit()
    {
        if (_effectLayerCtrl.IsAlive())
            EffectMgr.Instance.Push(_effectLayerCtrl);
    }
}

/// <summary>A curse that, when its holder dies with triggers left, jumps to a monster that is not yet cursed.</summary>
[Buff(40021)]
public class Buff40021 : Buff40020
{
    private readonly int bulletId = 160115, bulletHitId = 160116;

    // The holder, when it is a monster: only a monster's curse can jump.
    private MonsterEntity? monster;
    private bool ifTransferBuff;

    protected override void OnInit()
    {
        monster = Entity as MonsterEntity;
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
        var target = ifTransferBuff || CurrentTrigger >= TimesWithAppend || monster == null ? null : PickTarget();
        ifTransferBuff = true;
        if (target is not { IsDead: false })
        {
            continuation?.Invoke();
            return;
        }

        // The holder is gone by the time the curse lands, so what passes on is taken now.
        var done = BattleAsyncProcessManager.Instance.Hold(nameof(Buff40021));
        var (start, destination, curse) = (monster!.Node.Position, target.Node.Position, (BuffId, SourceDamage, CurrentTrigger));
        if (EffectMgr.Instance.Pull<PetBullet>(bulletId) is { } bullet)
            bullet.StartMove(target, start, destination, (success, _) => OnLanded(success), useTargetY: true, checkTargetDead: true);
        else
            OnLanded(true);

        void OnLanded(bool success)
        {
            if (success && !target.IsDead)
                Infect(target, destination, curse);

            done();
            continuation?.Invoke();
        }
    }

    private static MonsterEntity? PickTarget() => ZupGame.Monster.GetRandomMonster(1, Fighters,
        EntitySpecial.eTransparentNot | EntitySpecial.eInvincibleNot, EntitySpecial.eTransparent | EntitySpecial.eInvincible,
        BuffType.Curse).FirstOrDefault();

    /// <summary>The new holder goes on counting from the old one's triggers.</summary>
    private void Infect(MonsterEntity target, Vector3 position, (int Id, long Damage, int Trigger) curse)
    {
        target.Node.PlayEffect(bulletHitId, position, ifLookAt: false);
        target.AddBuff(ZupGame.Player, curse.Id, curse.Damage, BuffSourceModeType.Other);
        target.GetBuffs().FirstOrDefault(buff => buff.BuffType.HasFlag(BuffType.Curse))?.SetCurrentTrigger(curse.Trigger);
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
        if (Entity is MonsterEntity { IsDead: false } && !Entity.Attribute.IsAntiBuff(BuffType.Curse))
            ExecuteDebuffsExtra();
    }
}
