/*
 * Checks how heroes are gained, levelled, starred, reset, dressed in skins and selected, with
 * prices read from the shipped tables wherever the test can look them up. The constructor logs in
 * once to make the account and keeps its id. Give and Count use that id to reach the player's
 * ledger directly in a store transaction, while the actions under test go through the client. Most
 * tests give goods, send requests, and compare both the balance and the hero shown by a new login.
 */
using System.Text.Json;

namespace Corvane.Services.Tests;

/// <summary>The roster's growth against the shipped hero tables.</summary>
public class HeroRulesTests : ServerTest
{
    /// <summary>
    /// A skin's id lies just above its hero's, as 8000101 for Wren, and the hero's own id stands
    /// for its plain look.
    /// </summary>
    private const uint Wren = 8000100, Bramble = 8000200, Lilith = 8000700, Pip = 8000800;
    private const int Essence = 1051001, PurpleCoupon = 1051002, BrambleShard = 1051102, WrenShard = 1051101;

    private readonly int _player;

    public HeroRulesTests() => _player = (int)Client.Login().UserId;

    [Fact]
    public void TheActivityListPromotesASkinForCouponsThatThePlayerLacksAnotherEachWeek()
    {
        var first = PromotedSkin()!;
        // The advert must be for a skin with Unlock 1, and never for the hero's plain look, whose
        // id equals HeroId.
        Assert.Equal((1, first.id != first.HeroId), (first.Unlock, true));

        // Once the player owns the promoted skin, the list has to move on to another within the
        // same week.
        Seed(new Goods(first.id, 1));
        var next = PromotedSkin()!;
        Assert.NotEqual(first.id, next.id);
        // Nothing is bought here, so only the new week can change the choice.
        Clock.Now += TimeSpan.FromDays(7);
        Assert.NotEqual(next.id, PromotedSkin()!.id);

        CloseGates();
        Assert.Null(PromotedSkin());
    }

    /// <summary>
    /// Reads the skin out of the advert's JSON, or returns null when there is no advert; more than
    /// one would make SingleOrDefault throw. It also checks that the advert ends with the week and
    /// that the hero named is the skin's own.
    /// </summary>
    private TableHeroAvatar? PromotedSkin()
    {
        if (Client.Ask(new ActivityGetListRequest()).AdShowDtos.SingleOrDefault() is not { } advert)
            return null;
        Assert.Equal((1027u, Calendar.NextWeek(Clock.Now.ToUnixTimeSeconds())), (advert.ActivityId, advert.EndTime));
        var named = JsonDocument.Parse(advert.Param).RootElement;
        var skin = Tables.Get<TableHeroAvatar>(named.GetProperty("AvatarId").GetInt32());
        Assert.Equal(skin.HeroId, named.GetProperty("HeroId").GetInt32());
        return skin;
    }

    [Fact]
    public void ANewAccountFightsWithTheStartingHero()
    {
        var login = Client.Login();
        // The list can also hold heroes that aren't owned, so only those with IsGet are counted.
        var wren = Assert.Single(login.Heros, hero => hero.IsGet);
        Assert.Equal((Wren, 1, 0), (wren.HeroId, wren.Level, wren.Star));
        Assert.Equal(wren.RowId, login.UseHeroRowId);
        Assert.Empty(login.AllHeroAvatar);
        Assert.Equal(wren.RowId, login.FormationData[login.UseFormationId].UseHeroRowId);
    }

    [Theory]
    [InlineData(Bramble, 2, BrambleShard, 20, 0)] // the star-0 row prices fragments
    [InlineData(Lilith, 1, 1030001, 600, 0)] // diamonds, for a hero sold for them
    [InlineData(Bramble, 1, 1030001, 1000, 103)] // diamonds are no way to a hero of fragments
    [InlineData(Pip, 3, 1030001, 1000, 103)] // the store's way goes through an order
    [InlineData(Wren, 2, WrenShard, 20, 502)] // owned already
    public void AHeroIsActivatedOnceTheWayItAllows(uint hero, int type, int pay, int price, int code)
    {
        Give(new Goods(pay, 1000));
        // Counted after the grant, because the account may already hold some of the currency.
        long before = Count(pay);
        var answer = Client.Ask(new ActiveHeroRequest { HeroId = hero, Type = type });
        Assert.Equal(code, answer.Code);
        Assert.Equal(code == 0 ? before - price : before, Count(pay));
        // Wren is owned from the start, so it is in the roster even though its activation is
        // refused.
        Assert.Equal(code == 0 || hero == Wren, Client.Login().Heros.Any(owned => owned.HeroId == hero && owned.IsGet));
        if (code == 0)
            Assert.Equal((hero, 1, 0, true), (answer.CommonData.Heros[0].HeroId, answer.CommonData.Heros[0].Level, answer.CommonData.Heros[0].Star, answer.CommonData.Heros[0].IsGet));
    }

    [Fact]
    public void ActivationIsRefusedWhenShortAndChargedOnceWhenSentAgain()
    {
        // One fragment short of the price of 20.
        Give(new Goods(BrambleShard, 19));
        AssertRefused(ResultCode.NotEnoughGoods, Client.Ask(new ActiveHeroRequest { HeroId = Bramble, Type = 2 }));

        Give(new Goods(BrambleShard, 21));
        byte[] frame = Client.Frame(new ActiveHeroRequest { HeroId = Bramble, Type = 2 });
        Assert.All([Client.Send(frame), Client.Send(frame, "replay"), Client.Send(frame, "replay")], answer => Assert.Equal(0, answer.Code));
        // 19 + 21 = 40 fragments, less a single price of 20. The later sends answer with 0 too, so
        // only the balance shows that they took nothing.
        Assert.Equal(20, Count(BrambleShard));
    }

    [Fact]
    public void LevelsCostTheRowsTheyReachAndStopAtTheStarsCap()
    {
        ulong wren = WrenRow();
        // Keyed by the level reached: row 2 holds the price of going from level 1 to 2.
        var rows = Tables.All<TableHeroLevelUp>().ToDictionary(row => row.id);
        int cap = Tables.All<TableHeroStarUp>().Single(row => row.Star == 0).MaxLevel;
        long coins = Count(Goods.Coins);
        Give(new Goods(Essence, 10_000), new Goods(Goods.Coins, 100_000));
        List<ProgressEvent> heard = [];
        Services.Backend.Observer = (_, progress) => heard.Add(progress);

        Assert.Equal(0, Client.Ask(new HeroLevelUpRequest { RowId = wren, Count = 3 }).Code);
        // Three levels in one request are reported as one event with a count of 3, not as three
        // events.
        Assert.Contains(new ProgressEvent(ProgressKind.Growth, (int)GrowthAction.HeroLevel, 3), heard);
        // From level 1, three steps reach 2, 3 and 4, so those rows are paid and row 1 isn't.
        Assert.Equal(10_000 - (rows[2].CostEssence + rows[3].CostEssence + rows[4].CostEssence), Count(Essence));
        Assert.Equal(coins + 100_000 - (rows[2].CostCoin + rows[3].CostCoin + rows[4].CostCoin), Count(Goods.Coins));
        // The hero is at level 4, so cap - 3 more would end one above the cap. The whole request
        // is refused instead of being cut down, and cap - 4 then lands exactly on it.
        AssertRefused(ResultCode.LevelNotEnough, Client.Ask(new HeroLevelUpRequest { RowId = wren, Count = (uint)cap - 3 }));
        Assert.Equal(0, Client.Ask(new HeroLevelUpRequest { RowId = wren, Count = (uint)cap - 4 }).Code);
        Assert.Equal(cap, Hero(Wren).Level);
    }

    [Fact]
    public void ALevelUpThatCannotBePaidInFullChangesNothing()
    {
        ulong wren = WrenRow();
        // Enough essence for level 2 and no more, with coins to spare, so only the second of two
        // steps can't be paid.
        Give(new Goods(Essence, Tables.Get<TableHeroLevelUp>(2).CostEssence), new Goods(Goods.Coins, 100_000));
        AssertRefused(ResultCode.NotEnoughGoods, Client.Ask(new HeroLevelUpRequest { RowId = wren, Count = 2 }));
        Assert.Equal(1, Hero(Wren).Level);
        // Passes only if the refusal took no essence, since there was exactly enough for this one
        // step.
        Assert.Equal(0, Client.Ask(new HeroLevelUpRequest { RowId = wren, Count = 1 }).Code);
        AssertRefused(ResultCode.BadRequest, Client.Ask(new HeroLevelUpRequest { RowId = 99, Count = 1 }));
    }

    [Fact]
    public void StarsCostTheNextRowsAndEndAtTheLastSkill()
    {
        ulong wren = WrenRow();
        var stars = Tables.All<TableHeroStarUp>().ToDictionary(row => row.Star);
        // Stars count from 0 and each has its own skill, so the last index is the top star.
        int top = Tables.Get<TableHeroInfo>((int)Wren).SkillId.Length - 1;
        Give(new Goods(WrenShard, 10_000));

        Assert.Equal(0, Client.Ask(new HeroStarUpRequest { RowId = wren, Count = 2 }).Code);
        Assert.Equal(10_000 - stars[1].CostFragment - stars[2].CostFragment, Count(WrenShard));
        // At star 2, top - 1 more would end one above the top, while top - 2 reaches it exactly.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new HeroStarUpRequest { RowId = wren, Count = (uint)top - 1 }));
        Assert.Equal(0, Client.Ask(new HeroStarUpRequest { RowId = wren, Count = (uint)top - 2 }).Code);
        Assert.Equal(top, Hero(Wren).Star);
    }

    [Fact]
    public void TheTracksOpenAtTheTopStarAndCostTheNextStep()
    {
        ulong wren = WrenRow();
        Give(new Goods(WrenShard, 10_000));
        // Fragments are plentiful, so the refusal comes from the star, which is still 0.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new HeroMaxStarLevelUpRequest { RowId = wren, Type = 1 }));
        Client.Ask(new HeroStarUpRequest { RowId = wren, Count = (uint)Tables.Get<TableHeroInfo>((int)Wren).SkillId.Length - 1 });
        long before = Count(WrenShard);

        foreach (int track in new[] { 1, 1, 2 })
            Assert.Equal(0, Client.Ask(new HeroMaxStarLevelUpRequest { RowId = wren, Type = track }).Code);
        var steps = Tables.All<TableHeroStarUpMax>().ToDictionary(row => row.id);
        // Each track climbs the same steps by itself: the first pays steps 1 and 2, and the second
        // starts again at step 1.
        Assert.Equal(before - steps[1].CostFragment - steps[2].CostFragment - steps[1].CostFragment, Count(WrenShard));
        Assert.Equal((2, 1), (Hero(Wren).MaxStarAtkLevel, Hero(Wren).MaxStarHpLevel));
        // Only types 1 and 2 have a track.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new HeroMaxStarLevelUpRequest { RowId = wren, Type = 3 }));
    }

    [Fact]
    public void AResetRefundsEveryLevelsCostOnce()
    {
        ulong wren = WrenRow();
        Give(new Goods(Essence, 10_000), new Goods(Goods.Coins, 100_000));
        // A hero still at level 1 has nothing to give back, so the reset is refused.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new HeroReduceLevelRequest { RowId = (uint)wren }));
        Client.Ask(new HeroLevelUpRequest { RowId = wren, Count = 5 });
        // Counted after the levels are paid, so the refund is the only thing that can change these
        // numbers.
        var (essence, coins) = (Count(Essence), Count(Goods.Coins));

        byte[] frame = Client.Frame(new HeroReduceLevelRequest { RowId = (uint)wren });
        var answer = (HeroReduceLevelResponse)Client.Send(frame);
        // The same bytes come again under a key. The balances below have room for one refund only.
        Client.Send(frame, "replay");
        // Five steps from level 1 lead to level 6, and the refund is summed over rows 1 to 6.
        var paid = Enumerable.Range(1, 6).Select(level => Tables.Get<TableHeroLevelUp>(level)).ToList();
        Assert.Equal([(Essence, paid.Sum(row => row.CostEssence)), (Goods.Coins, paid.Sum(row => row.CostCoin))],
            answer.CommonData.Reward.Select(reward => ((int)reward.ConfigId, (int)reward.Count)));
        Assert.Equal((essence + paid.Sum(row => row.CostEssence), coins + paid.Sum(row => row.CostCoin)), (Count(Essence), Count(Goods.Coins)));
        Assert.Equal(1, Hero(Wren).Level);
    }

    [Fact]
    public void ASkinIsBoughtWornTakenOffAndRaisedToItsTop()
    {
        const uint frost = 8000101;
        // The rows are used by position: a bought skin is at level 1, so levels[1] holds the price
        // of level 2.
        var levels = Tables.All<TableHeroAvatarLevelUp>().Where(row => row.AvatarID == frost).ToList();
        Give(new Goods(PurpleCoupon, 29));
        AssertRefused(ResultCode.NotEnoughGoods, Client.Ask(new BuyHeroAvatarRequest { AvatarId = frost }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new UseAvatarRequest { AvatarId = frost }));

        // Covers the purchase and every later level. The first row is left out because buying
        // already gives level 1.
        Give(new Goods(PurpleCoupon, 1 + 30 + levels.Skip(1).Sum(row => Goods.Parse(row.Cost[0]).Count)));
        var bought = Client.Ask(new BuyHeroAvatarRequest { AvatarId = frost });
        Assert.Equal([frost], bought.CommonData.HeroAvatarIds);
        Assert.Equal(1u, bought.CommonData.Heros.Single().AvatarLevelMap[frost]);
        AssertRefused(ResultCode.AlreadyBought, Client.Ask(new BuyHeroAvatarRequest { AvatarId = frost }));

        Assert.Equal((int)frost, Client.Ask(new UseAvatarRequest { AvatarId = frost }).HeroInfo.UseAvatarId);
        // Asking for the hero's own id takes the skin off, which is shown as 0.
        Assert.Equal(0, Client.Ask(new UseAvatarRequest { AvatarId = Wren }).HeroInfo.UseAvatarId);

        // Starts at 1 and buys one level a turn, so the last turn reaches levels.Count.
        for (int level = 1; level < levels.Count; level++)
        {
            long before = Count(PurpleCoupon);
            Assert.Equal(0, Client.Ask(new HeroAvatarUpLevelRequest { AvatarId = frost }).Code);
            Assert.Equal(before - Goods.Parse(levels[level].Cost[0]).Count, Count(PurpleCoupon));
        }

        // With coupons to spare, the refusal can only mean that the skin is at its top.
        Give(new Goods(PurpleCoupon, 1000));
        AssertRefused(ResultCode.LevelNotEnough, Client.Ask(new HeroAvatarUpLevelRequest { AvatarId = frost }));
        Assert.Equal([frost], Client.Login().AllHeroAvatar);
        Assert.Equal((uint)levels.Count, Hero(Wren).AvatarLevelMap[frost]);
    }

    [Fact]
    public void ASkinOfAHeroNotOwnedCanBeBoughtButNotWorn()
    {
        Give(new Goods(PurpleCoupon, 30));
        var bought = Client.Ask(new BuyHeroAvatarRequest { AvatarId = 8000201 });
        // The skin needs a hero entry to be kept in, so Bramble appears in the roster with IsGet
        // still false.
        Assert.False(bought.CommonData.Heros.Single().IsGet);
        AssertRefused(ResultCode.BadRequest, Client.Ask(new UseAvatarRequest { AvatarId = 8000201 }));
        Assert.Contains(Client.Login().Heros, hero => hero.HeroId == Bramble && !hero.IsGet && hero.AvatarLevelMap.ContainsKey(8000201));
    }

    [Fact]
    public void TheStoreHeroIsDeliveredOnceAfterItsOrderIsPaid()
    {
        // For a hero sold in the store, UnlockCost is the id of a row in TableShop, not an amount.
        var product = Tables.Get<TableShop>(Tables.Get<TableHeroInfo>((int)Pip).UnlockCost);
        Assert.Equal(0, Client.Ask(new PayPreOrderRequest { ProductId = product.IapId, PreOrderId = 1 }).Code);
        // Marks the order as paid straight in the store, with no real purchase. The assignment's
        // own value serves as the transaction's result.
        Services.Backend.Store.Transact(transaction => Payments.OrdersOf(new Player(Services.Backend, transaction, _player)).Single().Paid = true);

        var delivered = Client.Ask(new PayAndroidQueryResultRequest { PreOrderId = 1 });
        Assert.Equal(Pip, Assert.Single(delivered.CommonData.Heros).HeroId);
        AssertRefused(ResultCode.OrderDelivered, Client.Ask(new PayAndroidQueryResultRequest { PreOrderId = 1 }));
        // A new order for the same product is stopped before any payment, because the hero is
        // already owned.
        AssertRefused(ResultCode.AlreadyBought, Client.Ask(new PayPreOrderRequest { ProductId = product.IapId, PreOrderId = 2 }));
        Assert.Single(Client.Login().Heros, hero => hero.HeroId == Pip && hero.IsGet);
    }

    [Fact]
    public void SelectingAHeroMovesTheFormationInUse()
    {
        Give(new Goods(BrambleShard, 20));
        Client.Ask(new ActiveHeroRequest { HeroId = Bramble, Type = 2 });
        ulong bramble = Hero(Bramble).RowId;
        // No hero has row 77, so the selection must be refused and not saved.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new UseHeroRequest { RowId = 77 }));

        var answer = Client.Ask(new UseHeroRequest { RowId = (long)bramble });
        Assert.Equal(bramble, answer.UseHeroRowId);
        // The choice is kept in the formation as well as on the account, and the two must agree.
        Assert.Equal(bramble, answer.CommonData.FormationData[1].UseHeroRowId);
        Assert.Equal(bramble, Client.Login().UseHeroRowId);
    }

    private ulong WrenRow() => Hero(Wren).RowId;

    /// <summary>
    /// Logs in anew each time, so it shows what is stored and not an earlier answer. Single fails
    /// if the hero is missing or listed twice.
    /// </summary>
    private HeroDto Hero(uint id) => Client.Login().Heros.Single(hero => hero.HeroId == id);

    /// <summary>
    /// Grants through the player's ledger without a request. The 0 is there only because Transact
    /// expects a result.
    /// </summary>
    private void Give(params Goods[] goods) => Services.Backend.Store.Transact(transaction =>
    {
        new Player(Services.Backend, transaction, _player).Ledger.Grant(goods);
        return 0;
    });

    /// <summary>
    /// Takes currencies and items alike by their goods id, so the tests can compare any price in
    /// the same way.
    /// </summary>
    private long Count(int id) =>
        Services.Backend.Store.Transact(transaction => new Player(Services.Backend, transaction, _player).Ledger.Count(id));
}
