/*
 * Tests the JSON side of the HTTP layer against a scripted server: the mail client's requests with
 * their retries, logging, headers, slow warnings and disk cache, then the plain poster, the remote
 * configuration, the account cipher and the address builder. A usual exchange scripts an answer,
 * starts a request through the shared client, calls Settle and reads the outcome that the callback
 * put in _results. Hooks on Diagnostics and the default HTTP version are put back in finally, so a
 * failed assertion does not carry them into other tests.
 */
using System.Security.Cryptography;
using System.Text;
using Corvane.Network.Models;

namespace Corvane.Game.Tests.Net;

public sealed class JsonClientTests : NetTest
{
    private const string Url = "https://mail.test/a";

    private readonly List<(int Code, string? Data, string? Error)> _results = [];

    private static MailHttpManager Client => MailHttpManager.Instance;

    /// <summary>
    /// An outage is sent again, up to five sendings in all: four outages leave the fifth for the
    /// answer, while five end the request with code 4 before the scripted answer is reached. An
    /// HTTP answer, even 500 or 403, is not followed by another sending. The caller gets the status
    /// 500, the code inside the body as with 1002, or 4 when a 200 has no body to read.
    /// </summary>
    [Theory]
    [InlineData(4, 200, """{"data":"x"}""", 0, 5)]
    [InlineData(5, 200, "{}", 4, 5)]
    [InlineData(0, 500, "", 500, 1)]
    [InlineData(0, 200, "", 4, 1)]
    [InlineData(0, 403, """{"code":1002}""", 1002, 1)]
    public void ARequestCallsBackOnce(int outages, int status, string body, int code, int sendings)
    {
        Server.ThenUnreachable(outages).Then(status, body);
        Post();
        Settle();

        Assert.Equal((code, sendings), (Assert.Single(_results).Code, Server.Requests.Count));
        Assert.Equal(code == 0, _results[0].Error == null);
    }

    [Fact]
    public void ABodyThatCannotBeEncipheredIsNotSent()
    {
        Client.UseCrypto = true;
        // The cipher fails before the network is reached, so nothing arrives at the server and the
        // caller gets code 4.
        Client.EncryptContentDelgate = _ => throw new CryptographicException("no key");
        Game.ExpectError("no key");
        Post();
        Settle();

        Assert.Empty(Server.Requests);
        Assert.Equal(4, Assert.Single(_results).Code);
    }

    [Fact]
    public void ARequestGivenUpNeverCallsBack()
    {
        int finished = 0;
        // Disposed inside the start event, the request loses its callback, yet the finished event
        // still comes once, so a listener that pairs the two events stays balanced.
        Client.OnHttpStartEvent += request => request.Dispose();
        Client.OnHttpFinishedEvent += _ => finished++;
        Server.Then(200, "{}");
        Post();
        Settle();

        Assert.Empty(_results);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void WhoseAccountARequestIsForStaysOutOfTheLog()
    {
        List<string> lines = [];
        bool wasVerbose = Diagnostics.Verbose;
        void Note(Problem? kind, string line) => lines.Add(line);
        Diagnostics.Verbose = true;
        Diagnostics.Logged += Note;
        try
        {
            // Account fields sit at the top, in a nested object and in a list of the answer, since
            // masking has to reach each depth; "kept" shows that other fields stay readable in the
            // log.
            Server.Then(200, """{"data":"x","list":[{"playerId":"p-55"}]}""");
            Client.StartPost<BaseResponse<string>>(Url, new { userId = "u-99", inner = new { token = "t-77", kept = 3 } },
                (answer, error, code) => _results.Add((code, answer?.data, error)), 5);
            Settle();
        }
        finally
        {
            Diagnostics.Verbose = wasVerbose;
            Diagnostics.Logged -= Note;
        }

        Assert.Equal((0, "x"), (_results.Single().Code, _results[0].Data));
        Assert.Contains("u-99", System.Text.Encoding.UTF8.GetString(Server.Requests.Single().Body));
        Assert.Contains(lines, line => line.Contains("[HttpRequest]") && line.Contains("\"kept\":3"));
        Assert.Contains(lines, line => line.Contains("[HTTPResponse]"));
        Assert.DoesNotContain(lines, line => line.Contains("u-99") || line.Contains("t-77") || line.Contains("p-55"));
    }

    [Fact]
    public void AnEncipheredExchangeLogsTheAnswerItReadButNotTheBodyItSent()
    {
        List<string> lines = [];
        void Note(Problem? kind, string line) => lines.Add(line);
        // The cipher hands its bytes back unchanged, so a logged request body would show "hidden"
        // in plain text and fail the last check.
        Client.UseCrypto = true;
        (Client.EncryptContentDelgate, Client.DecryptContentDelgate) = (bytes => bytes, bytes => bytes);
        Diagnostics.Logged += Note;
        try
        {
            Server.Then(200, """{"data":"read"}""");
            Client.StartPost<BaseResponse<string>>(Url, new { sent = "hidden" }, (answer, _, code) => _results.Add((code, answer?.data, null)), 5);
            Settle();
        }
        finally
        {
            Diagnostics.Logged -= Note;
        }

        Assert.Equal((0, "read"), (_results.Single().Code, _results[0].Data));
        Assert.Contains(lines, line => line.Contains("[HTTPResponse]") && line.Contains("\"data\":\"read\""));
        Assert.DoesNotContain(lines, line => line.Contains("hidden"));
    }

    [Fact]
    public void An_object_given_up_before_it_was_handed_to_a_client_logs_the_failure_as_information()
    {
        var request = new DefaultHttpObject<BaseResponse<string>>(Url, null, HTTPMethodType.POST, 5, false);
        Diagnostics.Take();

        request.Dispose();

        Assert.True(request.disposed);
        Assert.Empty(Diagnostics.Take());
    }

    [Fact]
    public void ACallbackThatThrowsIsLoggedWithItsRequestAndThenItsFailure()
    {
        List<string> lines = [];
        void Note(Problem? kind, string line) => lines.Add(line);
        Diagnostics.Logged += Note;
        Game.ExpectError("CallOnComplete:");
        try
        {
            Server.Then(200, """{"data":"x"}""");
            Client.StartPost<BaseResponse<string>>(Url, new { token = "t-77" }, (_, _, _) => throw new InvalidOperationException("caller broke"), 5);
            Settle();
        }
        finally
        {
            Diagnostics.Logged -= Note;
        }

        string[] failure = [.. lines.Where(line => line.Contains("CallOnComplete:"))];
        Assert.Equal(2, failure.Length);
        Assert.Contains("Fun = StartRequestSend+POST, Url = https://mail.test/a,requestData = {\"token\":\"***\"}", failure[0]);
        Assert.Contains("caller broke", failure[1]);
    }

    [Fact]
    public void EveryRequestCarriesTheHeadersAndClientDataAsTheyStoodWhenItStarted()
    {
        Client.SetPublicHeader("Probe", "plain");
        // The custom header takes the place of the public one of the same name and is sent as
        // JSON.
        Client.AddCustomHeader("Probe", new { won = true });
        Client.SetClientField("shard", "s-2");
        // A null value leaves the field out, which is why the key list below has no "ignored".
        Client.SetClientField("ignored", null);
        Server.Then(200, "{}").Then(200, "{}");
        Post();
        // Changed between the two starts and before Settle, so the first request must have fixed
        // its client data when it started.
        Client.SetClientField("shard", "s-3");
        Post();
        Settle();

        var first = System.Text.Json.Nodes.JsonNode.Parse(Server.Requests[0].Headers["ClientData"])!.AsObject();
        Assert.Equal(["deviceId", "appVersion", "osVersion", "systemLanguage", "appBundle", "deviceModel", "shard"],
            first.Select(member => member.Key));
        Assert.All(first, member => Assert.Equal(System.Text.Json.JsonValueKind.String, member.Value!.GetValueKind()));
        Assert.Equal(("s-2", """{"won":true}"""), ((string)first["shard"]!, Server.Requests[0].Headers["Probe"]));
        Assert.Contains("\"shard\":\"s-3\"", Server.Requests[1].Headers["ClientData"]);
    }

    [Fact]
    public void TheSlowCountRisesOncePerRequestAndFallsAsTheyFinish()
    {
        List<int> counts = [];
        Client.OnHttpTimeTooLong += counts.Add;
        var (one, two) = (new DefaultHttpObject<BaseResponse<string>>(Url, null, HTTPMethodType.GET, 5, false),
            new DefaultHttpObject<BaseResponse<string>>(Url, null, HTTPMethodType.GET, 5, false));
        Client.Add(one);
        Client.Add(two);
        // The first slow request reports 1, its repeat nothing, the second request 2; removing the
        // first reports 1, its repeat nothing, and removing the second 0.
        Client.AddSlowHttpObject(one);
        Client.AddSlowHttpObject(one);
        Client.AddSlowHttpObject(two);
        Client.Remove(one.Key);
        Client.Remove(one.Key);
        Client.Remove(two.Key);

        Assert.Equal([1, 2, 1, 0], counts);
    }

    [Fact]
    public void ARequestMissingAParameterFailsOnItsFirstTickUnsent()
    {
        // With this flag set the request is made with its error already in place; StartSend then
        // ends it with code 4, and the error text given to the callback is a JSON object holding
        // errorMessage.
        var request = Client.CreatRequest<BaseResponse<string>>(Url, HTTPMethodType.POST, null,
            (answer, error, code) => _results.Add((code, answer?.data, error)), 5, isPamarsVaild: true);
        Assert.Equal("Params is invaild", request.ErrorMsg);
        request.StartSend();
        Settle();

        Assert.Empty(Server.Requests);
        var (code, _, text) = Assert.Single(_results);
        Assert.Equal((4, "Params is invaild"), (code, request.ErrorMsg));
        Assert.Equal("Params is invaild", System.Text.Json.Nodes.JsonNode.Parse(text!)!["errorMessage"]!.GetValue<string>());
    }

    [Fact]
    public void AStandInFailedByHandEndsWithoutACallback()
    {
        // The request is failed without StartSend, so it goes to done with the new message in
        // place of the earlier one and the callback is left alone.
        var request = Client.CreatRequest<BaseResponse<string>>(Url, HTTPMethodType.POST, null,
            (answer, error, code) => _results.Add((code, answer?.data, error)), 5, isPamarsVaild: true);
        request.ThrowError("no user");
        Settle();

        Assert.Equal((HttpState.done, "no user"), (request.state, request.ErrorMsg));
        Assert.Empty(_results);
        Assert.Empty(Server.Requests);
    }

    [Fact]
    public void AnUnchangedAnswerComesFromTheCache()
    {
        // The first Get uses up the outage and the 200 by sending twice. After the restart the
        // second Get sends the stored tag, and the 304, which brings no body, is filled from the
        // cached answer.
        Server.ThenUnreachable().Then(200, """{"data":"kept"}""", "\"v1\"").Then(304);
        Get();
        Game.Quit();
        Game.Reset();
        Boot();
        Get();

        Assert.Equal(["kept", "kept"], _results.Select(result => result.Data));
        Assert.Equal("\"v1\"", Server.Requests[^1].Headers["If-None-Match"]);

        void Get()
        {
            var request = new HttpObjectSharp<BaseResponse<string>>(Url, null, HTTPMethodType.GET, 5, false) { httpManager = Client };
            request.onFinish += (answer, _) => _results.Add((0, answer.data, null));
            request.StartSend();
            Settle();
        }
    }

    /// <summary>
    /// A millisecond is 10,000 ticks and the boundary is 1,000 ms. 10,009,999 ticks are cut to
    /// 1,000 whole milliseconds, which is not over the boundary; 10,010,000 make 1,001, which is.
    /// </summary>
    [Theory]
    [InlineData(10_000_000, false)]
    [InlineData(10_009_999, false)]
    [InlineData(10_010_000, true)]
    public void ARequestIsSlowOnceWholeMillisecondsOfLocalTimePassItsBoundary(long waitedTicks, bool slow)
    {
        List<int> counts = [];
        Client.OnHttpTimeTooLong += counts.Add;
        var request = new Unanswered(Url) { httpManager = Client, slowTimeBoundaries = 1000 };
        request.StartSend();
        request.Update();
        Assert.Equal(Game.Clock.GetLocalNow().Ticks, request.ticks);

        Game.Clock.Advance(TimeSpan.FromTicks(waitedTicks));
        request.Update();

        Assert.Equal(slow ? HttpState.timeTooLong : HttpState.sending, request.state);
        Assert.Equal(slow ? [1] : [], counts);
    }

    [Fact]
    public void AnAnswerThatCannotBeDecipheredFailsAsUnparsable()
    {
        BrokenCipher.Instance.UseCrypto = true;
        Game.ExpectError("no key");
        Server.Then(200, """{"data":"x"}""");
        BrokenCipher.Instance.StartPost<BaseResponse<string>>(Url, new { id = 1 },
            (answer, error, code) => _results.Add((code, answer?.data, error)), 5);
        Settle();

        var (code, data, text) = Assert.Single(_results);
        Assert.Equal((4, null), (code, data));
        Assert.Equal("DeserializeObject fail.", System.Text.Json.Nodes.JsonNode.Parse(text!)!["errorMessage"]!.GetValue<string>());
    }

    [Fact]
    public void ATaskRequestAsksForItsManagersHttpVersionOnAKeptConnection()
    {
        var version = Client.defaultHttpVersion;
        Client.defaultHttpVersion = System.Net.HttpVersion.Version20;
        try
        {
            Server.Then(200, """{"data":"x"}""");
            new HttpObjectSharp<BaseResponse<string>>(Url, new { a = 1 }, HTTPMethodType.POST, 5, false) { httpManager = Client }.StartSend();
            Settle();
        }
        finally
        {
            Client.defaultHttpVersion = version;
        }

        var sent = Assert.Single(Server.Requests);
        Assert.Equal((System.Net.HttpVersion.Version20, "Keep-Alive"), (sent.Version, sent.Headers["Connection"]));
    }

    [Fact]
    public void OverlappingPostsAnswerTheirOwnCallers()
    {
        List<string> replies = [];
        // Answers are given in sending order. The 404 reaches its caller as a failure with empty
        // text, its body "two" being dropped.
        Server.Then(200, "one").Then(404, "two");
        Game.ExpectError("404");
        HttpPost.Instance.Post(Url, "{}", (ok, text) => replies.Add($"first {ok} {text}"));
        HttpPost.Instance.Post(Url, "{}", (ok, text) => replies.Add($"second {ok} {text}"));
        Settle();

        Assert.Equal(["first True one", "second False "], replies);
    }

    [Fact]
    public void TheRemoteConfigurationComesFromTheMailService()
    {
        GameSettings.Supply(nameof(GameSettings.MailServerUrl), "https://mail.test");
        // jsonStr holds a JSON document as a string, so the configuration is parsed out of the
        // answer in a second step.
        Server.Then(200, """{"code":0,"data":{"jsonStr":"{\"IfLoginBlack\":0}"}}""");
        TolvexCloudConfigManager.Instance.RequestCloudConfig(null);
        Settle();

        Assert.Equal("POST https://mail.test/api/v1/config", Server.Requests.Single().Line);
        Assert.Equal(0, TolvexCloudConfigManager.Instance.CloudData.IfLoginBlack);
    }

    [Fact]
    public void AConfigurationAnswerWithoutADocumentBringsTheDefaults()
    {
        GameSettings.Supply(nameof(GameSettings.MailServerUrl), "https://mail.test");
        // The second answer still counts as success but has no jsonStr; the 0 taken from the first
        // must then give way to the default 1.
        Server.Then(200, """{"code":0,"data":{"jsonStr":"{\"IfLoginBlack\":0}"}}""").Then(200, """{"code":0,"data":{}}""");
        List<bool> results = [];
        TolvexCloudConfigManager.Instance.RequestCloudConfig(results.Add);
        Settle();
        TolvexCloudConfigManager.Instance.RequestCloudConfig(results.Add);
        Settle();

        Assert.Equal([true, true], results);
        Assert.Equal(2, Server.Requests.Count);
        Assert.Equal(1, TolvexCloudConfigManager.Instance.CloudData.IfLoginBlack);
    }

    [Fact]
    public void AMailRequestNamesItsUserOnceAndAsText()
    {
        RequestFactory.UserId = 9;
        // The user id is set as a number and must be written as text. JsonObject throws on a
        // repeated name when it is looked up, so a second userId would fail here too.
        Assert.Equal("\"9\"",
            System.Text.Json.Nodes.JsonNode.Parse(DataConvert.ToJson(RequestFactory.CreateMailListRequest())!)!["userId"]!.ToJsonString());
    }

    [Fact]
    public void AccountBodiesAreStandardCounterModeUnderAWrappedKey()
    {
        const string Text = "seventeen bytes!!";
        using RSA service = RSA.Create(1024), client = RSA.Create(BodyCipher.ClientKeyBits);
        // The setting starts with the XOR key and the offset 32, then has one number for each
        // base64 character: M is 77, so (77 - 32) << 16 is 0x2D0000, and XOR with 0x1234567 gives
        // 0x10E4567.
        var scrambled = Convert.ToBase64String(service.ExportSubjectPublicKeyInfo()).Select(letter => ((letter - 32) << 16) ^ 0x1234567);
        GameSettings.Supply(nameof(GameSettings.AccountPublicKey), $"{0x1234567},32,{string.Join(',', scrambled)}");
        GameSettings.Supply(nameof(GameSettings.AccountPrivateKey), Convert.ToBase64String(client.ExportRSAPrivateKey()));

        byte[] sent = NetEnc.encContent(Text);
        using var aes = Aes.Create();
        // A 1024-bit RSA key gives 128-byte blocks, so the wrapped AES key takes the first 128
        // bytes and the masked text the rest.
        aes.Key = service.Decrypt(sent[..128], RSAEncryptionPadding.OaepSHA1);
        // Encrypting the counter blocks 1 and 2 gives 32 bytes of mask. The 17-byte text runs one
        // byte into the second block, so a counter that failed to rise would show; Zip stops at
        // the text's end.
        byte[] stream = aes.EncryptEcb([.. new byte[15], 1, .. new byte[15], 2], PaddingMode.None);
        Assert.Equal(Text, Encoding.UTF8.GetString([.. sent[128..].Zip(stream, (masked, mask) => (byte)(masked ^ mask))]));

        Assert.Equal("答", NetEnc.decContent(BodyCipher.Encrypt(client, "答")));
        Assert.ThrowsAny<CryptographicException>(() => NetEnc.decContent(new byte[63]));
        // A wrapped key that is no AES-128 key is a message made for another key too, which the account queue catches.
        Assert.ThrowsAny<CryptographicException>(() => NetEnc.decContent([.. client.Encrypt(new byte[10], RSAEncryptionPadding.OaepSHA1), 1, 2]));
    }

    /// <summary>
    /// Keywords come before list entries whatever the order of the calls. An array becomes one
    /// value: "", "2", "", "3" give ",2,3", escaped as %2C2%2C3, where the empty first entry still
    /// leaves a separator and the later one does not.
    /// </summary>
    [Fact]
    public void AnAddressCarriesItsKeywordsThenItsListEntries()
    {
        (Action<RequestPathObjectBase> Fill, string Url)[] cases =
        [
            (_ => { }, "U/p"),
            (path => { path.AddListKeyword("b", "1"); path.AddKeyword("a", "x"); }, "U/p?a=x&b=1"),
            (path =>
            {
                // A keyword set again replaces its value, and one with an empty name or value is
                // left out.
                path.AddKeyword("a", "x");
                path.AddKeyword("a", "y z");
                path.AddKeyword("", "v");
                path.AddKeyword("c", "");
            }, "U/p?a=y%20z"),
            (path =>
            {
                // A list keyword keeps both entries, so b appears twice; the & inside a value is
                // escaped and null adds nothing.
                path.AddListKeyword("b", "1");
                path.AddListKeyword("b", "1&2");
                path.AddListKeyword("d", null);
            }, "U/p?b=1&b=1%262"),
            (path => path.AddArray("ids", ["", "2", "", "3"], ","), "U/p?ids=%2C2%2C3"),
            (path => path.AddArray("ids", ["1", null, "3"], ";"), "U/p?ids=1%3B3"),
            (path =>
            {
                // When no entry has text, or the array is empty or null, the parameter is left out
                // whole.
                path.AddArray("ids", ["", null], ",");
                path.AddArray("none", [], ",");
                path.AddArray("gone", null, ",");
            }, "U/p"),
        ];

        foreach (var (fill, url) in cases)
        {
            var path = new RequestPathObjectBase("U", "p");
            fill(path);
            Assert.Equal(url, path.GetRequestUrl());
        }
    }

    /// <summary>
    /// Does nothing while it waits, so Update leaves the request in sending until the clock makes
    /// it slow.
    /// </summary>
    private sealed class Unanswered(string url) : HttpObject(url)
    {
        protected override void WaitSendUpdate() { }
    }

    private sealed class BrokenCipher : HttpManager<BrokenCipher>
    {
        public override byte[] DeCryptData(byte[] sor) => throw new CryptographicException("no key");
    }

    private void Post() =>
        Client.StartPost<BaseResponse<string>>(Url, new { id = 1 }, (answer, error, code) => _results.Add((code, answer?.data, error)), 5);
}
