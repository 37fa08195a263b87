using System.Text.Json.Nodes;
using static Corvane.Sdk.EnumPlatformType;

namespace Corvane.Sdk;

/// <summary>UC pays an order that the server has made for it, and reports a cancel whenever its screen closes, paid or not.</summary>
[PurchaseChannel(CHANNEL_UC)]
public sealed class PurchaseLogic_UC() : ServerOrderPurchase<UcOrderDto>(
    response => response.UcOrderDto, order => order.CpOrderId, (order, config) => new()
    {
        ["productName"] = config.NameAndroid,
        ["ProductAmount"] = order.Amount,
        ["ProductDesc"] = config.NameAndroid,
        ["orderId"] = order.CpOrderId,
        ["notifyUrl"] = order.NotifyUrl,
        ["callbackInfo"] = order.CallbackInfo,
        ["accountId"] = order.AccountId,
        ["sign"] = order.Sign,
    })
{
    public override void OnPayCancel(string str)
    {
        if (FindOrder(str) is not { _startCheck: true })
            base.OnPayCancel(str);
    }
}
