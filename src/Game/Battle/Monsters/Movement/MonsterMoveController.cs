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

    /// <summary>Who stands where. Unlike the board it leaves out the dead that still await their removal.</summary>
    public BoardGrid MoveRect { get; private set; } = new(Stage.Columns, Stage.Rows);

    public void Init(BattleArenaBase arena) => MoveRect = new BoardGrid(arena.ArenaSize.X, arena.ArenaSize.Y);

    public void ExecuteMonsterMove(Action? onFinish)
    {
        var monsters = ZupGame.Monster.DictionarySort().Values.Where(monster => !monster.IsDead || monster.Attribute.ImmortalValue)
            .ToList();
        foreach (var cell in MoveRect.All)
            MoveRect[cell] = default;

        foreach (var monster in monsters.Where(monster => !monster.IsVirtualEntity))
            monster.MoveInstance.Positions.ForEach(cell => MoveRect[cell] = MarkOf(monster));

        UpdateObstacleGroup(monsters.Where(monster => monster.IsObstacleMonster));
        UpdatePortals(monsters.FindAll(monster => monster.IsVirtualEntity));
        ((Component)BattleRoutineUtils.Instance)
            .StartRoutine(Move(monsters.FindAll(monster => monster.MoveInstance.IfReadyMove), onFinish));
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

    private IEnumerator Move(List<MonsterEntity> movers, Action? onFinish)
    {
        BattleAsyncProcessManager.Instance.StartRecord(MoveRecord);
        var shown = new RunningMoves();
        List<MonsterEntity> blockByMonsterList = [];
        List<(MonsterEntity Monster, int Direction)> blockByObstacleList = [];

        MoveAll(Horizontal, bosses: false);
        yield return shown.UntilOver();

        // An ordinary jumper first steps down with the walkers, as far as its mover asks.
        foreach (var monster in movers.Where(monster => Wants(monster, Vertical) || Wants(monster, RandomJump, bosses: false)))
            StepDown(monster);

        MoveAll(RandomJump, bosses: false);
        RetryBlocked();
        yield return shown.UntilOver();

        foreach (var (monster, direction) in ObstacleListSort(blockByObstacleList).Where(entry => IsOnBoard(entry.Monster)))
            shown.Start(ExecuteBlockData(monster, direction));

        yield return shown.UntilOver();
        RetryBlocked();
        yield return shown.UntilOver();
        HandlePortalTransfer(shown);
        yield return shown.UntilOver();
        MoveAll(Horizontal, bosses: true);
        yield return shown.UntilOver();
        MoveAll(RandomJump, bosses: true);
        MoveAll(FixedPath);
        yield return shown.UntilOver();

        BattleAsyncProcessManager.Instance.EndRecord(MoveRecord);
        onFinish?.Invoke();

        void MoveAll(MonsterMoveType type, bool? bosses = null)
        {
            foreach (var monster in movers.Where(monster => Wants(monster, type, bosses)))
                shown.Start(ExecuteMoveData(monster.MoveInstance.GetMonsterMoveData()));
        }

        void StepDown(MonsterEntity monster)
        {
            var wish = monster.MoveInstance.GetMonsterMoveData();
            bool jumps = wish.MoveType == RandomJump;
            var result = ExecuteMoveData(jumps ? wish with { MoveType = Vertical } : wish);
            shown.Start(result);
            if (!jumps && result.MoveResultType == MonsterMoveResultType.BlockByMonster)
                blockByMonsterList.Add(monster);
            else if (!jumps && result.MoveResultType == MonsterMoveResultType.BlockByObstacle)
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

    private static bool Wants(MonsterEntity monster, MonsterMoveType type, bool? bosses = null) =>
        IsOnBoard(monster) && monster.MoveInstance.MoveType == type && (bosses is null || bosses == monster.IsBossOrMiniBoss);

    private void UpdatePortals(List<MonsterEntity> tiles)
    {
        foreach (var (entrance, exit) in portals)
        {
            entrance.Clear();
            exit.Clear();
        }

        portals.Clear();
        foreach (var tile in tiles)
        {
            if (tile.MonsterConfig.RelatedEntities is not [int exitId, ..])
                continue;

            if (tiles.Find(other => other.MonsterConfig is { RelatedEntities: [] } row && row.id == exitId) is { } exit)
                portals.Add((new PortalInfo(tile), new PortalInfo(exit)));
            else
                GLog.LogError("Portals {0} Has No Exit!", tile);
        }
    }

    private void HandlePortalTransfer(RunningMoves shown)
    {
        foreach (var (entrance, exit) in portals)
        {
            if (!ZupGame.Monster.TryGetEntityByUniqueId(MoveRect[entrance.Position].Id, out var monster) || MoveRect[exit.Position].Id != 0)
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
