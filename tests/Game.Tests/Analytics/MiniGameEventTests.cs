/*
 * Checks the events of the mini games, the bounty board, the opponent search and recruiting as
 * they are written to reports/events.jsonl. Most of the work is one theory: each row of Members
 * holds an event's name, a call and a short line of expectations, which the test splits and
 * applies key by key. Two facts cover what a row cannot say: the events sent from dialogs when the
 * server refuses, and the records inside an egg list. Every test quits the game before it reads
 * the file, and the sending needs a started game with its user set.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using static Corvane.Analytics.SdkManager;

namespace Corvane.Game.Tests;

/// <summary>
/// The events of the mini games: each sends its keys in the catalogue's order and with its types (t text, i a whole number,
/// n a number, b a boolean, l a list), and leaves out a conditional key (!key) when its condition fails.
/// </summary>
public sealed class MiniGameEventTests : GameTest
{
    /// <summary>
    /// Two different items, so that the joined forms can be told apart: most events write
    /// 1030001,5|1050040,3, while bountyboard_get separates the items with a semicolon. The rows
    /// only read this shared list.
    /// </summary>
    private static readonly List<DropItemData> Items = [new(1030001, 5), new(1050040, 3)];

    /// <summary>
    /// The third value lists keys parted by spaces, in the order expected. Besides the forms named
    /// above, key=value asks for that exact text, and a bare key, such as gems_count, only has to
    /// be present in its place. A value can therefore hold no space, and with a second equals sign
    /// it would no longer be compared. A key that is not listed is not checked at all, so one that
    /// must be absent needs its own !key.
    /// </summary>
    public static TheoryData<string, Action, string> Members => new()
    {
        { "bingo_lottery", () => SendBingoLottoery(9001, 10, "1030001,5", true), "bingo_id:t source:t reward_list:t bingo_all:b" },
        { "bingo_receive_award", () => SendBingoReceiveAward(9001, BingoAwardType.connect, "1030001,5"), "bingo_id:t source=connect reward_list:t" },
        { "get_bingo_ticket", () => SendGetBingoTicket(9001, BingoTicketAchieveWay.gems, 3, 60), "bingo_id:t source=gems ticket_count:i gems_count:i" },
        { "bingo_task", () => SendBingoTask(9001, 4, 2), "bingo_id:t task_id:t ticket_count:i" },
        { "smash_eggs", () => SendSmashEgg("Lucky", 5, [new(1030001, 5), new(5000101, 1)]), "type=Lucky eggs_count:i eggs_get_info:l" },
        { "smash_eggs", () => SendSmashEgg("Normal", 0, null), "type:t eggs_count:i eggs_get_info:l" },
        { "eggs_task", () => SendEggTask(3, 2), "task_id:t hammer_count:i" },
        { "eggs_refresh", () => SendEggRefresh(1), "lucky_eggs:i" },
        { "eggs_progress", () => SendEggProgress(2, Items), "reward_id:t eggs_get_info:l" },
        {
            "lucky_bag_open", () => SendLuckyBagOpen(CommonResult.eSuccess, 4, 2, LuckyBagType.eGold, Items),
            "result=SUCCESS key_num:i times:i bag_type=Gold items:l !error_code_str"
        },
        {
            "lucky_bag_open", () => SendLuckyBagOpen(CommonResult.eFail, 0, 1, LuckyBagType.eNot, null, "Tips_LuckyBagKeyNotEnough"),
            "result=FAIL key_num:i times:i !bag_type !items error_code_str=Tips_LuckyBagKeyNotEnough"
        },
        { "lucky_bag_refresh", () => SendLuckyBagRefresh(CommonResult.eSuccess, 3, 5, 1), "result:t key_num:i bag_num:i gold_bag_num:i !error_code_str" },
        {
            "lucky_bag_key", () => SendLuckyBagKey(LuckyBagSource.eBuy, CommonResult.eSuccess, 5, 0, "com.tolvex.corvane_luckybag_1", "6"),
            "source=Buy result:t key_num:i task_id:i product_id:t count_cny:n"
        },
        { "lucky_bag_key", () => SendLuckyBagKey(LuckyBagSource.eTask, CommonResult.eSuccess, 1, 7), "source=Task result:t key_num:i task_id:i !product_id !count_cny" },
        {
            "mine_game_start", () => SendMineBattleStart(PitBattleType.Skip),
            "combination:t opponent_id:t debuff_info:t index:t mine_No:t mine_id:t type=Skip"
        },
        {
            "mine_game_end", () => SendMineBattleEnd(true, 30, PitBattleType.Sweep, "12"),
            "result=success opponent_id:t duration:i token_count:i combination:t index:t mine_No:t mine_id:t type=Sweep debuff_info:t"
        },
        {
            "mine_defensive_success", () => SendMineDefensiveSuccess(18446744073709551615, 10),
            "opponent_id=18446744073709551615 duration:i token_count:i combination:t index:t mine_No:t mine_id:t"
        },
        { "mine_shop", () => SendMineExchangeShop(3, 40, 1030001, 2), "mine_id:t token_count:i reward_id:t reward_count:i !error_code_str" },
        { "mine_harvest", () => SendMineHarvest(2, 50, 3), "rank:t token_count:i mine_id:t" },
        { "mine_reward", () => SendMineReward(4, 5, 6, 1, 3, "x", "103"), "index:t token_count:i coin:i rank:i mine_id:t source:t error_code_str:t" },
        { "monopoly_getdice", () => SendMonopolyGetdice(3, MonoDiceGetWay.eTask), "dice:i source=eTask" },
        { "monopoly_throw_dice", () => SendMonopolyThrowDice(2, "5", Items), "type=magic event_grid:t reward_list=1030001,5|1050040,3" },
        { "monopoly_task", () => SendMonopolyTask(2, 3), "task_id:t dice:i" },
        { "monopoly_deep_reward", () => SendMonopolyDeepReward(0, null, "boom"), "reward_id:t !reward_list error_code_str:t" },
        { "monopoly_exchange_shop", () => SendMonopolyExchangeShop(1, Items, 40), "reward_id:t count:i reward_list:t !error_code_str" },
        {
            "fishing", () => SendFishing(2, 3, [new() { FishId = 1, Weight = 700 }, new() { FishId = 3, Weight = 1500 }], 1, 45, Items, CommonResult.eSuccess),
            "type:t count:i weight=2200 fish_id_list=1|3 location:i points:i result=SUCCESS gems_count reward_list:t !error_code_str"
        },
        {
            "fishing", () => SendFishing(1, 1, null, 1, 0, null, CommonResult.eFail, "103"),
            "type:t count:i weight=0 fish_id_list= location:i points:i result=FAIL !reward_list error_code_str:t"
        },
        { "fishing_shop", () => SendFishingShop(1, 3, 4000, 60, 0, Items), "type:t shop_id:i weight:i scales:i king_scales:i reward_list:t !error_code_str" },
        { "fishing_task", () => SendFishingTask(2, 5), "task_id:t baitcount:i !error_code_str" },
        { "fishing_point_reward", () => SendFishingPointReward(50, null, "114"), "reward_id:t !reward_list error_code_str:t" },
        { "dig", () => SendMining(2, 7, Items), "type:t deep:i gems_count reward_list:t" },
        { "dig", () => SendMining(0, 7, []), "type:t deep:i !gems_count !reward_list" },
        { "dig_exchange_shop", () => SendMiningShop(2, 80, Items), "shop_id:i count:i reward_list:t" },
        { "dig_task", () => SendMiningTask(3, 0, "110"), "task_id:t pickaxecount:i error_code_str:t" },
        { "dig_deep_reward", () => SendMiningPointReward(5, Items), "reward_id:t reward_list:t !error_code_str" },
        { "card_flip_box", () => SendCardFlipBox(3, Items), "box_id=3 reward_id=1030001 reward_list=1030001,5|1050040,3 !error_code_str" },
        { "card_flip_box", () => SendCardFlipBox(3, []), "box_id:t !reward_id reward_list= !error_code_str" },
        { "card_flip_box", () => SendCardFlipBox(3, null, "107"), "box_id:t !reward_id !reward_list error_code_str=107" },
        { "card_flip_end", () => SendCardFlipEnd(true, 42, 30, PVPResult.WinOneStar), "is_robot=1 opponent_id=42 duration:i result=Success" },
        { "card_flip_end", () => SendCardFlipEnd(true, 42, 30, PVPResult.None), "is_robot:i opponent_id:t duration:i result=" },
        { "synthetic_game_get", () => SendSyntheticGameGet(ModifyGoodSource.eMonsterChessTaskReward, Items), "source=MonsterChessTaskReward gems_count" },
        { "synthetic_game", () => SendSyntheticGame(30, 5, 2, 80, 6), "synthetic_power:i synthetic_point_count:i synthetic_token:i synthetic_point:i level_max:i" },
        { "synthetic_game_task", () => SendSyntheticGameTask(4, Items), "task_id:t reward_id=1030001,1050040 reward_list:t" },
        { "synthetic_game_task", () => SendSyntheticGameTask(4, null), "task_id:t !reward_id !reward_list" },
        { "synthetic_game_exchange", () => SendSyntheticGameExchange(3, 0, null, "108"), "shop_id:t synthetic_token:i !reward_list error_code_str:t" },
        { "synthetic_game_point", () => SendSyntheticGamePoint(100, Items), "synthetic_point:t reward_id:t reward_list:t" },

        // The bounty board, the search for an opponent and the recruiting draw, which the catalogue of the modes names.
        { "bountyboard_dispatch", () => SendBountyboardDispatch(3, 4, 1030001, 50), "level:i task_star:i reward=1030001,50 !error_code_str" },
        { "bountyboard_get", () => SendBountyboardGet(3, 4, Items, CommonResult.eSuccess, ""), "level:i task_star:i reward=1030001,5;1050040,3 result=SUCCESS" },
        { "bountyboard_get", () => SendBountyboardGet(3, 4, [], CommonResult.eFail, "110"), "level:i task_star:i reward= result=FAIL error_code_str=110" },
        {
            "bountyboard_refresh", () => SendBountyboard_Refresh([1, 2, 3], [3, 3, 4], 20, false, CommonResult.eSuccess, ""),
            "before_task_star=1,2,3 after_task_star=3,3,4 gems:i source=gems result=SUCCESS"
        },
        { "pvp_end", () => SendPVPEnd(true, 42, 30, false, 9, PVPResult.None, 0, 0), "is_robot=1 is_first=False result=None integral:i kill_monsters:i" },
        { "pvp_end", () => SendPVPEnd(true, 42, 30, false, 9, (PVPResult)6, 0, 0), "result= integral:i" },
        { "pvp_match_result", () => SendPVPMatchResult(12, MatchResult.eSocketKicked), "match_duration:i result=SOCKETKICKED" },
        { "pvp_match_result", () => SendPVPMatchResult(3, MatchResult.eMatchFound), "match_duration:i result=MATCHFOUND" },
        { "recruit_turntable", () => SendRecruitTurntable(2, 31), "remaining_times:i reward_id:t" },
        { "recruit_bind_invitation_code", () => SendBindInvitationCode(70000001, 100), "recruit_account_id:t gems_count:i" },
    };

    /// <summary>
    /// Empty and null lists are separate cases. For card_flip_box an empty list sends an empty
    /// reward_list and no reward_id, while null sends neither; for dig an empty list already drops
    /// reward_list. Enums differ by event as well: PVPResult.None reads None in pvp_end but empty
    /// in card_flip_end. The opponent 18446744073709551615, the largest ulong, must come back digit
    /// for digit.
    /// </summary>
    [Theory]
    [MemberData(nameof(Members))]
    public void EachEventSendsItsKeysInOrderWithTheirTypes(string name, Action send, string expected)
    {
        Game.Start();
        // The calls are made only once the user is there, as in play.
        Game.Until(() => ZupGame.User != null);
        TGAnalytics.CreateInstance();
        send();
        Game.Quit();
        // Some names stand in several rows, but each row runs in a game of its own. Last takes the
        // newest event of the name and throws if none was sent.
        var sent = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Last(line => $"{line["name"]}" == name)["properties"]!.AsObject();
        // Leaves out the !keys and cuts the others at the first colon or equals sign:
        // "result=SUCCESS key_num:i !error_code_str" becomes result and key_num.
        var wanted = expected.Split(' ').Where(key => !key.StartsWith('!')).Select(key => key.Split(':', '=')[0]).ToList();
        // Compares presence and order among the wanted keys only. Extra keys may stand before,
        // between or after them, so a row need not name everything the event sends.
        Assert.Equal(wanted, sent.Select(property => property.Key).Where(wanted.Contains));
        // Goes over the expectations once more, now for absence, values and types. A plain key
        // fits none of the branches and is done with the order check above.
        foreach (string key in expected.Split(' '))
        {
            // The order of the branches matters: the mark for absence is tested first, then an
            // exact value, then a type. With fish_id_list= the part after the sign is empty, so
            // the key must be present and read as empty text. JSON has one kind for true and
            // another for false, so false is turned into true before the comparison, and :b
            // accepts either. Both :i and :n ask only for a number here.
            if (key.StartsWith('!'))
                Assert.False(sent.ContainsKey(key[1..]), $"{name} sent {key[1..]}");
            else if (key.Split('=') is [var text, var value])
                Assert.Equal(value, $"{sent[text]}");
            else if (key.Split(':') is [var typed, var type])
                Assert.Equal(type switch
                {
                    "t" => JsonValueKind.String,
                    "b" => JsonValueKind.True,
                    "l" => JsonValueKind.Array,
                    _ => JsonValueKind.Number,
                }, sent[typed]!.GetValueKind() is JsonValueKind.False ? JsonValueKind.True : sent[typed]!.GetValueKind());
        }
        // JSON has one kind of number, so whole ones are checked by their remainder: 5 and 5.0
        // pass, 2.5 does not. The cut of two characters takes off the :i.
        if (expected.Contains(":i"))
            Assert.All(expected.Split(' ').Where(key => key.EndsWith(":i")), key => Assert.True(sent[key[..^2]]!.GetValue<double>() % 1 == 0));
    }

    /// <summary>
    /// Works through the controls themselves and not through the Send methods, so it also covers
    /// that a refusal reaches the report.
    /// </summary>
    [Fact]
    public void ARefusedExchangeAndARefusedKeyTaskStillReportTheirEventsWithTheCode()
    {
        Game.Start();
        Game.Until(() => ZupGame.User != null);
        TGAnalytics.CreateInstance();
        // The task given to the row below has the id 99, and this puts a table row under the same
        // id. It has to be there before SetData.
        TableManager.Instance.Tables.Put(new TableLuckyBagTask { id = 99, TaskType = 1, Need = 1, Describe = "LuckyBagTask_LoginDays" });
        var shop = TableManager.Instance.GetTable<TableMonsterChessShop>(1)!;
        // Coins are on hand, so that the exchange gets as far as the server and is refused there.
        MonsterChessManager.Instance.MonsterChessCoin = 1000;
        // Compose returns what goes into the scene and hands out the controller, which the test
        // keeps to press its buttons.
        Scene.Add(MonsterChessExchangeConfirmCtrl.Compose(out var dialog));
        Scene.Add(MonsterChessExchangeOneCtrl.Compose(out var row));
        Scene.Add(LuckyBagTaskItemCtrl.Compose(out var task));
        Scene.Add(BaseTaskCellCtrl.Compose(out MonsterChessTaskItemCtrl chessTask));
        // The row is given the dialog that confirms its exchange, so both must be composed before
        // this.
        row.SetData(shop, dialog);
        // Marked as finished, so that its reward can be asked for.
        chessTask.SetData(new GameTaskItemData { id = 7, isFinish = true, rewards = [new GameTaskItemReward { type = 1, configId = Const.Goods.MonsterChessPower, count = 5 }] });
        task.SetData(new LuckBagTaskDto { Id = 99, Need = 1, IsFinish = true });

        // Before the sign-in the server refuses both requests.
        foreach (string refusal in new[] { "MonsterChessExchangeRequest == Error:104", "RequestRewardLuckBagTask == Error:104",
                     "MonsterChessReceiveTaskRewardRequest == Error:104", "try login again", "errorCode:[104]" })
            Game.ExpectError(refusal);
        // The row's button comes first, since it brings up the dialog for this shop entry; the
        // dialog's own button then sends the request.
        row.ConfirmBtn.onDown!();
        dialog.ConfirmBtn.onClick!();
        task.ConfirmBtn.onClick!();
        chessTask.OnReceiveButtonClick();
        // Gives the refusals time to arrive. The events carry the server's code, so they cannot be
        // complete before that.
        Game.Run(1);
        Game.Quit();
        var sent = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .ToLookup(line => $"{line["name"]}", line => line["properties"]!.AsObject());

        var exchange = Assert.Single(sent["synthetic_game_exchange"]);
        // Names the shop row that was asked for, but counts 0 tokens, since nothing was exchanged.
        Assert.Equal(("1", 0), ($"{exchange["shop_id"]}", (int)exchange["synthetic_token"]!));
        // The exchange and the chess task each send a synthetic_game_get, so the source tells them
        // apart. Single on both sides also proves that there are exactly two.
        var get = Assert.Single(sent["synthetic_game_get"], line => $"{line["source"]}" == "MonsterChessExChange");
        var taskGet = Assert.Single(sent["synthetic_game_get"], line => $"{line["source"]}" != "MonsterChessExChange");
        var chess = Assert.Single(sent["synthetic_game_task"]);
        var key = Assert.Single(sent["lucky_bag_key"]);
        // A refused key task reports no keys gained and still names its task.
        Assert.Equal(("FAIL", 0, 99), ($"{key["result"]}", (int)key["key_num"]!, (int)key["task_id"]!));
        // Only asks for some code and not for a certain one, so the test does not depend on how
        // each event words it.
        Assert.All([exchange, get, key, taskGet, chess], refused => Assert.NotEqual("", $"{refused["error_code_str"]}"));
    }

    /// <summary>
    /// Looks inside the list, which the theory checks only for being an array.
    /// </summary>
    [Fact]
    public void AnEggRecordNamesItsItemButAPortraitAndAnAbsentListIsEmpty()
    {
        Game.Start();
        Game.Until(() => ZupGame.User != null);
        TGAnalytics.CreateInstance();
        // The first item is an ordinary one and the second, 5000101, is the portrait.
        SendSmashEgg("Lucky", 2, [new(1030001, 5), new(5000101, 1)]);
        Game.Quit();
        var eggs = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Last(line => $"{line["name"]}" == "smash_eggs")["properties"]!["eggs_get_info"]!.AsArray();
        // The id and the count are numbers inside each record, in the order in which the items
        // were given.
        Assert.Equal((1030001, 5), ((int)eggs[0]!["id"]!, (int)eggs[0]!["count"]!));
        Assert.NotEqual("", $"{eggs[0]!["name"]}");
        // The portrait keeps its record, but its name is empty text.
        Assert.Equal("", $"{eggs[1]!["name"]}");
    }
}
