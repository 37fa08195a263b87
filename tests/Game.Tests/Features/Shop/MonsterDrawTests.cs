using System.Text.Json.Nodes;
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features.Shop;

/// <summary>The monster card boxes on the shop page: the limited box draws up to its last second and then only says it has ended.</summary>
public sealed class MonsterDrawTests : NetTest
{
    public MonsterDrawTests() => LogIn();

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void TheLimitedBoxDrawsUntilItsEndHasPassed(int endFromNow, bool sent)
    {
        var boxes = PictorialManager.Instance.Boxes;
        (boxes.SBoxId, boxes.SBoxEndTime) = (11, GameUtils.TimeMgr.FakeServeUTC + endFromNow);
        ZupGame.User.SetDiamond(100_000);
        var section = Templates.Instantiate<ShopMonsterBoxSectionCtrl>("UI/MainUI/StoreUI/ShopUpMonsterBoxPanel")!;
        section.OnShow();
        var box = (ShopSMonsterBox)section.Box;

        List<string> told = [];
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => told.Add(tip.GetString(0) ?? ""));

        box.OneBtn.onClick!();
        Settle();
        Assert.Equal(sent, Server.Requests.Any(request => request.Message is ShopOpenMonsterCardSBoxRequest));
        // The reveal's redraw strip of a limited box, which has no key, shows no key picture (and logs no missing one).
        Assert.Equal(sent, Game.IsShown(WindowID.OpenRewardMonsterCardPanel));
        Assert.Equal(!sent, told.Contains(LanguageManager.Instance.GetLanguageByTID("Turn_tip_finish")));
    }

    /// <summary>The reveal's redraw strip of a limited box keeps to the box's end as the section does.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheRedrawOfTheLimitedBoxAlsoStopsAtItsEnd(bool ended)
    {
        var boxes = PictorialManager.Instance.Boxes;
        long endFromNow = ended ? -Random.Shared.Next(1, 86_400) : Random.Shared.Next(0, 86_400);
        (boxes.SBoxId, boxes.SBoxEndTime) = (11, GameUtils.TimeMgr.FakeServeUTC + endFromNow);
        ZupGame.User.SetDiamond(100_000);
        Scene.Add(ShopRedrawMonsterBoxCtrl.Compose(out var strip));
        strip.Init((ShopMonsterType)boxes.SBoxId);
        List<string> told = [];
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => told.Add(tip.GetString(0) ?? ""));

        (Random.Shared.Next(2) == 0 ? strip.OneBtn : strip.TenBtn).onClick!();
        Settle();
        Assert.True(!ended == Server.Requests.Any(request => request.Message is ShopOpenMonsterCardSBoxRequest), $"end {endFromNow}");
        Assert.Equal(ended, told.Contains(LanguageManager.Instance.GetLanguageByTID("Turn_tip_finish")));
    }

    [Fact]
    public void TheLimitedBoxAsksTheShopAgainAtItsEndAndShowsTheNextBox()
    {
        var boxes = PictorialManager.Instance.Boxes;
        long now = GameUtils.TimeMgr.FakeServeUTC;
        (boxes.SBoxId, boxes.SBoxEndTime) = (11, now + 1);
        var section = Templates.Instantiate<ShopMonsterBoxSectionCtrl>("UI/MainUI/StoreUI/ShopUpMonsterBoxPanel")!;
        Scene.Add(section.Owner, UIResourceCreator.Instance.GetUINode().Owner);
        section.OnShow();
        var box = (ShopSMonsterBox)section.Box;

        // The whole shop's information is taken, the day's offers with it, not the boxes alone.
        var offer = new DailyStoreDto { Position = 1, PriceType = 1, Price = 5, RewardDto = new RewardDto { ConfigId = 1020001, Count = 1 } };
        Server.Then(new ShopGetInfoResponse
        {
            MonsterCardSBoxId = 12,
            MonsterCardSBoxEndTime = (ulong)(now + 86_400),
            SystemResetTimestamp = (ulong)(now + 86_400),
            DailyStores = { [1] = offer },
        });
        Game.Run(4);
        Assert.Equal((12, 1), (box.monsterType, ShopManager.Instance.GetLocalDailyStoreData().Count));
    }

    /// <summary>
    /// The normal box and the reveal's redraw strip draw for keys while there are enough, else for diamonds; the section's key
    /// buttons carry their red dots. A key count drawn at random joins the edges.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(-1)]
    public void TheNormalBoxDrawsForKeysWhileThereAreEnoughElseForDiamonds(int keys)
    {
        if (keys < 0)
            keys = Random.Shared.Next(1, 40);
        var key = TableManager.Instance.GetTable<TableMonsterCardBox>((int)ShopMonsterType.eNormal)!.ItemId;
        KnapsackManager.Instance.SetItemsData([new ItemDto { ItemId = (uint)key, Count = (uint)keys }]);
        var section = Templates.Instantiate<ShopMonsterBoxSectionCtrl>("UI/MainUI/StoreUI/ShopNormalMonsterBoxPanel")!;
        section.OnShow();
        var box = (ShopNormalMonsterBox)section.Box;
        Scene.Add(ShopRedrawMonsterBoxCtrl.Compose(out var strip));
        strip.Init(ShopMonsterType.eNormal);

        bool one = keys > 0, ten = keys > 9;
        string shown = $"keys {keys}";
        Assert.True((one, ten, !one, !ten) == (box.KeyOneButton.Owner.ActiveSelf, box.KeyTenButton.Owner.ActiveSelf, box.OneBtn.Owner.ActiveSelf,
            box.TenBtn.Owner.ActiveSelf), shown);
        Assert.True((one ? 1 : 0, ten ? 1 : 0) == (box.KeyOneRedNode.Value, box.KeyTenRedNode.Value), shown);
        Assert.Equal(($"{keys}/1", $"{keys}/10"), (box.KeyOneCount.Text, box.KeyTenCount.Text));
        Assert.True((one, ten, !one, !ten) == (strip.OneKeyBtn.Owner.ActiveSelf, strip.TenKeyBtn.Owner.ActiveSelf, strip.OneBtn.Owner.ActiveSelf,
            strip.TenBtn.Owner.ActiveSelf), shown);
        if (one)
            Assert.Equal($"{keys}/1", strip.OneKeyText.text.Text);
        if (ten)
            Assert.Equal($"{keys}/10", strip.TenKeyText.text.Text);
    }

    /// <summary>A diamond draw that the player cannot pay sends nothing and offers the way to more diamonds.</summary>
    [Fact]
    public void ADiamondDrawThatCannotBePaidSendsNothingAndOffersMoreDiamonds()
    {
        var row = TableManager.Instance.GetTable<TableMonsterCardBox>((int)ShopMonsterType.eNormal)!;
        ZupGame.User.SetDiamond(Random.Shared.Next(0, row.Ten));
        KnapsackManager.Instance.SetItemsData([]);
        var section = Templates.Instantiate<ShopMonsterBoxSectionCtrl>("UI/MainUI/StoreUI/ShopNormalMonsterBoxPanel")!;
        section.OnShow();

        section.Box.TenBtn.onClick!();
        Settle();
        Assert.DoesNotContain(Server.Requests, request => request.Message is ShopOpenMonsterCardBoxRequest);
        Assert.True(Game.IsShown(WindowID.PopMaterialNeededPanel), $"diamonds {ZupGame.User.user.Diamond}");
    }

    /// <summary>
    /// A draw from either box, from a section or the reveal's redraw strip, tells analytics what came, what it cost and the box,
    /// naming a limited box by its id, and then lets the shop, the box and the lobby's dots redraw in the box's own order; a
    /// refused one tells what it did not cost, what did not come and the box, each with the code, and lets nothing redraw.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    public void ADrawReportsWhatCameAndItsBoxThenRedrawsInTheBoxsOrder(bool limited, bool refused, bool fromStrip)
    {
        TGAnalytics.CreateInstance();
        // Refusals of a draw, none of which the transport answers itself.
        int[] refusals = [107, 108, 109, 110, 111, 114];
        int id = limited ? Random.Shared.Next(11, 25) : 1, code = refused ? refusals[Random.Shared.Next(refusals.Length)] : 0;
        var boxes = PictorialManager.Instance.Boxes;
        (boxes.SBoxId, boxes.SBoxEndTime) = (limited ? (uint)id : 11, GameUtils.TimeMgr.FakeServeUTC + 3600);
        KnapsackManager.Instance.SetItemsData([]);
        Player.Diamond = 100_000;
        var reward = new CommonData
        {
            Reward = { new RewardDto { Type = 2, ConfigId = 1050020, Count = 10 }, new RewardDto { Type = 2, ConfigId = 1066001, Count = 5 } },
        };
        Server.Then(limited
            ? new ShopOpenMonsterCardSBoxResponse { Code = code, CommonData = reward, ExistMonsterCardIds = { 0 } }
            : new ShopOpenMonsterCardBoxResponse { Code = code, CommonData = reward, ExistMonsterCardIds = { 0 } });
        int[] redraws =
            [EventType.UIMain_UpdateShopUI, EventType.MonsterNormalLotteryRefreshed, EventType.UIMain_UpdateRedNode, EventType.MonsterSLotteryRefreshed];
        List<int> pushed = [];
        foreach (int redraw in redraws)
            EventManager.Dispatcher.AddReceiver(redraw, _ => pushed.Add(redraw));

        if (fromStrip)
        {
            Scene.Add(ShopRedrawMonsterBoxCtrl.Compose(out var strip));
            strip.Init((ShopMonsterType)id);
            strip.OnClickOne();
        }
        else
        {
            var section = Templates.Instantiate<ShopMonsterBoxSectionCtrl>($"UI/MainUI/StoreUI/Shop{(limited ? "Up" : "Normal")}MonsterBoxPanel")!;
            section.OnShow();
            section.Box.OneBtn.onClick!();
        }

        Settle();
        // The lobby's dots may redraw before the answer is handled, for what its common data changed.
        var told = pushed.SkipWhile(redraw => redraw != EventType.UIMain_UpdateShopUI).ToList();
        Game.Quit();
        var events = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Where(line => $"{line["name"]}" is "get" or "cost" or "open_box").Select(line => (Name: $"{line["name"]}", Of: line["properties"]!.AsObject()))
            .ToList();
        string shown = $"box {id}, code {code}: {string.Join(",", events.Select(e => e.Name))}; {string.Join(",", told)}";
        Assert.True((refused ? new[] { "cost", "get", "open_box" } : ["get", "cost", "open_box"]).SequenceEqual(events.Select(e => e.Name)), shown);
        var result = (refused ? "FAIL" : "SUCCESS", refused ? $"{code}" : null);
        Assert.All(events, e => Assert.Equal(result, ($"{e.Of["result"]}", e.Of["error_code_str"]?.ToString())));
        Assert.True($"{events[^1].Of["box_type"]}" == (limited ? $"eSBoxMonster{id}_1" : "NORMALMONSTER_1"), shown);
        int[] order = refused ? [] : limited ? [redraws[0], redraws[2], redraws[3]] : [redraws[0], redraws[1], redraws[2]];
        Assert.True(order.SequenceEqual(told), shown);
        if (refused)
            ForgiveErrors();
    }

    /// <summary>
    /// One revealed item by its quality: a duplicate card's fragments and a plain fragment take the effect and colours of their
    /// quality; a rank-3 card has no effect of its own, takes the default colours and is lit as a card.
    /// </summary>
    [Theory]
    [InlineData(1066104, 30, 10004001, 1, true, true, 1)]
    [InlineData(1066001, 5, 1066001, 0, false, false, 0)]
    [InlineData(10007001, 1, 10007001, -1, true, true, 1)]
    public void ARevealedMonsterIsLitByItsQuality(int id, int count, int drawn, int effect, bool super, bool node, int colours)
    {
        var one = new SceneObject("reveal", OpenMonsterOnePanel.Compose(out var card)).Find("MonsterOne")!;
        card.ShowMonsterOne(new DropItemData(id, count), drawn);

        Assert.Equal(effect, Array.FindIndex(card.RewardEffects, fx => fx!.ActiveSelf));
        Assert.Equal((super, node), (card.SuperRewardEffect!.ActiveSelf, card.EffectNode.ActiveSelf));
        Assert.Equal((OpenMonsterOnePanel.BgColorDic[colours], OpenMonsterOnePanel.BloomColorDic[colours]), (card.BgImage.Color, card.BloomImage.Color));
        Assert.True(one.ActiveSelf);
    }
}
