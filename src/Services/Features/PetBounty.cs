namespace Corvane.Services;

/// <summary>
/// The bounty board: tasks drawn by the board's level, pets sent away on them, a reward once each ends. Idle and
/// collected tasks are drawn afresh every day; running ones stay until they are collected.
/// </summary>
public sealed class PetBounty : Feature
{
    private const uint FirstChapter = 1001, Idle = 0, Away = 1, Collected = 2;
    private const int MainMode = 1, Kinds = 6;

    private static readonly IReadOnlySet<ProgressKind> Heard = new HashSet<ProgressKind> { ProgressKind.BattleSettled };

    public override IReadOnlySet<ProgressKind> Hears => Heard;

    /// <summary>Keeps the furthest chapter, whose range sets how many tasks the board offers.</summary>
    public override void Hear(Player player, ProgressEvent progress)
    {
        if (progress.Battle is not { Mode: MainMode, Won: true } battle)
            return;
        var board = player.State<BountyBoard>();
        bool hasNext = player.Tables.Find<TableChapterConfig>(battle.Chapter + 1) is { Mode: MainMode };
        board.Chapter = Math.Max(board.Chapter, (uint)battle.Chapter + (hasNext ? 1u : 0u));
    }

    public override void Describe(Player player, UserLoginResponse answer) => answer.PetRewardDto = ToDto(Board(player));

    public PetRewardTaskGetInfoResponse GetInfo(Player player, PetRewardTaskGetInfoRequest request)
    {
        var (used, cap) = AdvertCount(player);
        return new() { PetRewardDto = ToDto(Board(player)), AdRefreshTime = used, AdRefreshMaxTime = cap };
    }

    /// <summary>Draws the idle tasks again, for diamonds that rise with each refresh of the day (type 0) or for an advert (type 1).</summary>
    [Gated(GatedFeature.Pets)]
    public PetRewardTaskRefreshResponse Refresh(Player player, PetRewardTaskRefreshRequest request)
    {
        var board = Board(player);
        Refusal.Unless(request.Type is 0 or 1 && board.Tasks.Any(task => task.State == Idle));
        if (request.Type == 1)
            Adverts.Watch(player, AdvertKind.PetBountyRefresh);
        else
        {
            player.Ledger.Spend(Goods.Diamonds, CostGem(player, board.RefreshCnt));
            board.RefreshCnt++;
        }

        Redraw(player, board, task => task.State == Idle);
        var (used, cap) = AdvertCount(player);
        return new() { PetRewardDto = ToDto(board), AdRefreshTime = used, AdRefreshMaxTime = cap };
    }

    /// <summary>Sends pets on an idle task: as many as it takes, owned, at home, one of a kind, and fitting its conditions.</summary>
    [Gated(GatedFeature.Pets)]
    public PetRewardDoTaskResponse Send(Player player, PetRewardDoTaskRequest request)
    {
        var board = Board(player);
        var task = board.Tasks.Find(one => one.Id == request.TaskId && one.State == Idle) ?? throw new Refusal(ResultCode.BadRequest);
        List<ulong> pets = [.. request.PetRowIds];
        var away = board.Tasks.Where(one => one.State == Away).SelectMany(one => one.Pets).ToHashSet();
        Refusal.Unless(pets.Count == task.PetCnt && pets.Distinct().Count() == pets.Count && !pets.Any(away.Contains));
        List<TablePet> rows = [.. pets.Select(rowId => player.Tables.Find<TablePet>((int)Pets.PetOf(player, rowId)) ?? throw new Refusal(ResultCode.BadRequest))];
        Refusal.Unless(rows.DistinctBy(Pets.KindOf).Count() == rows.Count && Meets(task, rows));

        (task.State, task.Pets, task.DoneTime) = (Away, pets, player.Now + player.Row<TablePetRewardTask>(task.Star).TaskTime);
        player.Ledger.Raise(ProgressKind.Growth, (int)GrowthAction.BountySent);
        return new() { PetRewardDto = ToDto(board) };
    }

    /// <summary>Pays an ended task once, brings its pets home and counts it towards the board's next level.</summary>
    [Gated(GatedFeature.Pets)]
    public PetRewardTaskDoneResponse Collect(Player player, PetRewardTaskDoneRequest request)
    {
        var board = Board(player);
        var task = board.Tasks.Find(one => one.Id == request.TaskId) ?? throw new Refusal(ResultCode.BadRequest);
        Refusal.Unless(task.State != Collected, ResultCode.RewardAlreadyGot);
        Refusal.Unless(task.State == Away && player.Now >= task.DoneTime);
        player.Ledger.Grant(new Goods(task.RewardId, task.RewardCount));
        (task.State, task.Pets) = (Collected, []);

        if (player.Tables.Find<TablePetRewardTaskLevel>((int)board.Level) is { } level && task.Star >= level.Star
            && player.Tables.Find<TablePetRewardTaskLevel>((int)board.Level + 1) is not null && ++board.Exp >= level.Count)
            (board.Level, board.Exp) = (board.Level + 1, 0);
        player.Ledger.Raise(ProgressKind.Growth, (int)GrowthAction.BountyCollected);
        return new() { PetRewardDto = ToDto(board) };
    }

    /// <summary>The diamonds of a paid refresh; the last price repeats.</summary>
    public static int CostGem(Player player, uint refreshCount)
    {
        int[] prices = [.. player.Tables.ConstantText(ePetBountyRefreshCosts).Split('|').Select(int.Parse)];
        return prices[Math.Min((int)refreshCount, prices.Length - 1)];
    }

    /// <summary>Every quality condition counts each pet that reaches it; a pet then fills the first open condition of its type.</summary>
    private static bool Meets(BountyTask task, List<TablePet> pets)
    {
        bool qualities = task.PetQua.All(need => pets.Count(pet => pet.PetQuality >= need.Key) >= need.Value);
        var open = task.PetType.SelectMany(need => Enumerable.Repeat((int)need.Key, (int)need.Value)).ToList();
        foreach (var pet in pets)
        {
            int slot = open.FindIndex(pet.PetType.Contains);
            if (slot >= 0)
                open.RemoveAt(slot);
        }

        return qualities && open.Count == 0;
    }

    /// <summary>
    /// The board, drawn afresh when the day has turned since its last refresh. A player without pets gets no task yet, but the day's
    /// clock still runs, and the first pet fills the empty board at once.
    /// </summary>
    private static BountyBoard Board(Player player)
    {
        var board = player.State<BountyBoard>();
        bool due = player.Now >= board.RefreshTime;
        if (due)
            (board.RefreshTime, board.RefreshCnt) = (player.Tomorrow, 0);
        if ((due || board.Tasks.Count == 0) && Pets.OwnedKinds(player).Count > 0)
            Redraw(player, board, task => task.State != Away);
        return board;
    }

    /// <summary>Replaces the tasks that may go, and fills the board up to the count of the player's chapters.</summary>
    private static void Redraw(Player player, BountyBoard board, Predicate<BountyTask> replaceable)
    {
        var counts = player.Tables.All<TablePetRewardTaskCount>().ToList();
        int wanted = (counts.Find(row => row.MinChapterId <= board.Chapter && board.Chapter <= row.MaxChapterId)
            ?? counts.LastOrDefault(row => row.MinChapterId <= board.Chapter) ?? counts.FirstOrDefault())?.TaskCount ?? 0;
        for (int i = 0; i < board.Tasks.Count; i++)
        {
            if (replaceable(board.Tasks[i]))
                board.Tasks[i] = Draw(player, board);
        }

        while (board.Tasks.Count < wanted)
            board.Tasks.Add(Draw(player, board));
    }

    private static BountyTask Draw(Player player, BountyBoard board)
    {
        var draws = player.Draws;
        var level = player.Tables.Find<TablePetRewardTaskLevel>((int)board.Level) ?? player.Tables.All<TablePetRewardTaskLevel>().Last();
        var stars = player.Tables.All<TablePetRewardTask>().ToList();
        var row = draws.Pick(stars, star => level.Starweight.ElementAtOrDefault(star.id - 1)) ?? stars[0];
        int variant = draws.Next(row.PetCount.Length);
        int[] quality = Pair(row.PetQuality, variant), rank = Pair(row.PetRank, variant);
        var task = new BountyTask
        {
            Id = board.NextTaskId++,
            Star = (uint)row.id,
            RIdx = (uint)variant,
            Title = (uint)draws.Next(Entries(row.TaskTitle, variant)),
            Desc = (uint)draws.Next(Entries(row.TaskDesc, variant)),
            PetCnt = uint.Parse(row.PetCount[variant]),
            PetQua = { [(uint)quality[0]] = (uint)quality[1] },
            PetRank = { [(uint)rank[0]] = (uint)rank[1] },
        };
        var reward = Goods.Parse(row.Rewards[draws.Next(row.Rewards.Length)]);
        (task.RewardId, task.RewardCount) = (reward.Id, reward.Count);
        // The types are those of as many of the player's kinds of pet, drawn without putting back, and first of those good enough for
        // the quality asked, so that the pets that the player has can meet the task.
        var owned = Pets.OwnedKinds(player);
        var good = owned.Where(pet => pet.Quality >= quality[0]).ToList();
        var rest = owned.Where(pet => pet.Quality < quality[0]).ToList();
        for (int pet = 0; pet < task.PetCnt; pet++)
        {
            var from = pet < quality[1] ? good : rest;
            if (from.Count == 0)
                from = good.Count > 0 ? good : rest;
            uint kind;
            if (from.Count > 0)
            {
                int at = draws.Next(from.Count);
                kind = (uint)from[at].Type;
                from.RemoveAt(at);
            }
            else
                kind = (uint)draws.Range(1, Kinds + 1);
            task.PetType[kind] = task.PetType.GetValueOrDefault(kind) + 1;
        }

        return task;

        static int Entries(string[] texts, int variant) => texts.ElementAtOrDefault(variant)?.Split(',').Length ?? 1;

        static int[] Pair(string[] texts, int variant) => [.. texts[variant].Split(',').Select(int.Parse)];
    }

    private static (int Used, int Cap) AdvertCount(Player player) =>
        ((int)Adverts.WatchedToday(player, AdvertKind.PetBountyRefresh), Adverts.CapOf(player, AdvertKind.PetBountyRefresh));

    private static PetRewardDto ToDto(BountyBoard board) => new()
    {
        RefreshTime = (ulong)board.RefreshTime,
        RefreshCnt = board.RefreshCnt,
        Level = board.Level,
        Exp = board.Exp,
        Tasks = { board.Tasks.Select(task => task.ToDto()) },
        TaskPetRowIds = { board.Tasks.Where(task => task.State == Away).SelectMany(task => task.Pets) },
    };

    private sealed class BountyBoard
    {
        public long RefreshTime { get; set; }
        public uint RefreshCnt { get; set; }
        public uint Level { get; set; } = 1;
        public uint Exp { get; set; }
        public uint NextTaskId { get; set; } = 1;
        public uint Chapter { get; set; } = FirstChapter;
        public List<BountyTask> Tasks { get; init; } = [];
    }

    private sealed class BountyTask
    {
        public uint Id { get; set; }
        public uint Star { get; set; }
        public uint RIdx { get; set; }
        public uint Title { get; set; }
        public uint Desc { get; set; }
        public int RewardId { get; set; }
        public long RewardCount { get; set; }
        public uint PetCnt { get; set; }
        public Dictionary<uint, uint> PetQua { get; init; } = [];
        public Dictionary<uint, uint> PetRank { get; init; } = [];
        public Dictionary<uint, uint> PetType { get; init; } = [];
        public long DoneTime { get; set; }
        public uint State { get; set; }
        public List<ulong> Pets { get; set; } = [];

        public PetRewardTaskDto ToDto() => new()
        {
            Id = Id,
            Star = Star,
            RIdx = RIdx,
            Title = Title,
            Desc = Desc,
            Reward = new Goods(RewardId, RewardCount).ToDto(),
            PetCnt = PetCnt,
            PetQua = { PetQua },
            PetRank = { PetRank },
            PetType = { PetType },
            TaskDoneTime = (ulong)DoneTime,
            State = State,
        };
    }
}
