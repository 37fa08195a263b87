namespace Corvane.Services.Tests;

/// <summary>A logged-in newcomer of Wednesday 7 January 2026, with ways to hand it goods, count them and buy packs.</summary>
public abstract class EventTest : ServerTest
{
    private ulong _preOrder;

    protected EventTest() => Client.Login("fan");

    /// <summary>Moves the clock to a day of the first cycle (day 0 is Monday 5 January), at noon, and logs in again.</summary>
    protected void GoToDay(int day)
    {
        Clock.Now = DateTimeOffset.FromUnixTimeSeconds(Calendar.Start + day * Calendar.DaySeconds + Calendar.DaySeconds / 2);
        Client.Login("fan");
    }

    protected uint Held(int goodsId) => Client.Login("fan").Items.FirstOrDefault(item => item.ItemId == goodsId)?.Count ?? 0;

    protected uint Diamonds => Client.Login("fan").UserCurrency.Diamonds;

    protected void Grant(int goodsId, int count) => Services.Backend.Store.Transact(transaction =>
    {
        Users.Authenticate(Services.Backend, transaction, Client.AccessToken).Ledger.Grant(new Goods(goodsId, count));
        return 0;
    });

    protected void Take(int goodsId, int count) => Services.Backend.Store.Transact(transaction =>
    {
        Users.Authenticate(Services.Backend, transaction, Client.AccessToken).Ledger.Spend(goodsId, count);
        return 0;
    });

    protected PayPreOrderResponse PreOrder(string product, string extra = "") =>
        Client.Ask(new PayPreOrderRequest { ProductId = product, PreOrderId = ++_preOrder, ExtraInfo = extra });

    protected int Buy(string product, string extra = "")
    {
        if (PreOrder(product, extra) is { Code: not 0 } refused)
            return refused.Code;
        Services.Backend.Store.Transact(transaction =>
            Payments.OrdersOf(Users.Authenticate(Services.Backend, transaction, Client.AccessToken)).Last().Paid = true);
        return Client.Ask(new PayAndroidQueryResultRequest { PreOrderId = _preOrder }).Code;
    }
}
