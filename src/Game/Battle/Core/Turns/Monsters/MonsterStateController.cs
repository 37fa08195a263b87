namespace Corvane.Battle.Core;

/// <summary>The monsters' state machine. It owns the battle's monster registry.</summary>
public sealed class MonsterStateController : StateControllerBase<MonsterStateController>
{
    private const int FullDamage = 10000;

    /// <summary>The registry of this battle, from <see cref="MonsterInitState"/> on.</summary>
    public MonsterManager MonsterManager { get; set; } = null!;

    public override void Init(IBattleMasterController master)
    {
        base.Init(master);
        Receivers.Add(EventType.Battle_Ball_HitRange, evt => OnHitRange(evt.GetObject(0) as BallHitRangeTransfer));
        Receivers.Add(EventType.Battle_Status_MonsterOneAttackEnd, OnOneMonsterAttackEnd);
        Receivers.Add(EventType.Battle_Status_BossOneAttackEnd, OnOneBossAttackEnd);
        Receivers.Add(EventType.Battle_Status_AllAttackEnd, OnAllMonsterAttackEnd);
    }

    private static void OnOneMonsterAttackEnd(EventDispatcher.Event evt) => ZupGame.BattleLogic.OnAttackMonsterEnd(evt.GetObject(0) as MonsterEntity);

    private static void OnOneBossAttackEnd(EventDispatcher.Event evt) => ZupGame.BattleLogic.OnAttackBossEnd(evt.GetObject(0) as MonsterEntity);

    private void OnAllMonsterAttackEnd(EventDispatcher.Event evt) => TriggerEvent(BattleEvent.PlayerSettle);

    public override void Destroy()
    {
        base.Destroy();
        MonsterManager.DeInit();
    }

    /// <summary>
    /// The blast of a bomb ball around the monster it hit. Each target's buffs carry the damage that
    /// <paramref name="buffDamage"/> makes of its hit: here the final damage, critical factor included, cut to a whole number.
    /// </summary>
    public static void OnHitRange(BallHitRangeTransfer? hit, Func<DamageFactor, long>? buffDamage = null)
    {
        if (hit is null)
            return;

        foreach (var target in ZupGame.Monster.GetRangeByUniqueid(hit.Entity.UniqueId, hit.Range, GameEnum.TypeExceptTileAndObstacle, true))
        {
            var damage = AttributeCalculator.Instance.OnSkillHitMonster(hit.Ball, target, DamageAttribute.Fire, FullDamage, "炸弹球", false, true);
            target.OnBeenHit(damage);
            hit.AddBuffsToTarget(hit.Ball, target, buffDamage?.Invoke(damage.DamageFactor) ?? (long)damage.DamageFactor.GetFinalDamage(true));
        }

        hit.Entity.Node.PlayEffect(hit.EffectId, hit.Entity.Node.Position);
    }
}
