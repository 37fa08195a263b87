/*
 * Sends the events of the tower, sweeps, carnival, turntable, linkage, explorations and festivals,
 * and compares keys and values read back from reports/events.jsonl. Each fact sends a whole batch
 * in one game and quits before reading. Events of one name are then picked by their place in the
 * batch, so adding or moving a call shifts the checks that follow. The festival fact also calls
 * the naming methods directly, after putting a table row of its own in place.
 */
using System.Text.Json.Nodes;
using Corvane.Features.Festivals;
using static Corvane.Analytics.SdkManager;

namespace Corvane.Game.Tests;

/// <summary>The events of the tower, the sweeps, the carnival, the turntable and the linkage: keys in their order, values as named.</summary>
public sealed class ModeEventTests : GameTest
{
    [Fact]
    public void TheModeAndActivityEventsCarryTheirKeysAndValuesAsTheCatalogueNamesThem()
    {
        Game.Start();
        Game.Until(() => ZupGame.User != null);
        TGAnalytics.CreateInstance();
        // Long card ids lose their first two digits and keep the zero after them: 1201001 reads
        // 01001. The short id 33 stays whole.
        SendTowerChooseCard(4, [1201001, 1202001, 33], 1201001, [1203001], isGiveUp: false);
        // Giving up passes card 0 and an empty list, which must still be sent, as 0 and as empty
        // text.
        SendTowerChooseCard(4, [1201001], 0, [], isGiveUp: true);
        QuickMainSweep(GameStartSource.eDunmark, 12001, 3, 40, CommonResult.eFail, null, "114");
        SendCarnival(0, 0, null, CommonJumpStep.eShow);
        // Diamonds and coins have counts of their own. With nothing else in the list, reward_list
        // is left out.
        SendCarnival(8, (int)CarnivalSource.eRoad_Map, [new(Const.Goods.DiamondId, 50), new(Const.Goods.CoinId, 900)], CommonJumpStep.eFinish);
        // Source 2 reads day2. The carnival's active points go to xp_count, and only the other two
        // items reach reward_list.
        SendCarnival(20003, 2, [new(3010101, 1), new(Const.Goods.CarnivalActive, 10), new(1060001, 2)], CommonJumpStep.eFinish);
        TurnTable(3601, 5, 2, [new(1030001, 10), new(3010101, 1)], CommonResult.eSuccess, "");
        TurnTableExchangeGet(3601, 0, 0, 77, 0, CommonJumpStep.eFinish, CommonResult.eFail);
        SendSnakeGift(5001, 12, 7);
        Game.Quit();
        var events = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Where(line => line["name"] is not null).ToLookup(line => $"{line["name"]}", line => line["properties"]!.AsObject());
        // Takes the leading keys alone, so keys that follow them do not matter to the order
        // checks.
        string[] Keys(JsonObject sent, int count) => [.. sent.Select(pair => pair.Key).Take(count)];

        var (taken, given) = (events["tower_choose_card"].First(), events["tower_choose_card"].Last());
        Assert.Equal(["chapter", "tower_card_show", "tower_card_id", "tower_card_list", "tower_choose_result"], Keys(taken, 5));
        Assert.Equal(("01001,02001,33", "01001", "03001", "SUCCESS"),
            ($"{taken["tower_card_show"]}", $"{taken["tower_card_id"]}", $"{taken["tower_card_list"]}", $"{taken["tower_choose_result"]}"));
        Assert.Equal(("0", "", "GIVEUP"), ($"{given["tower_card_id"]}", $"{given["tower_card_list"]}", $"{given["tower_choose_result"]}"));

        // A failed sweep still reports its power and source, and the error code comes after them.
        var sweep = events["quick_sweep"].Last();
        Assert.Equal(["chapter", "times", "result", "power", "source", "error_code_str"], Keys(sweep, 6));
        Assert.Equal(("FAIL", "eDunmark", 40), ($"{sweep["result"]}", $"{sweep["source"]}", (int)sweep["power"]!));

        var carnival = events["carnival_task_get"].ToList();
        Assert.Equal(("0", "SHOW"), ($"{carnival[0]["source"]}", $"{carnival[0]["step"]}"));
        // The coins come before the gems although the diamonds were given first, so the order
        // belongs to the event and not to the list.
        Assert.Equal(["carnival_id", "source", "step", "coin_count", "gems_count"], Keys(carnival[1], 5));
        Assert.Equal(("road_map", false), ($"{carnival[1]["source"]}", carnival[1].ContainsKey("reward_list")));
        Assert.Equal(["carnival_id", "source", "step", "xp_count", "reward_list"], Keys(carnival[2], 5));
        Assert.Equal(("day2", 10, "3010101,1|1060001,2"), ($"{carnival[2]["source"]}", (int)carnival[2]["xp_count"]!, $"{carnival[2]["reward_list"]}"));

        var spin = events["turntable"].Last();
        Assert.Equal(["turntable_id", "winders_num", "winders_after_num", "result", "turntable_list"], Keys(spin, 5));
        Assert.Equal(("3601", "1030001,10|3010101,1"), ($"{spin["turntable_id"]}", $"{spin["turntable_list"]}"));
        var bought = events["turntable_exchange_get"].Last();
        Assert.Equal(["turntable_id", "winders_after_num", "gems_num", "gems_after_num", "winders_num", "result", "step"], Keys(bought, 7));
        Assert.Equal((77, "FAIL", "FINISH"), ((int)bought["gems_after_num"]!, $"{bought["result"]}", $"{bought["step"]}"));

        var gift = events["linkage_gift"].Last();
        // The casts fail on JSON numbers, so all three must be text. The gift type is expected
        // empty although a 7 was passed.
        Assert.Equal(("5001", "12", ""), ((string?)gift["linkage_id"], (string?)gift["gift_id"], (string?)gift["gift_type"]));
    }

    [Fact]
    public void TheExplorationsEventsNameTheirDifficultyStepAndRewardsAsTheCatalogueDoes()
    {
        Game.Start();
        Game.Until(() => ZupGame.User != null);
        TGAnalytics.CreateInstance();
        // The start and both ends report this one cave, so its skills have to be set before the
        // first call.
        var cave = new GodChallengeData { ExploreSeasonId = 1, ExploreSceneIndex = 2, MonsterCaveId = 21, DebugAttack = 150, DebugHpMax = 2200, DebugBallCount = 14 };
        cave.SetSkillList([110101, 400002]);
        // A resumed battle reports the step Restart, and its result is present but empty.
        SendExploreBattleStart(cave, resumed: true);
        SendExploreBattleEnd(cave, ExploreResultType.Fail, null);
        // Coins and crystals go to their own counts, and 1064001 goes to the treasure list. No
        // godstone is given, so its key must be missing.
        SendExploreBattleEnd(cave, ExploreResultType.Success, [new(Const.Goods.CoinId, 900), new(Const.Goods.AltarLevelCrystal, 3), new(1064001, 2)]);
        SendRelicsEnter(SdkManager.ExploreDifficultyType.eDifficulty, ExploreDifficultyState.eCostDiamond);
        SendRelicsBox(1001, 1, 101061, null, CommonResult.eFail, "103");
        SendRelicsBuff(1001, 1, 0, 0, ExploreSpringType.eBall, CommonResult.eFail, "103");
        SendRelicsSkill(1001, 1, 400002, [110101, 400002, 420003], null, CommonResult.eSuccess, "");
        Game.Quit();
        var events = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Where(line => line["name"] is not null).ToLookup(line => $"{line["name"]}", line => line["properties"]!.AsObject());

        // In the order of sending: the start, the defeat without rewards, the victory with three.
        var (start, lost, won) = (events["battle_relics"].ElementAt(0), events["battle_relics"].ElementAt(1), events["battle_relics"].ElementAt(2));
        Assert.Equal(["relics_id", "relics_layer", "relic_difficulty", "step", "result", "total_atk", "total_hp", "ordinary_ball", "skill_list", "difficulty"],
            start.Select(pair => pair.Key).Take(10));
        Assert.Equal(("Restart", "", "110101,400002", "ordinary"), ($"{start["step"]}", $"{start["result"]}", $"{start["skill_list"]}", $"{start["difficulty"]}"));
        Assert.Equal(("End", "Fail"), ($"{lost["step"]}", $"{lost["result"]}"));
        // A null reward list leaves out all four keys and does not send zeros.
        Assert.DoesNotContain(lost, pair => pair.Key is "coin_count" or "crystal_count" or "godstone_count" or "treasure_list");
        Assert.Equal((900, 3, false), ((int)won["coin_count"]!, (int)won["crystal_count"]!, won.ContainsKey("godstone_count")));
        Assert.Single(won["treasure_list"]!.AsArray());

        var enter = events["relics_enter"].Last();
        // These names only lose their e, while the spring's source below is in capitals as well:
        // eBall reads BALL.
        Assert.Equal(("Difficulty", "CostDiamond"), ($"{enter["degree_of_difficulty"]}", $"{enter["state"]}"));
        var box = events["relics_box"].Last();
        Assert.Equal(("101061", "FAIL", "103", false), ($"{box["element_box_id"]}", $"{box["result"]}", $"{box["error_code_str"]}", box.ContainsKey("reward_list")));
        var buff = events["relics_buff"].Last();
        Assert.Equal((0, "BALL"), ((int)buff["after_num"]!, $"{buff["source"]}"));
        var skill = events["relics_skill"].Last();
        // The skills on offer are listed in full, but the null list of skills gained leaves its
        // key out.
        Assert.Equal(("400002", "110101,400002,420003", false), ($"{skill["skill_id"]}", $"{skill["show_skill_list"]}", skill.ContainsKey("skill_list")));
    }

    /// <summary>
    /// A festival is named by its constant's source, else by its table row's kind and the server's year (a gift by the row of the
    /// id before it), else as the first source; a gift counts its days left only when minutes or seconds are to spare.
    /// </summary>
    [Fact]
    public void FestivalReportsNameTheirFestivalAndCountDaysLeftOnlyWithMinutesOrSecondsToSpare()
    {
        Game.Start();
        Game.Until(() => ZupGame.User != null);
        TGAnalytics.CreateInstance();
        // Stands for a festival known only by its table row: 2300 is the carnival and 2301 its
        // gift, which is found through the row of 2300.
        TableManager.Instance.Tables.Put(new TableFesCarnivalConfig { id = 2300, giftID = 2301, type = (int)CarnivalType.Easter });
        // The year is read from the game's server clock, so the expected names hold in any year.
        int year = GameUtils.TimeMgr.FakeServerTime.Year;
        // 2999 has neither a constant nor a table row and falls back to eThanksgivingCarnival.
        Assert.Equal(["eNewYearCarnival", "eMidAutumnCarnival_sec", $"eEaster{year}Carnival", "eThanksgivingCarnival", $"eEaster{year}_Gift_fir"],
        [
            GetHolidayCarnivalSource(Const.ActivityID.NewYearFes), GetHolidayCarnivalSource(Const.ActivityID.MidAutumnCarnival_sec),
            GetHolidayCarnivalSource(2300), GetHolidayCarnivalSource(2999), GetHolidayGiftSource(2301),
        ]);

        long now = GameUtils.TimeMgr.FakeServeUTC;
        // Four finishes: none, one day and 30 seconds ahead, one day and exactly six hours ahead,
        // and 90 seconds past. The third has no minutes or seconds left over only if the clock
        // still reads the value taken above.
        foreach (long finish in (long[])[0, now + 86_400 + 30, now + 86_400 + 6 * 3_600, now - 90])
            SendHolidayPackage("x", CommonStep.eSHOW, CommonResult.eSuccess, finish, 0, "", "");
        Game.Quit();
        var sent = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Where(line => $"{line["name"]}" == "holiday_package").Select(line => line["properties"]!.AsObject());
        // Only the second gives a number: one full day and a started one make 2. The others send
        // the key with empty text.
        Assert.Equal(["", "2", "", ""], sent.Select(gift => $"{gift["data_2"]}"));
    }
}
