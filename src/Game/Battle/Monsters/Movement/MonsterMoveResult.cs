namespace Corvane.Battle.Monsters;

/// <summary>How a move came out.</summary>
public enum MonsterMoveResultType { None, Success, BlockByBorder, BlockByMonster, BlockByObstacle, NoPlaceToMove }

/// <summary>What the controller made of a monster's wish: its anchor before and after.</summary>
public readonly record struct MonsterMoveResult(
    MonsterEntity Monster, MonsterMoveType MoveType, MonsterMoveResultType MoveResultType, Vector2Int LastPos, Vector2Int TargetPos)
{
    public Vector2Int DeltaPos => TargetPos - LastPos;

    public bool IsSuccess => MoveResultType == MonsterMoveResultType.Success;

    /// <summary>The logs name a result by its kind alone.</summary>
    public override string ToString() => nameof(MonsterMoveResult);
}
