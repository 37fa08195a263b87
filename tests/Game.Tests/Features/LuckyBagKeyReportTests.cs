using System.Text.Json.Nodes;
using Corvane.Features.Activities;
using Corvane.Dev;

namespace Corvane.Game.Tests.Features;

/// <summary>The lucky bag's key reports: of a bought gift, which waits for the bag's fresh information, and of an opened bag.</summary>
public sealed class LuckyBagKeyReportTests : GameTest
{

    [Fact]
    public void ABoughtGiftReportsTheKeysTheRefreshedBagHoldsMoreThanBefore()
    {
        // The bag's gifts are on sale once the offers are open, past the first chapter.
        Game.Start();
        Game.OnOwnAccount("progress 1001", account => ChapterClears.Through(account, 1001));
        TGAnalytics.CreateInstance();
        var bags = LuckyBagManager.Instance;
        bags.RequestGetLuckBagInfo();
        Game.Run(1);
        int before = bags.LuckyBagKey;
        Game.Show(() => LuckyBagGiftItemCtrl.Compose([], 0));
        var gift = Scene.Find<LuckyBagGiftItemCtrl>()!;
        gift.SetData(0, bags.LuckBagGiftList![0]);

        gift.PurchaseBtn.onClick!();
        Game.Tap("Alipay");
        Game.Tap("Get It Free");
        Game.Run(3);
        Game.Quit();
        var sent = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Where(line => $"{line["name"]}" is "lucky_bag_key" or "iap").ToList();

        // The purchase's end is reported at once; the keys only once the bag's information has come back.
        Assert.Equal(["iap", "iap", "lucky_bag_key"], sent.Select(line => $"{line["name"]}"));
        var key = sent[^1]["properties"]!;
        Assert.True(bags.LuckyBagKey > before);
        Assert.Equal(("SUCCESS", bags.LuckyBagKey - before, "Buy"), ($"{key["result"]}", (int)key["key_num"]!, $"{key["source"]}"));
    }

    [Fact]
    public void AnOpenedBagReportsTheKeysHeldBeforeItsKeyWasSpent()
    {
        Game.Start();
        Game.OnOwnAccount("bags 1001", account =>
        {
            ChapterClears.Through(account, 1001);
            account.Seed([(Const.Goods.LuckyBagKey, 2)]);
        });
        TGAnalytics.CreateInstance();
        var bags = LuckyBagManager.Instance;
        bags.RequestGetLuckBagInfo();
        Game.Run(1);
        Assert.Equal((2, null), (bags.LuckyBagKey, bags.GetLuckBagData(0)));
        Game.Show(() => LuckyBagItemCtrl.Compose([], 0));
        var bag = Scene.Find<LuckyBagItemCtrl>()!;
        bag.SetData(0, _ => { });

        bag.ItemBtn.onClick!();
        Game.Run(3);
        Game.Quit();
        var open = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Single(line => $"{line["name"]}" == "lucky_bag_open")["properties"]!;

        Assert.Equal(1, bags.LuckyBagKey);
        Assert.Equal(("SUCCESS", 2), ($"{open["result"]}", (int)open["key_num"]!));
    }
}
