namespace Corvane.Battle.Monsters;

/// <summary>Walks off the last line without a blow.</summary>
[AttackPattern(1081)]
public sealed class MonsterAttack1081 : MonsterAttackBase
{
    public override ClipCues Cues => ClipCues.None;

    protected override void OnAttack() => m_Entity.PlayAttackEnd();
}
