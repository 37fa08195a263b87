namespace Corvane.Battle.Monsters;

/// <summary>
/// A monster's attack pattern. By default it charges and attacks on the last line only, and is removed after that attack.
/// Every <see cref="OnAttack"/> must end exactly once, through <see cref="MonsterEntity.PlayAttackEnd"/> or DealWithAttackEnd.
/// </summary>
public abstract partial class MonsterAttackBase : MonsterBehavior
{
    private const float LungeSpread = 0.5f;

    public virtual bool IfAutoRemoveByAttack => true;

    /// <summary>The clip events this pattern waits for. It is asked once, after the arguments were read.</summary>
    public virtual ClipCues Cues => ClipCues.Melee;

    public bool IsLastLine => m_Entity.IsLastLine;

    /// <summary>Whether the monster carries resume state in a battle that keeps a save.</summary>
    protected bool IsResumed => m_Entity.IfHaveBackUp && ZupGame.BattleData.IfValid;

    public void Init(MonsterEntity entity, string[] args)
    {
        m_Entity = entity;
        Configure(args);
        var cues = Cues;
        foreach (var body in Node.BodyCtrls)
            body.Rehearse(cues);

        OnInit();
        Body.ShowTimeCoolDownObj(IsResumed && Body.IfShowTimeCoolDown);
    }

    public void DeInit() => OnDeInit();

    public void Attack()
    {
        if (m_Entity.IsDead)
            GLog.LogError("怪物攻击时 已经被击毙:{0}", m_Entity.UniqueId);
        else
            OnAttack();
    }

    /// <summary>Does nothing: an attack ends through the monster's <see cref="MonsterEntity.PlayAttackEnd"/>.</summary>
    public void End()
    {
    }

    public bool CanAttack() => OnCanAttack();

    public bool CanCharge() => OnCanCharge();

    public bool CanDamage() => OnCanDamage();

    /// <summary>Whether the board flies the monster at the hero before it attacks.</summary>
    public bool CanMove() => OnCanMove();

    public bool ResetCoolDown()
    {
        OnResetCoolDown();
        return true;
    }

    public virtual PlayerEntity GetTargetPlayer() => ZupGame.Player;

    /// <summary>The moment the blow lands.</summary>
    public virtual void OnAttackPrimary()
    {
        m_Entity.PlayAttackEffect();
        HitPlayer();
    }

    public virtual void OnThrow()
    {
    }

    public virtual void OnShoot()
    {
    }

    public virtual void OnBlow()
    {
    }

    public virtual void OnLeaveMachine()
    {
    }

    public virtual void OnLeaveMachineEnd()
    {
    }

    /// <summary>The standard hit on the hero, without an effect.</summary>
    public DamageInfo HitPlayer(DamageAttribute element = DamageAttribute.Normal)
    {
        var player = GetTargetPlayer();
        var hit = AttributeCalculator.Instance.OnMonsterHitPlayer(m_Entity, player, element);
        player.OnBeenHit(hit);
        return hit;
    }

    /// <summary>A whole attack: flies at the hero, strikes, flies back and ends. Its pattern's cues must not hit or end as well.</summary>
    public void PlayRecycleAttack(
        float startAttackTime, float moveToPlayerTime, float moveToBackTime, float attackPrimaryTime, Action? onFinish = null)
    {
        Node.StartRoutine(Lunge());

        IEnumerator Lunge()
        {
            yield return Wait.Seconds(startAttackTime);
            var target = GetTargetPlayer().GetPlayerHeadPos() + new Vector3(ZupMath.Random(-LungeSpread, LungeSpread), 0f, 0f);
            var start = Node.Position;
            Node.ShowHpBar(false);
            yield return Fly(start, target, moveToPlayerTime);

            Body.TryGetAnimTime(BodyCtrl.AnimAttackStr, out float length);
            Body.PlayAnim(BodyCtrl.AnimAttackStr);
            yield return Wait.Seconds(attackPrimaryTime);
            m_Entity.AttackPrimary();
            yield return Wait.Seconds(MathF.Max(length - attackPrimaryTime, 0f));
            yield return Fly(target, start, moveToBackTime);

            Node.ShowHpBar(true);
            Body.LastLineCharge();
            m_Entity.PlayAttackEnd();
            onFinish?.Invoke();
        }
    }

    protected abstract void OnAttack();

    protected virtual bool OnCanAttack() => IsLastLine;

    protected virtual bool OnCanCharge() => IsLastLine;

    protected virtual bool OnCanDamage() => true;

    protected virtual bool OnCanMove() => true;

    protected virtual void OnResetCoolDown()
    {
    }

    private IEnumerator Fly(Vector3 from, Vector3 to, float duration)
    {
        float time = 0f;
        do
        {
            time += Time.Delta;
            Node.Position = time < duration ? Vector3.Lerp(from, to, time / duration) : to;
            yield return null;
        }
        while (time < duration);
    }
}
