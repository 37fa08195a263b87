namespace Corvane.Battle.Monsters;

/// <summary>
/// A thing on the board rather than a fighter: it reacts to balls, rounds or events. It is never flown at the hero and has no attack
/// of its own, though on the last line it still counts as one that could attack and shows the charge pose.
/// </summary>
public abstract class BoardObjectBase : MonsterAttackBase
{
    public override ClipCues Cues => ClipCues.None;

    /// <summary>The receivers added here go with the object.</summary>
    protected EventSubscriptions Events { get; } = new();

    protected override bool OnCanMove() => false;

    // Should an object be queued to attack after all, its turn ends at once rather than holding the round.
    protected override void OnAttack() => m_Entity.PlayAttackEnd();

    protected override void OnDeInit() => Events.Clear();
}
