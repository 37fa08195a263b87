/*
 * Feeds the event managers hand-made server records and opens the event windows on them. A sample
 * passes Open a feed function, whose return value becomes the window's argument; Open sees that
 * the UI exists, runs the feed and then opens the window, so the manager has its record by the
 * time the window reads it. The records take their tasks and rewards from the tables and their
 * progress from simple rules on order or position, with times set relative to the present. The two
 * lobby samples run the feeds together on the home page and then ask for its icons to be
 * refreshed.
 */
namespace Corvane.Dev;

/// <summary>
/// The launch carnival, the prize wheel, the bingo card and the egg hunt, each fed a record made from the tables: part of the
/// way through, with something to claim.
/// </summary>
internal static class EventGameSamples
{
    private static long Now => GameUtils.TimeMgr.FakeServeUTC;

    private static TableSet Tables => TableManager.Instance.Tables;

    [GallerySample("CarnivalPanel")]
    private static void Carnival(GameDriver game) => Open(game, WindowID.CarnivalPanel, () => { FeedCarnival(); return 2; });

    /// <summary>
    /// Differs from the sample above only in the argument: 5 lies beyond the record's Days of 3,
    /// while 2 lies within it.
    /// </summary>
    [GallerySample("CarnivalPanel-locked")]
    private static void CarnivalLocked(GameDriver game) => Open(game, WindowID.CarnivalPanel, () => { FeedCarnival(); return 5; });

    [GallerySample("CarnivalAdvertisement")]
    private static void CarnivalAd(GameDriver game) => Open(game, WindowID.CarnivalAdvertisement, () => { FeedCarnival(); return null; });

    [GallerySample("TurnPanel", Settle = 0.5f)]
    private static void Wheel(GameDriver game) => Open(game, WindowID.TurnPanel, FeedWheel);

    [GallerySample("TurnAwardsShowPanel")]
    private static void Odds(GameDriver game) => Open(game, WindowID.TurnAwardsShowPanel, FeedWheel);

    [GallerySample("TurnArrowGetPanel")]
    private static void Keys(GameDriver game) => Open(game, WindowID.TurnArrowGetPanel, FeedWheel);

    [GallerySample("TurnAdPanel")]
    private static void WheelAd(GameDriver game) => Open(game, WindowID.TurnAdPanel, FeedWheel);

    [GallerySample("ChristmasDrawRewardPanel")]
    private static void Bingo(GameDriver game) => Open(game, WindowID.ChristmasDrawRewardPanel, FeedBingo);

    /// <summary>The card's preview of its grand-prize skin.</summary>
    [GallerySample("ChristmasDrawRewardPanel-preview", Settle = 1.5f)]
    private static void BingoPreview(GameDriver game)
    {
        Open(game, WindowID.ChristmasDrawRewardPanel, FeedBingo);
        // The window gets half a second before its button is used. The handler is then invoked
        // directly, not through a tap, so the button's place on the screen does not matter.
        game.Run(0.5f);
        ((ChristmasDrawRewardPanelCtrl)UIManager.Instance.ShownPanels.Single(panel => panel is ChristmasDrawRewardPanelCtrl)).PreviewBtn.onClick!();
    }

    /// <summary>
    /// The argument 3201 is the activity id under which FeedBingo stores the card; the two must
    /// change together.
    /// </summary>
    [GallerySample("ChristmasDrawTicketPanel")]
    private static void Tickets(GameDriver game) => Open(game, WindowID.ChristmasDrawTicketPanel, () => { FeedBingo(); return 3201; });

    [GallerySample("BingoRatePanel")]
    private static void BingoRates(GameDriver game) => Open(game, WindowID.BingoRatePanel, FeedBingo);

    [GallerySample("EasterMainPanel")]
    private static void Eggs(GameDriver game) => Open(game, WindowID.EasterMainPanel, FeedEggs);

    [GallerySample("EasterEggShopPanel")]
    private static void EggShop(GameDriver game) => Open(game, WindowID.EasterEggShopPanel, FeedEggs);

    [GallerySample("EasterEggRecordPanel")]
    private static void EggLog(GameDriver game) => Open(game, WindowID.EasterEggRecordPanel, FeedEggs);

    [GallerySample("EasterEggAwardsShowPanel")]
    private static void EggOdds(GameDriver game) => Open(game, WindowID.EasterEggAwardsShowPanel, FeedEggs);

    /// <summary>The home page with the buttons of every event at once.</summary>
    [GallerySample("MainUIPanel-events", Settle = 1)]
    private static void Lobby(GameDriver game)
    {
        FeedLobby(game);
        game.Run(1);
    }

    /// <summary>The same with the left column scrolled to its foot, where the later events' buttons sit.</summary>
    [GallerySample("MainUIPanel-events-below", Settle = 1)]
    private static void LobbyBelow(GameDriver game)
    {
        FeedLobby(game);
        game.Run(1);
        var main = ZupGame.UI.ShownPanels.OfType<UIMain>().Single().Owner;
        foreach (var column in main.GetAllInChildren<ScrollView>(true).Where(view => view.Owner.Path.Contains("2Battle/Column", StringComparison.Ordinal)))
            column.VerticalPosition = 0;
    }

    private static void FeedLobby(GameDriver game)
    {
        // The lobby is entered before the feeds, so its buttons were first set up without these
        // records. The refresh pushed at the end lets them catch up, and has to stay after the
        // last feed.
        LobbySamples.Enter(game, 1003);
        EventSamples.Feed(game);
        FeedCarnival();
        FeedWheel();
        FeedBingo();
        FeedEggs();
        EventManager.Push(EventType.MainUIIcon_Refresh);
    }

    private static void Open(GameDriver game, WindowID window, Func<object?> argument)
    {
        // Creates the UI with an empty view only if there is none yet, so a lobby that is already
        // open stays beneath the window.
        if (!UIManager.Instance.IsInited)
            game.Show(() => null);
        // The argument is evaluated before Open is entered, which is what puts the feed ahead of
        // the window.
        game.Open(window, argument());
    }

    private static IEnumerable<RewardDto> Rewards(IEnumerable<string> texts) => texts.Select(text => Goods(text));

    /// <summary>
    /// Reads "type,id,count": "1,1020001,3000" becomes Type 1, ConfigId 1020001, Count 3000. Parts
    /// after the third are ignored, a text with fewer than three gives a blank reward, and a part
    /// that is not a number throws.
    /// </summary>
    private static RewardDto Goods(string text) => text.Split(',') is [var kind, var id, var count, ..]
        ? new RewardDto { Type = uint.Parse(kind), ConfigId = uint.Parse(id), Count = uint.Parse(count) } : new RewardDto();

    /// <summary>Day 3 of the carnival: the first day's tasks claimed but one, 75 points and the first box opened.</summary>
    private static void FeedCarnival()
    {
        var dto = new OpenServiceCarnivalDto { Days = 3, EndTimestamp = (ulong)(Now + 4 * 86400 + 3600), Active = 75, ActiveLog = 1 << 1 };
        foreach (var row in Tables.All<TableOpenServiceCarnivalTask>().OrderBy(row => row.Day).ThenBy(row => row.id))
        {
            // Days 1 and 2 are done except for the task of Order 3, and of these day 1's first two
            // are claimed, so a claimed task is also a done one. Day 2's done tasks are left to
            // claim. Process is the full need when done, otherwise a third in whole numbers: a
            // Need of 10 shows 3, a Need of 2 shows 0.
            bool done = row.Day <= 2 && row.Order != 3, claimed = row.Day == 1 && row.Order <= 2;
            dto.Tasks.Add(new OpenServiceCarnivalTaskDto
            {
                Id = (uint)row.id,
                IsFinish = done || row.Day == 4 && row.Order == 1,
                IsReceive = claimed,
                Process = done ? (uint)row.Need : (uint)(row.Need / 3),
            });
        }
        foreach (var box in Tables.All<TableOpenServiceCarnivalReward>().OrderBy(box => box.id))
            dto.OscRewardList.Add(new OpenServiceCarnivalRewardDto
            { Id = (uint)box.id, NeedActive = (uint)box.NeedActive, IfEquip = (uint)box.IfEquip, RewardList = { Rewards(box.Reward) } });
        // Cleared first, so that nothing from an earlier feed mixes with this record.
        CarnivalManager.Instance.Clear();
        CarnivalManager.Instance.OnRequestActivityWhenLogin(dto);
    }

    /// <summary>The wheel three days in, with one grand prize and two ordinary ones taken, and keys for a spin of three.</summary>
    private static object? FeedWheel()
    {
        long now = Utils.GetLocalTime();
        var dto = new TurntableDto { ActivityId = 3101, StartTimestamp = (ulong)(now - 3 * 86400), EndTimestamp = (ulong)(now + 4 * 86400), BuyCnt = 5 };
        foreach (var row in Tables.All<TableTurntable>().Where(row => row.Type != 2).OrderBy(row => row.id))
        {
            // One is taken from each of three prizes, so a Count of 5 leaves a LastCnt of 4. Those
            // rows need a Count of at least 1, since the difference is cast to an unsigned number.
            int taken = row.id is 310102 ? 1 : row.id is 310104 or 310105 ? 1 : 0;
            dto.Config.Add(new TurntableConfigDto
            {
                Id = (uint)row.id,
                Type = (uint)row.Type,
                Order = (uint)row.Order,
                Reward = Goods(row.Reward[0]),
                TotalCnt = (uint)row.Count,
                LastCnt = (uint)(row.Count - taken),
                Weight = (uint)row.Weight,
                OriginalWeight = (uint)row.Weight,
            });
        }
        // Progress goes by position in id order: the first task is finished and claimed, the
        // second finished and waiting to be claimed, the rest unfinished. With a Need of 8, index
        // 2 stands at 4 and index 3 at 6. The bingo and egg tasks follow the same rule.
        foreach (var (index, row) in Tables.All<TableTurntableTask>().OrderBy(row => row.id).Index())
            dto.Task.Add(new TurntableTaskDto
            {
                Id = (uint)row.id,
                Need = (uint)row.Need,
                // The finished tasks stand at their need, the others part of the way.
                Process = index <= 1 ? (uint)Math.Max(row.Need, 1) : (uint)(row.Need * index / 4),
                IsFinish = index <= 1,
                IsReceive = index == 0,
                Reward = Goods(row.Reward[0]),
                Type = (uint)row.TaskType,
                ProgressType = (uint)row.ProgressType,
            });
        TurntableManager.Instance.GetTurnInfoByLogin(dto);
        // Prepares the answer to an info request with the same record, so a refresh would not
        // replace the sample's state with another. The clone is made when the answer is, which
        // keeps it a separate object from the record handed to the manager.
        SampleServer.Answer(() => new TurntableGetInfoResponse { TurntableDto = dto.Clone() });
        TurntableManager.Instance.SetCoinByServer([new ItemDto { ItemId = 1050012, Count = 4 }]);
        return null;
    }

    /// <summary>A bingo card with eleven cells lit, a row complete and the first count reward to claim.</summary>
    private static object? FeedBingo()
    {
        // One bit for each cell: bits 0 to 4 are the complete row, and 6, 8, 12, 18, 20 and 23 are
        // scattered, eleven in all. DrawCount below repeats that number, so change both together.
        uint grid = 0b11111 | 1 << 6 | 1 << 12 | 1 << 18 | 1 << 8 | 1 << 20 | 1 << 23;
        var dto = new BingoInfoDto
        {
            ActivityId = 3201,
            EndTime = (ulong)(Now + 5 * 86400),
            BingoGrid = grid,
            DrawCount = 11,
            BingoShop = new BingoShopDto { ItemId = 1050019, BuyCount = 4, TotalCount = 30, Price = 60 },
            BingoIap = new BingoIapDto { ShopId = 910, BuyCount = 0 },
        };
        // A line counts as complete when all its bits are lit. A code of 0b11111 passes, for
        // masking leaves it unchanged; a diagonal of bits 0, 6, 12, 18 and 24 fails because bit 24
        // is dark.
        foreach (var line in Tables.All<TableBingoLineReward>().Where(row => row.ActivityID == 3201).OrderBy(row => row.id))
            dto.BingoLines.Add(new BingoLineDto { LineId = (uint)line.id, Status = (line.LineCode & grid) == line.LineCode ? 1u : 0 });
        foreach (var (index, row) in Tables.All<TableBingoTask>().OrderBy(row => row.id).Index())
            dto.BingoTasks.Add(new BingoTaskDto
            {
                Id = (uint)row.id,
                // The finished tasks stand at their need, the others part of the way.
                Process = index <= 1 ? (uint)Math.Max(row.Need, 1) : (uint)(row.Need * index / 4),
                IsFinish = index <= 1,
                IsReceive = index == 0,
                Reward = { Rewards(row.Reward) },
            });
        // The key must equal the record's ActivityId, which is also the id the lines are filtered
        // by.
        ChristmasDrawManager.Instance.SetChristmasBingoInfo(new Dictionary<uint, BingoInfoDto> { [3201] = dto });
        ZupGame.User.SetChristmasBingoSnowmanCurrency(5);
        return null;
    }

    /// <summary>An egg board with three eggs smashed, one of them lucky, and twelve eggs smashed in all.</summary>
    private static object? FeedEggs()
    {
        var info = new EasterEggActivityInfo
        {
            ActivityId = 3301,
            StartTime = Now - 86400,
            EndTime = Now + 6 * 86400,
            SuperCount = 2,
            TotalCount = 12,
            RewardBoxList = { },
        };
        (int Index, int Group, string Reward)[] opened = [(0, 330101, "1,1020001,3000"), (4, 330102, "1,1030001,200"), (7, 330101, "1,1050001,1")];
        // Each opened egg goes both on the board, with its position, and into the log, with a time
        // instead, so the two agree.
        foreach (var (index, group, reward) in opened)
        {
            info.EasterEggList.Add(new EasterEggDto { Index = index, Id = group, Reward = { Goods(reward) } });
            info.EasterEggLogList.Add(new EasterEggLogDto { Time = (ulong)Now, Id = group, Reward = { Goods(reward) } });
        }
        foreach (var (index, row) in Tables.All<TableEasterEggTask>().OrderBy(row => row.id).Index())
            info.EasterEggTaskList.Add(new EasterEggTaskDto
            {
                Id = (uint)row.id,
                Need = (uint)row.Need,
                Type = (uint)row.TaskType,
                // The finished tasks stand at their need, the others part of the way.
                Process = index <= 1 ? (uint)Math.Max(row.Need, 1) : (uint)(row.Need * index / 4),
                IsFinish = index <= 1,
                IsReceive = index == 0,
                Reward = { Rewards(row.Reward) },
            });
        // Shop 921 gets a Count of 0 and the other two 1, so both cases are shown side by side. A
        // shop id missing from the table makes the sample throw.
        foreach (int shop in new[] { 920, 921, 922 })
        {
            var row = Tables.Find<TableShop>(shop)!;
            info.EasterEggGiftList.Add(new EasterEggGiftDto { IapId = row.IapId, ShopId = (uint)shop, Count = shop == 921 ? 0u : 1, Reward = { Rewards(row.Reward) } });
        }
        EasterEggManager.Instance.SetDataInfoByServer(info);
        ZupGame.User.SetEasterHammerCurrency(6);
        return null;
    }
}
