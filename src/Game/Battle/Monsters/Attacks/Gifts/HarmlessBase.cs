namespace Corvane.Battle.Monsters;

/// <summary>Never attacks, and so stays on the board until it is destroyed.</summary>
public abstract class HarmlessBase : MonsterAttackBase
{
    public override ClipCues Cues => ClipCues.None;

    protected override bool OnCanAttack() => false;

    protected override bool OnCanMove() => false;

    protected override void OnAttack() => m_Entity.PlayAttackEnd();
}
