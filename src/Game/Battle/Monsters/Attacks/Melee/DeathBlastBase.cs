namespace Corvane.Battle.Monsters;

/// <summary>Plain melee; at its death it hurts its eight neighbours by a share of its own maximum HP.</summary>
public abstract class DeathBlastBase(DamageAttribute element) : SimpleAttackBase
{
    /// <summary>The share of its own maximum HP that each neighbour loses.</summary>
    protected abstract float BlastPercent { get; }

    protected override void OnInit() => m_Entity.OnDead += OnDead;

    protected override void OnDeInit()
    {
        base.OnDeInit();
        m_Entity.OnDead -= OnDead;
    }

    protected virtual void OnDead(DamageInfo hit) => Blast();

    protected virtual void OnSurvived(MonsterEntity neighbour)
    {
    }

    private void Blast()
    {
        long damage = (long)(m_Entity.Attribute.CurrentMaxHp * BlastPercent);
        foreach (var neighbour in ZupGame.Monster.GetMonstersRange8(m_Entity, GameEnum.TypeOnlyMonsters, true))
        {
            if (neighbour.IsDead)
                continue;

            neighbour.OnBeenHit(AttributeCalculator.Instance.OnFixedDamageHitEntity(m_Entity, neighbour, damage, element));
            if (!neighbour.IsDead)
                OnSurvived(neighbour);
        }
    }
}
