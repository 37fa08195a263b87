namespace Corvane.Battle.Monsters;

/// <summary>Vanishes and is at once on its new cell.</summary>
[Mover(2006)]
public sealed class MonsterMove2006 : MonsterMove2004
{
    protected override float TotalMoveTime => 0.1f;

    protected override void DoMove(Vector3 toPos) => Node.LocalPosition = toPos;
}
