using static Corvane.Battle.Monsters.MonsterMoveResultType;

namespace Corvane.Battle.Monsters;

// From a monster's wish to its result.
public sealed partial class MonsterMoveController
{
    private static MonsterMoveResult Apply(MonsterEntity monster, MonsterMoveType type, MonsterMoveResultType outcome, Vector2Int target)
    {
        var result = new MonsterMoveResult(monster, type, outcome, monster.MoveInstance.RectIndex, target);
        monster.MoveInstance.OnExecuteMoveResult(result);
        return result;
    }

    private MonsterMoveResult ExecuteMoveData(MonsterMoveData data)
    {
        var from = data.Monster.MoveInstance.RectIndex;
        return data.MoveType switch
        {
            MonsterMoveType.Vertical => Walk(new Vector2Int(0, data.MoveStep)),
            MonsterMoveType.Horizontal => Walk(new Vector2Int(data.MoveStep, 0)),
            MonsterMoveType.RandomJump => GoTo(TryRandomJumpTo(data)),
            MonsterMoveType.FixedPath => GoTo(data.TargetPos == MonsterMoveData.NoCell ? null : data.TargetPos),
            _ => Apply(data.Monster, data.MoveType, None, from),
        };

        MonsterMoveResult GoTo(Vector2Int? target) => Apply(data.Monster, data.MoveType, target is null ? NoPlaceToMove : Success,
            target ?? from);

        MonsterMoveResult Walk(Vector2Int delta)
        {
            var (offset, outcome) = TryMoveTo(data.Monster, delta);
            return Apply(data.Monster, data.MoveType, offset == Vector2Int.Zero ? outcome : Success, from + offset);
        }
    }

    /// <summary>Walks down, or along the row to whichever side gets farther.</summary>
    private (Vector2Int Offset, MonsterMoveResultType Outcome) TryMoveTo(MonsterEntity monster, Vector2Int delta)
    {
        if (delta.Y != 0)
            return GetSimulateMoveResult(monster, delta.Y, new Vector2Int(0, 1));

        var left = GetSimulateMoveResult(monster, delta.X, new Vector2Int(-1, 0));
        var right = GetSimulateMoveResult(monster, delta.X, new Vector2Int(1, 0));
        bool goesLeft = -left.Offset.X == right.Offset.X ? ZupMath.RandomBool() : -left.Offset.X > right.Offset.X;
        return goesLeft ? left : right;
    }

    /// <summary>How far the monster gets, and what stopped it.</summary>
    private (Vector2Int Offset, MonsterMoveResultType Outcome) GetSimulateMoveResult(MonsterEntity monster, int steps, Vector2Int direction)
    {
        for (int step = 0; step < Math.Abs(steps); step++)
        {
            if (TryGetMoveResult(monster, direction * (step + 1)) is not Success and var outcome)
                return (direction * step, outcome);
        }

        return (direction * Math.Abs(steps), steps == 0 ? None : Success);
    }

    private bool IsMonsterInArena(MonsterEntity monster, Vector2Int delta) =>
        monster.MoveInstance.Positions.TrueForAll(cell => MoveRect.Contains(cell + delta));

    private MonsterMoveResultType TryGetMoveResult(MonsterEntity monster, Vector2Int delta)
    {
        if (!IsMonsterInArena(monster, delta))
            return BlockByBorder;

        var outcome = Success;
        foreach (var cell in monster.MoveInstance.Positions)
        {
            var mark = MoveRect[cell + delta];
            if (mark.Id == 0 || mark.Id == monster.UniqueId)
                continue;

            if (mark.Type == GameEnum.EntityType.eObstacle)
                return BlockByObstacle;

            outcome = BlockByMonster;
        }

        return outcome;
    }

    private Vector2Int? TryRandomJumpTo(MonsterMoveData data)
    {
        var area = data.LimitRange ?? new Vector4Int(0, 0, MoveRect.Width - 1, MoveRect.Height - 1);
        Vector2Int columns = new(area.x, area.z + 1), rows = new(area.y, area.w + 1);
        var from = data.Monster.MoveInstance.RectIndex;
        var places = data.IfPushMonster
            ? MoveRect.Anchors(data.Monster.MoveInstance.Size, columns, rows, _ => true)
                .FindAll(anchor => anchor != from && TryGetMoveResult(data.Monster, anchor - from) is Success or BlockByMonster)
            : ZupGame.BattleLogic.GetEmptyIndexListByMonster(data.Monster, columns, rows);
        return places.Count == 0 ? null : places[ZupMath.Random(0, places.Count)];
    }
}
