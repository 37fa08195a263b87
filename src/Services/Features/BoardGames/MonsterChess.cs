namespace Corvane.Services;

/// <summary>
/// Monster chess: a run each fortnight on a hexagonal board of 37 cells, where monsters slide along free cells and three or
/// more of a level that touch merge into one of the next. The server plays every move and answers the actions in order, for
/// the board to play back; score and event coins come from the merges.
/// </summary>
public sealed class MonsterChess : EventFeature<TableMonsterChessBase, MonsterChess.ChessState, TableMonsterChessTask>
{
    public const int Energy = 1050044, SuperMerge = 1050045, Coin = 1050046;

    protected override string Family => "chess";

    /// <summary>The shop rows 963 to 966 are monster chess's gift packs.</summary>
    protected override (int First, int End) Packs => (963, 967);

    protected override int ActivityOf(TableMonsterChessBase row) => row.ActivityID;

    protected override bool Counts(int type) => type is >= (int)StatisticsType.ChessMoves and <= (int)StatisticsType.ChessLevel;

    /// <summary>A run's first reading grants the starting energy, once.</summary>
    protected override void Open(Player player, TableMonsterChessBase row, ChessState state) => player.Ledger.Grant(new Goods(Energy, row.Default));

    protected override void List(Player player, TableMonsterChessBase row, Run run, ActivityGetListResponse answer)
    {
        var state = StateOf(player, row, run);
        answer.MonsterChessSimpInfo = new MonsterChessSimpInfoDto
        {
            ActivityId = row.ActivityID,
            EndTime = run.End,
            RedPoint = RedPoint(player, row, state),
            ExchangeData = { state.Exchanged },
        };
    }

    public MonsterChessGetInfoResponse Info(Player player, MonsterChessGetInfoRequest request) =>
        Current(player) is { } current ? new() { MonsterChessInfo = ToDto(player, current, StateOf(player, current.Row, current.Run)) } : new();

    /// <summary>Lays out a new board unless one is in play: three monsters and three to come.</summary>
    public MonsterChessStartResponse Start(Player player, MonsterChessStartRequest request)
    {
        var (current, state, board) = InPlay(player);
        if (state.Status != (int)Status.Playing)
        {
            state.Cells.Clear();
            foreach (int level in Enumerable.Range(0, Preview).Select(_ => board.DrawLevel(player, state.MaxLevel)))
            {
                var free = board.FreeCells(state).Where(cell => board.Group(state, cell, level).Count < MergeSize - 1).ToList();
                if (free.Count > 0)
                    state.Cells[free[player.Draws.Next(free.Count)]] = level;
            }
            state.Next = board.DrawPreview(player, state.MaxLevel);
            state.Status = (int)Status.Playing;
        }
        return new MonsterChessStartResponse { MonsterChessInfo = ToDto(player, current, state) };
    }

    /// <summary>Moves a monster along free cells for one energy; a move that merges nothing brings the previewed monsters.</summary>
    public MonsterChessMoveResponse Move(Player player, MonsterChessMoveRequest request)
    {
        var (current, state, board) = InPlay(player);
        Refusal.Unless(state.Status == (int)Status.Playing && request.BeginBlock is not null && request.EndBlock is not null);
        int from = Board.IndexOf(request.BeginBlock!.PositionX, request.BeginBlock.PositionY);
        int to = Board.IndexOf(request.EndBlock!.PositionX, request.EndBlock.PositionY);
        int level = from >= 0 ? state.Cells.GetValueOrDefault(from) : 0;
        Refusal.Unless(to >= 0 && level > 0 && level == request.BeginBlock.Level);
        var route = state.Cells.ContainsKey(to) ? null : board.Route(state, from, to);
        Refusal.Unless(route is not null);
        player.Ledger.Spend(Energy, 1);

        var play = new Play(player, board, state);
        state.Cells.Remove(from);
        state.Cells[to] = level;
        play.Actions.Add(new MonsterChessActionDto
        {
            Type = (int)ActionType.Move,
            MoveActionDto = new MonsterChessMoveActionDto
            {
                BeginBlock = Board.Block(from, level),
                EndBlock = Board.Block(to, level),
                RouteList = { route!.Select(cell => Board.Block(cell, level)) },
            },
        });
        state.Count(StatisticsType.ChessMoves, 1, player.Today);
        if (!play.Resolve(to))
            play.Bring();
        return new MonsterChessMoveResponse { ActionDtos = { play.Actions }, MonsterChessInfo = ToDto(player, current, state) };
    }

    /// <summary>
    /// Spends a super merge: every monster of the lowest level that stands four or more times joins the first of them in the
    /// board's order, which may merge on as after a move. It frees cells, so a full board plays on.
    /// </summary>
    public MonsterChessUseSuperMergeResponse UseSuperMerge(Player player, MonsterChessUseSuperMergeRequest request)
    {
        var (current, state, board) = InPlay(player);
        // A full board may still be saved by a super merge.
        Refusal.Unless(state.Status is (int)Status.Playing or (int)Status.Stuck);
        state.Status = (int)Status.Playing;
        var group = state.Cells.GroupBy(cell => cell.Value).Where(level => level.Count() >= SuperMergeSize).MinBy(level => level.Key);
        Refusal.Unless(group is not null);
        player.Ledger.Spend(SuperMerge, 1);
        var play = new Play(player, board, state);
        var sources = group!.Select(cell => cell.Key).ToList();
        if (play.Merge(sources, sources[0], group.Key))
            play.Resolve(sources[0]);
        return new MonsterChessUseSuperMergeResponse { ActionDtos = { play.Actions }, MonsterChessInfo = ToDto(player, current, state) };
    }

    public MonsterChessBuyEnergyResponse BuyEnergy(Player player, MonsterChessBuyEnergyRequest request)
    {
        var (current, state, _) = InPlay(player);
        state.Bought = Sell(player, Energy, request.Count, current.Row.Price, current.Row.DiceLimit, state.Bought);
        return new MonsterChessBuyEnergyResponse { MonsterChessInfo = ToDto(player, current, state) };
    }

    /// <summary>Buys from the exchange shop, price times count, within the row's limit for the run.</summary>
    public MonsterChessExchangeResponse Exchange(Player player, MonsterChessExchangeRequest request)
    {
        var (current, state, _) = InPlay(player);
        var offer = player.Row<TableMonsterChessShop>((uint)request.Id);
        Refusal.Unless(offer.ActivityID == current.Row.ActivityID);
        EventBook.Exchange(player, state, new(offer.id, offer.Reward, offer.NeedCount, offer.ChangeCount), request.Count);
        return new MonsterChessExchangeResponse { MonsterChessInfo = ToDto(player, current, state) };
    }

    /// <summary>Pays a finished task once; a daily task once a day.</summary>
    public MonsterChessReceiveTaskRewardResponse Task(Player player, MonsterChessReceiveTaskRewardRequest request)
    {
        var (current, state, _) = InPlay(player);
        EventBook.ClaimTask<TableMonsterChessTask>(player, state, current.Row.ActivityID, request.Id);
        return new MonsterChessReceiveTaskRewardResponse { MonsterChessInfo = ToDto(player, current, state) };
    }

    /// <summary>The daily gifts: type 1 free, type 2 for an advert, each once a day.</summary>
    public MonsterChessReceiveDailyFreeRewardResponse DailyGift(Player player, MonsterChessReceiveDailyFreeRewardRequest request)
    {
        var (current, state, _) = InPlay(player);
        Refusal.Unless(request.Type is 1 or 2);
        var gifts = state.GiftsOf(player.Today);
        Refusal.Unless(!gifts.Contains(request.Type), ResultCode.DailyCountNotEnough);
        gifts.Add(request.Type);
        var row = EventGifts.Of(player, current.Row.ActivityID);
        player.Ledger.Grant((request.Type == 1 ? row?.FreeGift : row?.AdGift)?.Select(Goods.Parse) ?? []);
        return new MonsterChessReceiveDailyFreeRewardResponse { MonsterChessInfo = ToDto(player, current, state) };
    }

    /// <summary>Pays a score box once the run's score reaches it; its id is its score.</summary>
    public MonsterChessReceiveScoreRewardResponse ScoreReward(Player player, MonsterChessReceiveScoreRewardRequest request)
    {
        var (current, state, _) = InPlay(player);
        var box = Milestones(current.Row).Where(box => box.Score == request.Id).Select(box => (Milestone?)box).FirstOrDefault();
        Refusal.Unless(box is not null && state.Score >= request.Id);
        Refusal.Unless(state.ScoresClaimed.Add(request.Id), ResultCode.RewardAlreadyGot);
        player.Ledger.Grant(box!.Value.Reward);
        return new MonsterChessReceiveScoreRewardResponse { MonsterChessInfo = ToDto(player, current, state) };
    }

    /// <summary>Pays the reward of a level once a merge of the run has reached it.</summary>
    public MonsterChessReceiveLevelRewardResponse LevelReward(Player player, MonsterChessReceiveLevelRewardRequest request)
    {
        var (current, state, _) = InPlay(player);
        var level = player.Row<TableMonsterChessLevel>((uint)request.Id);
        Refusal.Unless(level.id > 1 && level.id <= state.MaxLevel);
        Refusal.Unless(state.LevelsClaimed.Add(level.id), ResultCode.RewardAlreadyGot);
        player.Ledger.Grant(level.firstReward.Select(FirstReward));
        return new MonsterChessReceiveLevelRewardResponse { MonsterChessInfo = ToDto(player, current, state) };
    }

    private const int Preview = 3, MergeSize = 3, SuperMergeSize = 4;

    private ((TableMonsterChessBase Row, Run Run), ChessState, Board) InPlay(Player player)
    {
        var current = Running(player);
        return (current, StateOf(player, current.Row, current.Run), new Board(player.Tables));
    }

    private readonly record struct Milestone(int Score, Goods Reward);

    /// <summary>The score boxes of a row, each written "score,goods,count".</summary>
    private static IEnumerable<Milestone> Milestones(TableMonsterChessBase row) =>
        row.BigReward.Select(text => text.Split(',') is [var score, var id, var count]
            ? new Milestone(int.Parse(score), new Goods(int.Parse(id), long.Parse(count)))
            : throw new FormatException(text));

    /// <summary>A level's first-reach reward, written "goods,count".</summary>
    private static Goods FirstReward(string text) =>
        text.Split(',') is [var id, var count] ? new Goods(int.Parse(id), long.Parse(count)) : throw new FormatException(text);

    private static IEnumerable<MonsterChessTaskDto> TaskDtos(Player player, TableMonsterChessBase row, ChessState state) =>
        EventTaskDtos.Of<MonsterChessTaskDto, TableMonsterChessTask>(player, state, row.ActivityID);

    /// <summary>Something waits to be claimed: a task, a score box, a level reward or one of the day's gifts.</summary>
    private static bool RedPoint(Player player, TableMonsterChessBase row, ChessState state) =>
        TaskDtos(player, row, state).Any(task => task is { IsFinish: true, IsReceive: false })
        || Milestones(row).Any(box => box.Score <= state.Score && !state.ScoresClaimed.Contains(box.Score))
        || player.Tables.All<TableMonsterChessLevel>().Any(level => level.id > 1 && level.id <= state.MaxLevel && !state.LevelsClaimed.Contains(level.id))
        || state.GiftsOf(player.Today).Count < 2;

    private static MonsterChessInfoDto ToDto(Player player, (TableMonsterChessBase Row, Run Run) current, ChessState state)
    {
        var (row, run) = current;
        var gifts = EventGifts.Of(player, row.ActivityID);
        var taken = state.GiftsOf(player.Today);
        return new MonsterChessInfoDto
        {
            ActivityId = row.ActivityID,
            EndTime = run.End,
            Status = state.Status,
            BlockList = { state.Cells.Select(cell => Board.Block(cell.Key, cell.Value)) },
            NextBlockLevelList = { state.Next },
            Score = state.Score,
            MaxLevel = state.MaxLevel,
            RewardScoreRewardIds = { state.ScoresClaimed },
            RewardLevelRewardIds = { state.LevelsClaimed },
            ExchangeData = { state.Exchanged },
            BuyEnergyCount = state.Bought,
            DailyFreeReward = { gifts?.FreeGift.Select(text => Goods.Parse(text).ToDto()) ?? [] },
            DailyFreeRewardCnt = taken.Contains(1) ? 1 : 0,
            DailyADReward = { gifts?.AdGift.Select(text => Goods.Parse(text).ToDto()) ?? [] },
            DailyADRewardCnt = taken.Contains(2) ? 1 : 0,
            DailyRefreshTime = player.Tomorrow,
            ActivityGiftShop = { gifts is null ? [] : EventGifts.Shelf(player, gifts, $"chess:{run.Index}") },
            Tasks = { TaskDtos(player, row, state) },
            RedPoint = RedPoint(player, row, state),
        };
    }

    /// <summary>What one request does to the board, as the actions that the client plays back.</summary>
    private sealed class Play(Player player, Board board, ChessState state)
    {
        public List<MonsterChessActionDto> Actions { get; } = [];

        /// <summary>Merges the group on a cell, and again while the new monster makes a group; whether anything merged.</summary>
        public bool Resolve(int cell)
        {
            bool merged = false;
            while (state.Status == (int)Status.Playing && state.Cells.TryGetValue(cell, out int level)
                   && board.Group(state, cell, level) is { Count: >= MergeSize } group && Merge(group, cell, level))
                merged = true;
            return merged;
        }

        /// <summary>Joins the sources into one monster of the next level on the target; the top level ends the board.</summary>
        public bool Merge(IReadOnlyList<int> sources, int target, int level)
        {
            int next = level + 1;
            var nextRow = player.Tables.Find<TableMonsterChessLevel>(next);
            if (nextRow is null)
                return false;
            foreach (int cell in sources)
                state.Cells.Remove(cell);
            state.Cells[target] = next;
            int points = nextRow.BasicPoints + nextRow.additionalPoints * Math.Max(sources.Count - MergeSize, 0);
            state.Score += points;
            state.MaxLevel = Math.Max(state.MaxLevel, next);
            if (points > 0)
                player.Ledger.Grant(new Goods(Coin, points));
            Actions.Add(new MonsterChessActionDto
            {
                Type = (int)ActionType.Merge,
                MergeActionDto = new MonsterChessMergeActionDto
                {
                    SourceBlockList = { sources.Select(cell => Board.Block(cell, level)) },
                    TargetBlock = Board.Block(target, next),
                    AddScore = points,
                },
            });
            state.Count(StatisticsType.ChessMerges, 1, player.Today);
            state.Best(StatisticsType.ChessLevel, state.MaxLevel, player.Today);
            if (next >= board.TopLevel)
                state.Status = (int)Status.Finished;
            return true;
        }

        /// <summary>The previewed monsters come onto free cells, which may merge in turn; a full board is over.</summary>
        public void Bring()
        {
            var placed = new List<int>();
            foreach (int level in state.Next)
            {
                var free = board.FreeCells(state).ToList();
                if (free.Count == 0)
                    break;
                int cell = free[player.Draws.Next(free.Count)];
                state.Cells[cell] = level;
                placed.Add(cell);
            }
            if (placed.Count > 0)
                Actions.Add(new MonsterChessActionDto
                {
                    Type = (int)ActionType.Create,
                    CreateBlockList = { placed.Select(cell => Board.Block(cell, state.Cells[cell])) },
                });
            foreach (int cell in placed)
                Resolve(cell);
            state.Next = board.DrawPreview(player, state.MaxLevel);
            if (state.Status == (int)Status.Playing && !board.FreeCells(state).Any())
                state.Status = (int)Status.Stuck;
        }
    }

    /// <summary>
    /// The 37 cells of a hexagon of radius three in doubled rows: column x from 0 to 6, row y from 0 to 12 with x + y odd,
    /// no further from the middle (3, 6) than three steps. Two cells of a column touch two rows apart, of neighbouring columns one.
    /// </summary>
    public sealed class Board(TableSet tables)
    {
        public static readonly IReadOnlyList<(int X, int Y)> Cells =
            [.. from x in Enumerable.Range(0, 7) from y in Enumerable.Range(0, 13)
                where (x + y) % 2 == 1 && Math.Abs(y - 6) <= 6 - Math.Abs(x - 3) select (x, y)];

        private static readonly (int X, int Y)[] Directions = [(0, 2), (0, -2), (-1, -1), (-1, 1), (1, -1), (1, 1)];

        private readonly List<TableMonsterChessLevel> _levels = tables.All<TableMonsterChessLevel>().OrderBy(row => row.id).ToList();

        public int TopLevel => _levels.Count == 0 ? 0 : _levels[^1].id;

        public static int IndexOf(int x, int y)
        {
            for (int i = 0; i < Cells.Count; i++)
                if (Cells[i] == (x, y))
                    return i;
            return -1;
        }

        public static ChessBlockInfoDto Block(int cell, int level) => new() { PositionX = Cells[cell].X, PositionY = Cells[cell].Y, Level = level };

        public static IEnumerable<int> Neighbours(int cell) =>
            Directions.Select(step => IndexOf(Cells[cell].X + step.X, Cells[cell].Y + step.Y)).Where(index => index >= 0);

        public IEnumerable<int> FreeCells(ChessState state) => Enumerable.Range(0, Cells.Count).Where(cell => !state.Cells.ContainsKey(cell));

        /// <summary>The cells of one level that touch the cell through each other, the cell first, as if it held that level.</summary>
        public List<int> Group(ChessState state, int cell, int level)
        {
            var group = new List<int> { cell };
            for (int i = 0; i < group.Count; i++)
                foreach (int next in Neighbours(group[i]))
                    if (!group.Contains(next) && state.Cells.TryGetValue(next, out int other) && other == level)
                        group.Add(next);
            return group;
        }

        /// <summary>A shortest way over free cells, both ends included; none when the target cannot be reached.</summary>
        public List<int>? Route(ChessState state, int from, int to)
        {
            var came = new Dictionary<int, int> { [from] = from };
            var queue = new Queue<int>([from]);
            while (queue.TryDequeue(out int cell))
            {
                if (cell == to)
                {
                    var route = new List<int> { to };
                    while (route[^1] != from)
                        route.Add(came[route[^1]]);
                    route.Reverse();
                    return route;
                }
                foreach (int next in Neighbours(cell).Where(next => !came.ContainsKey(next) && !state.Cells.ContainsKey(next)))
                {
                    came[next] = cell;
                    queue.Enqueue(next);
                }
            }
            return null;
        }

        /// <summary>A new monster's level, by the weights that each level row gives for the highest level reached.</summary>
        public int DrawLevel(Player player, int maxLevel) =>
            player.Draws.Pick(_levels, row => row.refreshProb.Length == 0 ? 0 : row.refreshProb[Math.Clamp(maxLevel - 1, 0, row.refreshProb.Length - 1)])?.id ?? 1;

        public List<int> DrawPreview(Player player, int maxLevel) => [.. Enumerable.Range(0, Preview).Select(_ => DrawLevel(player, maxLevel))];
    }

    public enum Status
    {
        None = 0,
        Playing = 1,
        Stuck = 2,
        Finished = 3,
    }

    private enum ActionType
    {
        Create = 1,
        Move = 2,
        Merge = 3,
    }

    /// <summary>One run of the event: the board in play, and what lasts the run.</summary>
    public sealed class ChessState : EventRunState
    {
        public int Status { get; set; }

        /// <summary>Cell index → the level of the monster on it.</summary>
        public SortedDictionary<int, int> Cells { get; init; } = [];

        public List<int> Next { get; set; } = [];
        public int Score { get; set; }
        public int MaxLevel { get; set; }
        public int Bought { get; set; }
        public SortedSet<int> ScoresClaimed { get; init; } = [];
        public SortedSet<int> LevelsClaimed { get; init; } = [];

        /// <summary>The day of <see cref="Gifts"/>, and the daily gift types taken on it.</summary>
        public long GiftDay { get; set; }

        public SortedSet<int> Gifts { get; set; } = [];

        /// <summary>The gifts taken on the day; a clock moved back keeps the later day's rather than hand out that day again.</summary>
        public SortedSet<int> GiftsOf(long day)
        {
            if (GiftDay < day)
                (GiftDay, Gifts) = (day, []);
            return Gifts;
        }

        /// <summary>Counts a best, such as the level reached, rather than a sum.</summary>
        public void Best(StatisticsType type, long value, long day)
        {
            foreach (var book in new[] { Run, DayBook(day) })
                book.Counters[(int)type] = Math.Max(book.Counters.GetValueOrDefault((int)type), value);
        }
    }
}
