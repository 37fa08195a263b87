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
        monster.MoveInstance.Positions.TrueForAll(cell => cell + delta is var (x, y) && x >= 0 && x < arenaSize.X && y >= 0 && y < arenaSize.Y);

    private MonsterMoveResultType TryGetMoveResult(MonsterEntity monster, Vector2Int delta)
    {
        if (!IsMonsterInArena(monster, delta))
            return BlockByBorder;

        var outcome = Success;
        foreach (var cell in monster.MoveInstance.Positions)
        {
            var mark = HolderOf(cell + delta);
            if (mark.Id == 0 || mark.Id == monster.UniqueId)
                continue;

            if (mark.Type == GameEnum.EntityType.eObstacle)
                return BlockByObstacle;

            outcome = BlockByMonster;
        }

        return outcome;
    }

    /// <summary>
    /// A cell drawn within the record's limits. A jump that pushes may land on other monsters, never on an obstacle; its left-top
    /// cell is drawn below the limits' right column and bottom row less its size, so it never reaches the last of either.
    /// </summary>
    private Vector2Int? TryRandomJumpTo(MonsterMoveData data)
    {
        var area = data.LimitRange ?? new Vector4Int(0, 0, arenaSize.X - 1, arenaSize.Y - 1);
        var here = data.Monster.MoveInstance.RectIndex;
        var size = data.Monster.MoveInstance.Size;
        List<Vector2Int> places = data.IfPushMonster
            ?
            [
                .. from x in Draws(area.x, area.z - size.X + 1)
                from y in Draws(area.y, area.w - size.Y + 1)
                let anchor = new Vector2Int(x, y)
                where anchor != here && TryGetMoveResult(data.Monster, anchor - here) is Success or BlockByMonster
                select anchor,
            ]
            : ZupGame.BattleLogic.GetEmptyIndexListByMonster(data.Monster, new Vector2Int(area.x, area.z + 1), new Vector2Int(area.y, area.w + 1));
        return places.Count == 0 ? null : places[ZupMath.Random(0, places.Count)];

        // What a draw between these bounds can give: the upper one is left out, equal bounds give the lower, crossed ones count down.
        static IEnumerable<int> Draws(int min, int max) =>
            min < max ? Enumerable.Range(min, max - min) : min == max ? [min] : Enumerable.Range(max + 1, min - max);
    }
}
