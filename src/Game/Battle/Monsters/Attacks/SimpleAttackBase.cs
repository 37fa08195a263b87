namespace Corvane.Battle.Monsters;

/// <summary>The attack is the body's attack clip, whose events hit the hero and end it.</summary>
public abstract class SimpleAttackBase : MonsterAttackBase
{
    protected override void OnAttack() => m_Entity.Attack();
}
