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
        Routines.WaitForSeconds(Node, Volley.UsualWindUp, () =>
        {
            // The attack ends once the silk has landed, and not before the pause that follows a spit.
            var end = new Countdown(m_Entity.PlayAttackEnd);
            Spit(SilkEffect, Node.Position - Vector3.UnitZ * SilkReach, ignoreCatch: false, end.Add(), null);
            Routines.WaitForSeconds(Node, Volley.Interval, end.Add());
            end.Release();
        });
    }
}
