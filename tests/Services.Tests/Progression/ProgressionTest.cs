using static Corvane.Tables.TableUserConfig.ConfigEnum;

namespace Corvane.Services.Tests;

/// <summary>A logged-in player with the shipped tables, who wins chapters and buys products as the game does.</summary>
public abstract class ProgressionTest : ServerTest
{
    private uint _run;

    protected ProgressionTest() => Tables.SetConstant(eDefaultPower, 100).SetConstant(eDefaultPowerMax, 100);

    /// <summary>Reports a run of a chapter; its full length wins it.</summary>
    protected BattleEndResponse Play(int chapter, int lines = -1, int kills = 0, int bosses = 0)
    {
        var row = Tables.Get<TableChapterConfig>(chapter);
        return Settle(new BattleEndDto
        {
            ChapterId = (uint)chapter,
            ChapterLength = (uint)(lines < 0 ? row.Length : lines),
            TransId = ++_run,
            KillMonsterCount = (uint)kills,
            KillBossCount = (uint)bosses,
        });
    }

    protected void WinThrough(int last)
    {
        for (int chapter = 1001; chapter <= last; chapter++)
            Play(chapter);
    }

    /// <summary>Orders a product, has the channel mark it paid, and collects it.</summary>
    protected void Buy(string productId, string extra = "")
    {
        ulong preOrder = (ulong)Random.Shared.NextInt64(1, long.MaxValue);
        Assert.Equal(0, Client.Ask(new PayPreOrderRequest { ProductId = productId, PreOrderId = preOrder, ExtraInfo = extra }).Code);
        Services.Backend.Store.Transact(transaction =>
        {
            var player = Users.Authenticate(Services.Backend, transaction, Client.AccessToken);
            Payments.OrdersOf(player).Last().Paid = true;
            return 0;
        });
        Assert.Equal(0, Client.Ask(new PayAndroidQueryResultRequest { PreOrderId = preOrder }).Code);
    }

    /// <summary>Puts goods in the player's bag, as a test of what they buy.</summary>
    protected void Give(params Goods[] goods) => Services.Backend.Store.Transact(transaction =>
    {
        var player = Users.Authenticate(Services.Backend, transaction, Client.AccessToken);
        player.Ledger.Grant(goods);
        return 0;
    });

    protected uint Held(int id) => Client.Ask(new UserGetInfoRequest()) is var info && id == Goods.Coins ? info.UserCurrency.Coins
        : id == Goods.Diamonds ? info.UserCurrency.Diamonds
        : info.Items.FirstOrDefault(item => item.ItemId == id)?.Count ?? 0;

    protected void Skip(TimeSpan time) => Clock.Now += time;
}
