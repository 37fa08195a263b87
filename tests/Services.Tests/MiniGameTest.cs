/*
 * Gives the event game tests one logged-in account and helpers around it. Requests go through the
 * client, while Grant, Take and Reseed change the player directly in the store through OnPlayer.
 * OnPlayer finds its player by the client's current token, so the last login decides whom they
 * touch.
 */
namespace Corvane.Services.Tests;

/// <summary>What the tests of the events' games share: holdings read from the login, goods put in and taken out, packs bought.</summary>
public abstract class MiniGameTest : ServerTest
{
    /// <summary>
    /// The id last sent; PreOrder raises it first, so Buy can query the order it has just made.
    /// </summary>
    private ulong _preOrder;

    protected MiniGameTest(string account)
    {
        Account = account;
        Client.Login(account);
    }

    protected string Account { get; }

    /// <summary>
    /// Logs in as Account on each call, which also switches the client back to that account.
    /// Diamonds are read from the currency, other goods from the items, and an absent item counts
    /// as 0.
    /// </summary>
    protected uint Held(int goodsId) => Client.Login(Account) is var login && goodsId == Goods.Diamonds
        ? login.UserCurrency.Diamonds : login.Items.FirstOrDefault(item => item.ItemId == goodsId)?.Count ?? 0;

    protected void Grant(int goodsId, long count) => OnPlayer(player => player.Ledger.Grant(new Goods(goodsId, count)));

    protected void Take(int goodsId, long count) => OnPlayer(player => player.Ledger.Spend(goodsId, count));

    protected void Reseed(ulong seed) => OnPlayer(player => player.Draws.Reseed(seed));

    protected void OnPlayer(Action<Player> work) => Services.Backend.Store.Transact(transaction =>
    {
        work(Users.Authenticate(Services.Backend, transaction, Client.AccessToken));
        return 0;
    });

    /// <summary>What an answer granted, summed by goods.</summary>
    protected static Dictionary<int, long> Granted(IEnumerable<RewardDto> rewards) =>
        rewards.GroupBy(reward => (int)reward.ConfigId).ToDictionary(group => group.Key, group => group.Sum(reward => (long)reward.Count));

    protected T Ok<T>(T answer) where T : IGameResponse
    {
        Assert.Equal(0, answer.Code);
        return answer;
    }

    protected PayPreOrderResponse PreOrder(string product) =>
        Client.Ask(new PayPreOrderRequest { ProductId = product, PreOrderId = ++_preOrder, ExtraInfo = "" });

    /// <summary>
    /// Returns the refusal's code if the order is not accepted; otherwise marks the newest order
    /// paid in the store and lets the query deliver it.
    /// </summary>
    protected int Buy(string product)
    {
        if (PreOrder(product) is { Code: not 0 } refused)
            return refused.Code;
        Services.Backend.Store.Transact(transaction =>
            Payments.OrdersOf(Users.Authenticate(Services.Backend, transaction, Client.AccessToken)).Last().Paid = true);
        return Client.Ask(new PayAndroidQueryResultRequest { PreOrderId = _preOrder }).Code;
    }
}
