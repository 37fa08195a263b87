namespace Corvane.Battle.Monsters;

/// <summary>Shoots in its odd rounds and is cloaked in the even ones. Optional argument: a buff that a hit leaves on the hero.</summary>
[AttackPattern(1064)]
public sealed class MonsterAttack1064 : ShooterBase
{
    public const int WispBullet = 142187;

    private int buffid;
    private int roundCount;
    private Phase? cloak;

    private bool IfShoot => !IsOnCycle(roundCount, 2);

    protected override void ReadArgs() => buffid = HasArg(0) ? RowArg<TableBuff>(0) : 0;

    protected override void OnInit()
    {
        cloak = Phase.Cloak(m_Entity, isCast: true);
        m_Entity.OnRoundReady += OnRoundStart;
    }

    protected override void OnDeInit()
    {
        m_Entity.OnRoundReady -= OnRoundStart;
        cloak?.Release();
    }

    protected override bool OnCanAttack() => (IsLastLine || IfShoot) && IsAble;

    protected override void OnAttack() => Shoot(new Volley(WispBullet) { Buff = buffid }, queued: $"{m_Entity}-1064");

    private void OnRoundStart()
    {
        roundCount++;
        if (!IfShoot)
            cloak?.TryEnter();
    }
}
