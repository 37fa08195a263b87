namespace Corvane.Battle.Monsters;

/// <summary>Burrows to its new cell.</summary>
[Mover(2003)]
public sealed class MonsterMove2003 : MonsterRandomMoveBase
{
    protected override float TotalMoveTime => 0.1f;

    protected override float MoveAfterTime => 0.2f;

    protected override IEnumerator OnPreMove() => Puff(MonsterEffects.Burrow, showBody: false);

    protected override IEnumerator OnEndMove() => Puff(MonsterEffects.Burrow, showBody: true);
}
