/*
 * Stages festivals, gift packs and a hero shop in the running game and opens their windows for the
 * gallery. A sample method reaches Open directly or through Fixed, FestivalGift, the two-parameter
 * Over or another sample. Open makes sure the UI is up, runs the staging function it was given,
 * and passes that function's result to the window. The staging functions build records from the
 * game's tables and put them in shared managers: TotalCarnivalManager for festivals,
 * ThanksGivingGiftManager for packs and shops. The window's argument is at most a pair of ids, so
 * the staging must finish before the window opens. Samples of tabs and dialogs first open the
 * panel, then act on it.
 */
using Corvane.Features.Activities;
using Corvane.Features.Festivals;

namespace Corvane.Dev;

/// <summary>The festival of the first cycle: its panel on both tabs, the quantity dialog, and its gift packs.</summary>
internal static class FestivalSamples
{
    /// <summary>
    /// The literal ChangeMap keys in Festival(lanterns) start with this id (2113 * 100 + 1 =
    /// 211301), so they must change with it. As a constant it also converts to the record's uint id
    /// without a cast.
    /// </summary>
    private const int Spring = 2113;

    /// <summary>
    /// Counted in seconds, as the sums with 86400 (one day) show, and read again at each use.
    /// Staged dates are offsets from the game's own clock, so a festival is under way whenever the
    /// gallery runs.
    /// </summary>
    private static long Now => GameUtils.TimeMgr.FakeServeUTC;

    /// <summary>
    /// The name matters beyond the picture's file name. GalleryCommand.Samples takes a window as
    /// covered when a sample's name starts with the window's enumeration name or its panel table
    /// name; otherwise it adds a sample that opens the window without an argument.
    /// </summary>
    [GallerySample("SpringFesCarnivalFir")]
    private static void Tasks(GameDriver game) => Open(game, WindowID.SpringFesCarnivalFir, () => Festival(lanterns: 85));

    [GallerySample("SpringFesCarnivalFir-exchange")]
    private static void Exchange(GameDriver game)
    {
        // The panel has to be open before the tap, since the tab is an object of that panel.
        Open(game, WindowID.SpringFesCarnivalFir, () => Festival(lanterns: 85));
        game.TapObject("ExchangeTab");
    }

    [GallerySample("SpringFesCarnivalFir-dialog")]
    private static void Dialog(GameDriver game)
    {
        // Reuses the exchange sample because the rows that carry the confirm button are looked for
        // after its tab has been tapped.
        Exchange(game);
        // Searches the panel's subtree for the first exchange row and calls its button's handler
        // directly, not by a tap. First throws if there is no row, while a button without a
        // handler does nothing.
        if (ZupGame.UI.IsOpened(WindowID.SpringFesCarnivalFir, out UIBase? panel))
            panel!.Owner.Subtree().Select(part => part.Get<ExchangeOneCtrll>()).First(row => row != null)!.ConfirmBtn.onClick?.Invoke();
    }

    /// <summary>
    /// Only the task phase is over: it ended 60 seconds ago, while the festival itself still has 12
    /// days to run.
    /// </summary>
    [GallerySample("SpringFesCarnivalFir-over")]
    private static void Over(GameDriver game) => Open(game, WindowID.SpringFesCarnivalFir, () => Festival(lanterns: 5, taskPhaseOver: true));

    [GallerySample("SpringFesFirAds")]
    private static void Ads(GameDriver game) => Open(game, WindowID.SpringFesFirAds, () => Festival(lanterns: 0));

    /// <summary>
    /// Stages the same kind of record as GiftRecord, written out in place. The null result means
    /// that the panel gets no argument and the packs reach it through the manager alone.
    /// </summary>
    [GallerySample("SpringFirGiftPanel")]
    private static void Gifts(GameDriver game) => Open(game, WindowID.SpringFirGiftPanel, () =>
    {
        var pack = new FestivalGiftPackDto { ActivityId = Const.ActivityID.SpringGift, EndTimestamp = (ulong)(Now + 9 * 86400) };
        foreach (int shop in new[] { 700, 701, 702 })
        {
            // The pack's IapId and rewards come from the shop table, so the three shop ids must
            // exist there; a missing row throws at the next use.
            var row = TableManager.Instance.Tables.Find<TableShop>(shop)!;
            pack.GiftPacks.Add(new ActivityGiftPackDto
            {
                IapId = row.IapId,
                ShopId = (uint)shop,
                IsBuy = shop == 700,
                Rewards = { row.Reward.Select(text => GameUtils.Item.ToDropItemData(text)!).Select(item => new RewardDto
                    { Type = (uint)(item.DropId / 1_000_000), ConfigId = (uint)item.DropId, Count = (uint)item.DropCount }) },
            });
        }
        ThanksGivingGiftManager.Instance.UpdateServerData([pack], []);
        return null;
    });

    /// <summary>
    /// Table stages festival 2200 with gift 2201 and returns both ids, which become the window's
    /// argument.
    /// </summary>
    [GallerySample("BigCarnival")]
    private static void BigCarnival(GameDriver game) => Open(game, WindowID.SnowDay2023CarnivalMainUI, () => Table(2200, 2201));

    [GallerySample("BigCarnival-exchange")]
    private static void BigCarnivalExchange(GameDriver game)
    {
        BigCarnival(game);
        game.TapObject("PrizeButton");
    }

    [GallerySample("BigCarnival-gift")]
    private static void BigCarnivalGift(GameDriver game)
    {
        BigCarnival(game);
        // Switches the panel through its controller instead of tapping. The cast requires this
        // window's controller to be a NewBigCarnivalMainUIPanelCtrl and throws otherwise.
        if (ZupGame.UI.IsOpened(WindowID.SnowDay2023CarnivalMainUI, out UIBase? panel))
            ((NewBigCarnivalMainUIPanelCtrl)panel!).ChangePanelActions(2);
    }

    /// <summary>
    /// The kind is the only input: the two-parameter Over derives both the window and the table row
    /// from it. The samples below differ only in that value.
    /// </summary>
    [GallerySample("SnowDay2023CarnivalMainUI")]
    private static void SnowDay2023Over(GameDriver game) => Over(game, CarnivalType.SnowDay);

    [GallerySample("Spring2024CarnivalMainUI")]
    private static void Spring2024Over(GameDriver game) => Over(game, CarnivalType.SpringFestival);

    [GallerySample("Easter2024CarnivalMainUI")]
    private static void Easter2024Over(GameDriver game) => Over(game, CarnivalType.Easter);

    [GallerySample("Qingming2024CarnivalMainUI")]
    private static void Qingming2024Over(GameDriver game) => Over(game, CarnivalType.SpringSeason);

    [GallerySample("LaborDay2023CarnivalMainUI")]
    private static void LaborDay2023Over(GameDriver game) => Over(game, CarnivalType.WorkersDay);

    [GallerySample("DragonBoat2023CarnivalMainUI")]
    private static void DragonBoat2023Over(GameDriver game) => Over(game, CarnivalType.DragonBoatFestival);

    [GallerySample("Anniversary2023CarnivalMainUI")]
    private static void Anniversary2023Over(GameDriver game) => Over(game, CarnivalType.Anniversary);

    [GallerySample("Summer2023CarnivalMainUI")]
    private static void Summer2023Over(GameDriver game) => Over(game, CarnivalType.SummerSeason);

    [GallerySample("Campfire2023CarnivalMainUI")]
    private static void Campfire2023Over(GameDriver game) => Over(game, CarnivalType.CampFireDay);

    [GallerySample("Halloween2023CarnivalMainUI")]
    private static void Halloween2023Over(GameDriver game) => Over(game, CarnivalType.Halloween);

    [GallerySample("Thanksgiving2023CarnivalMainUI")]
    private static void Thanksgiving2023Over(GameDriver game) => Over(game, CarnivalType.Thanksgiving);

    [GallerySample("Christmas2023CarnivalMainUI")]
    private static void Christmas2023Over(GameDriver game) => Over(game, CarnivalType.Christmas);

    /// <summary>The main panel of a kind of table-driven festival once its festival has gone from the activity list.</summary>
    private static void Over(GameDriver game, CarnivalType type) => Open(game, (WindowID)CarnivalGeneralManager.WindowOf((int)type), () =>
    {
        // Takes the first table row of this kind and throws if the kind has none. The ids must
        // come from the table because no festival record is staged here.
        var row = TableManager.Instance.Tables.All<TableFesCarnivalConfig>().First(row => row.type == (int)type);
        // Empties the manager's festivals, so the window is handed the ids of a festival that the
        // manager no longer holds.
        TotalCarnivalManager.Instance.ClearFesCarnivalDic();
        return (row.id, row.giftID);
    });

    /// <summary>
    /// The window is given by number, and GalleryCommand.Samples can match such a window by its
    /// panel table name, so the sample's name has to begin with that name.
    /// </summary>
    [GallerySample("SnowDayGiftPanel")]
    private static void GeneralGift(GameDriver game) => Open(game, (WindowID)930, () => Table(2200, 2201));

    [GallerySample("SpringFestivalGiftPanel")]
    private static void TwoPacks(GameDriver game) => Open(game, (WindowID)931, () => Table(2202, 2203));

    [GallerySample("FesCarnivalSecPanel")]
    private static void NewYear(GameDriver game) => Open(game, WindowID.FesCarnivalSecPanel, () =>
    {
        // Three integers select the overload that returns nothing, hence the separate null for the
        // window's argument. The last number is the amount of festival currency held.
        Festival(2114, 1070006, 140);
        return null;
    });

    [GallerySample("SpringFesSecAds")]
    private static void NewYearAds(GameDriver game) => Open(game, WindowID.SpringFesSecAds, () =>
    {
        // The same festival as in the panel sample above, but with none of its currency held.
        Festival(2114, 1070006, 0);
        return null;
    });

    /// <summary>
    /// The gift id comes first and the shop ids follow. The first shop id, 703 here, is the pack
    /// shown as bought.
    /// </summary>
    [GallerySample("SpringSecGiftPanel")]
    private static void SpringSecGift(GameDriver game) => Open(game, WindowID.SpringSecGiftPanel, () => GiftRecord(2117, 703, 704, 705));

    [GallerySample("ValentineGiftPanel")]
    private static void ValentineGift(GameDriver game) => Open(game, WindowID.ValentineGiftPanel, () => GiftRecord(2118, 700, 701, 702));

    /// <summary>
    /// The gift id ends up as the staged record's ActivityId; the window itself is opened with a
    /// null argument.
    /// </summary>
    [GallerySample("NewSpringDragonBoatGiftPanel")]
    private static void DragonBoatGift(GameDriver game) => Fixed(game, WindowID.NewSpringDragonBoatGiftPanel, Const.ActivityID.DragonBoatGift_fir);

    [GallerySample("NewSpringGift")]
    private static void NewSpringGift(GameDriver game) => Fixed(game, WindowID.NewSpringGift, Const.ActivityID.NewSpringGift_Fir);

    [GallerySample("SakuraGift")]
    private static void SakuraGift(GameDriver game) => Fixed(game, WindowID.SakuraGift, Const.ActivityID.NewSpringGift_Sec);

    [GallerySample("NewSpringEasterGiftPanel")]
    private static void EasterGift(GameDriver game) => Fixed(game, WindowID.NewSpringEasterGiftPanel, Const.ActivityID.EasterGift_sec);

    [GallerySample("NewSpringLabourGiftPanel")]
    private static void LabourGift(GameDriver game) => Fixed(game, WindowID.NewSpringLabourGiftPanel, Const.ActivityID.LabourGift_fir);

    [GallerySample("NewSpringMotherGiftPanel")]
    private static void MotherGift(GameDriver game) => Fixed(game, WindowID.NewSpringMotherGiftPanel, Const.ActivityID.MotherGift_sec);

    [GallerySample("NewSpringMotherFatherGiftPanel")]
    private static void FatherGift(GameDriver game) => Fixed(game, WindowID.NewSpringMotherFatherGiftPanel, Const.ActivityID.FatherGift_sec);

    [GallerySample("NewSpringAnniversaryUpGiftPanel")]
    private static void AnniversaryUpGift(GameDriver game) =>
        Fixed(game, WindowID.NewSpringAnniversaryUpGiftPanel, Const.ActivityID.AnniversaryUpGift_fir);

    [GallerySample("NewSpringAnniversaryDownGiftPanel")]
    private static void AnniversaryDownGift(GameDriver game) =>
        Fixed(game, WindowID.NewSpringAnniversaryDownGiftPanel, Const.ActivityID.AnniversaryDownGift_sec);

    [GallerySample("NewSpringSandyBeachGiftPanel")]
    private static void SandyBeachGift(GameDriver game) => Fixed(game, WindowID.NewSpringSandyBeachGiftPanel, Const.ActivityID.SandyBeachGift_fir);

    [GallerySample("NewSpringBonfireGiftPanel")]
    private static void BonfireGift(GameDriver game) => Fixed(game, WindowID.NewSpringBonfireGiftPanel, Const.ActivityID.BonfireGift_sec);

    [GallerySample("NewSpringSchoolOpenGiftPanel")]
    private static void SchoolOpenGift(GameDriver game) => Fixed(game, WindowID.NewSpringSchoolOpenGiftPanel, Const.ActivityID.SchoolOpenGift_fir);

    [GallerySample("NewSpringMidAutumnGiftPanel")]
    private static void MidAutumnGift(GameDriver game) => Fixed(game, WindowID.NewSpringMidAutumnGiftPanel, Const.ActivityID.MidAutumnGift_sec);

    /// <summary>
    /// Only the festival id is given, and the gift is the next number: 2204 leads to gift 2205,
    /// whose packs are the shop rows with "_fes2205_" in their IapId.
    /// </summary>
    [GallerySample("EasterGiftPanel")]
    private static void EasterFestivalGift(GameDriver game) => FestivalGift(game, (WindowID)932, 2204);

    [GallerySample("SpringSeasonGiftPanel")]
    private static void SpringSeasonGift(GameDriver game) => FestivalGift(game, (WindowID)933, 2206);

    [GallerySample("WorkersDayGiftPanel")]
    private static void WorkersDayGift(GameDriver game) => FestivalGift(game, (WindowID)934, 2208);

    [GallerySample("DragonBoatFestivalGiftPanel")]
    private static void DragonBoatFestivalGift(GameDriver game) => FestivalGift(game, (WindowID)935, 2210);

    [GallerySample("AnniversaryGiftPanel")]
    private static void AnniversaryGift(GameDriver game) => FestivalGift(game, (WindowID)936, 2212);

    [GallerySample("SummerSeasonGiftPanel")]
    private static void SummerSeasonGift(GameDriver game) => FestivalGift(game, (WindowID)937, 2214);

    [GallerySample("CampFireDayGiftPanel")]
    private static void CampFireDayGift(GameDriver game) => FestivalGift(game, (WindowID)938, 2216);

    [GallerySample("HalloweenGiftPanel")]
    private static void HalloweenGift(GameDriver game) => FestivalGift(game, (WindowID)939, 2218);

    [GallerySample("ThanksgivingGiftPanel")]
    private static void ThanksgivingGift(GameDriver game) => FestivalGift(game, (WindowID)940, 2220);

    [GallerySample("ChristmasGiftPanel")]
    private static void ChristmasGift(GameDriver game) => FestivalGift(game, (WindowID)941, 2222);

    /// <summary>A fixed festival gift's pop-up, with the festival shop's three packs.</summary>
    private static void Fixed(GameDriver game, WindowID window, int gift) => Open(game, window, () => GiftRecord(gift, 700, 701, 702));

    /// <summary>The gift pop-up of a table-driven festival, whose gift's id follows the festival's.</summary>
    private static void FestivalGift(GameDriver game, WindowID window, int festival) => Open(game, window, () => Table(festival, festival + 1));

    /// <summary>
    /// ChipShopRecord is passed as a function, not called here, so that Open can run it once the UI
    /// is up.
    /// </summary>
    [GallerySample("CharacterChip2022FirstGiftPanelUI")]
    private static void ChipShop(GameDriver game) => Open(game, WindowID.CharacterChip2022FirstGiftPanelUI, ChipShopRecord);

    [GallerySample("CharacterChip2022FirstGiftAds")]
    private static void ChipShopAds(GameDriver game) => Open(game, WindowID.CharacterChip2022FirstGiftAds, ChipShopRecord);

    /// <summary>The newcomers' hero shop with its first pack bought once and its last one sold out.</summary>
    private static object? ChipShopRecord()
    {
        // This is a shop record, not a gift pack record: its packs carry a remaining count instead
        // of a bought flag, and it goes to the manager through SetServerShopData.
        var shop = new FestivalGiftShopDto { ActivityId = 1026, EndTimestamp = (ulong)(Now + 11 * 86400) };
        // The second number is what is left to buy: 2 for packs 720 and 721, and 0 for 722, which
        // makes it the sold-out one.
        foreach (var (shopId, left) in new[] { (720, 2u), (721, 2u), (722, 0u) })
        {
            var row = TableManager.Instance.Tables.Find<TableShop>(shopId)!;
            shop.ShopPacks.Add(new ActivityGiftShopDto { IapId = row.IapId, ShopId = (uint)shopId, LastCount = left, Rewards = { Rewards(row.Reward) } });
        }
        ThanksGivingGiftManager.Instance.SetServerShopData([shop]);
        return null;
    }

    /// <summary>
    /// The argument is a function because its staging touches game managers and has to wait until
    /// the UI is known to be up. Passing a ready value would run the staging before the check
    /// below.
    /// </summary>
    private static void Open(GameDriver game, WindowID window, Func<object?> argument)
    {
        // Showing nothing is enough to bring the UI up. When it is already up, as after signing in
        // to a lobby, this step is skipped and the window opens over what is there.
        if (!UIManager.Instance.IsInited)
            game.Show(() => null);
        game.Open(window, argument());
    }

    /// <summary>The spring festival of the tables, with some tasks done and one item exchanged.</summary>
    private static object? Festival(int lanterns, bool taskPhaseOver = false)
    {
        var tables = TableManager.Instance.Tables;
        // Two days into a festival of 14 days, so the end is 12 days away. The task phase lasts 10
        // days from the start and so has 8 days left, unless it is asked to be over.
        long start = Now - 2 * 86400;
        var record = new FestivalDto
        {
            ActivityId = Spring,
            StartTimestamp = (ulong)start,
            EndTimestamp = (ulong)(start + 14 * 86400),
            TaskEndTimestamp = (ulong)(taskPhaseOver ? Now - 60 : start + 10 * 86400),
            ChangeMap = { [211301] = 2, [211305] = 1 },
        };
        // The filter comes before Index, so positions count from 0 within this festival's tasks
        // and not within the whole table.
        foreach (var (index, row) in tables.All<TableFestivalTask>().Where(row => row.ActivityID == Spring).Index())
        {
            // Spreads progress over the tasks by thirds, in whole numbers and capped at Need. With
            // Need 10, positions 1, 2 and 3 get 3, 6 and 10, so from position 3 on tasks are
            // finished but not yet received. Position 0 is set apart below as finished and
            // received.
            uint progress = (uint)Math.Min(row.Need, index * row.Need / 3);
            record.Tasks.Add(new FestivalTaskDto
            {
                Id = (uint)row.id,
                Type = (uint)row.TaskType,
                Need = (uint)row.Need,
                ProgressType = (uint)row.ProgressType,
                Process = index == 0 ? 1 : progress,
                IsFinish = index == 0 || progress >= row.Need,
                IsReceive = index == 0,
                Reward = { Rewards(row.Reward) },
            });
            // Keyed by task type, so when several tasks share a type the last row's text stays.
            record.TaskLanguage[(uint)row.TaskType] = row.Describe;
        }
        // Every exchange row of the festival is offered; what has already been exchanged is held
        // apart from these, in ChangeMap.
        foreach (var row in tables.All<TableFestivalExchange>().Where(row => row.ActivityID == Spring))
            record.ChangeDatas.Add(new FestivalChangeDto
            {
                Id = (uint)row.id,
                ChangeCount = (uint)row.ChangeCount,
                IsRedDot = (uint)row.IsRedDot,
                Need = { Rewards(row.NeedCount) },
                Reward = { Rewards(row.Reward) },
            });
        // This currency belongs to the user and not to the festival's entry in the manager, so it
        // can be set before the record is staged.
        ZupGame.User.SetSpringFirCurrency(lanterns);
        Stage(record);
        return null;
    }

    /// <summary>A table-driven festival two days in, with its gift's packs, the first bought.</summary>
    private static object? Table(int festival, int gift)
    {
        // The festival must be in the table, since its row is read on the next line and a missing
        // one would throw.
        var row = TableManager.Instance.Tables.Find<TableFesCarnivalConfig>(festival)!;
        Festival(festival, row.CurrencyID, 120);
        // The underscore after the id keeps a longer id from matching: "_fes2201_" is not found in
        // "_fes22010_". The packs keep the table's order, which decides the one shown as bought.
        int[] packs = TableManager.Instance.Tables.All<TableShop>().Where(shop => shop.IapId.Contains($"_fes{gift}_"))
            .Select(shop => shop.id).ToArray();
        // The array serves as the whole parameter list. If no shop row matched, the gift is staged
        // without packs and nothing throws. The null that comes back is dropped in favour of the
        // id pair.
        GiftRecord(gift, packs);
        return (festival, gift);
    }

    /// <summary>
    /// Stages one gift that ends in 9 days, with a pack for each shop id in the order given. It
    /// returns null so that it can serve directly as a staging function for Open.
    /// </summary>
    private static object? GiftRecord(int gift, params int[] shops)
    {
        var pack = new FestivalGiftPackDto { ActivityId = (uint)gift, EndTimestamp = (ulong)(Now + 9 * 86400) };
        foreach (int shop in shops)
        {
            var row = TableManager.Instance.Tables.Find<TableShop>(shop)!;
            // The first id is the bought one. Reading shops[0] is sound here because the loop body
            // runs only when there is at least one id.
            pack.GiftPacks.Add(new ActivityGiftPackDto { IapId = row.IapId, ShopId = (uint)shop, IsBuy = shop == shops[0], Rewards = { Rewards(row.Reward) } });
        }
        ThanksGivingGiftManager.Instance.UpdateServerData([pack], []);
        return null;
    }

    /// <summary>Any festival of the tables, with some tasks done and one item exchanged.</summary>
    private static void Festival(int id, int currency, int held)
    {
        var tables = TableManager.Instance.Tables;
        long start = Now - 2 * 86400;
        // The dates are those of the spring festival: 12 days to the end and 8 to the end of the
        // tasks. The ChangeMap key is built from the id, so festival 2114 gets 211401.
        var record = new FestivalDto
        {
            ActivityId = (uint)id,
            StartTimestamp = (ulong)start,
            EndTimestamp = (ulong)(start + 14 * 86400),
            TaskEndTimestamp = (ulong)(start + 10 * 86400),
            ChangeMap = { [(uint)(id * 100 + 1)] = 2 },
        };
        foreach (var (index, row) in tables.All<TableFestivalTask>().Where(row => row.ActivityID == id).Index())
        {
            // The same thirds as in the spring festival: with Need 6, positions 1, 2 and 3 get 2,
            // 4 and 6.
            uint progress = (uint)Math.Min(row.Need, index * row.Need / 3);
            record.Tasks.Add(new FestivalTaskDto
            {
                Id = (uint)row.id,
                Type = (uint)row.TaskType,
                Need = (uint)row.Need,
                ProgressType = (uint)row.ProgressType,
                Process = index == 0 ? 1 : progress,
                IsFinish = index == 0 || progress >= row.Need,
                IsReceive = index == 0,
                Reward = { Rewards(row.Reward) },
            });
            record.TaskLanguage[(uint)row.TaskType] = row.Describe;
        }
        foreach (var row in tables.All<TableFestivalExchange>().Where(row => row.ActivityID == id))
            record.ChangeDatas.Add(new FestivalChangeDto
            {
                Id = (uint)row.id,
                ChangeCount = (uint)row.ChangeCount,
                IsRedDot = (uint)row.IsRedDot,
                Need = { Rewards(row.NeedCount) },
                Reward = { Rewards(row.Reward) },
            });
        Stage(record);
        // Must follow Stage, which clears the manager and registers the festival that Find looks
        // up. If the festival is not found, the amount is silently not set.
        TotalCarnivalManager.Instance.Find(id)?.SetCurFesCurrency(held);
    }

    /// <summary>
    /// Makes the record the only festival, and the servers' answer when the festival's panel asks for it afresh, as its advert's
    /// button does.
    /// </summary>
    private static void Stage(FestivalDto record)
    {
        // Clearing comes first so that festivals from an earlier staging do not stay beside this
        // one.
        TotalCarnivalManager.Instance.ClearFesCarnivalDic();
        TotalCarnivalManager.Instance.SetFesCarnivalDataWhenLogin([record]);
        // The record is cloned whenever the answer is made, so the game gets a fresh copy and its
        // changes to that copy do not reach the staged record.
        SampleServer.Answer(() => new FestivalGetInfoByActivityIdResponse { FestivalDto = record.Clone() });
    }

    /// <summary>
    /// Turns the tables' reward texts into server rewards. The type is the drop id without its last
    /// six digits: 1070006 / 1000000 gives 1. A text that yields no item throws, and only when the
    /// sequence is read, which happens as the caller's initializer adds it to the record.
    /// </summary>
    private static IEnumerable<RewardDto> Rewards(IEnumerable<string> texts) => texts.Select(text => GameUtils.Item.ToDropItemData(text)!)
        .Select(item => new RewardDto { Type = (uint)(item.DropId / 1_000_000), ConfigId = (uint)item.DropId, Count = (uint)item.DropCount });
}
