using System.Text.Json.Nodes;
using static Corvane.Sdk.EnumPlatformType;

namespace Corvane.Sdk;

/// <summary>
/// A purchase through a channel: a pre-order from the server, the channel's own payment screen, then polling until the server has
/// heard from the channel and grants the goods.
/// </summary>
[PurchaseChannel(CHANNEL_XIAOMI, CHANNEL_OPPO, CHANNEL_M4399, CHANNEL_M233)]
public partial class PurchaseLogic_Android : PurchaseLogic_Default, IPurchaseLogic
{
    private readonly List<Order> _orders = [];

    /// <summary>The product and pre-order of the most recent purchase start.</summary>
    protected string? _requestProductId;
    protected ulong _requestPreOrderId;

    public void Init() => _orders.Clear();

    public bool IsValid() => true;

    public bool IsPurchasing() => false;

    public bool GetProduct_localpricestring(string id, out string priceString) =>
        (priceString = GetShopConfig(id) is { } row ? PriceText(row.Price) : "") != "";

    /// <summary>A price in yuan as a channel's shop writes it.</summary>
    public static string PriceText(string yuan) => yuan + "元";

    public bool GetProduct_localIsoCurrencyCode(string id, out string? code)
    {
        code = null;
        return false;
    }

    public string? GetProductID(int index) => TableManager.Instance.GetTableArray<TableShop>().ElementAtOrDefault(index)?.IapId;

    public virtual void OnPurchaseClicked(string productId, ulong preOrderId, string extraInfo, Action<bool, PurchaseResponse?> callback)
    {
        (_requestProductId, _requestPreOrderId) = (productId, preOrderId);
        if (GetShopConfig(productId) is not { } product)
        {
            GLog.LogError("商品表不存在 {0}", productId);
            return;
        }

        add_callback($"{preOrderId}", callback);
        var order = new Order(this);
        NetworkManager.PayPreOrderRequest(productId, extraInfo, (long)preOrderId, (made, answer) =>
        {
            if (!made || answer == null)
            {
                order.Deinit();
                OnPreOrderRefused(answer);
                return;
            }

            order.Init(GetCpOrderId(product, answer), answer.PreOrderId, extraInfo);
            _orders.Add(order);
            PlayerPrefsMgr.Instance.AddPayOrder(answer.CpOrderId, answer.PreOrderId, extraInfo);
            PlatformHelper.Platform.OnPay(GetPreOrderResponseJson(product, answer, extraInfo).ToJsonString(DataConvert.Options));
        });
    }

    public virtual void OnSDKPaySuccess(string str)
    {
        GLog.Log("--- OnSDKPaySuccess str=" + str);
        var order = _orders.Find(live =>
        {
            GLog.Log("--- OnSDKPaySuccess find cur_cpOrderId={0} cur_preOrderId={1},targetId={2}", live._cpOrderId, live._preOrderId, str);
            return live._cpOrderId == str;
        });
        GLog.Log(order == null ? "--- OnSDKPaySuccess can not find oder" + str : "--- OnSDKPaySuccess start process check");
        order?.StartCheck();
    }

    public void OnPayFailed(string str) => RemoveOrder(FindOrder(str));

    public virtual void OnPayCancel(string str) => RemoveOrder(FindOrder(str));

    /// <summary>Polling starts when the channel goes on to report the order as paid.</summary>
    public void OnPayQueryMissOrder(string cpOrderId)
    {
        // A second copy of a live order would never hear a result, and keep the indicator up.
        if (FindOrder(cpOrderId) != null || PlayerPrefsMgr.Instance.GetOrder(cpOrderId) is not { } stored)
            return;

        var order = new Order(this) { isMissOrder = true };
        order.Init(cpOrderId, stored.preOrderId, stored.extraInfo ?? "");
        _orders.Add(order);
    }

    public void update()
    {
        float step = Time.UnscaledDelta;
        for (int i = _orders.Count - 1; i >= 0; i--)
        {
            var order = _orders[i];
            if (order.state == OrderState.None)
                order.Update(step);
            if (order.state != OrderState.None)
            {
                order.Deinit();
                _orders.RemoveAt(i);
            }
        }
    }

    /// <summary>The server would not make the order; <paramref name="answer"/> is its answer when one came.</summary>
    protected virtual void OnPreOrderRefused(PayPreOrderResponse? answer) { }

    /// <summary>The name by which the channel's results will call the order.</summary>
    protected virtual string GetCpOrderId(TableShop product, PayPreOrderResponse response) => response.CpOrderId;

    /// <summary>The payment's parameters, as the channel's SDK takes them.</summary>
    protected virtual JsonObject GetPreOrderResponseJson(TableShop config, PayPreOrderResponse response, string extraInfo) => new()
    {
        ["productId"] = config.IapId,
        ["productName"] = config.NameAndroid,
        ["ProductAmount"] = $"{response.Amount}",
        ["ProductDesc"] = config.NameAndroid,
        ["orderId"] = response.CpOrderId,
        ["notifyUrl"] = response.NotifyUrl,
        ["passBackParams"] = response.PassBackParams,
    };

    protected Order? FindOrder(string? cpOrderId) => _orders.Find(order => order._cpOrderId == cpOrderId);

    /// <summary>Ends and drops the order; no callback, and its stored record stays.</summary>
    protected void RemoveOrder(Order? order)
    {
        if (order != null && _orders.Remove(order))
            order.Deinit();
    }
}
