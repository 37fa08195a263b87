/*
 * Checks the rules for runs, energy, chapter boxes, profiles, packs and guide bits against small
 * tables set up in the constructor, from which the expected numbers follow. The account "player"
 * is made at the end of that setup, and nearly every test then sends requests and reads the
 * outcome from a new login. Several tests restart the server or send the same bytes again, to show
 * that a result is kept and counted once. End builds the report of a finished run that many of
 * them share.
 */
using static Corvane.Tables.TableUserConfig.ConfigEnum;

namespace Corvane.Services.Tests;

public class GameRulesTests : ServerTest
{
    public GameRulesTests()
    {
        Tables.Clear<TableChapterConfig>().Clear<TableUserLevel>().Put(
            new TableChapterConfig { id = 1001, Mode = 1, Length = 20, PowerCost = 5, ItemsLimit = ["1020001,300", "1010001,25"] },
            new TableChapterConfig { id = 1002, Mode = 1, Length = 30, PowerCost = 5 },
            new TableUserLevel { id = 1, Exp = 10, Reward = ["1,1030001,7"] },
            new TableUserLevel { id = 2, Exp = 100 },
            new TablePortrait { id = 5000001, Type = 0 },
            new TablePortrait { id = 5100001, Type = 1 },
            new TablePortrait { id = 5100002, Type = 1, Condition = [1] });
        // The boxes stand at levels 4, 8, 12, 16 and 20 and hold 50 coins each.
        Tables.Put(Enumerable.Range(1, 5).Select(id => new TableChapterBox { id = id, Chapter = 1001, Level = 4 * id, Rewards = ["1,1020001,50"] }));
        // The two prices in "40|60" also set the number of energy purchases in a day. They add up
        // to the 100 diamonds that a new account starts with.
        Tables.SetConstant(eDefaultCoin, 0).SetConstant(eDefaultDiamond, 100).SetConstant(eDefaultPower, 20).SetConstant(eDefaultPowerMax, 20)
            .SetConstant(ePowerRecoverTime, 60).SetConstant(eBuyMinRebornCostDiamond, 30).SetConstant(eBuyPowerLimitInfo, 0, "40|60");
        // Comes last, so that the account is made with the constants set above.
        Login();
    }

    [Fact]
    public void AWonRunIsChargedPaidAndKeptOverARestart()
    {
        // The start takes the chapter's 5 from a full 20.
        Assert.Equal(15u, Client.Ask(new BattleStartRequest { ChapterId = 1001, TransId = 1 }).CommonData.UpdateUserLifeValue.UserLifeValue.Value);
        var data = Client.Ask(End(run: 1, line: 20)).CommonData;
        Assert.Equal(7u, Assert.Single(data.UpdateUserLevel.LevelUpReward).Count);

        Restart();
        var login = Login();
        Assert.False(login.IsNewUser);
        Assert.Equal((1002u, 0u, 1u), (login.UserChapter.ChapterId, login.UserChapter.ChapterLength, login.BattleTransId));
        // The 25 experience fill level 1, which needs 10, and leave 15 in level 2. The level's
        // reward of 7 turns 100 diamonds into 107.
        Assert.Equal((300u, 107u, 2u, 15u), (login.UserCurrency.Coins, login.UserCurrency.Diamonds, login.UserLevel.Level, login.UserLevel.Exp));
        Assert.Equal(0u, Client.Login("someone else").UserCurrency.Coins);
    }

    [Fact]
    public void AConfirmedRunOutlastsAKillAndAStopFoldsTheLogBack()
    {
        Client.Ask(new BattleStartRequest { ChapterId = 1001, TransId = 1 });
        Client.Ask(End(run: 1, line: 9));

        // A kill leaves the files as they are now.
        var killed = Directory.CreateTempSubdirectory("corvane-");
        // Copies every file beside the database while the server is still running, so the
        // write-ahead log goes along with it. A change that is only in the log would otherwise be
        // missing from the copy.
        foreach (string file in Directory.GetFiles(Path.GetDirectoryName(Database)!))
            File.Copy(file, Path.Combine(killed.FullName, Path.GetFileName(file)));
        using (var services = new LocalServices(killed.FullName, () => Tables, Clock, error => throw error))
        using (var client = new ServerProbe(services))
            Assert.Equal(300u, client.Login("player").UserCurrency.Coins);
        killed.Delete(recursive: true);

        // A damaged log would lose changes silently, so none is left behind.
        Restart(() => Assert.False(File.Exists(Database + "-wal")));
        Assert.Equal(300u, Login().UserCurrency.Coins);
    }

    [Fact]
    public void ARunIsPaidOnceHoweverItIsSentAgain()
    {
        Client.Ask(new BattleStartRequest { ChapterId = 1001, TransId = 1 });
        byte[] frame = Client.Frame(End(run: 1, line: 9));
        Client.Send(frame);
        Restart();
        // The first send had no key, so no receipt under "a" can answer these at first. The last
        // has no earlier key either: it is the run's own number that stops a second payment.
        Assert.All([Client.Send(frame, "a"), Client.Send(frame, "a"), Client.Ask(End(run: 1, line: 9))], answer => Assert.Equal(0, answer.Code));
        Assert.Equal(300u, Login().UserCurrency.Coins);
    }

    [Fact]
    public void AReplayIsChargedOncePerKey()
    {
        byte[] revive = Client.Frame(new BattleRebornRequest { Count = 1 });
        foreach (string? key in new[] { null, "a", "a", "b" })
            Client.Send(revive, key);
        // The four sends cost 100 - 40 = 60 diamonds, twice the 30 set in the constructor, so the
        // repeated "a" isn't paid for again.
        Assert.Equal(40u, Login().UserCurrency.Diamonds);
    }

    [Fact]
    public void EnergyRegrowsAndALeftRunPaysForTheNext()
    {
        // An hour at full energy earns nothing ahead: the run below still starts from 20.
        Clock.Now += TimeSpan.FromHours(1);
        Client.Ask(new BattleStartRequest { ChapterId = 1001, TransId = 1 });
        // The first run was never ended, so this start takes no energy and 15 remain.
        Client.Ask(new BattleStartRequest { ChapterId = 1001, TransId = 2 });
        // At one point every 60 seconds, 150 seconds give two whole points: 15 + 2 = 17.
        Clock.Now += TimeSpan.FromSeconds(150);
        Assert.Equal(17u, Login().UserLifeValue.Value);
        // A clock that goes back must neither take energy away nor add any.
        Clock.Now -= TimeSpan.FromDays(1);
        Assert.Equal(17u, Login().UserLifeValue.Value);
    }

    [Fact]
    public void EnergyGetsDearerAndIsCappedByTheDay()
    {
        // The answer gives the price of the next purchase: 40 has just been paid, and 60 is due
        // next.
        Assert.Equal(60u, Client.Ask(new ShopBuyLifeValueRequest()).BuyLifeValueDiamonds);
        Client.Ask(new ShopBuyLifeValueRequest());
        AssertRefused(ResultCode.DailyCountNotEnough, Client.Ask(new ShopBuyLifeValueRequest()));
        Tables.SetConstant(eAdsPowerBuy, 1);
        Assert.Equal(1u, Client.Ask(new ShopBuyLifeValueRequest { IsAd = true }).CommonData.UpdateAdData.AdData.AdDataMap[6]);
        AssertRefused(ResultCode.DailyCountNotEnough, Client.Ask(new ShopBuyLifeValueRequest { IsAd = true }));

        Clock.Now += TimeSpan.FromDays(1);
        // The day's count has started again, so the refusal is now about diamonds: 40 + 60 used up
        // all 100.
        AssertRefused(ResultCode.NotEnoughDiamond, Client.Ask(new ShopBuyLifeValueRequest()));
        Assert.Equal(0, Client.Ask(new ShopBuyLifeValueRequest { IsAd = true }).Code);
    }

    [Fact]
    public void BoxesOpenOnceInAnyOrderAndOnlyWhenReached()
    {
        Client.Ask(new BattleStartRequest { ChapterId = 1001, TransId = 1 });
        Client.Ask(End(run: 1, line: 16));
        // ToArray makes the three calls at once and in the order 4, 2, 3, and the last answer
        // holds them all. The log has a place for each box up to the highest opened, with 0 for
        // box 1, which is still shut.
        Assert.Equal([0u, 2, 3, 4], new uint[] { 4, 2, 3 }.Select(Open).ToArray()[^1].UserChapter.ChapterBoxLog);
        AssertRefused(ResultCode.RewardAlreadyGot, Open(2));
        AssertRefused(ResultCode.LevelNotEnough, Open(5));
        // 300 from the run and 3 boxes of 50 make 450, so the two refusals paid nothing.
        Assert.Equal(450u, Login().UserCurrency.Coins);

        BattleReceiveChapterBoxResponse Open(uint id) => Client.Ask(new BattleReceiveChapterBoxRequest { ConfigId = id });
    }

    /// <summary>
    /// The third and fourth names both have nine characters but get different codes, 122 and 123.
    /// The last case has a good name and fails on portrait 5100002, the one whose row has a
    /// condition.
    /// </summary>
    [Theory]
    [InlineData("Robin", "5100001", 0)]
    [InlineData("   ", "5100001", 122)]
    [InlineData("一二三四五六七八九", "5100001", 122)]
    [InlineData("<size=99>", "5100001", 123)]
    [InlineData("Robin", "5100002", 125)]
    public void AProfileIsChangedWholeOrNotAtAll(string name, string portrait, int code)
    {
        Assert.Equal(code, Client.Ask(new UserUpdateInfoRequest { NickName = name, Avatar = portrait, AvatarFrame = 5000001 }).Code);
        // In the last case the name alone would pass, so the default name still being there shows
        // that nothing is saved when one part is refused.
        Assert.Equal(code == 0 ? name : Profiles.DefaultName, Login().UserInfoDto.NickName);
    }

    [Fact]
    public void KeepingTheShownNameIsNoRename()
    {
        var unchanged = new UserUpdateInfoRequest { NickName = Profiles.DefaultName, Avatar = "5100001", AvatarFrame = 5000001 };
        // The portrait changes here but the name sent is the one already shown, so no cost is
        // reported.
        Assert.Equal(0u, Client.Ask(unchanged).ModiyNickNameCost);
        Assert.Equal(50u, Client.Ask(new UserUpdateInfoRequest { NickName = "Robin", Avatar = "5100001", AvatarFrame = 5000001 }).ModiyNickNameCost);
    }

    [Fact]
    public void APackGivesThePickedRewardAndGuideBitsAreNeverLost()
    {
        Tables.Put(new TableGoods { id = 1091001, GoodType = 6, Contents = ["1,1020001,5", "1,1030001,9"] });
        // SelectIdx counts from 0, so 1 picks the second entry, the 9 diamonds.
        var use = new ItemUseRequest { ItemRowId = Seed(new Goods(1091001, 1)).Items.Single().RowId, Count = 1, SelectIdx = 1 };
        Assert.Equal(new Goods(Goods.Diamonds, 9).ToDto(), Client.Ask(use).CommonData.Reward.Single());
        AssertRefused(ResultCode.NotEnoughGoods, Client.Ask(use));

        Client.Ask(new UserUpdateGuideMaskRequest { GuideMask = 1UL << 63 });
        // The new mask is merged into the stored one. Bit 63 is the highest of the 64, so this
        // also shows that it isn't lost to a sign or a narrower type.
        Assert.Equal((1UL << 63) + 32, Client.Ask(new UserUpdateGuideMaskRequest { GuideMask = 32 }).GuideMask);
    }

    private UserLoginResponse Login() => Client.Login("player");

    /// <summary>
    /// The rewards are what the client claims. They equal the ItemsLimit of chapter 1001, so they
    /// are paid in full.
    /// </summary>
    private static BattleEndRequest End(uint run, uint line) => new()
    {
        BattleEndDto =
        {
            new BattleEndDto
            {
                ChapterId = 1001, ChapterLength = line, TransId = run,
                Rewards = { new Goods(Goods.Coins, 300).ToDto(), new Goods(Goods.Exp, 25).ToDto() },
            },
        },
    };
}
