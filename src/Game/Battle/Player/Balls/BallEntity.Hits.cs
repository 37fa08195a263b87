namespace Corvane.Battle.Player;

// A damaging hit and what follows from it.
public sealed partial class BallEntity
{
    // A ball that hits this often from one spot is stuck inside a monster.
    private const int MaxProtectCollideCount = 20;
    private const float MinCollideDeltaPos = 0.001f;

    private const float MinSplitAngle = 30f;
    private const float MaxSplitAngle = 45f;

    private Vector3 _collideMonsterPos;
    private int _collideCount;
    private bool isSplitByModify;

    /// <summary>It has sent off the extra ball that an active skill grants at the first hit.</summary>
    public bool IsFirstCollide { get; set; }

    private static bool Lands(in DamageInfo info, MonsterEntity monster) => !monster.IfInvincible && info.HitType != HitType.Miss;

    private void Strike(MonsterEntity monster, in Way way, in RaycastHitInfo hit)
    {
        var info = AttributeCalculator.Instance.OnBallHitMonster(this, monster, way.Pos, hit.normal.ToVector3());
        monster.OnBeenHit(info);
        Trace("撞怪", way, hit);
        monster.OnHitByBall?.Invoke(info);
        if (!monster.IsDead && Lands(info, monster))
            LayBuffs(monster, info);
        if (!monster.IsToolMonster && info.Damage >= 0)
            OnTriggerMonster?.Invoke(info);
    }

    private void LayBuffs(MonsterEntity monster, DamageInfo info)
    {
        for (int i = 0; i < TriggerBuffList.Count; i++)
        {
            long damage = (long)MathF.Round(info.DamageFactor.GetFinalDamage(false));
            monster.AddBuff(this, TriggerBuffList[i], damage, BuffSourceModeType.Other);
        }
    }

    private void OnBallTriggerMonster(DamageInfo info)
    {
        if (TryInfiniteProtect(info.HitPoint))
        {
            GLog.LogError("Ball insert into monster Error!!!");
            OnRemoveSelf?.Invoke(info);
            Owner.RemoveAttackingBall(this, true);
            return;
        }

        SplitNormalBallByModify();
        SplitNormalBallByProactive();
        if (BallConfig is { Sound_Type: 0, Sound: not 0 })
            ZupGame.Sound.PlayAttack(BallConfig.Sound, Node.Position);
        if (info.Target is not MonsterEntity monster)
            return;

        var anchor = BallConfig.Hit_type == 0 ? null : monster.RoleNode?.GetEffectParent(BallConfig.Hit_type);
        Node.PlayEffect(BallConfig.Hit_ID, anchor?.Position ?? info.HitPoint);
        if (!Lands(info, monster))
            return;

        int combo = ZupGame.Combo.AppendComboCount(this);
        Owner.OnComboChange?.Invoke(combo);
        if (monster.IsDead)
            EventManager.Push(EventType.Battle_BallKillMonster, monster);
    }

    // Hits are told apart by where each leaves the ball. The view still stands where the frame began, so a bounce that
    // could not move the ball would share that spot with the next frame's hit, and a closed loop of bounces through it
    // would look stuck after ten laps.
    private bool TryInfiniteProtect(Vector3 hitPoint)
    {
        if (Vector3.Distance(hitPoint, _collideMonsterPos) < MinCollideDeltaPos)
            return ++_collideCount >= MaxProtectCollideCount;
        _collideMonsterPos = hitPoint;
        _collideCount = 1;
        return false;
    }

    private void SplitNormalBallByModify()
    {
        if (isSplitByModify || IsSplitBall || !RawData.IsNormalBall)
            return;
        isSplitByModify = true;
        if (!ZupGame.BattleLogic.mMode.TryGetNormalBallSplitCount(out int count))
            return;

        for (int i = 0; i < count; i++)
        {
            float angle = GetAngle() + ZupMath.RandomSymbol() * ZupMath.Random(MinSplitAngle, MaxSplitAngle);
            var record = Offspring(ballId, "ModifySplit", Utils.GetDirection(angle));
            record.IsSplit = true;
            record.Skills.AddRange(RawData.Skills);
            Owner.CreateBall(record, shootAfterCreate: true, isOriginBall: false, limitByMaxCount: false);
        }
    }

    private void SplitNormalBallByProactive()
    {
        if (IsFirstCollide || !Owner.IsFirstCollide || Owner.FirstCollideCreatBallId == 0 || BallType == BallType.Arrow)
            return;
        IsFirstCollide = true;
        var record = Offspring(Owner.FirstCollideCreatBallId, "ProactiveSkill1017", direction);
        record.Attribute.Execute(CustomAttribute.BallDamageCorrectFactor, Owner.FirstCollideCreatBallAttack);
        Owner.CreateBall(record, shootAfterCreate: true, isOriginBall: false, limitByMaxCount: true);
    }

    private BallRawData Offspring(int id, string source, Vector3 dir) =>
        new(id, Owner) { Source = source, EmitPos = Node.Position, EmitDirection = dir, Speed = Owner.BallSpeed };
}
