namespace Corvane.Battle.Monsters;

/// <summary>Spreads ink in odd turns; in even ones and on the last line it shoots. Argument: its cloud.</summary>
[AttackPattern(3026)]
public sealed class MonsterAttack3026 : ShootingSummonerBase
{
    private string summonParam = "";

    private bool IfShoot => IsLastLine || IsEvenTurn;

    private bool IfCloud => IsOnCycle(currentTurn - 1, 2);

    protected override void ReadArgs()
    {
        base.ReadArgs();
        // The cloud reads its text itself, so it goes to the cloud as it stands.
        summonParam = TextArg(6);
    }

    protected override bool OnCanAttack() => (IfShoot || IfCloud) && IsAble;

    protected override bool OnCanDamage() => IfShoot;

    protected override void OnAttack()
    {
        if (IfShoot)
        {
            Shoot(VolleyOf(InkCloud.Bullet));
        }
        else if (IfCloud)
        {
            Node.StartRoutine(InkCloud.Spread(m_Entity, summonParam, onGameTime: true));
        }
        else
        {
            GLog.LogError("OnAttack Status Error!");
            m_Entity.PlayAttackEnd();
        }
    }
}
