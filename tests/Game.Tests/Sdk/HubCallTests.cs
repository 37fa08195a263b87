namespace Corvane.Game.Tests.Sdk;

public sealed class HubCallTests : GameTest
{
    private readonly List<string> _heard = [];

    [Fact]
    public void AnUnknownChannelOrPaymentIsRefusedBeforeTheHub()
    {
        Game.ExpectError("can not find pay platform");
        var hub = Game.Native.Hub;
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
        Diagnostics.Verbose = false;
        Game.Native.Hub.On(PlexorDefine.EVENT_PAY_CHOOSE, _ => _heard.Add("chooser"));
        List<(Problem?, string)> heard = [];
        void Hear(Problem? kind, string message) => heard.Add((kind, message));
        Diagnostics.Logged += Hear;
        try
        {
            Plexor.Instance.PayChoose("{\"order\":1}", (_, _) => { });
        }
        finally
        {
            Diagnostics.Logged -= Hear;
        }

        Assert.Contains((Problem.Warning, "--- PayChoose msg={\"order\":1}"), heard);
        Assert.Equal(["chooser"], _heard);
    }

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
        SDKAPIUtil.ResetPhoneQuickLoginFailed();
        try
        {
            Assert.Equal([false, false, true], Enumerable.Range(0, 3).Select(_ => Failed()).ToList());
        }
        finally
        {
            SDKAPIUtil.ResetPhoneQuickLoginFailed();
        }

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
}
