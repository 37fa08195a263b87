/*
 * Checks earnings that pile up with the server's clock once chapter 1002 is won, and the quick
 * earnings that pay two hours' worth at once. Each test wins chapters first, then moves the clock
 * and compares the pile with the idle table's amounts per unit of time. Gold and experience count
 * in units of 600 seconds and items in draws of 1800 seconds, up to a cap of 43200 seconds.
 */
namespace Corvane.Services.Tests;

/// <summary>Idle earnings on the server's clock: when they start, how they pile up to their cap, and the quick earnings.</summary>
public class IdleEarningsTests : ProgressionTest
{
    // Experience would level the player up, whose rewards would muddle the sums.
    public IdleEarningsTests() => Tables.Clear<TableUserLevel>().Put(new TableUserLevel { id = 1, Exp = 100 });

    [Fact]
    public void NothingPilesUpBeforeTheIdleChapterIsWon()
    {
        // Winning 1001 alone is not enough: five hours later the pile is empty and a claim is
        // refused.
        WinThrough(1001);
        Skip(TimeSpan.FromHours(5));
        Assert.Empty(Client.Ask(new HangUpGetInfoRequest()).HangUpDto.Rewards);
        AssertRefused(ResultCode.LevelNotEnough, Client.Ask(new HangUpReceiveRequest()));
    }

    [Fact]
    public void GoldAndExperiencePileUpByWholeUnitsToTheCapAndAClaimStartsAgain()
    {
        WinThrough(1002);
        var row = Tables.Get<TableHangUp>(3);
        // One second short of a fourth unit: 2399 / 600 gives 3, and the remaining 599 seconds pay
        // nothing yet.
        Skip(TimeSpan.FromSeconds(3 * 600 + 599));
        var pile = Client.Ask(new HangUpGetInfoRequest()).HangUpDto;
        Assert.Equal((long)(3 * row.coin), Amount(pile, Goods.Coins));
        Assert.Equal((long)(3 * row.exp), Amount(pile, Goods.Exp));

        // Past the cap nothing more piles up, and the items drawn so far stay as they were drawn.
        Skip(TimeSpan.FromHours(30));
        var capped = Client.Ask(new HangUpGetInfoRequest()).HangUpDto;
        // The cap of 43200 seconds makes 72 units, whatever was asked for before it was reached.
        Assert.Equal((long)(43200 / 600 * row.coin), Amount(capped, Goods.Coins));
        Skip(TimeSpan.FromHours(1));
        Assert.Equal(capped.Rewards, Client.Ask(new HangUpGetInfoRequest()).HangUpDto.Rewards);
        // One draw falls due per 1800 seconds, 24 up to the cap. Dividing each item's total by its
        // amount in the table turns the total back into a number of draws.
        Assert.Equal(43200 / 1800, capped.Rewards.Where(reward => reward.ConfigId is not (Goods.Coins or Goods.Exp)).Sum(reward =>
            (long)reward.Count / Tables.Get<TableHangUp>(3).rewards.Select(Goods.Parse).First(goods => goods.Id == reward.ConfigId).Count));

        uint coins = Held(Goods.Coins);
        var claimed = Client.Ask(new HangUpReceiveRequest());
        Assert.Equal(coins + (uint)Amount(capped, Goods.Coins), Held(Goods.Coins));
        // The claim restarts the count at the present moment, so an immediate second claim has
        // nothing to pay and is refused.
        Assert.Equal((ulong)Clock.Now.ToUnixTimeSeconds(), claimed.HangUpDto.Timestamp);
        Assert.Empty(claimed.HangUpDto.Rewards);
        AssertRefused(ResultCode.BadRequest, Client.Ask(new HangUpReceiveRequest()));
    }

    [Fact]
    public void QuickEarningsArePricedByTheDaysPurchasesCappedAndRenewedAtTheDayTurn()
    {
        WinThrough(1002);
        var preview = Client.Ask(new HangUpQuickRewardRequest()).Rewards;
        // Asking twice gives the same items, so a preview cannot be repeated until a better draw
        // appears.
        Assert.Equal(preview, Client.Ask(new HangUpQuickRewardRequest()).Rewards);

        uint diamonds = Held(Goods.Diamonds);
        Give(new Goods(Goods.Diamonds, 1000));
        // The price rises with each purchase of the day; the five together cost 440, well within
        // the 1000 granted.
        int[] prices = [30, 50, 80, 120, 160];
        foreach (int price in prices)
        {
            uint before = Held(Goods.Diamonds);
            Assert.Equal(0, Client.Ask(new HangUpQuickReceiveRequest { Type = 1 }).Code);
            Assert.Equal(before - (uint)price, Held(Goods.Diamonds));
        }
        AssertRefused(ResultCode.DailyCountNotEnough, Client.Ask(new HangUpQuickReceiveRequest { Type = 1 }));
        Assert.Equal(diamonds + 1000 - (uint)prices.Sum(), Held(Goods.Diamonds));

        // The advert has its own count of one a day, so it is still open after the five purchases.
        var byAdvert = Client.Ask(new HangUpQuickReceiveRequest { Type = 0 });
        Assert.Equal((5u, 1u), (byAdvert.HangUpDto.QuickCount, byAdvert.HangUpDto.QuickAdCount));
        AssertRefused(ResultCode.DailyCountNotEnough, Client.Ask(new HangUpQuickReceiveRequest { Type = 0 }));

        // Set to the reset moment itself, which already belongs to the new day.
        Clock.Now = DateTimeOffset.FromUnixTimeSeconds((long)byAdvert.HangUpDto.QuickResetTimestamp);
        var renewed = Client.Ask(new HangUpGetInfoRequest()).HangUpDto;
        Assert.Equal((0u, 0u), (renewed.QuickCount, renewed.QuickAdCount));
    }

    [Fact]
    public void AQuickEarningPaysWhatItsPreviewShowed()
    {
        WinThrough(1002);
        var preview = Client.Ask(new HangUpQuickRewardRequest()).Rewards;
        var paid = Client.Ask(new HangUpQuickReceiveRequest { Type = 0 }).CommonData.Reward;
        Assert.Equal(preview, paid);
        // Two hours make 7200 / 600 = 12 units of gold, paid without moving the clock.
        Assert.Equal(7200 / 600 * (long)Tables.Get<TableHangUp>(3).coin, Amount(paid, Goods.Coins));
    }

    private static long Amount(HangUpDto dto, int id) => Amount(dto.Rewards, id);

    /// <summary>
    /// Adds up the entries with this id, and gives 0 when there are none.
    /// </summary>
    private static long Amount(IEnumerable<RewardDto> rewards, int id) => rewards.Where(reward => reward.ConfigId == id).Sum(reward => reward.Count);
}
