/*
 * Hides a 0.1 s jump between two puffs: the body is gone at 0.2 s, jumps from 0.3 s to 0.4 s and
 * is back at 0.6 s, just as MoveAfterTime ends.
 */
namespace Corvane.Battle.Monsters;

/// <summary>Burrows to its new cell.</summary>
[Mover(2003)]
public sealed class MonsterMove2003 : MonsterRandomMoveBase
{
    private const int moveEffectId = MonsterEffects.Burrow;

    protected override float TotalMoveTime => 0.1f;

    protected override float MoveAfterTime => 0.2f;

    protected override bool IfUpdateCharge => true;

    protected override void OnUpdateCharge() => PlayChargePose();

    protected override IEnumerator OnPreMove() => Puff(moveEffectId, showBody: false);

    protected override IEnumerator OnEndMove() => Puff(moveEffectId, showBody: true);
}
