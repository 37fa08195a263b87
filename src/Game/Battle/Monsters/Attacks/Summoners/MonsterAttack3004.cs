namespace Corvane.Battle.Monsters;

/// <summary>Spits silk every turn, which clings to the hero for a while.</summary>
[AttackPattern(3004)]
public sealed class MonsterAttack3004 : ShootingSummonerBase
{
    private const float SilkReach = 2f;

    /// <summary>Unlike the other shooters, numbness does not hold it back here.</summary>
    protected override bool OnCanAttack() => !m_Entity.IsFrozen && IsOnCycle(currentTurn, coolDownTime + 1);

    protected override void OnAttack()
    {
        m_Entity.Attack();
        Node.StartRoutine(SpitAfterWindUp());
    }

    // On the engine's time. The attack ends once the silk has landed, and not before the pause that follows a spit.
    private IEnumerator SpitAfterWindUp()
    {
        yield return Wait.Seconds(Volley.UsualWindUp);
        bool isLanded = false;
        Spit(SilkEffect, Node.Position - Vector3.UnitZ * SilkReach, ignoreCatch: false, () => isLanded = true, null);
        yield return Wait.Seconds(Volley.Interval);
        yield return Wait.Until(() => isLanded);
        m_Entity.PlayAttackEnd();
    }
}
