using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Corvane.Account;

/// <summary>
/// Talks to the local test page both ways, to try the web view's bridge: it logs every message the page sends, answers the
/// page's "test" request and raises events in the page. No screen of the game uses it.
/// </summary>
public sealed class TestWebViewController : Component
{
    /// <summary>The local test server's page, and its two functions: the answer to a request and an event.</summary>
    public const string TestAddress = "http://127.0.0.1:8080/webtest.html", ResponseFunction = "onResponse", EventFunction = "onEvent";

    private const int TestAnswer = 123;

    /// <summary>The view set up in the scene; one is made under this object when none was.</summary>
    public PageView? webView;

    /// <summary>The page has said it is ready for events.</summary>
    public bool initialized;

    protected override void OnFirstFrame()
    {
        webView ??= PageView.Create(Owner);
        webView.MessageReceived = OnMessage;
        webView.Load(TestAddress);
    }

    protected override void OnDestroyed() => webView?.MessageReceived = null;

    /// <summary>Answers a request of the page: the page's answer function gets the id, the flag and the value, each in JSON.</summary>
    public void Reply(int reqId, bool success, object? value) =>
        webView?.Evaluate(PageView.Call(ResponseFunction, JsonSerializer.Serialize<object?[]>([reqId, success, value])));

    /// <summary>Raises an event in the page, once it is ready: the callback hears whether it ran and the page's data, or its code.</summary>
    public void Event(string eventName, object? value, Action<bool, string?> callback)
    {
        if (!initialized || webView == null)
        {
            callback(false, null);
            return;
        }

        webView.Ask(PageView.Call(EventFunction, JsonSerializer.Serialize<object?[]>([eventName, value])), answer =>
        {
            bool ran = answer.ResultCode == PageView.ScriptSucceeded;
            callback(ran, ran ? answer.Data : answer.ResultCode);
        });
    }

    private void OnMessage(PageMessage message)
    {
        GLog.Log(message.Path);
        foreach (var (key, value) in message.Args ?? new Dictionary<string, string>())
            GLog.Log(key + " := " + value);

        switch (message.Path)
        {
            case "initialized":
                initialized = true;
                break;
            case "test":
                Test(message);
                break;
        }
    }

    /// <summary>Reads every argument of the request, and answers it only when all of them could be read.</summary>
    private void Test(PageMessage message)
    {
        try
        {
            int reqId = int.Parse(message["reqId"], CultureInfo.InvariantCulture);
            _ = (int.Parse(message["a"], CultureInfo.InvariantCulture), message["b"]);
            if (!JsonRecord.TryRead(message["c"], out TestParam? c) || c == null)
                throw new FormatException("c is no record");
            var d = JsonNode.Parse(message["d"])?.AsArray() ?? throw new FormatException("d is no array");
            GLog.Log("c.c.a = " + c.c?.a);
            GLog.Log("d[1] = " + d[1]?.ToJsonString());
            Reply(reqId, true, TestAnswer);
        }
        catch (Exception e) when (e is FormatException or OverflowException or JsonException or InvalidOperationException
                                      or ArgumentOutOfRangeException)
        {
            GLog.LogWarning("TestWebViewController == cannot read test: " + e.Message);
        }
    }

    public sealed class TestParam
    {
        public int a;
        public string? b;
        public TestParamSub? c;
    }

    public sealed class TestParamSub
    {
        public string? a;
    }
}
