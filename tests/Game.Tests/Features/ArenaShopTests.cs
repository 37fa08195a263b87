/*
 * Tests the arena shop at two depths. The purchase and restock tests start a real game on a
 * prepared account and wait for the local services to answer, while the others start only the
 * modules and put goods into ArenaMgr by hand to check rows, picker, tips and clock. In both, the
 * shop panel shows what the manager holds, and the coin count there bounds what the picker offers.
 */
using Corvane.Dev;
using System.Text.Json.Nodes;

namespace Corvane.Game.Tests.Features;

/// <summary>The exchange shop: its goods' looks, the count picker and the tips, and a purchase against the real local services.</summary>
public sealed class ArenaShopTests : GameTest
{
    private const int Gear = 3010200;

    [Fact]
    public void GearBoughtInTheShopJoinsTheBagAtOnce()
    {
        StartPastTheArenasChapter(Services.Arena.Currency, 120);
        // The row has to be in place before the refresh below asks for the goods. At 50 medals
        // apiece, a purchase from 120 leaves the 70 awaited further down.
        TableManager.Instance.Tables.Put(new TableArenaShop { id = 1, Reward = [$"3,{Gear},1"], Cost = ["1,1051201,50"], Limit = 2, IsRedDot = 1 });
        var arena = ArenaMgr.Instance;
        arena.ArenaShopRefresh(null, null);
        // The services answer some time after the call, so the test waits for goods to arrive.
        Game.Until(() => arena.ExChangeDtos.Count > 0);
        int before = EquipManager.Instance.GetEquipsAll().Count(item => item.EquipID == Gear);

        Game.Open(WindowID.ArenaShopPanel);
        Game.Run(1);
        var shop = Scene.Find<ArenaShopPanelCtrl>()!;
        var goods = shop._goods.First(row => row._arenaChangeDto?.Id == 1);
        goods.Button_Click.onClick!();
        shop.confirmWindowCtrl.ConfirmBtn.onClick!();
        // The bag is checked straight after the coins drop, with no further wait, so the gear must
        // be in it by the time the payment shows.
        Game.Until(() => arena.CoinCount == 70);

        Assert.Equal(before + 1, EquipManager.Instance.GetEquipsAll().Count(item => item.EquipID == Gear));
    }

    /// <summary>
    /// Each paid restock reports the diamonds that it took, at whatever price its turn has, tells its caller and then the shop; one
    /// that the server refuses reports its code and tells only its caller.
    /// </summary>
    [Fact]
    public void EachRestockReportsTheDiamondsItTookAndARefusedOneItsCode()
    {
        StartPastTheArenasChapter(Const.Goods.DiamondId, 1000);
        TGAnalytics.CreateInstance();
        var arena = ArenaMgr.Instance;
        List<string> heard = [];
        List<long> spent = [];
        EventManager.Dispatcher.AddReceiver(EventType.ArenaShopRefresh, _ => heard.Add("shop"));
        Game.ExpectError("RequestArenaShopRefresh == Error:121");
        Game.ExpectError("shop refresh failed: 121");
        Game.ExpectError("errorCode:[121]");
        // The season's row lists one entry per paid restock. The loop runs one turn past that
        // number, and this last turn is the one the server refuses with 121.
        int turns = TableManager.Instance.GetTableArray<TableArenaSeason>().First(row => row.SeasonId == arena.CurrentSeasonID).SeasonShop.Length;
        for (int turn = 0; turn <= turns; turn++)
        {
            int before = ZupGame.User.user.Diamond;
            heard.Clear();
            // Null means no answer yet, which keeps a refusal, false, apart from still waiting.
            bool? answered = null;
            arena.SendShopRefresh("", ok =>
            {
                answered = ok;
                heard.Add($"{ok}");
            });
            Game.Until(() => answered != null);
            if (turn < turns)
            {
                // The shop event is heard twice, once before the caller's answer and once after
                // it; a refused restock raises neither.
                Assert.Equal(["shop", "True", "shop"], heard);
                // The price is measured from the player's own diamonds, so the reports are checked
                // against what was really taken and not against a table.
                spent.Add(before - ZupGame.User.user.Diamond);
            }
            else
                Assert.Equal(["False"], heard);
        }
        Game.Quit();

        var costs = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Where(line => $"{line["name"]}" == "cost" && $"{line["properties"]!["source"]}" == "ePVPShopRefresh")
            .Select(line => line["properties"]!).ToList();
        Assert.All(spent, diamonds => Assert.True(diamonds > 0));
        // A success carries the diamonds and no code, a refusal the code and no diamonds, in the
        // order in which the restocks were made.
        Assert.Equal([.. spent.Select(diamonds => ("SUCCESS", $"{diamonds}", "")), ("FAIL", "", "121")],
            costs.Select(cost => ($"{cost["result"]}", $"{cost["gems_count"]}", $"{cost["error_code_str"]}")));
    }

    [Fact]
    public void TheGoodsShowTheirLooksAndThePickerStaysWithinTheLimitAndTheMedals()
    {
        Game.StartModules();
        var tips = new List<string>();
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => tips.Add(tip.GetString(0) ?? ""));
        var arena = ArenaMgr.Instance;
        // Two entries allow two restocks, and the refresh count of 2 sent below uses up both.
        TableManager.Instance.Tables.Put(new TableArenaSeason { id = 1, SeasonShop = [20, 50] });
        arena.CurrentSeasonID = 1;
        arena.UpdateArenaShopByServerData(new PVPTaskActivityDto
        {
            ChangeDatas = { Goods(1, limit: 5, bought: 0), Goods(2, limit: 2, bought: 2), Goods(3, limit: 3, bought: 0, locked: true) },
            ChangeRefreshCount = 2,
        });
        arena.CoinCount = 100;
        Game.Open(WindowID.ArenaShopPanel);
        Game.Run(0.5f);
        var shop = Scene.Find<ArenaShopPanelCtrl>()!;
        // To buy, sold out, and locked even with purchases left.
        Assert.Equal([(true, false, false), (false, true, false), (false, false, true)],
            shop._goods.Select(row => (row.GameObj_CanBuy.ActiveSelf, row.GameObj_Soldout.ActiveSelf, row.GameObj_Unlock.ActiveSelf)));
        // The price is the unit price in the arena currency, red only while the medals fall short of it.
        var price = shop._goods[0].Ctrl_Price;
        Assert.Equal(("30", arena.CurentCurrencyIcon, false), (price.text.Text, price.image.Sprite, price.text.Style.Color == Theme.Unaffordable));

        // Five left at 30 each with 100 medals: three at most.
        var picker = shop.confirmWindowCtrl;
        shop._goods[0].Button_Click.onClick!();
        Assert.Equal((true, 3, true), (picker.Owner.ActiveSelf, picker._maxExchangeCount, picker.ExchangeCounter.ActiveSelf));
        // Calling onClick directly goes past bEnable, so the picker itself must stop the fourth
        // click: from 1 it reaches 3, and 3 × 30 is 90.
        for (int i = 0; i < 4; i++)
            picker.AddBtn.onClick!();
        Assert.Equal(("x90", false, true), (picker.CoinCount.Text, picker.AddBtn.bEnable, picker.ReduceBtn.bEnable));
        for (int i = 0; i < 4; i++)
            picker.ReduceBtn.onClick!();
        Assert.Equal(("x30", false), (picker.CoinCount.Text, picker.ReduceBtn.bEnable));
        picker.CloseBtn.onClick!();

        // 50 medals pay for one at 30, and with a single choice there is nothing to count, so the
        // counter is hidden.
        arena.CoinCount = 50;
        shop._goods[0].Button_Click.onClick!();
        Assert.Equal((1, false), (picker._maxExchangeCount, picker.ExchangeCounter.ActiveSelf));
        picker.CloseBtn.onClick!();

        // The tips are told in words; both of the season's restocks are used.
        arena.CoinCount = 20;
        // 20 medals are short of the price of 30, so the tap gives a tip and the picker stays
        // shut.
        shop._goods[0].Button_Click.onClick!();
        shop._goods[1].Button_SoldOut.onClick!();
        shop.Button_Refresh.onClick!();
        Assert.False(picker.Owner.ActiveSelf);
        Assert.Equal(["Not enough Arena Medals.", "Sold out", "No restocks left this week"], tips);

        // Fewer goods than before: the spare rows are hidden and kept, not removed. The purse
        // still holds 20, so the price has turned red.
        arena.UpdateArenaShopByServerData(new PVPTaskActivityDto { ChangeDatas = { Goods(1, limit: 5, bought: 1) } });
        Assert.Equal([true, false, false], shop._goods.Select(row => row.Owner.ActiveSelf));
        Assert.Equal(Theme.Unaffordable, price.text.Style.Color);
    }

    [Theory]
    [InlineData(LanguageManager.EN)]
    [InlineData(LanguageManager.CN_s)]
    public void TheSeasonClockSitsInsideItsCaptionInEveryLanguage(string language)
    {
        Game.StartModules();
        LanguageManager.Instance.ChangeLanguage(language);
        var arena = ArenaMgr.Instance;
        arena.SeasonEndTimeStamp = GameUtils.TimeMgr.FakeServeUTC + 2 * 86400 + 3600;
        Game.Open(WindowID.ArenaShopPanel);
        Game.Run(0.5f);

        // Where the caption puts the time, the time stands: after it in one language, before it in another.
        string[] around = LanguageManager.Instance.GetLanguageByTID("Tower_shop_refreshtime").Split("{0}");
        string shown = Scene.Find<ArenaShopPanelCtrl>()!.Text_LeftTime.TimeText.Text;
        // Besides the caption's two halves, the text must be longer than both together, which
        // proves that a time really stands between them.
        Assert.True(shown.StartsWith(around[0]) && shown.EndsWith(around[1]) && shown.Length > around[0].Length + around[1].Length, shown);
    }

    /// <summary>A real game, on an account past the arena's chapter that holds that much of the goods.</summary>
    private void StartPastTheArenasChapter(int goods, int count)
    {
        Game.Start();
        Game.OnOwnAccount("arena 1003", account =>
        {
            ChapterClears.Through(account, 1003);
            account.Seed([(goods, count)]);
        });
    }

    /// <summary>
    /// What is left to buy is limit less bought, so a limit of 5 with none bought leaves 5. Each
    /// goods costs 30 of the arena currency, the unit behind the picker's sums.
    /// </summary>
    private static PVPChangeDto Goods(uint id, uint limit, uint bought, bool locked = false) => new()
    {
        Id = id,
        ChangeCount = limit,
        Count = bought,
        Lock = locked,
        Need = { new RewardDto { Type = 1, ConfigId = Services.Arena.Currency, Count = 30 } },
        Reward = { new RewardDto { Type = 1, ConfigId = 1030001, Count = 10 } },
    };
}
