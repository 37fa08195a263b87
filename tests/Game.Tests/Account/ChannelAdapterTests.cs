using Corvane.Services;

namespace Corvane.Game.Tests.Account;

/// <summary>A store's own login and payment library, as the desktop's stand-in plays it, and the adapter that hears it.</summary>
public sealed class ChannelAdapterTests : GameTest
{
    /// <summary>
    /// Callbacks append here in delivery order. xUnit builds a new instance for each test, so it
    /// starts empty.
    /// </summary>
    private readonly List<string> _heard = [];

    [Fact]
    public void AChannelLoginIsHeardOnTheMainThreadWithATokenOfTheLocalService()
    {
        Game.StartModules();
        int main = Environment.CurrentManagedThreadId;
        (string Uid, string Token, int Thread)? login = null;
        // The thread id is taken inside the callback, so the later comparison with `main` proves
        // where delivery ran, not where the result arose.
        AndroidBaseAdapter.OnLoginSuccess = (_, uid, token) => login = (uid, token, Environment.CurrentManagedThreadId);

        AndroidBaseAdapter.Instance.Login(LoginType.Default);
        Game.Until(() => login is not null);

        Assert.Equal(main, login!.Value.Thread);
        // The token is resolved in the backend's own store and must lead back to the same uid; a
        // merely non-empty token would not pass.
        Assert.Equal(login.Value.Uid, Game.Servers.Backend.Store.Transact(transaction => Tokens.SignIn.HolderOf(transaction, login.Value.Token)));
        Assert.Equal("CHANNEL_OFFICAL", AndroidBaseAdapter.Instance.GetPackageId());
    }

    [Fact]
    public void AnOrderIsPaidOnceThroughTheChannel()
    {
        Game.Start();
        Game.SignIn();
        new StandInCashier(Game.Native).WithOrders(orders =>
        {
            orders.Add(new PayOrder("order-7", 102));
            return true;
        });
        AndroidBaseAdapter.OnPurchaseSuccess = (order, product) => _heard.Add($"paid {order} {product}");
        AndroidBaseAdapter.OnPurchaseFail = (order, code) => _heard.Add($"failed {order} {code}");

        var adapter = AndroidBaseAdapter.Instance;
        adapter.PayWithInfo("order-7", "nonce", "0", "sign", "product");
        // The first result must be in before the same order is paid again, otherwise the second
        // call would meet an unfinished payment instead of a paid order.
        Game.Until(() => _heard.Count == 1);
        adapter.PayWithInfo("order-7", "nonce", "0", "sign", "product");
        Game.Until(() => _heard.Count == 2);

        // The reported product is the shop row's `IapId` for goods 102, the number put in the
        // order, and not the literal "product" passed to `PayWithInfo`.
        string product = TableManager.Instance.GetTable<TableShop>(102)!.IapId;
        Assert.Equal([$"paid order-7 {product}", "failed order-7 -1"], _heard);
        Assert.True(new StandInCashier(Game.Native).WithOrders(orders => orders.Single().Paid));
        Assert.False(adapter.isInPaying());
    }

    [Fact]
    public void ResultsArriveInOrderInTheNextFrameAndOnlyWhileSomeoneListens()
    {
        var channel = new Captured();
        NativeSide.Classes = _ => channel;
        Game.StartModules();
        // Touching `Instance` makes sure the adapter exists and has registered its listeners;
        // `Listener` below throws if none were captured.
        _ = AndroidBaseAdapter.Instance;
        var (login, pay) = (channel.Listener("com.channel.sdk.LoginListener"), channel.Listener("com.channel.sdk.PurchaseListener"));
        AndroidBaseAdapter.OnLogout = code => _heard.Add($"logout {code}");
        AndroidBaseAdapter.OnPurchaseCancel = order => _heard.Add($"cancel {order}");

        login.Invoke("onLogout", 3);
        pay.Invoke("onCancel", "o1");
        // Nobody subscribes to login failures here, so this result must vanish without disturbing
        // the two queued before it.
        login.Invoke("onFail", 9);
        Assert.Empty(_heard);
        // A call whose arguments the listener does not accept is refused at once, in the caller,
        // rather than queued for the next frame.
        Assert.Throws<InvalidOperationException>(() => login.Invoke("onLogin", "name", "uid", "token"));

        // One frame delivers both results, and the order of the calls holds even though they came
        // through two different listeners.
        Game.Step();
        Assert.Equal(["logout 3", "cancel o1"], _heard);

        // Heard while someone listened, who stopped before it was delivered.
        pay.Invoke("onCancel", "o2");
        // The handler is looked up at delivery, not when the result arrives, so clearing it now
        // drops "o2" and the count stays at 2.
        AndroidBaseAdapter.OnPurchaseCancel = null;
        Game.Step();
        Assert.Equal(2, _heard.Count);
    }

    [Fact]
    public void ResultsFromManyThreadsWhileFramesRunAreEachDeliveredOnceInTheirOrder()
    {
        const int Threads = 8, Each = 20000;
        var channel = new Captured();
        NativeSide.Classes = _ => channel;
        Game.StartModules();
        _ = AndroidBaseAdapter.Instance;
        var pay = channel.Listener("com.channel.sdk.PurchaseListener");
        AndroidBaseAdapter.OnPurchaseCancel = order => _heard.Add(order);

        var senders = Enumerable.Range(0, Threads).Select(thread => new Thread(() =>
        {
            // The cast calls the proxy directly, without lookup by method name. Entries such as
            // "3:17" carry the sender and its running number, from which loss, doubling and order
            // can be read.
            for (int i = 0; i < Each; i++)
                ((AndroidBaseAdapter.SinglePayProxy)pay).onCancel($"{thread}:{i}");
        })).ToArray();
        Array.ForEach(senders, sender => sender.Start());
        while (senders.Any(sender => sender.IsAlive))
            Game.Step();
        // A sender may queue its last results after the final frame of the loop and end before
        // `IsAlive` is read; this extra frame collects them.
        Game.Step();

        Assert.Equal(Threads * Each, _heard.Count);
        // Order is promised per sender only; the eight may interleave freely. `GroupBy` keeps the
        // source order within a group, so each must read 0 to 19999, 160000 entries in total.
        foreach (var sent in _heard.GroupBy(order => order.Split(':')[0]))
            Assert.Equal(Enumerable.Range(0, Each).Select(i => $"{sent.Key}:{i}"), sent);
    }

    [Fact]
    public void WithoutTheChannelsObjectEveryCallIsInert()
    {
        NativeSide.Classes = null;
        Game.StartModules();
        var adapter = AndroidBaseAdapter.Instance;
        adapter.Login(LoginType.WX);
        adapter.PayWithInfo("o", "n", "t", "s", "p");
        Assert.Equal((false, false, false, ""), (adapter.Exit(), adapter.isInPaying(), adapter.getSupprotOaid(), adapter.getOaid()));
        // The package id has no neutral answer to fall back on, unlike the calls above, so asking
        // for it throws.
        Assert.Throws<InvalidOperationException>(adapter.GetPackageId);
    }

    [Fact]
    public void TheAdaptersDebugLinesAreEngineWarningsOnlyWhileItsSwitchIsOn()
    {
        NativeSide.Classes = null;
        var proxy = new AndroidBaseAdapter.LoginProxy(AndroidBaseAdapter.Instance);
        var lines = new List<(Problem?, string)>();
        void Heard(Problem? kind, string line) => lines.Add((kind, line));
        Diagnostics.Logged += Heard;
        try
        {
            proxy.onFail(7);
            // The switch is static, so `finally` turns it off again for later tests. `onFail(7)`
            // ran before this and must leave no line; only `onLogout(3)` does.
            LogUtil._isDebug = true;
            proxy.onLogout(3);
        }
        finally
        {
            LogUtil._isDebug = false;
            Diagnostics.Logged -= Heard;
        }

        // Filtering by "LoginProxy" keeps unrelated log lines from breaking the comparison.
        Assert.Equal([(Problem.Warning, "LoginProxy : ------- LoginProxy onLogout:3")], lines.Where(line => line.Item2.Contains("LoginProxy", StringComparison.Ordinal)));
    }

    /// <summary>
    /// With a display of 2000 and a visible frame of 1200 the keyboard is 800, ratio 0.4; the input
    /// line's 100 makes it 900, ratio 0.45. Without a dialog both are 0, even when the input line
    /// is asked for.
    /// </summary>
    [Theory]
    [InlineData(true, true, 900, 0.45f)]
    [InlineData(false, true, 800, 0.4f)]
    [InlineData(true, false, 0, 0f)]
    public void TheKeyboardIsTheDisplayLessTheVisibleFrameWithTheInputLineWhenAsked(bool includeInput, bool hasDialog, int height, float ratio)
    {
        var decor = new Host(calls: new() { ["getHeight"] = _ => 100 });
        var dialog = new Host(calls: new() { ["getWindow"] = _ => new Host(calls: new() { ["getDecorView"] = _ => decor }) });
        // Mimics Android's out-parameter: the view writes 1200 into the Rect it is given, and the
        // Rect's `height` call then returns it.
        var root = new Host(calls: new() { ["getWindowVisibleDisplayFrame"] = frame => ((Host)frame[0]!).Fields["height"] = 1200 });
        var player = new Host(calls: new() { ["getView"] = _ => root }, fields: new() { ["mSoftInputDialog"] = hasDialog ? dialog : null });
        NativeSide.Activity = new Activity(player);
        NativeSide.Classes = name => name == "android.graphics.Rect" ? new Host(calls: new() { ["height"] = _ => null }) : null;
        NativeSide.DisplayHeight = 2000;

        Assert.Equal((height, ratio), (UIHelper.GetKeyBoardHeight(includeInput), UIHelper.GetKeyboardHeightRatio(includeInput)));
        // The views are native handles, so measuring must release the root view it fetched.
        Assert.True(root.Disposed);
    }

    [Fact]
    public void AKeyboardWhoseViewsFailMeasuresNothing()
    {
        // The dialog is present, so the zeros come from the failing `getView` and not from a
        // missing dialog; the player must be disposed despite the exception.
        var player = new Host(calls: new() { ["getView"] = _ => throw new InvalidOperationException("gone") }, fields: new() { ["mSoftInputDialog"] = new Host() });
        NativeSide.Activity = new Activity(player);
        NativeSide.DisplayHeight = 2000;
        Assert.Equal((0, 0f), (UIHelper.GetKeyBoardHeight(true), UIHelper.GetKeyboardHeightRatio(true)));
        Assert.True(player.Disposed);
    }

    /// <summary>A host object whose methods and fields a test gives; a Rect's height reads back what its frame was filled with.</summary>
    private sealed class Host(Dictionary<string, Func<object?[], object?>>? calls = null, Dictionary<string, object?>? fields = null)
        : INativeObject, IDisposable
    {
        /// <summary>
        /// Holds the caller's dictionary itself, and stays writable so that one scripted call can
        /// leave a value for a later one.
        /// </summary>
        public Dictionary<string, object?> Fields { get; } = fields ?? [];
        public bool Disposed { get; private set; }

        /// <summary>
        /// A filled "height" field wins over the scripted call; a method nobody scripted returns
        /// null instead of failing.
        /// </summary>
        public object? Call(string method, params object?[] arguments) =>
            method == "height" && Fields.TryGetValue("height", out var filled) ? filled : calls?.GetValueOrDefault(method)?.Invoke(arguments);

        public object? Get(string field) => Fields.GetValueOrDefault(field);

        public void Dispose() => Disposed = true;
    }

    private sealed class Activity(Host player) : INativeActivity
    {
        public object? Call(string method, params object[] arguments) => null;

        public object? Get(string field) => field == UIHelper.PlayerViewField ? player : null;
    }

    /// <summary>
    /// Plays the channel's object: it keeps the arguments of the latest listener registration and
    /// answers null to any call.
    /// </summary>
    private sealed class Captured : INativeObject
    {
        private object?[] _listeners = [];

        /// <summary>
        /// `Single` throws unless exactly one captured proxy carries the name, so a missing or
        /// doubled registration fails the test here.
        /// </summary>
        public NativeProxy Listener(string name) => _listeners.OfType<NativeProxy>().Single(proxy => proxy.InterfaceName == name);

        public object? Call(string method, params object?[] arguments)
        {
            if (method == AndroidBaseAdapter.SetListenersMethod)
                _listeners = arguments;
            return null;
        }
    }
}
