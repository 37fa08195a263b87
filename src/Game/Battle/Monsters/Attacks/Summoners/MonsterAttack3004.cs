namespace Corvane.Battle.Monsters;

/// <summary>Spits silk every turn, which clings to the hero for a while.</summary>
[AttackPattern(3004)]
public sealed class MonsterAttack3004() : ShootingSummonerBase(animToShootDeltaTime)
{
    private const float SilkReach = 2f;
    private const int shootCount = 1;
    private const float shootDeltaTime = Volley.Interval, animToShootDeltaTime = Volley.UsualWindUp;

    /// <summary>Unlike the other shooters, numbness does not hold it back here.</summary>
    protected override bool OnCanAttack() => !m_Entity.IsFrozen && IsOnCycle(currentTurn, coolDownTime + 1);

    protected override void OnAttack()
    {
        m_Entity.Attack();
        Node.StartRoutine(SpitAfterWindUp());
    }

    // On the engine's time. The attack ends once every silk has landed, and not before the pause that follows the last spit.
    private IEnumerator SpitAfterWindUp()
    {
        yield return Wait.Seconds(animToShootDeltaTime);
        int flying = 0;
        for (int spit = 0; spit < shootCount; spit++)
        {
            flying++;
            Spit(SilkEffect, Node.Position - Vector3.UnitZ * SilkReach, ignoreCatch: false, () => flying--, null);
            yield return Wait.Seconds(shootDeltaTime);
        }

        yield return Wait.Until(() => flying <= 0);
        m_Entity.PlayAttackEnd();
    }
}
