/*
 * Logs each payment message and passes its order text unchanged to PurchaseManager, which does the
 * actual handling.
 */
namespace Corvane.Sdk;

// The results of a channel's payment SDK, each naming its order.
public sealed partial class DeviceInteract
{
    public void paySuccess(string order)
    {
        Heard(nameof(paySuccess), order);
        PurchaseManager.Instance.OnSDKPaySuccess(order);
    }

    public void payFail(string order)
    {
        Heard(nameof(payFail), order);
        PurchaseManager.Instance.OnSDKPayFail(order);
    }

    public void payCancel(string order)
    {
        Heard(nameof(payCancel), order);
        PurchaseManager.Instance.OnSDKPayCancel(order);
    }

    /// <summary>
    /// Not an outcome of a payment just made: it names an order for the missed-order path.
    /// </summary>
    public void payAnalyze(string order)
    {
        Heard(nameof(payAnalyze), order);
        PurchaseManager.Instance.OnPayQueryMissOrder(order);
    }
}
