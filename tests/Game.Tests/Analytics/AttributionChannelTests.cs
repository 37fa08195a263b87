/*
 * Tests the two attribution channels, one that posts events over HTTP and one that hands them to a
 * client, together with the list of unsent events kept in PlayerPrefsEncrypt. Tests seed or read
 * that list under one shared key and put a recording double, Endpoint or Client, in place of the
 * outside service. The double must be in place before the channel sends. Sending over HTTP takes
 * game time, so those tests run the game until the expected requests are heard.
 */
using System.Net;
using System.Text.Json.Nodes;
using Corvane.Game.Tests.Lobby;

namespace Corvane.Game.Tests;

public sealed class AttributionChannelTests : SignedInTest
{
    /// <summary>
    /// Must equal the key the channels themselves use, or seeded events would not be found and
    /// Stored would not see what a channel saved.
    /// </summary>
    private const string Unsent = "savedChannelEvents";

    [Fact]
    public void The_direct_channel_posts_the_stored_events_in_turn_and_keeps_those_refused()
    {
        // The host has to match the one Endpoint tests for; otherwise requests pass to the inner
        // handler and are not recorded.
        GameSettings.Supply(nameof(GameSettings.AttributionUrl), "https://attribution.test");
        PlayerPrefsEncrypt.SetString(Unsent, """[{"evt":"first_open","time":100},{"evt":"retention","time":200,"args":[3]}]""");
        var endpoint = new Endpoint(refuse: "retention") { InnerHandler = Web.Handler! };
        Web.Handler = endpoint;
        var channel = MMPChannelAPI.Instance;
        var posted = LibraryLog.During(() =>
        {
            channel.Init();
            Game.Until(() => endpoint.Heard.Count == 2, 5);
            // Endpoint records a request before it answers, so the count reaches 2 while the last
            // answer is still on its way. The extra time lets the channel handle it and update the
            // stored list.
            Game.Run(0.2f);
        });

        Assert.All(endpoint.Heard, request => Assert.Equal(("POST", "/submitEvent?action=clientSubmit"), (request.Method, request.Path)));
        var bodies = endpoint.Heard.Select(request => JsonNode.Parse(request.Body)!.AsObject()).ToList();
        Assert.Equal(["first_open", "retention"], bodies.Select(body => $"{body["event"]}"));
        Assert.Equal(["event", "eventTime", "userId"], bodies[0].Select(pair => pair.Key).Take(3));
        Assert.Equal(("[3]", "200"), (bodies[1]["args"]!.ToJsonString(), $"{bodies[1]["eventTime"]}"));
        // The accepted first_open has left the list, and the refused retention stays for a later
        // try.
        Assert.Equal(["retention"], Stored().Select(report => report.evt));
        Assert.Contains(posted, line => line.StartsWith("[MMP Channel] body = {\"event\":\"first_open\"", StringComparison.Ordinal));

        // An event that cannot be written as JSON goes as a query instead, and is kept in memory though the list cannot be stored.
        Game.ExpectError("ToJson");
        var asked = LibraryLog.During(() =>
        {
            // NaN has no JSON form, which forces the query route. The text argument shows the
            // escaping: "a b" becomes a%20b, and each argument gets its own args[] entry.
            channel.TrackEvent("app_end", [double.NaN, "a b"]);
            Game.Until(() => endpoint.Heard.Count == 4, 5);
        });
        var query = endpoint.Heard.Single(request => request.Method == "GET");
        Assert.StartsWith("/submitEvent?action=clientSubmit&event=app_end&args[]=NaN&args[]=a%20b&eventTime=", query.Path);
        Assert.Contains($"[MMP Channel] url = https://attribution.test{query.Path}", asked);
        // The failed write leaves the earlier stored list as it was, so app_end does not appear in
        // it.
        Assert.Equal(["retention"], Stored().Select(report => report.evt));
    }

    // A stored list with a null where an event or its name belongs is damaged: it is logged and counts as none.
    [Theory]
    [InlineData("""[{"evt":"first_open","time":100},null]""")]
    [InlineData("""[{"evt":null,"time":100}]""")]
    public void A_damaged_list_of_waiting_events_counts_as_none(string stored)
    {
        PlayerPrefsEncrypt.SetString(Unsent, stored);
        Game.ExpectError("holds a null");
        // One null spoils the whole list: in the first case the intact first_open is dropped as
        // well.
        Assert.Empty(ChannelEvent.LoadUnsent());
    }

    [Fact]
    public void The_direct_channel_retries_its_waiting_events_each_minute_even_before_it_is_started()
    {
        GameSettings.Supply(nameof(GameSettings.AttributionUrl), "https://attribution.test");
        PlayerPrefsEncrypt.SetString(Unsent, """[{"evt":"first_open","time":100}]""");
        // No event in this test is named "none", so each request is accepted.
        var endpoint = new Endpoint(refuse: "none") { InnerHandler = Web.Handler! };
        Web.Handler = endpoint;
        var channel = MMPChannelAPI.Instance;
        channel.TrackEvent("login", []);
        // Nothing may go out in the first 50 seconds; both events must then arrive within the next
        // 20, which brackets the one-minute mark. The stored first_open goes ahead of the newer
        // login.
        Game.Run(50);
        Assert.Empty(endpoint.Heard);

        Game.Until(() => endpoint.Heard.Count == 2, 20);
        Game.Run(0.2f);
        Assert.Equal(["first_open", "login"], endpoint.Heard.Select(request => $"{JsonNode.Parse(request.Body)!["event"]}"));
        Assert.Empty(Stored());
    }

    [Fact]
    public void The_sdk_channel_waits_for_its_client_then_sends_the_waiting_events_and_tells_the_server_it_plays_on()
    {
        var client = new Client();
        var channel = MMPChannelSDK.Instance;
        // Before Init, tracked events only join the stored list, even with the client already set.
        channel.Client = client;
        channel.TrackEvent("login", []);
        channel.TrackEvent("stage", ["boss 1"]);
        Assert.Equal(["login", "stage"], Stored().Select(report => report.evt));
        Assert.Empty(client.Sent);

        var lines = LibraryLog.During(() =>
        {
            channel.Init();
            // Client receives its callbacks in Init, so calling them any earlier would fail on
            // null.
            client.OnAttribution!(0, "organic");
            client.OnDeeplink!("corvane://chest");
        });
        Assert.Contains("OnAttibutionCallback(0, organic)", lines);
        Assert.Contains("OnDeeplinkCallback(corvane://chest)", lines);
        // The two events take different shapes: login keeps its name and passes values, while
        // stage goes out as event_30 with no values and its details in the parameters. There "boss
        // 1" turns into "Zboss_1".
        Assert.Equal([("login", $"{ZupGame.User.account.UserID} prod"), ("event_30", "")], client.Sent.Select(sent => (sent.Action, sent.Values)));
        Assert.Equal(("stage", "Zboss_1"), (client.Parameters[1]["param4"], client.Parameters[1]["param5"]));
        Assert.Empty(Stored());
    }

    [Fact]
    public void Attribution_lives_on_objects_of_its_names_and_the_newest_channel_is_the_one_that_stores_its_waiting_events_when_gone()
    {
        Assert.Equal(["MMPManager", "MMPChannelAPI", "MMPChannelSDK"],
            new Component[] { MMPManager.Instance, MMPChannelAPI.Instance, MMPChannelSDK.Instance }.Select(made => made.Owner.Name));

        var first = MMPChannelSDK.Instance;
        var second = Scene.Create("Second").Add<MMPChannelSDK>();
        second.TrackEvent("login", []);
        Game.Step();
        // A second channel takes over Instance without destroying the first one's object.
        Assert.Equal((false, second), (first.Owner.IsDestroyed, MMPChannelSDK.Instance));

        // Emptying the stored list first means that the login found afterwards can only have been
        // written as the channel was destroyed.
        PlayerPrefsEncrypt.SetString(Unsent, "[]");
        second.Owner.DestroyNow();
        Assert.Equal(["login"], Stored().Select(report => report.evt));
        Assert.NotSame(second, MMPChannelSDK.Instance);
    }

    /// <summary>
    /// Reads the list straight from storage, not through the channel, so it shows what was really
    /// saved. JSON null counts as an empty list.
    /// </summary>
    private static List<ChannelEvent> Stored() => DataConvert.FromJson<List<ChannelEvent>>(PlayerPrefsEncrypt.GetString(Unsent)) ?? [];

    /// <summary>Answers the attribution endpoint, refusing one event, and passes every other request on.</summary>
    private sealed class Endpoint(string refuse) : DelegatingHandler
    {
        public List<(string Method, string Path, string Body)> Heard { get; } = [];

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
        {
            if (request.RequestUri!.Host != "attribution.test")
                return await base.SendAsync(request, cancellation);
            string body = request.Content == null ? "" : await request.Content.ReadAsStringAsync(cancellation);
            // The lock keeps the list intact if requests are handled on several threads at once.
            lock (Heard)
                Heard.Add((request.Method.Method, request.RequestUri.PathAndQuery, body));
            // Refusal is told by statusCode in the answer's body, while the HTTP status stays OK.
            // The quotes make it match a whole JSON string: with "retention" refused, a body
            // holding "event":"retention" gets 1. A GET has no body and so gets 0.
            int status = body.Contains($"\"{refuse}\"") ? 1 : 0;
            return new(HttpStatusCode.OK) { Content = new StringContent($$"""{"statusCode":{{status}},"msg":""}""") };
        }
    }

    /// <summary>
    /// Stands in for the SDK's client: it keeps the callbacks given to Init so a test can fire
    /// them, and records each Send. Sent and Parameters grow together, so one index refers to the
    /// same call in both.
    /// </summary>
    private sealed class Client : IAttributionClient
    {
        public List<(string Action, string Values)> Sent { get; } = [];
        public List<IReadOnlyDictionary<string, object?>> Parameters { get; } = [];
        public Action<int, string?>? OnAttribution { get; private set; }
        public Action<string?>? OnDeeplink { get; private set; }

        public string DeviceId => "device";

        public void Init(string appKey, string channelId, bool log, IReadOnlyDictionary<string, object?> parameters,
            Action<int, string?> onAttribution, Action<string?> onDeeplink) => (OnAttribution, OnDeeplink) = (onAttribution, onDeeplink);

        public void Send(string action, IReadOnlyDictionary<string, object?> parameters, params object?[] values)
        {
            // Values are joined by spaces, so a user id and "prod" read as one text, and no values
            // give an empty one.
            Sent.Add((action, string.Join(" ", values)));
            Parameters.Add(parameters);
        }
    }
}
