/*
 * Passes the monster's attack on to a pattern object chosen by its table row, and handles what
 * follows. Init_Attack must run first; without a pattern the questions answer false and the
 * animation callbacks do nothing. DoAttack starts the pattern, the OnPlay methods forward moments
 * of the animation to it, and PlayAttackEnd leads through DealWithAttackEnd to AttackOver, which
 * may remove the monster.
 */
namespace Corvane.Battle.Monsters;

// The monster's side of an attack; what it does is up to its pattern.
public sealed partial class MonsterEntity
{
    private const int RemoteShooterPattern = 1011;

    public MonsterAttackBase? AttackInstance { get; private set; }

    /// <summary>When set, it takes over the end of each attack and calls <see cref="DealWithAttackEnd"/> itself.</summary>
    public Action? OnPlayAttackAnimEnd { get; set; }

    public bool IsRemote => MonsterConfig.attackalone == RemoteShooterPattern;

    public bool IfLocalAttack => MonsterConfig.AttackType == 1;

    public bool IfRemoteAttack => MonsterConfig.AttackType == 2;

    /// <summary>
    /// Comparing with true turns a missing pattern into false. Being passive stops an attack, but
    /// CanCharge does not test for it.
    /// </summary>
    public bool CanAttack() => AttackInstance?.CanAttack() == true && !IsFrozen && !IsInNumbness && !IsPassive;

    public bool CanCharge() => OnCanCharge() && !IsFrozen && !IsInNumbness;

    public bool OnCanCharge() => AttackInstance?.CanCharge() == true;

    /// <summary>
    /// The pattern cannot be null on the right, because CanAttack is false without one.
    /// </summary>
    public bool CanDamage() => CanAttack() && AttackInstance!.CanDamage();

    public bool CanMoveAttack() => AttackInstance?.CanMove() == true;

    public bool ResetCoolDown() => AttackInstance?.ResetCoolDown() == true;

    /// <summary>
    /// Returns whether there was a pattern to run; it does not ask CanAttack, which is left to the
    /// caller.
    /// </summary>
    public bool DoAttack()
    {
        if (AttackInstance is null)
            return false;

        BattleData.Instance.AddMonsterAttack(MonsterConfig.id);
        AttackInstance.Attack();
        return true;
    }

    public void Attack() => MonsterNode.Play(BodyCtrl.AnimAttackStr);

    public void PlayAttackEffect() => Node.PlayEffect(MonsterConfig.AttackEffect, MonsterNode.BodyCtrl.GetCenterPos());

    public void PlayAttackSound()
    {
        if (MonsterConfig.AttackSound != 0)
            ZupGame.Sound.PlayAttack(MonsterConfig.AttackSound, Node.Position);
    }

    public void AttackPrimary() => AttackInstance?.OnAttackPrimary();

    public void BossAttack_NoSetActive() => AttackInstance?.HitPlayer();

    public void OnPlayThrow() => AttackInstance?.OnThrow();

    public void OnPlayShoot() => AttackInstance?.OnShoot();

    public void OnPlayBlow() => AttackInstance?.OnBlow();

    public void OnPlayLeaveMachine() => AttackInstance?.OnLeaveMachine();

    public void OnPlayLeaveMachineEnd() => AttackInstance?.OnLeaveMachineEnd();

    /// <summary>
    /// A handler replaces the default outright, so until it calls DealWithAttackEnd no end event is
    /// pushed and AttackOver does not run.
    /// </summary>
    public void PlayAttackEnd() => (OnPlayAttackAnimEnd ?? DealWithAttackEnd)();

    public void DealWithAttackEnd()
    {
        // Pushed before AttackOver, so listeners hear of the end before the monster can be
        // removed.
        EventManager.Push(IsBossOrMiniBoss ? EventType.Battle_Status_BossOneAttackEnd : EventType.Battle_Status_MonsterOneAttackEnd, this);
        AttackOver();
    }

    /// <summary>An attack from the last line is the monster's last, unless its pattern says otherwise.</summary>
    public void AttackOver()
    {
        // The property pattern also fails on null, so a monster without an attack pattern stays.
        if (MonsterNode.IsTakenDown || AttackInstance is not { IfAutoRemoveByAttack: true } || !IsLastLine)
            return;

        if (IsBossOrMiniBoss)
            EventManager.Push(EventType.BattleUI_Boss_HP, false);

        // The flag is set before the HP drops to 0, and DeadType before the removal, so code run
        // by those calls finds them in place.
        hasDied = true;
        Attribute.UpdateHp(0, true);
        DeadType = MonsterDeadType.DeadAfterAttack;
        ZupGame.BattleLogic.RemoveMonster(this);
    }

    public void BossDead() => AttackOver();

    private void Init_Attack()
    {
        AttackInstance =
            CreateBehavior<AttackPatternAttribute, MonsterAttackBase>(MonsterConfig.attackalone, "MonsterBase_Move.Init_Attack");
        // Runs after the assignment, so AttackInstance is already set while the pattern
        // initialises.
        AttackInstance?.Init(this, MonsterConfig.attackargs);
    }
}
