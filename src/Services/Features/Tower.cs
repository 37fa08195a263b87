using System.Numerics;
using System.Text.Json;

namespace Corvane.Services;

/// <summary>
/// The tower: a run climbs its floors one boss battle at a time, each won floor offering three skill cards, each reached floor a
/// box paid once for life. The week renews the challenges and sends the run back to floor 1 without cards; the best floor and
/// the box log stay. Besides: bought challenges, the sweep from floor 1, the coin shop and the weekly gift pack.
/// </summary>
public sealed class Tower : Feature
{
    public const int Coin = 1050010, Mode = 7, Chapter = 7001, LoadoutSize = 10, PackShopId = 7301, PackConfigId = 1;
    private const int RunsRemembered = 64, ListedFloors = 5, SweepBehind = 10, FloorMonsters = 3, Boss = 2, MiniBoss = 16, Monster = 1;

    public override void Describe(Player player, UserLoginResponse answer) => answer.TowerInfoDto = Info(player);

    public TowerGetInfoResponse GetInfo(Player player, TowerGetInfoRequest request) => new() { TowerInfoDto = Info(player) };

    public TowerBattleStartResponse Start(Player player, TowerBattleStartRequest request)
    {
        var record = Opened(player);
        Refusal.Unless(request.SelectBossIdx is 0 or 1 && record.Offer.Count == 0 && !Completed(player, record));
        Refusal.Unless(record.Free > 0, ResultCode.DailyCountNotEnough);
        var floor = FloorOf(player, record, record.Now);
        record.Free--;
        record.Fight = new Fight(record.Now, request.BattleTransId);
        BattleRuns.Note(player, request.BattleTransId);
        player.Ledger.Raise(ProgressKind.BattleStarted, Mode);
        return new()
        {
            BossId = floor.Bosses[request.SelectBossIdx],
            MonsterIds = { floor.Monsters },
            TowerBaseInfo = BaseInfo(player, record),
            SkillDto = Cards(record),
        };
    }

    public TowerBattleEndResponse End(Player player, TowerBattleEndRequest request)
    {
        var record = Opened(player);
        foreach (var run in request.BattleEndDto.Where(run => !record.Settled.Contains(run.TransId)))
        {
            var (won, layer, week) = Result(run.Extra);
            Refusal.Unless(week == WeekNumber(record), ResultCode.TowerTimeCountDown);
            // Only the fight that the last start began is settled, once, with the kills and drops that the tower's level allows.
            Refusal.Unless(record.Fight is { } fight && fight.Floor == layer && fight.TransId == run.TransId);
            var drops = DropLimits.Within(player.Row<TableChapterConfig>(Chapter), run);
            record.Settled = [.. record.Settled.TakeLast(RunsRemembered - 1), run.TransId];
            BattleRuns.Note(player, run.TransId);
            record.Fight = null;
            if (won)
                Climb(player, record, drops);
            player.Ledger.Raise(ProgressKind.BattleSettled, Mode, battle: new BattleFacts(
                Mode, Chapter, layer, won, (int)run.KillMonsterCount, (int)run.KillBossCount));
        }
        return new() { TowerBaseInfo = BaseInfo(player, record), SkillDto = Cards(record), TowerLayers = { Floors(player, record) } };
    }

    public TowerSelectSkillIdsResponse Select(Player player, TowerSelectSkillIdsRequest request)
    {
        var record = Opened(player);
        if (!request.IsGiveUp)
            record.Loadout = Checked(player, record, request.SelectSkillIds);
        record.Offer.Clear();
        return new() { SkillDto = Cards(record) };
    }

    /// <summary>The run goes back to floor 1; its cards stay with it for a sweep.</summary>
    public TowerGiveUpResponse GiveUp(Player player, TowerGiveUpRequest request)
    {
        var record = Opened(player);
        (record.Now, record.Fight) = (1, null);
        record.Offer.Clear();
        return new() { TowerBaseInfo = BaseInfo(player, record), SkillDto = Cards(record), TowerLayers = { Floors(player, record) } };
    }

    /// <summary>From floor 1 the run jumps to ten floors below the best one, paying the tower coins of the floors it passes.</summary>
    public TowerSweepResponse Sweep(Player player, TowerSweepRequest request)
    {
        var record = Opened(player);
        Refusal.Unless(record.Now == 1 && record.Best > player.Constant(eTowerStartSweep), ResultCode.LevelNotEnough);
        record.Loadout = Checked(player, record, request.SelectSkillIds);
        int landing = Math.Clamp(record.Best - SweepBehind, 2, Top(player));
        for (int floor = 1; floor < landing; floor++)
            player.Ledger.Grant(FloorCoins(player, floor));
        record.Now = landing;
        return new() { TowerBaseInfo = BaseInfo(player, record), SkillDto = Cards(record), TowerLayers = { Floors(player, record) } };
    }

    public TowerBuyChallengeCntResponse BuyChallenge(Player player, TowerBuyChallengeCntRequest request)
    {
        var record = Opened(player);
        Refusal.Unless(record.Bought < player.Constant(eTowerBuyCount), ResultCode.DailyCountNotEnough);
        player.Ledger.Spend(Goods.Diamonds, Price(player, eTowerBuyCountExpend, record.Bought));
        (record.Bought, record.Free) = (record.Bought + 1, record.Free + 1);
        return new() { TowerBaseInfo = BaseInfo(player, record) };
    }

    /// <summary>The box of a floor below the best one, once for life.</summary>
    public TowerBoxRewardResponse Box(Player player, TowerBoxRewardRequest request)
    {
        var record = Opened(player);
        Refusal.Unless(request.Layer >= 1 && request.Layer < record.Best, ResultCode.LevelNotEnough);
        var row = player.Row<TableTowerConfig>(request.Layer);
        var log = BoxLog(record);
        Refusal.Unless(!BoxClaimed(log, (int)request.Layer), ResultCode.RewardAlreadyGot);
        record.BoxLog = (log | BigInteger.One << (int)request.Layer).ToString();
        player.Ledger.Grant(row.Once_Reward.Select(Goods.Parse));
        return new() { TowerBaseInfo = BaseInfo(player, record) };
    }

    public TowerShopBuyResponse ShopBuy(Player player, TowerShopBuyRequest request)
    {
        var record = Opened(player);
        var row = player.Row<TableTowerShop>(request.ConfigId);
        Refusal.Unless(row.ConditionLayer <= record.Best, ResultCode.LevelNotEnough);
        var sold = SoldOf(record, row);
        Refusal.Unless(sold.GetValueOrDefault(row.id) < row.Limit, ResultCode.DailyCountNotEnough);
        player.Ledger.Spend(Coin, row.Price);
        sold[row.id] = sold.GetValueOrDefault(row.id) + 1;
        player.Ledger.Grant(row.week1.Select(Goods.Parse));
        return new() { TowerShopDto = Shop(player, record) };
    }

    /// <summary>A paid restock of the shop's weekly limits; the same view asking twice is charged once.</summary>
    public TowerShopRefreshResponse ShopRefresh(Player player, TowerShopRefreshRequest request)
    {
        var record = Opened(player);
        Refusal.Unless(request.Uuid is { Length: 32 } uuid && uuid.All(char.IsAsciiHexDigitLower));
        if (request.Uuid != record.LastRefresh)
        {
            Refusal.Unless(record.Refreshes < player.Constant(eTowerShopRefreshCount), ResultCode.DailyCountNotEnough);
            player.Ledger.Spend(Goods.Diamonds, Price(player, eTowerShopRefreshCosts, record.Refreshes));
            (record.Refreshes, record.LastRefresh) = (record.Refreshes + 1, request.Uuid);
            record.Sold.Clear();
        }
        return new() { TowerShopDto = Shop(player, record) };
    }

    /// <summary>Starts the clock of the week's gift pack, which then lasts to the week's end.</summary>
    public TowerGiftPackUpdateTimeResponse StartPack(Player player, TowerGiftPackUpdateTimeRequest request)
    {
        var record = Opened(player);
        Refusal.Unless(request.Week == WeekNumber(record), ResultCode.EventEnded);
        record.PackWeek = record.Week;
        return new() { TowerGiftPackDto = Pack(player, record) };
    }

    /// <summary>Cards are kept by the run: one granted joins the owned cards.</summary>
    public override bool TryGrant(Player player, Goods goods)
    {
        if (player.Tables.Find<TableTowerCard>(goods.Id) is null)
            return false;
        var record = Current(player);
        if (!record.Owned.Contains((uint)goods.Id))
            record.Owned.Add((uint)goods.Id);
        player.Ledger.Changes.UpdateTowerSkills = new UpdateTowerSkills { IsChange = true, SkillIds = { record.Owned } };
        return true;
    }

    public override bool Owns(TableShop product) => product.id == PackShopId;

    public override void Admit(Player player, TableShop product, string extra)
    {
        var record = Opened(player);
        Refusal.Unless(record.PackWeek == record.Week && extra == WeekNumber(record).ToString(), ResultCode.EventEnded);
    }

    public override void Deliver(Player player, TableShop product, string extra)
    {
        base.Deliver(player, product, extra);
        Current(player).PackBought = Current(player).Week;
    }

    public override string Period(Player player, TableShop product) => $"week:{Calendar.Week(player.Now)}";

    /// <summary>Whether the box log names a floor's box as claimed.</summary>
    public static bool BoxClaimed(BigInteger log, int floor) => floor >= 0 && !(log >> floor).IsEven;

    /// <summary>The cards that may join a loadout: a kind's limit is checked first, then the size of the loadout.</summary>
    public static int EquipStatus(TableSet tables, IReadOnlyList<uint> loadout, uint card)
    {
        var row = tables.Get<TableTowerCard>((int)card);
        int sameKind = loadout.Count(id => tables.Find<TableTowerCard>((int)id)?.Type == row.Type);
        return sameKind >= row.Limited ? 3 : loadout.Count >= LoadoutSize ? 2 : 1;
    }

    private static TowerRun Opened(Player player)
    {
        Refusal.Unless(Chapters.Cleared(player, player.Constant(eTowerOpenChapter)), ResultCode.LevelNotEnough);
        return Current(player);
    }

    /// <summary>The player's record, renewed when a new week has begun.</summary>
    private static TowerRun Current(Player player)
    {
        var record = player.State<TowerRun>();
        long week = Calendar.Week(player.Now);
        if (record.Week != week)
        {
            (record.Week, record.Free, record.Bought, record.Now, record.Fight) = (week, player.Constant(eTowerFreeCount), 0, 1, null);
            (record.Refreshes, record.LastRefresh) = (0, "");
            record.Owned.Clear();
            record.Loadout.Clear();
            record.Offer.Clear();
            record.Floors.Clear();
            record.Sold.Clear();
        }
        return record;
    }

    // Before its gate the tower only says that it exists: nothing is kept or drawn for a player who cannot climb yet.
    private static TowerInfoDto Info(Player player) =>
        Chapters.Cleared(player, player.Constant(eTowerOpenChapter)) ? Info(player, Current(player)) : new() { IsOpen = true };

    private static TowerInfoDto Info(Player player, TowerRun record) => new()
    {
        IsOpen = true,
        TowerBaseInfo = BaseInfo(player, record),
        TowerLayers = { Floors(player, record) },
        SkillDto = Cards(record),
        TowerShopDto = Shop(player, record),
        TowerGiftPackDto = Pack(player, record),
    };

    private static TowerBaseInfoDto BaseInfo(Player player, TowerRun record) => new()
    {
        FreeCnt = (uint)record.Free,
        BuyCnt = (uint)Math.Max(0, player.Constant(eTowerBuyCount) - record.Bought),
        MaxLayer = (uint)record.Best,
        NowLayer = (uint)record.Now,
        RefresTimestamp = (ulong)Calendar.NextWeek(player.Now),
        BoxLog = BoxLog(record).ToString(),
        MaxFreeCnt = (uint)player.Constant(eTowerFreeCount),
        MaxBuyCnt = (uint)player.Constant(eTowerBuyCount),
        Week = WeekNumber(record),
    };

    private static TowerSkillDto Cards(TowerRun record) => new()
    {
        SkillIds = { record.Owned },
        SelectSkillIds = { record.Loadout },
        NotSelectSkillIds = { record.Offer },
    };

    private static TowerShopDto Shop(Player player, TowerRun record) => new()
    {
        RefreshCount = (uint)record.Refreshes,
        ShopItems =
        {
            player.Tables.All<TableTowerShop>().OrderBy(row => row.Order).Select(row => new TowerShopItemDto
            {
                ConfigId = (uint)row.id,
                RewardDto = row.week1.Select(Goods.Parse).Select(goods => goods.ToDto()).FirstOrDefault(),
                Type = (uint)row.LimitType,
                Cnt = (uint)row.Limit,
                BuyCnt = (uint)SoldOf(record, row).GetValueOrDefault(row.id),
                Order = (uint)row.Order,
                Price = (uint)row.Price,
                ConditionLayer = (uint)row.ConditionLayer,
            }),
        },
    };

    // The week's pack, none once bought; its end is the week's, known once its clock has been started.
    private static TowerGiftPackDto Pack(Player player, TowerRun record)
    {
        var row = player.Tables.Find<TableShop>(PackShopId);
        if (row is null || record.PackBought == record.Week)
            return new() { Week = WeekNumber(record) };
        return new()
        {
            ConfigId = PackConfigId,
            Week = WeekNumber(record),
            EndTimestamp = record.PackWeek == record.Week ? (ulong)Calendar.NextWeek(player.Now) : 0,
            ShopId = (uint)row.id,
            Rewards = { row.Reward.Select(Goods.Parse).Select(goods => goods.ToDto()) },
        };
    }

    // The floors that the map lists: the current one and the four above it.
    private static IEnumerable<TowerLayerDto> Floors(Player player, TowerRun record)
    {
        foreach (int stale in record.Floors.Keys.Where(floor => floor < record.Now).ToList())
            record.Floors.Remove(stale);
        return Enumerable.Range(record.Now, ListedFloors).Where(floor => floor <= Top(player))
            .Select(floor => new TowerLayerDto { Layer = (uint)floor, BossIds = { FloorOf(player, record, floor).Bosses } });
    }

    // A floor's two bosses and its monsters, drawn when the floor is first listed and kept for the week. No world boss, whose HP
    // no floor can empty, is a floor's boss; the monsters are those that the chapters field, so that the pieces of a world boss,
    // which cannot die while it stands, and the summoned kinds are left out. A floor kept from before these rules draws again what
    // breaks them and keeps the rest.
    private static Floor FloorOf(Player player, TowerRun record, int floor)
    {
        var worldBosses = player.Tables.All<TableWorldBossBattle>().Select(row => (uint)row.BossId).ToHashSet();
        var fielded = player.Tables.All<TableChapterMonster>().SelectMany(row => row.MonsterMaps)
            .Select(entry => uint.TryParse(entry.Split(',')[0], out uint id) ? id : 0).ToHashSet();
        record.Floors.TryGetValue(floor, out var kept);
        bool bossesHold = kept is not null && !kept.Bosses.Any(worldBosses.Contains), monstersHold = kept?.Monsters.All(fielded.Contains) == true;
        if (bossesHold && monstersHold)
            return kept!;

        var entities = player.Tables.All<TableEntity>().Where(row => row.ParentId == 0).OrderBy(row => row.id).ToList();
        var bosses = bossesHold ? kept!.Bosses : Distinct(player, entities.Where(row => (row.Type is Boss or MiniBoss) && row is { Width: 2, Height: 2 }
            && !worldBosses.Contains((uint)row.id)), 2);
        var monsters = monstersHold ? kept!.Monsters
            : Distinct(player, entities.Where(row => row is { Type: Monster, Width: 1, Height: 1 } && fielded.Contains((uint)row.id)), FloorMonsters);
        Refusal.Unless(bosses.Length == 2, ResultCode.ServerException);
        return record.Floors[floor] = new Floor(bosses, monsters);
    }

    private static uint[] Distinct(Player player, IEnumerable<TableEntity> pool, int count)
    {
        var left = pool.ToList();
        var chosen = new List<uint>();
        while (chosen.Count < count && player.Draws.Pick(left, _ => 1) is { } row)
        {
            chosen.Add((uint)row.id);
            left.Remove(row);
        }
        return [.. chosen];
    }

    // A won floor pays the drops the battle lists and the floor's tower coins, moves the run up and offers cards.
    private static void Climb(Player player, TowerRun record, Goods[] drops)
    {
        int floor = record.Now;
        player.Ledger.Grant(drops);
        player.Ledger.Grant(FloorCoins(player, floor));
        if (floor < Top(player))
            record.Now = floor + 1;
        record.Best = Math.Max(record.Best, floor + 1);
        record.Offer = Offer(player, record);
        foreach (uint card in record.Offer.Where(card => !record.Owned.Contains(card)))
            record.Owned.Add(card);
    }

    // Three cards of different kinds: a kind not owned at its first level, an owned one at the level after the best owned.
    private static List<uint> Offer(Player player, TowerRun record)
    {
        var candidates = player.Tables.All<TableTowerCard>().GroupBy(row => row.Type).OrderBy(kind => kind.Key)
            .Select(kind => kind.OrderBy(row => row.id).FirstOrDefault(row => !record.Owned.Any(id => id >= row.id
                && player.Tables.Find<TableTowerCard>((int)id)?.Type == kind.Key)))
            .OfType<TableTowerCard>().ToList();
        var offer = new List<uint>();
        while (offer.Count < 3 && player.Draws.Pick(candidates, _ => 1) is { } card)
        {
            offer.Add((uint)card.id);
            candidates.Remove(card);
        }
        return offer;
    }

    // A loadout of owned cards, at most ten, no kind beyond its limit.
    private static List<uint> Checked(Player player, TowerRun record, IReadOnlyList<uint> loadout)
    {
        Refusal.Unless(loadout.Count <= LoadoutSize && loadout.All(record.Owned.Contains));
        for (int i = 0; i < loadout.Count; i++)
            Refusal.Unless(EquipStatus(player.Tables, [.. loadout.Take(i)], loadout[i]) != 3);
        return [.. loadout];
    }

    private static IEnumerable<Goods> FloorCoins(Player player, int floor) =>
        (player.Tables.Find<TableTowerConfig>(floor)?.Once_Reward ?? []).Select(Goods.Parse).Where(goods => goods.Id == Coin);

    private static (bool Won, int Layer, uint Week) Result(string extra)
    {
        try
        {
            using var json = JsonDocument.Parse(extra);
            var root = json.RootElement;
            return (root.GetProperty("isWin").GetBoolean(), root.GetProperty("layer").GetInt32(), root.GetProperty("week").GetUInt32());
        }
        catch (Exception fault) when (fault is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new Refusal(ResultCode.BadRequest);
        }
    }

    private static long Price(Player player, TableUserConfig.ConfigEnum key, int made)
    {
        long[] prices = [.. player.Tables.ConstantText(key).Split('|').Select(long.Parse)];
        return prices[Math.Clamp(made, 0, prices.Length - 1)];
    }

    private static Dictionary<int, int> SoldOf(TowerRun record, TableTowerShop row) => row.LimitType == 0 ? record.SoldForLife : record.Sold;

    private static BigInteger BoxLog(TowerRun record) => BigInteger.Parse(record.BoxLog);

    private static bool Completed(Player player, TowerRun record) => record.Now == Top(player) && record.Best > Top(player);

    private static int Top(Player player) => player.Constant(eTowerMaxLayer);

    private static uint WeekNumber(TowerRun record) => (uint)Math.Max(0, record.Week + 1);

    private sealed record Floor(uint[] Bosses, uint[] Monsters);

    private sealed record Fight(int Floor, uint TransId);

    private sealed class TowerRun
    {
        public long Week { get; set; } = long.MinValue;
        public int Free { get; set; }
        public int Bought { get; set; }
        public int Now { get; set; } = 1;
        public int Best { get; set; } = 1;
        public string BoxLog { get; set; } = "0";
        public SortedDictionary<int, Floor> Floors { get; init; } = [];
        public List<uint> Owned { get; set; } = [];
        public List<uint> Loadout { get; set; } = [];
        public List<uint> Offer { get; set; } = [];
        public Fight? Fight { get; set; }
        public uint[] Settled { get; set; } = [];
        public int Refreshes { get; set; }
        public string LastRefresh { get; set; } = "";
        public Dictionary<int, int> Sold { get; init; } = [];
        public Dictionary<int, int> SoldForLife { get; init; } = [];
        public long PackWeek { get; set; } = long.MinValue;
        public long PackBought { get; set; } = long.MinValue;
    }
}
