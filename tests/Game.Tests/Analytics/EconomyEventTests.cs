/*
 * Sends grants, spendings, a harvest and a power purchase through SdkManager, then reads them back
 * from reports/events.jsonl once the game has quit. The calls differ in source, goods and optional
 * arguments, so the checks can tell which keys depend on them. Events are told apart by name and,
 * among the grants, by the order of sending, so moving a call moves its check too.
 */
using System.Text.Json.Nodes;
using static Corvane.Analytics.SdkManager;

namespace Corvane.Game.Tests;

/// <summary>Grants and spendings name their chapter only by its rule, and leave out what they were not given.</summary>
public sealed class EconomyEventTests : GameTest
{
    [Fact]
    public void GrantsAndSpendingsNameTheChapterByTheirSourceAndLeaveOutTowerCoinsNotGiven()
    {
        Game.Start();
        Game.Until(() => ZupGame.User != null);
        TGAnalytics.CreateInstance();
        // A random layer keeps the expected chapter from matching a fixed number by chance.
        // Starting at 2 keeps layer - 1 at 1 or more.
        int layer = Random.Shared.Next(2, 60);
        TowerManager.Instance.towerNowLayer = layer;
        List<DropItemData> coins = [new(Const.Goods.CoinId, 900)];
        SendGetGoods(ModifyGoodSource.eTowerChallengeEnd, CommonResult.eSuccess, coins, towerCoins: 5);
        // Here the layer is passed in, and it wins over the manager's current one: the chapter is
        // 12. No tower coins are given, so their key must be missing.
        SendGetGoods(ModifyGoodSource.eTowerAwaardBox, CommonResult.eSuccess, coins, towerLayer: 12);
        SendGetGoods(ModifyGoodSource.eLevelEnd, CommonResult.eFail, null, error: "114");
        SendCostGoods(ModifyGoodSource.eLevelEnter, CommonResult.eSuccess, coins);
        SendHarvest(HarvestStep.eShow, CommonResult.eSuccess, 0, 2);
        SendBuyPower(PowerStep.eShow, CommonResult.eSuccess);
        Game.Quit();
        // Lines without a name, such as those that set user properties, would have no key to group
        // by and are dropped.
        var events = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Where(line => line["name"] is not null).ToLookup(line => $"{line["name"]}", line => line["properties"]!.AsObject());
        string[] Keys(JsonObject sent, int count) => [.. sent.Select(pair => pair.Key).Take(count)];

        var (tower, box, end) = (events["get"].ElementAt(0), events["get"].ElementAt(1), events["get"].ElementAt(2));
        string[] head = ["source", "product_id", "result", "limitgift_id", "selected_difficulty", "return_gift"];
        Assert.Equal([.. head, "tower_coin_count", "chapter", "coin_count"], Keys(tower, 9));
        // Without a layer argument the chapter is the one below the current layer, so a layer of
        // 30 reports 29. The difficulty was not given and reads -1.
        Assert.Equal(("eTowerChallengeEnd", 5, layer - 1, -1), ($"{tower["source"]}", (int)tower["tower_coin_count"]!, (int)tower["chapter"]!,
            (int)tower["selected_difficulty"]!));
        Assert.Equal([.. head, "chapter", "coin_count"], Keys(box, 8));
        Assert.Equal(12, (int)box["chapter"]!);
        // With no goods and a level source, the error code follows directly after the common head.
        Assert.Equal([.. head, "error_code_str"], Keys(end, 7));
        Assert.Equal(("FAIL", "114", false), ($"{end["result"]}", $"{end["error_code_str"]}", end.ContainsKey("chapter")));

        // Single also proves that none of the grants was reported as a spending.
        var spent = Assert.Single(events["cost"]);
        Assert.Equal(["source", "result", "coin_count"], Keys(spent, 3));
        Assert.Equal(("eLevelEnter", false), ($"{spent["source"]}", spent.ContainsKey("chapter")));

        var (harvest, power) = (Assert.Single(events["harvest"]), Assert.Single(events["power"]));
        // Zero gems are still reported as 0 and not left out.
        Assert.Equal((0, 2, "SHOW"), ((int)harvest["gems"]!, (int)harvest["times"]!, $"{harvest["step"]}"));
        // The cast to string fails on a JSON number, so this also checks that gems not given are
        // sent as empty text.
        Assert.Equal(("", "SHOW"), ((string?)power["gems"], $"{power["step"]}"));
    }
}
