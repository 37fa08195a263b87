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
        var bags = StartBags(keys: 0);
        int before = bags.LuckyBagKey;
        Game.Show(() => LuckyBagGiftItemCtrl.Compose([], 0));
        var gift = Scene.Find<LuckyBagGiftItemCtrl>()!;
        gift.SetData(0, bags.LuckBagGiftList![0]);

        gift.PurchaseBtn.onClick!();
        Game.Tap("Alipay");
        Game.Tap("Get It Free");
        Game.Run(3);
        var sent = Reports().Where(line => $"{line["name"]}" is "lucky_bag_key" or "iap").ToList();

        // The purchase's end is reported at once; the keys only once the bag's information has come back.
        Assert.Equal(["iap", "iap", "lucky_bag_key"], sent.Select(line => $"{line["name"]}"));
        var key = sent[^1]["properties"]!;
        Assert.True(bags.LuckyBagKey > before);
        Assert.Equal(("SUCCESS", bags.LuckyBagKey - before, "Buy"), ($"{key["result"]}", (int)key["key_num"]!, $"{key["source"]}"));
    }

    [Fact]
    public void AnOpenedBagReportsTheKeysHeldBeforeItsKeyWasSpentAndDisablesItsButton()
    {
        var bags = StartBags(keys: 2);
        Assert.Equal((2, null), (bags.LuckyBagKey, bags.GetLuckBagData(0)));
        Game.Show(() => LuckyBagItemCtrl.Compose([], 0));
        var bag = Scene.Find<LuckyBagItemCtrl>()!;
        bag.SetData(0, _ => { });
        Assert.True(bag.ItemBtn.bEnable);

        bag.ItemBtn.onClick!();
        Game.Run(3);
        // The board redraws the bag with its record: its button is disabled.
        bag.SetData(0, _ => { });
        Assert.False(bag.ItemBtn.bEnable);
        var open = Reports().Single(line => $"{line["name"]}" == "lucky_bag_open")["properties"]!;

        Assert.Equal(1, bags.LuckyBagKey);
        Assert.Equal(("SUCCESS", 2), ($"{open["result"]}", (int)open["key_num"]!));
    }

    /// <summary>The bags of an account past the first chapter, where the offers and so the bag's gifts are open.</summary>
    private LuckyBagManager StartBags(int keys)
    {
        Game.Start();
        Game.OnOwnAccount($"bags {keys}", account =>
        {
            ChapterClears.Through(account, 1001);
            if (keys > 0)
                account.Seed([(Const.Goods.LuckyBagKey, keys)]);
        });
        TGAnalytics.CreateInstance();
        var bags = LuckyBagManager.Instance;
        bags.RequestGetLuckBagInfo();
        Game.Run(1);
        return bags;
    }

    /// <summary>The analytics events sent, once the game has written them out on quitting.</summary>
    private IEnumerable<JsonNode> Reports()
    {
        Game.Quit();
        return File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!);
    }
}
