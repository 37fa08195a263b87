namespace Corvane.Battle.Monsters;

/// <summary>Turns to invincible stone on some rounds.</summary>
[AttackPattern(1009)]
public sealed class MonsterAttack1009() : PhasingAttackBase(PetrifySound)
{
    private const int PetrifySound = 4093;

    protected override void Enter() => m_Entity.SetStone();

    protected override void Leave()
    {
        Node.PlayAnim(BodyCtrl.AnimStoneResumeStr);
        m_Entity.ResetStone();
    }
}
