namespace Corvane.Battle.Monsters;

/// <summary>Attacks from where it stands, on the rounds of its choosing, and shows the charge pose before each of them.</summary>
public abstract class ShooterBase : MonsterAttackBase
{
    public override ClipCues Cues => ClipCues.SelfTimed(Volley.UsualWindUp);

    protected override bool OnCanCharge() => OnCanAttack();

    protected override bool OnCanMove() => false;
}
