namespace Corvane.Battle.Monsters;

/// <summary>How a monster moves. Only results carry <see cref="Transfer"/>, the trip through a portal.</summary>
public enum MonsterMoveType { Vertical, Horizontal, RandomJump, Transfer, Static, FixedPath }

/// <summary>A monster's wish for this round.</summary>
/// <param name="MoveStep">Cells to walk.</param>
/// <param name="LimitRange">For a jump: left column, top row, right column and bottom row of the area; null for the whole board.</param>
/// <param name="IfPushMonster">For a jump: it may land on other monsters.</param>
/// <param name="TargetPos">For a fixed path: the anchor to go to, or <see cref="NoCell"/>.</param>
public readonly record struct MonsterMoveData(MonsterEntity Monster, MonsterMoveType MoveType, int MoveStep = 0,
    Vector4Int? LimitRange = null, bool IfPushMonster = false, Vector2Int TargetPos = default)
{
    public static Vector2Int NoCell => new(-1, -1);

    public override string ToString() => nameof(MonsterMoveData);
}
