namespace Corvane.Battle.Monsters;

/// <summary>Spreads ink in odd turns; in even ones and on the last line it shoots. Argument: its cloud.</summary>
[AttackPattern(3026)]
public sealed class MonsterAttack3026() : ShootingSummonerBase(animToShootDeltaTime)
{
    // No argument changes the rests: it shoots in the even turns and spreads its cloud in the odd ones.
    private const int cloudTimeCoolDown = 1, shootTimeCoolDown = 1;
    private const int shootCount = 1, shootEffectId = InkCloud.Bullet;
    private const float shootDeltaTime = Volley.Interval, animToShootDeltaTime = Volley.UsualWindUp;

    private string summonParam = "";

    /// <summary>Whether this turn is one of its shooting turns; from the last line it shoots in every turn.</summary>
    private bool IfShoot => IsOnCycle(currentTurn, shootTimeCoolDown + 1);

    private bool IfCloud => IsOnCycle(currentTurn - 1, cloudTimeCoolDown + 1);

    private bool IsShooting => IsLastLine || IfShoot;

    protected override void ReadArgs()
    {
        base.ReadArgs();
        // The cloud reads its text itself, so it goes to the cloud as it stands.
        summonParam = TextArg(6);
    }

    protected override bool OnCanAttack() => (IsShooting || IfCloud) && IsAble;

    protected override bool OnCanDamage() => IsShooting;

    protected override void OnAttack()
    {
        if (IsShooting)
        {
            Shoot(VolleyOf(shootEffectId) with { Count = shootCount, Spacing = shootDeltaTime });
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
