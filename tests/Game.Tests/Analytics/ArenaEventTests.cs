/*
 * Sends the arena's analytics events inside a running game and checks what reaches
 * reports/events.jsonl under the game's data path. Every test creates TGAnalytics before it sends,
 * and quits the game before it reads the file, where each line is one JSON object with a name and
 * a properties object. Key checks look at just the leading keys of a record, so properties that
 * follow them do not affect the result.
 */
using System.Text.Json.Nodes;
using Corvane.Dev;
using Corvane.Pvp;
using static Corvane.Analytics.SdkManager;

namespace Corvane.Game.Tests;

/// <summary>The arena's shop, rank-reward and task events: their keys in order, the error text always there; and a duel's start and end.</summary>
public sealed class ArenaEventTests : GameTest
{
    [Fact]
    public void TheArenaEventsCarryTheirKeysInOrderAndTheirErrorAlsoWhenEmpty()
    {
        Game.Start();
        Game.Until(() => ZupGame.User != null);
        TGAnalytics.CreateInstance();
        SendArenaShopBuy("7", 300, 2, CommonResult.eSuccess, "");
        SendArenaRankRewardGet("3", "12", 0, "", CommonResult.eFail, "114");
        SendArenaTaskGet("5", ModifyGoodSource.ePVPTask, 40, CommonResult.eSuccess, "");
        Game.Quit();
        var events = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .ToLookup(line => $"{line["name"]}", line => line["properties"]!.AsObject());

        // Last picks the newest event of that name in file order. If none was written, the lookup
        // gives an empty sequence and Last throws.
        var shop = events["pvp_shop"].Last();
        Assert.Equal(["shop_id", "token_num", "count", "result", "error_code_str"], shop.Select(pair => pair.Key).Take(5));
        // A missing key would also format as empty text here, so it is the key list above that
        // proves the empty error text is written.
        Assert.Equal(("7", "SUCCESS", ""), ($"{shop["shop_id"]}", $"{shop["result"]}", $"{shop["error_code_str"]}"));
        var award = events["pvp_award"].Last();
        // The space at the start of the first key is part of the expected name; trimming it fails
        // the comparison.
        Assert.Equal([" pvp_award_rank", "award_id", "count", "source", "result", "error_code_str"], award.Select(pair => pair.Key).Take(6));
        Assert.Equal(("", "FAIL", "114"), ($"{award["source"]}", $"{award["result"]}", $"{award["error_code_str"]}"));
        var task = events["pvp_task"].Last();
        Assert.Equal(("ePVPTask", 40, ""), ($"{task["source"]}", (int)task["token_num"]!, $"{task["error_code_str"]}"));
    }

    [Theory]
    [InlineData("""{"items": [{"itemId": 1051004, "count": 0}]}""")]
    [InlineData("""{"Items": [{"ItemId": 1051004, "Count": 0}]}""")]
    public void ADuelsResultReportsTheProtectionCardItsCommonDataNamesInAnyCase(string commonData)
    {
        Game.Start();
        Game.OnOwnAccount("arena 1003", account => ChapterClears.Through(account, 1003));
        TGAnalytics.CreateInstance();
        // Three results go in: one with common data, one without, and null. Exactly one cost event
        // with source ePVPFight may come out of them all.
        ArenaMgr.Instance.GameOverUpdateUI(new PVPResultData(new PushPVPEnd { CommonData = commonData }));
        ArenaMgr.Instance.GameOverUpdateUI(new PVPResultData(new PushPVPEnd()));
        ArenaMgr.Instance.GameOverUpdateUI(null);
        Game.Run(1);
        Game.Quit();
        var costs = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Where(line => $"{line["name"]}" == "cost" && $"{line["properties"]!["source"]}" == "ePVPFight").ToList();

        Assert.Single(costs);
    }

    [Fact]
    public void ADuelsStartAndEndNameTheRobotTheFirstMoveAndTheStepAsText()
    {
        Game.Start();
        Game.Until(() => ZupGame.User != null);
        TGAnalytics.CreateInstance();
        SendPVPStart(true, 42, false, 9, GameStartStep.eNew);
        SendPVPEnd(false, 42, 12, true, 9, PVPResult.Draw, -30, 5);
        Game.Quit();
        var events = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .ToLookup(line => $"{line["name"]}", line => line["properties"]!.AsObject());

        var start = events["pvp_start"].Last();
        Assert.Equal(["is_robot", "opponent_id", "is_first", "pvp_opponent_star", "step"], start.Select(pair => pair.Key).Take(5));
        // The casts also check the JSON types: "1" and "False" must be strings, while the star
        // must be a number. The end event below uses the opposite flags, so true and false are
        // both covered for each.
        Assert.Equal(("1", "False", 9, "New"), ((string)start["is_robot"]!, (string)start["is_first"]!, (int)start["pvp_opponent_star"]!, (string)start["step"]!));
        var end = events["pvp_end"].Last();
        Assert.Equal(["is_robot", "opponent_id", "duration", "is_first", "pvp_opponent_star", "result", "integral", "kill_monsters"],
            end.Select(pair => pair.Key).Take(8));
        Assert.Equal(("0", "True", "Draw", -30, 5), ((string)end["is_robot"]!, (string)end["is_first"]!, (string)end["result"]!, (int)end["integral"]!,
            (int)end["kill_monsters"]!));
    }
}
