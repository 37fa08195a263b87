namespace Corvane.Battle.Monsters;

/// <summary>
/// A shooter that escapes its first death into its second body, untouchable until the round ends. Arguments: the turns from one shot
/// to the next, its bullet, and the percent of its HP with which it returns.
/// </summary>
[AttackPattern(1086)]
public sealed class MonsterAttack1086 : ShooterBase
{
    private int timeCoolDown;
    private int mEffectID;
    private float hpPercentage = 0.3f;
    private int roundCount;
    private bool isShapeshift;
    private bool isInShapeshift;

    private bool IfShootReady => IsOnCycle(roundCount, timeCoolDown);

    // Any other number of arguments keeps every default. Only the share may carry a "%".
    protected override void ReadArgs()
    {
        if (mArgs.Length == 3)
        {
            (timeCoolDown, mEffectID, hpPercentage) = (IntArg(0, error: "timeCoolDown  tryParse error", exact: true),
                EffectArg(1, "mEffectID  tryParse error", exact: true), WholePercentArg(2, hpPercentage));
        }
    }

    protected override void OnInit()
    {
        timeCoolDown += SmallRemoteDelay + RemoteDelay;
        m_Entity.OnRoundReady += OnRoundReady;
        m_Entity.OnHitBy += OnBeenHit;
        m_Entity.OnRoundEnd += OnRoundEnd;
        Node.SetMonsterBodyCtrlType(0);
    }

    protected override void OnDeInit()
    {
        m_Entity.OnRoundEnd -= OnRoundEnd;
        m_Entity.OnRoundReady -= OnRoundReady;
        m_Entity.OnHitBy -= OnBeenHit;
    }

    protected override bool OnCanAttack() => IfShootReady && !m_Entity.IsFrozen && !isInShapeshift;

    protected override void OnAttack()
    {
        if (isInShapeshift)
        {
            m_Entity.PlayAttackEnd();
            return;
        }

        // One bolt at where the hero is when it leaves, and the attack ends as it lands.
        m_Entity.Attack();
        Routines.WaitForSeconds(Volley.UsualWindUp, () => Fire(mEffectID, Node.Position, HeroPosition, isScaled: true, () =>
        {
            HitPlayer();
            m_Entity.PlayAttackEnd();
        }), $"{m_Entity}ShootAttack");
    }

    private void OnRoundReady() => SetRoundCount();

    private void SetRoundCount() => roundCount++;

    private void OnBeenHit(DamageInfo _)
    {
        if (!m_Entity.IsDead || isShapeshift)
            return;

        isShapeshift = isInShapeshift = true;
        SetHp(1);
        Node.EnableCollider(false);

        // Not within the hit, which may be the tick of a buff or be about to add one.
        Routines.WaitForNextFrame(Shapeshift, BehaviorType.WaitForMonsterDead, "1086clearbuff");
    }

    private void Shapeshift()
    {
        if (m_Entity.IsDead || !isInShapeshift)
            return;

        m_Entity.RemoveAllDeBuff();
        m_Entity.RemoveNumbness();
        Node.RemoveNumbnessEffect();
        m_Entity.Attribute.SetInvincible(true);
        Node.SetMonsterBodyCtrlType(Node.BodyCtrls.Count - 1);
        Node.PlayAnim(BodyCtrl.AnimIdleStr, isNeedCtrlType: false);
    }

    private void OnRoundEnd()
    {
        if (!isInShapeshift || m_Entity.IsDead)
            return;

        isInShapeshift = false;
        SetHp(MathF.Max(hpPercentage * m_Entity.Attribute.BasicMaxHp, 1f));
        m_Entity.Attribute.SetInvincible(false);
        Node.SetMonsterBodyCtrlType(0);
        Node.PlayAnim(IfShootReady ? BodyCtrl.AnimChargeStr : BodyCtrl.AnimIdleStr);
        Node.EnableCollider(true);
    }

    private void SetHp(float hp)
    {
        m_Entity.Attribute.UpdateHp(hp, false);
        m_Entity.DoComponentEvent(EntityComponentEvent.Refresh_HP);
    }
}
