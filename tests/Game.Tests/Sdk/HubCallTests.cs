/*
 * Checks calls that go from the game to the platform hub, and the small helpers around them. Hub
 * functions are replaced by handlers that write to _heard, so a call that should be refused is
 * proved by an empty list and an accepted one by its exact lines. Results are raised by hand on
 * the hub and need a Game.Step to arrive. HostLog serves the tests that look at log lines, while
 * the connection probe is run against a task that the test completes itself.
 */
namespace Corvane.Game.Tests.Sdk;

public sealed class HubCallTests : GameTest
{
    private readonly List<string> _heard = [];

    [Fact]
    public void AnUnknownChannelOrPaymentIsRefusedBeforeTheHub()
    {
        Game.ExpectError("can not find pay platform");
        var hub = Game.Native.Hub;
        // Would record a payment that got through to the hub, so the empty list at the end shows
        // that the refusal came earlier.
        hub.On(PlexorDefine.FUNCTION_WX_PAY, _ => _heard.Add("paid"));

        Assert.Equal(Plexor.Refused, Plexor.Instance.TryOAuth("weibo", (_, _) => _heard.Add("signed in"), "{}"));
        Assert.Equal(Plexor.Refused, Plexor.Instance.Pay(103, (_, _) => _heard.Add("paid"), "{}"));
        Assert.Equal(Plexor.Refused, Plexor.Instance.TryLogout("weibo"));
        Game.Step(2);
        Assert.Empty(_heard);
    }

    [Fact]
    public void ThePaymentChooserIsAlwaysWrittenToTheHostLog()
    {
        Game.Native.Hub.On(PlexorDefine.EVENT_PAY_CHOOSE, _ => _heard.Add("chooser"));
        // HostLog turns Verbose off first, so the line must come through as a warning even when
        // detailed logging is off.
        var heard = HostLog(() => Plexor.Instance.PayChoose("{\"order\":1}", (_, _) => { }));

        Assert.Contains((Problem.Warning, "--- PayChoose msg={\"order\":1}"), heard);
        Assert.Equal(["chooser"], _heard);
    }

    [Theory]
    [InlineData(PlexorDefine.ChannelWeiXin, PlexorDefine.FUNCTION_WX_OATH, PlexorDefine.EVENT_WX_OAUTH_RESULT)]
    [InlineData(PlexorDefine.ChannelQQ, PlexorDefine.FUNCTION_QQ_OATH, PlexorDefine.EVENT_QQ_OAUTH_RESULT)]
    [InlineData(PlexorDefine.ChannelPhoneQuick, PlexorDefine.FUNCTION_PHONEQUICK_OATH, PlexorDefine.EVENT_PHONE_QUICK_OAUTH_RESULT)]
    [InlineData(PlexorDefine.ChannelTapTap, null, null)]
    public void TheUtilitiesAuthoriseOnlyWeChatQqAndThePhoneQuickLogin(string channel, string? function, string? result)
    {
        // All three functions are listened to, so a channel sent to the wrong one would show up
        // under that name.
        foreach (string name in new[] { PlexorDefine.FUNCTION_WX_OATH, PlexorDefine.FUNCTION_QQ_OATH, PlexorDefine.FUNCTION_PHONEQUICK_OATH })
            Game.Native.Hub.On(name, json => _heard.Add($"{name} {json}"));
        int answer = 0;
        var log = HostLog(() => answer = SDKAPIUtil.TryOAuth(channel, (_, text) => _heard.Add("answer " + text), "{\"state\":1}"));
        if (result is not null)
        {
            Game.Native.Hub.Raise(result, 0, "code");
            // Raised twice to show that the answer is taken once: "answer again" must not appear.
            Game.Native.Hub.Raise(result, 0, "again");
        }
        Game.Step(2);

        if (function is null)
        {
            Assert.Equal(Plexor.Refused, answer);
            Assert.Contains((Problem.Warning, "--- try oauth failed!channelId=" + channel), log);
            Assert.Empty(_heard);
        }
        else
        {
            Assert.Equal(0, answer);
            Assert.Equal([$"{function} {{\"state\":1}}", "answer code"], _heard);
        }
    }

    /// <summary>
    /// The probe looks at the echo at once and every tenth of a second: with a time-out of 0.2 s it gives up after the fourth wait,
    /// with none after the second, with a negative one still after a first wait, and an echo that came back failed is no connection.
    /// </summary>
    [Theory]
    [InlineData(0.2f, null, false, 0.4f)]
    [InlineData(0f, null, false, 0.2f)]
    [InlineData(-0.25f, null, false, 0.1f)]
    [InlineData(0.2f, 0.25f, true, 0.3f)]
    [InlineData(0.2f, 0.15f, false, 0.2f)]
    public void TheProbeLooksEveryTenthOfASecondUntilItsTimeOut(float timeout, float? echoAt, bool reached, float answeredAt)
    {
        // Stands in for the echo and stays pending until the loop completes it, which leaves its
        // timing to the test.
        var echo = new TaskCompletionSource<bool>();
        bool? answer = null;
        Plexor.Instance.StartRoutine(Plexor.Awaiting(echo.Task, result => answer = result, timeout));
        const float Frame = 1 / 60f;
        float now = 0;
        // Ends after one simulated second if the probe never answers; answer is then still null
        // and the comparison below fails.
        for (; answer is null && now < 1; now += Frame)
        {
            // A null echoAt compares as false, so that echo never comes. TrySetResult may be
            // repeated in later frames, as only its first call counts.
            if (echoAt <= now)
                echo.TrySetResult(reached);
            Game.Run(Frame);
        }

        Assert.Equal(reached, answer);
        // The echo at 0.25 s, for example, is missed by the look at 0.2 and seen by the one at
        // 0.3. The margins allow for whole frames of a sixtieth of a second.
        Assert.InRange(now, answeredAt - 0.02f, answeredAt + 0.1f);
    }

    /// <summary>What the host's log hears while <paramref name="action"/> runs.</summary>
    private static List<(Problem?, string)> HostLog(Action action)
    {
        Diagnostics.Verbose = false;
        List<(Problem?, string)> heard = [];
        void Hear(Problem? kind, string message) => heard.Add((kind, message));
        Diagnostics.Logged += Hear;
        try
        {
            action();
        }
        finally
        {
            Diagnostics.Logged -= Hear;
        }
        return heard;
    }

    /// <summary>
    /// The first sign-in's handler is dropped without being told, and the second is used up by
    /// "code", so "again" is not heard.
    /// </summary>
    [Fact]
    public void ASecondSignInTakesOverTheResult()
    {
        Plexor.Instance.TryOAuth(PlexorDefine.ChannelWeiXin, (_, text) => _heard.Add("first " + text), "{}");
        Plexor.Instance.TryOAuth(PlexorDefine.ChannelWeiXin, (_, text) => _heard.Add("second " + text), "{}");
        Game.Native.Hub.Raise(PlexorDefine.EVENT_WX_OAUTH_RESULT, 0, "code");
        Game.Native.Hub.Raise(PlexorDefine.EVENT_WX_OAUTH_RESULT, 0, "again");
        Game.Step(2);
        Assert.Equal(["second code"], _heard);
    }

    /// <summary>
    /// Any stored text counts as known, but only "True" with a capital counts as agreed; lower-case
    /// "true" does not.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData("False", false, true)]
    [InlineData("true", false, true)]
    [InlineData("True", true, true)]
    public void TheUserAgreementCountsOnlyWhenStoredAsTrue(string? stored, bool agreed, bool known)
    {
        if (stored is not null)
            Preferences.SetString("USER_AGREE_USER", stored);
        Assert.Equal((agreed, known, -1), (Plexor.IsUserAgreeUserAgreement, Plexor.HasUserAgreementData, Plexor.VerifyingAge));
    }

    [Fact]
    public void PhoneQuickLoginIsOfferedUntilItsThirdFailureAndOnlyOnceItsHubIsReady()
    {
        // The count of failures is static and outlives the test, so it is cleared here and again
        // in the finally block.
        SDKAPIUtil.ResetPhoneQuickLoginFailed();
        try
        {
            // ToList runs the three failures once and in order; the limit is reported on the
            // third.
            Assert.Equal([false, false, true], Enumerable.Range(0, 3).Select(_ => Failed()).ToList());
        }
        finally
        {
            SDKAPIUtil.ResetPhoneQuickLoginFailed();
        }

        // State 1 is not yet ready, while 2 and 3 both count as a finished start.
        Assert.Equal([false, true, true], new[] { 1, 2, 3 }.Select(Ready).ToList());

        static bool Failed()
        {
            SDKAPIUtil.UpPhoneQuickLoginFailedCount();
            return SDKAPIUtil.IsPhoneLoginFailedOverMaxTry;
        }

        bool Ready(int state)
        {
            Game.Native.Hub.Values[SDKAPIUtil.KEY_STATE_CODE] = state;
            return SDKAPIUtil.IsPhoneQuickLoginSDKInitSuccess;
        }
    }

    [Fact]
    public void TheSharedFormatterGivesEachCallerItsOwnTextAndForgetsABadFormat()
    {
        Game.ExpectError("Utils.FormatString error");
        int seed = Random.Shared.Next();

        // A format that fails comes back unchanged, and the next call must show no remains of it.
        Assert.Equal("{1} of {0}", PlexorUtils.FormatString("{1} of {0}", seed));
        Assert.Equal($"{seed}:", PlexorUtils.FormatString("{0}:", seed));
        var texts = new string[64];
        // Many threads format at the same time; text mixed between callers would break the
        // comparison by index.
        Parallel.For(0, texts.Length, i => texts[i] = PlexorUtils.FormatString("{0}-{1}", seed, i));
        Assert.Equal(Enumerable.Range(0, texts.Length).Select(i => $"{seed}-{i}"), texts);
    }
}
