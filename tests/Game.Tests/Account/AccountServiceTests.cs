/*
 * Sends the account client's requests to a running service and checks what comes back, or checks
 * what the client builds before anything is sent. A test that sends starts the game, passes
 * callbacks to the shared client and lets Game.Until step the game until the captured answer is no
 * longer null. Transport errors mostly go to Assert.Fail, which ends the test with the error's
 * text. The queue tests measure game time instead, because requests wait for one another and an
 * answer's callback may queue the next.
 */
namespace Corvane.Game.Tests.Account;

using Corvane.Account.Service;

/// <summary>The account core's own requests, against the real local account service.</summary>
public sealed class AccountServiceTests : GameTest
{
    private static TolvexUserClient Client => TolvexUserClient.Instance;

    [Fact]
    public void PlayTimeSentInAHeartbeatComesBackWithTheNextSignIn()
    {
        Game.Start();
        Game.SignIn();
        var account = UserAccoutManager.Instance.CurrentAccount!;
        // The segment runs from 12:00:00 to 12:01:30, which is the 90 seconds the later sign-in
        // must report as totalOnlineTime.
        List<UserOnlieSegment> segments = [new("2026-01-07T12:00:00.000Z", "2026-01-07T12:01:30.000Z")];
        SyncOnlineDataResponse? answer = null;
        Client.UpdateUserOnlineData(account, segments, answered =>
        {
            answer = answered;
            if (answered.code == 0)
                segments.Clear();
        }, Assert.Fail);
        Game.Until(() => answer is not null);
        // The callback empties the list on code 0 alone, so an empty list proves that the service
        // accepted the heartbeat and not merely that it answered.
        Assert.Empty(segments);

        LoginResponse? login = null;
        Client.LoginWithToken(answered => login = answered, Assert.Fail, account.LoginChannel, account.AccessToken, account.UID);
        Game.Until(() => login is not null);
        Assert.Equal((0, 90), (login!.code, login.data.totalOnlineTime));

        // The variable is reused, so it must be null again; otherwise the wait below would end at
        // once on the first heartbeat's answer.
        answer = null;
        Client.UpdateUserOnlineData(new UserAccount { AccessToken = "guess" }, segments, answered => answer = answered, Assert.Fail);
        Game.Until(() => answer is not null);
        Assert.Equal(SyncOnlineDataRequest.ACCOUNT_NOT_LOGIN, answer!.code);
    }

    [Theory]
    [InlineData("张三", Response.CODE_SUCCESS)]
    [InlineData("Zhang San", IdentityResponse.ID_CARD_CHECK_FAILED)]
    public void TheRealNameCheckSendsTheNameAndNumberTheAccountHolds(string name, int code)
    {
        Game.Start();
        Game.SignIn();
        var account = UserAccoutManager.Instance.CurrentAccount!;
        (account.RealName, account.IdCard) = (name, "11010519491231002X");
        IdentityResponse? answer = null;
        Client.ValidateIdentity(account, answered => answer = answered, Assert.Fail);
        Game.Until(() => answer is not null);

        // Comparing both values as one pair ties them together: validated has to be true exactly
        // when the code is CODE_SUCCESS.
        Assert.Equal((code, code == Response.CODE_SUCCESS), (answer!.code, answer.validated));
    }

    [Fact]
    public void AnAnsweredRequestLetsThePooledObjectsGo()
    {
        Game.Start();
        // The pool exists before the request goes out, so its absence after the answer shows that
        // handling the answer removed it.
        SceneObjectPool.CreatePool("test/pooled", Scene.Create("pooled"));
        SendUserSmsCodeResponse? answer = null;
        Client.RequestSmsCode("13800000000", answered => answer = answered, Assert.Fail);
        Game.Until(() => answer is not null);
        Assert.False(SceneObjectPool.HasPool("test/pooled"));
    }

    [Theory]
    [InlineData("", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-Hant-TW", "ChineseTraditional")]
    [InlineData("zh-Hans-CN", "ChineseSimplified")]
    [InlineData("fr-FR", "French")]
    public void TheClientNamesTheSystemLanguageAndTakesAMachineWithoutOneForChinese(string culture, string expected)
    {
        Game.Start();

        Assert.Equal(expected, Client.makeClientData(System.Globalization.CultureInfo.GetCultureInfo(culture)).systemLanguage);
    }

    [Fact]
    public void AnAdvertisingIdIsSentOnlyWhenTrackingIsAllowed()
    {
        Game.Start();

        Client.OnGetAdvertisementId("ad-1", true, null);
        Assert.Equal("ad-1", Client.CurrentClientInfo().advertisementId);
        Client.OnGetAdvertisementId("ad-1", false, null);
        Assert.Equal("TrackingDisabled", Client.CurrentClientInfo().advertisementId);
        // Tracking is allowed here, but the third argument carries an error text, and that alone
        // must keep the id from being sent.
        Client.OnGetAdvertisementId("ad-1", true, "denied");
        Assert.Equal("TrackingDisabled", Client.CurrentClientInfo().advertisementId);
    }

    [Fact]
    public void ARequestSentFromAnAnswerGoesAtTheNextCheckOfTheQueue()
    {
        Game.Start();
        float? answered = null, followed = null;
        Client.RequestSmsCode("13800000000", _ =>
        {
            answered = Time.Now;
            // The second request is queued from inside the first one's callback, so it can't leave
            // in the same pass and waits for the next check.
            Client.RequestSmsCode("13800000001", _ => followed = Time.Now, Assert.Fail);
        }, Assert.Fail);
        Game.Until(() => followed is not null);

        // A check comes every 3 s, so the follow-up can't be answered sooner; the extra half
        // second covers the request itself.
        Assert.InRange(followed!.Value - answered!.Value, 3, 3.5f);
    }

    [Fact]
    public void ARequestBehindOneWhoseRoutineWasStoppedGoesOnceItsWholeLongestWaitHasRunOut()
    {
        Game.Start();
        var stopped = Scene.Create("stopped").Add<Runner>();
        Http.Post<SendUserSmsCodeResponse>(stopped, new SendUserSmsCodeRequest { phone = "13800000000" },
            _ => Assert.Fail("a stopped request answered"), Assert.Fail, TolvexUserClient.PATH_REQUEST_SMS);
        // Destroying the owner stops the routine that carries the request, so neither of its
        // callbacks may run and its queue entry is left pending.
        stopped.Owner.DestroyNow();
        float queued = Time.Now;
        float? answered = null;
        Client.RequestSmsCode("13800000001", _ => answered = Time.Now, Assert.Fail);
        // The limit of 120 has to stay above the 93 allowed below, or a correct wait would be cut
        // off here.
        Game.Until(() => answered is not null, 120);

        // Two entries were pending when it was queued: 2 × 45 s, reached at a check every 3 s.
        Assert.InRange(answered!.Value - queued, 90, 93);
    }

    [Fact]
    public void TheClientLogsEachOperationWithItsPathAndNothingThatItCarries()
    {
        Game.Start();
        List<string> heard = [];
        Plexor.Instance.PlatformBridge.SetLogEnable(true);
        Diagnostics.Logged += Hear;
        try
        {
            LoginResponse? answer = null;
            Client.LoginPhoneChannel(answered => answer = answered, Assert.Fail, "13800000000", "246810");
            Game.Until(() => answer is not null);
        }
        finally
        {
            // Logged is a static event, so a handler left on it would go on collecting lines after
            // this test, even when the wait above fails.
            Diagnostics.Logged -= Hear;
        }

        Assert.Contains(heard, line => line.Contains("--- LoginPhoneChannel user/login", StringComparison.Ordinal));
        Assert.Contains(heard, line => line.Contains("--- login channel=phone", StringComparison.Ordinal));
        Assert.DoesNotContain(heard, line => line.Contains("13800000000", StringComparison.Ordinal) || line.Contains("246810", StringComparison.Ordinal));

        void Hear(Problem? _, string line) => heard.Add(line);
    }

    [Theory]
    [InlineData("weixin", "code-1", "open-1", "accountType=weixin openid=open-1 thirdpartyCode=code-1")]
    [InlineData("weixin", "", "open-1", "accountType=weixin openid=open-1 socialId=open-1")]
    [InlineData("qq", "code-1", null, "accountType=qq thirdpartyCode=code-1")]
    [InlineData("weixin", "", "", "--- not implementException channel=weixin")]
    [InlineData("", "code-1", "open-1", "channelName is null!")]
    public void AnAuthorisedSignInSendsItsCodeOrElseItsOpenIdAndRefusesWithoutAChannelOrEither(
        string channel, string code, string? openId, string expected)
    {
        Game.Start();
        string? refused = null;
        LoginResponse? answer = null;
        Client.LoginOAuthChannel(answered => answer = answered, error => refused = error, channel, code, openId);
        // A refusal is raised before the call returns, so it can be checked here without stepping
        // the game; no answer would come to wait for.
        if (refused is not null)
        {
            Assert.Equal(expected, refused);
            return;
        }

        Game.Until(() => answer is not null);
        // The body is built again from the same arguments, since the one that was sent isn't at
        // hand; this checks what OAuthRequest makes, not the bytes on the wire.
        using var json = System.Text.Json.JsonDocument.Parse(Http.ToJson(TolvexUserClient.OAuthRequest(channel, code, openId)!));
        // Ordinal sorting frees the expected text from the order of the request's members:
        // accountType, openid, socialId, thirdpartyCode.
        var sent = json.RootElement.EnumerateObject()
            .Where(member => member.Name is "accountType" or "thirdpartyCode" or "socialId" or "openid")
            .Select(member => $"{member.Name}={member.Value.GetString()}").Order(StringComparer.Ordinal);
        Assert.Equal(expected, string.Join(' ', sent));
        Assert.NotEqual(0, json.RootElement.GetProperty("timestamp").GetInt64());
    }

    [Theory]
    [InlineData(@"{""email"":""li@example.com"",""givenName"":""Li"",""nickname"":7,""age"":30}", @"{""email"":""li@example.com"",""givenName"":""Li""}")]
    [InlineData(@"[""li@example.com""]", "{}")]
    [InlineData(@"""Li""", "{}")]
    [InlineData("null", "{}")]
    public void AnAppleSignInSendsTheTextsOfItsUserInformationAndAnEmptyUserForAnythingElse(string user, string sent)
    {
        // The user value goes in as raw JSON, so a row can make it an object, an array, a text or
        // null.
        string answer = $@"{{""accessCode"":""identity"",""appleuid"":""apple-1"",""user"":{user}}}";
        Assert.True(JsonRecord.TryRead(answer, out OAuthAnswer? oauth));

        var request = TolvexUserClient.AppleIdRequest(oauth!.appleuid, oauth.accessCode, oauth.user, null);
        using var json = System.Text.Json.JsonDocument.Parse(Http.ToJson(request));
        var body = json.RootElement;
        // The raw text is compared, so member order and spacing count too. In the first row
        // nickname 7 and age 30 are numbers and drop out, while the two texts stay.
        Assert.Equal(sent, body.GetProperty("user").GetRawText());
        Assert.Equal(("appleid", "apple-1", "identity"),
            (body.GetProperty("accountType").GetString(), body.GetProperty("appleUserId").GetString(), body.GetProperty("identityToken").GetString()));
        // The member has to be missing altogether: TryGetProperty would also find one that was
        // written as null.
        Assert.False(body.TryGetProperty("socialId", out _));
    }

    /// <summary>
    /// An empty component whose owner a test can destroy to stop the request routine running on it.
    /// </summary>
    private sealed class Runner : Component;
}
