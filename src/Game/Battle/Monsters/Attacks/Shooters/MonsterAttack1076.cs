namespace Corvane.Battle.Monsters;

/// <summary>Fires a bolt as strong as its basic attack.</summary>
[AttackPattern(1076)]
public sealed class MonsterAttack1076() : ShockShooterBase(BoltBullet)
{
    protected override float Damage => m_Entity.Attribute.BasicAttack;

    protected override bool AwaitsHit => true;

    protected override void OnInit() => CountTurns();
}
