using Corvane.Services;

namespace Corvane.Desktop;

/// <summary>
/// A store's own login and payment library. It answers on a thread of its own, as such libraries do: the login through the
/// local account service, a payment by marking the order paid without charging, and never an age, which it cannot know.
/// </summary>
public sealed class StandInChannel(NativeHost host) : INativeObject
{
    private NativeProxy[] _listeners = [];

    [NativeSetup]
    private static void Setup(NativeHost host) =>
        NativeSide.Classes = name => name == AndroidBaseAdapter.ANDROID_BASE_CLASS ? new StandInChannel(host) : null;

    public object? Call(string method, params object?[] arguments)
    {
        switch (method)
        {
            case AndroidBaseAdapter.SetListenersMethod:
                _listeners = [.. arguments.OfType<NativeProxy>()];
                return null;
            case "getChannelName":
                return $"{host.Channel}";
            case "login":
                var (account, token) = AccountService.SignInThroughChannel(host.Services.Backend, $"{host.Channel}");
                Later(AndroidBaseAdapter.ANDROID_LOGIN_LISTENER_CLASS, "onLogin", account, account, token);
                return null;
            case "logout":
                Later(AndroidBaseAdapter.ANDROID_LOGIN_LISTENER_CLASS, "onLogout", 0);
                return null;
            case "authorize":
                Later(AndroidBaseAdapter.ANDROID_AUTH_LISTENER_CLASS, "onSuccess", false, 0);
                return null;
            case "oAuth":
                Later(AndroidBaseAdapter.ANDROID_OAUTH_LISTENER_CLASS, "onOauthSucess", 0,
                    AccountService.SignInThroughChannel(host.Services.Backend, $"{host.Channel}").Token);
                return null;
            case "onPurchaseWithOderInfo":
                string order = $"{arguments[0]}";
                if (Pay(order) is { } product)
                    Later(AndroidBaseAdapter.ANDROID_PAY_LISTENER_CLASS, "onSuccess", order, product);
                else
                    Later(AndroidBaseAdapter.ANDROID_PAY_LISTENER_CLASS, "onFailure", order, -1);
                return null;
            case "endGame" or "isPaying" or "getSupportOaid":
                return false;
            case "getOaid":
                return "";
            default:
                return null;
        }
    }

    /// <summary>The product's store id, or null for an order that the server does not know or has already seen paid.</summary>
    private string? Pay(string orderId) => new StandInCashier(host).WithOrders(orders =>
    {
        if (orders.Find(order => order.Id == orderId && !order.Paid) is not { } order)
            return null;
        order.Paid = true;
        return TableManager.Instance.GetTable<TableShop>((int)order.ProductRow)?.IapId;
    });

    /// <summary>Answers on another thread, as the library would; a listener's refusal is the library's to hear, and is only traced.</summary>
    private void Later(string listener, string method, params object?[] arguments) => Application.RunInBackground(() => Task.Run(() =>
    {
        try
        {
            _listeners.FirstOrDefault(proxy => proxy.InterfaceName == listener)?.Invoke(method, arguments);
        }
        catch (Exception refusal)
        {
            Diagnostics.Trace($"{nameof(StandInChannel)} {listener}.{method}: {refusal.Message}");
        }
        return true;
    }), _ => { });
}
