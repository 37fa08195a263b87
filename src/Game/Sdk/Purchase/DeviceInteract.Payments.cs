namespace Corvane.Sdk;

// The results of a channel's payment SDK, each naming its order.
public sealed partial class DeviceInteract
{
    public void paySuccess(string order) => PurchaseManager.Instance.OnSDKPaySuccess(order);

    public void payFail(string order) => PurchaseManager.Instance.OnSDKPayFail(order);

    public void payCancel(string order) => PurchaseManager.Instance.OnSDKPayCancel(order);

    public void payAnalyze(string order) => PurchaseManager.Instance.OnPayQueryMissOrder(order);
}
