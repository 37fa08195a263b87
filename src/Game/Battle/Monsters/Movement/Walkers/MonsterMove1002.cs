namespace Corvane.Battle.Monsters;

/// <summary>The pusher: told that a move is coming, it makes the small walkers right below it keep its pace.</summary>
[Mover(1002)]
public sealed class MonsterMove1002() : WalkerBase("MonsterMove1002 == ParseError {0}")
{
    private readonly List<MonsterEntity> _targetMonsters = [];

    protected override void OnInit()
    {
        Events.Add(EventType.Battle_MonsterMoveBefore, _ => Push());
        Events.Add(EventType.Battle_MonsterMoveAfter, _ => Release());
    }

    private void Push()
    {
        for (int y = RectIndex.Y + 1; IfReadyMove && y <= moveCount; y++)
        {
            if (ZupGame.Monster.GetRangeByRect(RectIndex with { Y = y }, 0, GameEnum.TypeExceptTileAndObstacle) is not
                [{ IsCanPush: true, MoveInstance: { Size: (1, 1), MoveType: MonsterMoveType.Vertical, IfReadyMove: true } } monster, ..])
            {
                return;
            }

            monster.MoveInstance.MoveStep = moveCount;
            _targetMonsters.Add(monster);
        }
    }

    private void Release()
    {
        if (!IfReadyMove)
            return;

        // Everyone it ever raised is set back, not only this move's.
        foreach (var monster in _targetMonsters.Where(monster => !monster.MonsterNode.IsTakenDown && !monster.IsDead))
            monster.MoveInstance.MoveStep = 0;
    }
}
