namespace Corvane.Battle.Monsters;

/// <summary>
/// A minion whose death hurts the bosses. Arguments: a buff for them, the percent of its own maximum HP that each of them loses,
/// and the percent of the hero's that its bolt takes.
/// </summary>
[AttackPattern(1073)]
public sealed class MonsterAttack1073() : ShockShooterBase(SparkBullet)
{
    public const int SparkBullet = 160072;

    private int FireworkBuff;
    private float KillHurtSelfPercent;
    private float HitPlayerHurtPercent;
    private int difficultyHurt = DefaultDifficulty;
    private int minAttackValue = DefaultMinAttack;

    protected override float Damage => MathF.Max(HitPlayerHurtPercent * GetTargetPlayer().Attribute.CurrentMaxHp, minAttackValue);

    protected override void ReadArgs() =>
        (FireworkBuff, KillHurtSelfPercent, HitPlayerHurtPercent) = (RowArg<TableBuff>(0), IntPercentArg(1), IntPercentArg(2));

    protected override void OnInit()
    {
        difficultyHurt = ChapterDifficulty(difficultyHurt);
        minAttackValue = (int)(HitPlayerHurtPercent * difficultyHurt);
        m_Entity.OnDead += HurtBosses;
    }

    protected override void OnDeInit() => m_Entity.OnDead -= HurtBosses;

    private void HurtBosses(DamageInfo _)
    {
        long damage = (long)(KillHurtSelfPercent * m_Entity.Attribute.CurrentMaxHp);
        foreach (var boss in ZupGame.Monster.GetMonstersBoss().Where(boss => !boss.IsDead))
        {
            boss.OnBeenHit(AttributeCalculator.Instance.OnFixedDamageHitEntity(m_Entity, boss, damage, ignoreFactor: true));
            boss.AddBuff(m_Entity, FireworkBuff, 0, BuffSourceModeType.Monster);
        }
    }
}
