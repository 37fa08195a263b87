using static Corvane.Battle.Monsters.MonsterMoveType;

namespace Corvane.Battle.Monsters;

/// <summary>
/// Moves every monster once a round. Each move is worked out on the move grid as the moves before it left it and applied at once;
/// the animations run side by side and are awaited between the sub-phases.
/// </summary>
public sealed partial class MonsterMoveController : Singleton<MonsterMoveController>
{
    private const string MoveRecord = "MonsterMove";

    private readonly List<(PortalInfo Entrance, PortalInfo Exit)> portals = [];

    // The movers of the phase by what their behaviour reported when it began, nearest the hero first. An ordinary jumper is
    // also among the vertical movers: it steps down before it jumps.
    private readonly List<MonsterEntity> horizontalMove = [], verticalMove = [], randomJumpMove = [], obstacleMove = [];
    private readonly List<MonsterEntity> blockByMonsterList = [];
    private readonly List<(MonsterEntity Monster, int Direction)> blockByObstacleList = [];

    // The board's columns and rows, as the arena of the battle gives them.
    private Vector2Int arenaSize = new(Stage.Columns, Stage.Rows);

    /// <summary>Who stands where. Unlike the board it leaves out the dead that still await their removal.</summary>
    public BoardGrid MoveRect { get; private set; } = new(Stage.Columns, Stage.Rows);

    public void Init(BattleArenaBase arena)
    {
        arenaSize = arena.ArenaSize;
        MoveRect = new BoardGrid(arenaSize.X, arenaSize.Y);
    }

    /// <summary>The phase is announced before anyone's wish is asked for, so a pusher can hand its pace on, and again once all are done.</summary>
    public void ExecuteMonsterMove(Action? onFinish)
    {
        EventManager.Push(EventType.Battle_MonsterMoveBefore);
        ClearMoveInfo();
        var monsters = ZupGame.Monster.DictionarySort().Values.Where(StandsInTheWay).ToList();
        foreach (var monster in monsters.Where(monster => !monster.IsVirtualEntity))
            monster.MoveInstance.Positions.ForEach(cell => MoveRect[cell] = MarkOf(monster));

        foreach (var monster in monsters.Where(monster => monster.MoveInstance.IfReadyMove))
        {
            switch (monster.MoveInstance.MoveType)
            {
                case Vertical:
                    verticalMove.Add(monster);
                    break;
                case Horizontal:
                    horizontalMove.Add(monster);
                    break;
                case RandomJump:
                    if (!monster.IsBossOrMiniBoss)
                        verticalMove.Add(monster);
                    randomJumpMove.Add(monster);
                    break;
                case FixedPath:
                    obstacleMove.Add(monster);
                    break;
            }
        }

        UpdateObstacleGroup(monsters.Where(monster => monster.IsObstacleMonster));
        UpdatePortals(monsters.Where(monster => monster.IsVirtualEntity));
        ((Component)BattleRoutineUtils.Instance).StartRoutine(Move(onFinish));
    }

    /// <summary>Shifts a monster's marks on the move grid. It never overwrites another monster's.</summary>
    public void UpdateMoveRect(MonsterEntity monster, Vector2Int delta)
    {
        if (delta == Vector2Int.Zero)
            return;

        ClearMonsterInRect(monster);
        foreach (var cell in monster.MoveInstance.Positions.Where(cell => MoveRect[cell + delta].Id == 0))
            MoveRect[cell + delta] = MarkOf(monster);
    }

    public void ClearMonsterInRect(MonsterEntity monster)
    {
        foreach (var cell in monster.MoveInstance.Positions.Where(cell => MoveRect[cell].Id == monster.UniqueId))
            MoveRect[cell] = default;
    }

    private static BoardCell MarkOf(MonsterEntity monster) => new(monster.UniqueId, monster.MonsterConfig.mEntityType);

    // The dead leave the way free, but for those that stay on the board when they die.
    private static bool StandsInTheWay(MonsterEntity monster) => !monster.IsDead || monster.Attribute.ImmortalValue;

    /// <summary>
    /// Who stands on a cell: its mark on the move grid, or else whoever the board took in there since the grid was drawn. A
    /// pattern moves its boss and makes its copies on the board while the others still step, and a step onto such a cell would
    /// take it from them.
    /// </summary>
    private BoardCell HolderOf(Vector2Int cell)
    {
        if (MoveRect[cell] is { Id: not 0 } mark)
            return mark;

        var board = ZupGame.BattleLogic.mCurrentRect;
        return board.Contains(cell) && ZupGame.Monster.TryGetEntityByUniqueId(board[cell].Id, out var monster) && StandsInTheWay(monster)
            ? MarkOf(monster)
            : default;
    }

    private void ClearMoveInfo()
    {
        foreach (var cell in MoveRect.All)
            MoveRect[cell] = default;
        horizontalMove.Clear();
        verticalMove.Clear();
        randomJumpMove.Clear();
        blockByMonsterList.Clear();
        blockByObstacleList.Clear();
        obstacleMove.Clear();
    }

    private IEnumerator Move(Action? onFinish)
    {
        BattleAsyncProcessManager.Instance.StartRecord(MoveRecord);
        var shown = new RunningMoves();

        MoveAll(horizontalMove, bosses: false);
        yield return shown.UntilOver();

        foreach (var monster in verticalMove.Where(IsOnBoard))
            StepDown(monster);

        MoveAll(randomJumpMove, bosses: false);
        RetryBlocked();
        yield return shown.UntilOver();

        foreach (var (monster, direction) in ObstacleListSort(blockByObstacleList).Where(entry => IsOnBoard(entry.Monster)))
            shown.Start(ExecuteBlockData(monster, direction));

        yield return shown.UntilOver();
        RetryBlocked();
        yield return shown.UntilOver();
        HandlePortalTransfer(shown);
        yield return shown.UntilOver();
        MoveAll(horizontalMove, bosses: true);
        yield return shown.UntilOver();
        MoveAll(randomJumpMove, bosses: true);
        MoveAll(obstacleMove);
        yield return shown.UntilOver();

        EventManager.Push(EventType.Battle_MonsterMoveAfter);
        BattleAsyncProcessManager.Instance.EndRecord(MoveRecord);
        onFinish?.Invoke();

        void MoveAll(List<MonsterEntity> movers, bool? bosses = null)
        {
            foreach (var monster in movers.Where(monster => IsOnBoard(monster) && (bosses is null || bosses == monster.IsBossOrMiniBoss)))
                shown.Start(ExecuteMoveData(monster.MoveInstance.GetMonsterMoveData()));
        }

        // A jumper's step down is a walk; whether it was stopped matters only to a walker, as its mover tells once it has moved.
        void StepDown(MonsterEntity monster)
        {
            var wish = monster.MoveInstance.GetMonsterMoveData();
            var result = ExecuteMoveData(wish.MoveType == RandomJump ? wish with { MoveType = Vertical } : wish);
            shown.Start(result);
            if (monster.MoveInstance.GetMonsterMoveData().MoveType == RandomJump)
                return;

            if (result.MoveResultType == MonsterMoveResultType.BlockByMonster)
                blockByMonsterList.Add(monster);
            else if (result.MoveResultType == MonsterMoveResultType.BlockByObstacle)
                blockByObstacleList.Add((monster,
                    GetBottomObstacleGroup(monster) is { } group ? GetPreferMovementBlockByObstacle(group, monster) : 0));
        }

        void RetryBlocked()
        {
            foreach (var monster in blockByMonsterList.ToList().Where(IsOnBoard))
            {
                if (ExecuteMoveData(monster.MoveInstance.GetMonsterMoveData()) is not { IsSuccess: true } result)
                    continue;

                shown.Start(result);
                blockByMonsterList.Remove(monster);
            }
        }
    }

    // An earlier move of the phase may have crushed the monster.
    private static bool IsOnBoard(MonsterEntity monster) => !monster.MonsterNode.IsTakenDown;

    /// <summary>Pairs each entrance, a tile tied to others, with the first other tile that is its first tie.</summary>
    internal void UpdatePortals(IEnumerable<MonsterEntity> tiles)
    {
        List<MonsterEntity> entrances = [], exits = [];
        foreach (var tile in tiles)
        {
            bool isEntrance = tile.MonsterConfig.RelatedEntities.Length > 0;
            if (!(isEntrance ? entrances : exits).Contains(tile))
                (isEntrance ? entrances : exits).Add(tile);
            else
                GLog.Log(isEntrance ? "UpdatePortals Multiple Enter == {0}" : "UpdatePortals Multiple Exit == {0}", tile);
        }

        foreach (var (entrance, exit) in portals)
        {
            entrance.Clear();
            exit.Clear();
        }

        portals.Clear();
        foreach (var tile in entrances)
        {
            if (exits.Find(other => other.MonsterConfig.id == tile.MonsterConfig.RelatedEntities[0]) is { } exit)
                portals.Add((new PortalInfo(tile), new PortalInfo(exit)));
            else
                GLog.LogError("Portals {0} Has No Exit!", tile);
        }
    }

    private void HandlePortalTransfer(RunningMoves shown)
    {
        foreach (var (entrance, exit) in portals)
        {
            if (!ZupGame.Monster.TryGetEntityByUniqueId(HolderOf(entrance.Position).Id, out var monster) || HolderOf(exit.Position).Id != 0)
                continue;

            var mover = monster.MoveInstance;
            if (mover.MoveType == FixedPath || mover.Width > entrance.Size.X || mover.Height > entrance.Size.Y)
                continue;

            var result = Apply(monster, Transfer, MonsterMoveResultType.Success, exit.Position);
            entrance.ActivePortal(true);
            exit.ActivePortal(true);
            if (entrance.SoundId != 0)
                ZupGame.Sound.Play(entrance.SoundId, monster.Node.Position);

            shown.Start(result, () =>
            {
                entrance.Clear();
                exit.Clear();
            });
        }
    }

    /// <summary>The animations under way. That of a monster which has left the board never reports, so it is not waited for.</summary>
    private sealed class RunningMoves
    {
        private readonly List<MonsterEntity> running = [];

        public void Start(MonsterMoveResult result, Action? onFinish = null)
        {
            running.Add(result.Monster);
            result.Monster.MoveInstance.MoveByResult(result, () =>
            {
                running.Remove(result.Monster);
                onFinish?.Invoke();
            });
        }

        /// <summary>Each step is progress: a detour and a portal trip in one round may take longer than a wait gives a silent phase.</summary>
        public IEnumerator UntilOver()
        {
            yield return Wait.Until(() => !running.Exists(IsOnBoard));
            BattleAsyncProcessManager.Instance.NoteProgress();
        }
    }
}
