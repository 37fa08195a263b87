using System.Text.Json;
using System.Text.Json.Nodes;
using Corvane.Services;

namespace Corvane.Desktop;

/// <summary>Every channel's payment SDK. It charges nothing: it asks the player, and tells the local server that the order is paid.</summary>
public sealed class StandInCashier(NativeHost host)
{
    private const int ChooserClosed = -2;

    /// <summary>Where the channels' parameters name the order.</summary>
    private static readonly string[] OrderFields = ["cpOlderId", "outTradeNo", "orderId"];

    /// <summary>Huawei names an order by its product, and answers with a receipt.</summary>
    private static bool GivesReceipts => PlatformHelper.GetPlatformType() == EnumPlatformType.CHANNEL_HUAWEI;

    /// <summary>Reads or changes the signed-in player's orders on the local server.</summary>
    public T WithOrders<T>(Func<List<PayOrder>, T> work)
    {
        var backend = host.Services.Backend;
        return backend.Store.Transact(transaction => work(Payments.OrdersOf(new Player(backend, transaction, (int)ZupGame.User.account.UserID))));
    }

    [NativeSetup]
    private static void Setup(NativeHost host)
    {
        var cashier = new StandInCashier(host);
        host.Hub.Values[SDKAPIUtil.WX_INSTALL] = true;
        host.Hub.On(PlexorDefine.EVENT_PAY_CHOOSE, cashier.Choose);
        host.Activity.On("onPay", arguments => cashier.Pay(JsonNode.Parse((string)arguments[0])!));

        // Once the game has taken in the whole login answer.
        host.Activity.On("LoginSendData", _ => Application.Post(cashier.ReportMissedOrders));
    }

    private static TableShop ProductOf(PayOrder order) => TableManager.Instance.GetTable<TableShop>((int)order.ProductRow)!;

    private void Choose(string json)
    {
        JsonRecord.TryRead(json, out PayChooseRequest? request);
        PayDialogs.Choose(request!.paymoney, request.showList, method => host.Hub.Raise(
            PlexorDefine.EVENT_PAY_CHOOSE_RESULT,
            method == null ? ChooserClosed : 0,
            JsonSerializer.Serialize(new { payIndex = method == "alipay" ? PurchaseLogic_Android_Offical.AlipayIndex : 0 })));
    }

    // The game waits without a time limit, so every way out sends a result.
    private void Pay(JsonNode parameters)
    {
        string name = $"{OrderFields.Select(field => parameters[field]).FirstOrDefault(value => value != null)}";
        if (host.OnSharedServers || WithOrders(orders => orders.FindLast(open => (GivesReceipts ? ProductOf(open).IapId : open.Id) == name)) is not { } order)
        {
            host.Activity.Send(nameof(DeviceInteract.payFail), name);
            return;
        }

        var product = ProductOf(order);
        PayDialogs.Confirm(product, PurchaseLogic_Android.PriceText(product.Price), accepted =>
        {
            if (!accepted)
            {
                host.Activity.Send(nameof(DeviceInteract.payCancel), name);
                return;
            }

            WithOrders(orders => orders.Find(stored => stored.Id == order.Id)!.Paid = true);
            ReportPaid(order);
        });
    }

    private void ReportMissedOrders()
    {
        if (!host.HasServices)
            return;

        foreach (var order in WithOrders(orders => orders.FindAll(order => order is { Paid: true, Delivered: false })))
        {
            if (!GivesReceipts)
                host.Activity.Send(nameof(DeviceInteract.payAnalyze), order.Id);
            ReportPaid(order);
        }
    }

    private void ReportPaid(PayOrder order) => host.Activity.Send(
        nameof(DeviceInteract.paySuccess),
        GivesReceipts ? JsonSerializer.Serialize(new { productId = ProductOf(order).IapId, json = order.Id }) : order.Id);
}
