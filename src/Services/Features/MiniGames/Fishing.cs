namespace Corvane.Services;

/// <summary>
/// The fishing event: a run each fortnight. The server picks what bites a cast and how heavy it is; the device fights the
/// fish and tells the pull whether it was landed. Weight landed opens the further areas; points fill the milestone boxes.
/// </summary>
public sealed class Fishing : EventFeature<TableFishBase, Fishing.FishState, TableFishTask>
{
    public const int Bait = 1050029, NormalCoin = 1050030, SpecialCoin = 1050031, AdvancedRod = 1050036;

    protected override string Family => "fish";

    /// <summary>The shop rows 970 to 974 are the fishing event's gift packs.</summary>
    protected override (int First, int End) Packs => (970, 975);

    protected override int ActivityOf(TableFishBase row) => row.ActivityID;

    protected override bool Counts(int type) => type is >= (int)StatisticsType.FishCasts and <= (int)StatisticsType.FishPerfectCasts;

    /// <summary>A run grants its starting bait, once.</summary>
    protected override void Open(Player player, TableFishBase row, FishState state) => player.Ledger.Grant(new Goods(Bait, row.DefaultDice));

    protected override void List(Player player, TableFishBase row, Run run, ActivityGetListResponse answer) => answer.FishInfo = ToDto(player, row, run);

    public FishGetInfoResponse Info(Player player, FishGetInfoRequest request)
    {
        var (row, run) = Running(player);
        return new() { FishInfo = ToDto(player, row, run) };
    }

    /// <summary>Spends a bait option's bait and draws that many fish of the area; the cast stays open for its pull.</summary>
    public FishThrowRodResponse Cast(Player player, FishThrowRodRequest request)
    {
        var (row, run, state) = Playing(player);
        Refusal.Unless(request.Type is >= 1 and <= 3);
        Refusal.Unless(request.Area >= 1 && IsUnlocked(player, state.TotalWeight, request.Area));
        uint bait = player.Ledger.Count(Bait);
        Refusal.Unless(request.Count >= 1 && Options(row).Any(option => option.Count == request.Count && option.Stock <= bait));
        var pool = player.Tables.All<TableFish>().Where(fish => fish.ActivityID == row.ActivityID && fish.Area == request.Area).ToList();
        Refusal.Unless(pool.Any(fish => Weight(fish, request.Type) > 0));
        player.Ledger.Spend(Bait, request.Count);

        var caught = new List<Catch>();
        for (int i = 0; i < request.Count; i++)
        {
            var fish = player.Draws.Pick(pool, fish => Weight(fish, request.Type))!;
            int low = fish.WeightFloat.ElementAtOrDefault(0), high = Math.Max(low, fish.WeightFloat.ElementAtOrDefault(1));
            caught.Add(new Catch(fish.id, (int)((long)fish.Weight * player.Draws.Range(low, high + 1) / 100)));
        }
        state.Cast = new OpenCast((long)request.CommonParams.TransId, caught);
        state.Count(StatisticsType.FishCasts, 1, player.Today);
        if (request.Type == 3)
            state.Count(StatisticsType.FishPerfectCasts, 1, player.Today);
        return new FishThrowRodResponse { FishId = { caught.Select(fish => fish.Id) } };
    }

    /// <summary>Settles the open cast once: a landed catch pays its fish, points and drops; an escape pays the consolation.</summary>
    public FishPullRodResponse Pull(Player player, FishPullRodRequest request)
    {
        var (row, run, state) = Playing(player);
        var cast = state.Cast;
        Refusal.Unless(cast is not null && cast.TransId == request.ThrowRodTransId);
        state.Cast = null;
        var answer = new FishPullRodResponse();
        if (request.IsWin)
        {
            foreach (var caught in cast.Fish)
            {
                var fish = player.Row<TableFish>((uint)caught.Id);
                state.Collection[fish.id] = state.Collection.GetValueOrDefault(fish.id) + 1;
                state.TotalWeight += caught.Grams;
                state.Score += fish.integral;
                if (fish.DropID != 0)
                    player.Ledger.Grant(Drops.One(player, fish.DropID));
                answer.FishResultList.Add(new FishResultDto { FishId = fish.id, Weight = caught.Grams });
            }
            state.Count(StatisticsType.FishLanded, cast.Fish.Count, player.Today);
            state.Count(StatisticsType.FishGrams, cast.Fish.Sum(fish => (long)fish.Grams), player.Today);
        }
        else
            player.Ledger.Grant(row.FailReward.Select(Goods.Parse));
        answer.FishInfo = ToDto(player, row, run);
        return answer;
    }

    public FishGetScoreRewardResponse Milestone(Player player, FishGetScoreRewardRequest request)
    {
        var (row, run, state) = Playing(player);
        EventBook.Claim(player, row.BigReward, state.Milestones, request.Score, state.Score);
        return new() { FishInfo = ToDto(player, row, run) };
    }

    /// <summary>An exchange row opens once its weight is landed, and is paid in the coins of its kind.</summary>
    public FishExchangeResponse Exchange(Player player, FishExchangeRequest request)
    {
        var (row, run, state) = Playing(player);
        var offer = player.Row<TableFishShop>((uint)request.Id);
        Refusal.Unless(offer.ActivityID == row.ActivityID && state.TotalWeight >= offer.Weight);
        Refusal.Unless(offer.NeedCount.Take(1).Select(Goods.Parse).All(price => price.Id == (offer.Type == 1 ? NormalCoin : SpecialCoin)));
        EventBook.Exchange(player, state, new(offer.id, offer.Reward, offer.NeedCount, offer.ChangeCount), request.Count);
        return new() { FishInfo = ToDto(player, row, run) };
    }

    public FishGetTaskRewardResponse Task(Player player, FishGetTaskRewardRequest request)
    {
        var (row, run) = Running(player);
        ClaimTask(player, row, run, request.TaskId);
        return new() { FishInfo = ToDto(player, row, run) };
    }

    public FishGetDailyFreeRewardResponse Gift(Player player, FishGetDailyFreeRewardRequest request)
    {
        var (row, run, state) = Playing(player);
        TakeGift(player, row, state, request.Type);
        return new() { FishInfo = ToDto(player, row, run) };
    }

    public FishBuyFishBaitResponse BuyBait(Player player, FishBuyFishBaitRequest request)
    {
        var (row, run, state) = Playing(player);
        state.BaitBought = Sell(player, Bait, request.Count, row.DicePrice, row.DiceLimit, state.BaitBought);
        return new() { FishInfo = ToDto(player, row, run) };
    }

    /// <summary>The highest area that the weight landed has opened: the last reached step of the ladder that names one.</summary>
    public static int UnlockedArea(TableSet tables, int totalWeight) =>
        tables.All<TableFishUnlock>().Where(step => step.UnlockWeight < totalWeight && step.UnlockArea >= 1)
            .Select(step => step.UnlockArea).LastOrDefault(1);

    private static bool IsUnlocked(Player player, int totalWeight, int area) => area == 1 || UnlockedArea(player.Tables, totalWeight) >= area;

    /// <summary>The bait options, each written "bait held, bait a cast".</summary>
    private static IEnumerable<(int Stock, int Count)> Options(TableFishBase row) =>
        row.num.Select(text => text.Split(',') is [var stock, var count] ? (int.Parse(stock), int.Parse(count)) : throw new FormatException(text));

    private static int Weight(TableFish fish, int type) => type switch { 1 => fish.Weights1, 2 => fish.Weights2, _ => fish.Weights3 };

    private FishInfoDto ToDto(Player player, TableFishBase row, Run run)
    {
        var state = StateOf(player, row, run);
        var gifts = EventGifts.Of(player, row.ActivityID);
        var dto = new FishInfoDto
        {
            ActivityId = row.ActivityID,
            EndTime = run.End,
            Score = state.Score,
            RewardScoreRewardList = { state.Milestones },
            TotalWeight = state.TotalWeight,
            CollectionFishMap = { state.Collection },
            ExchangeData = { state.Exchanged },
            BuyFishBaitCount = state.BaitBought,
            FishTaskList = { EventTaskDtos.Of<FishTaskDto, TableFishTask>(player, state, row.ActivityID) },
            DailyFreeReward = { EventBook.GiftDtos(gifts, EventBook.FreeGift) },
            DailyADReward = { EventBook.GiftDtos(gifts, EventBook.AdvertGift) },
            DailyRefreshTime = player.Tomorrow,
            DailyFreeCount = EventBook.GiftsTaken(player, state, EventBook.FreeGift),
            DailyADCount = EventBook.GiftsTaken(player, state, EventBook.AdvertGift),
        };
        if (gifts is not null)
            dto.ActivityGiftShop.AddRange(Shelf(player, gifts, run));
        return dto;
    }

    public sealed record Catch(int Id, int Grams);

    public sealed record OpenCast(long TransId, List<Catch> Fish);

    public sealed class FishState : EventRunState
    {
        public int Score { get; set; }
        public int TotalWeight { get; set; }
        public int BaitBought { get; set; }

        /// <summary>The cast waiting for its pull, if any; a new cast replaces it.</summary>
        public OpenCast? Cast { get; set; }

        /// <summary>Fish → times landed.</summary>
        public SortedDictionary<int, int> Collection { get; init; } = [];

        /// <summary>The points of the milestone boxes claimed.</summary>
        public SortedSet<int> Milestones { get; init; } = [];
    }
}
