/*
 * Feeds the channel login's messages straight into DeviceInteract, as if the native activity had
 * sent them, and checks what the game does next. The channel set on PlatformHelper.Platform
 * decides how a message is treated, so each test sets it first. A refusal is judged by the tip on
 * screen, the quit request and the stored YYB login key. Successes and logouts are judged by
 * sdkLoginFinish and the current strategy, where UC has to wait for the server's answer.
 */
using Corvane.Services;
using static Corvane.Sdk.EnumPlatformType;

namespace Corvane.Game.Tests.Sdk;

/// <summary>What the activity's login messages do: the tips and quits of a refusal, the UC account check, the logout.</summary>
public sealed class ChannelLoginTests : GameTest
{
    /// <summary>
    /// The order matters: the tip column of the cases below is an index into this array, and -1
    /// means that none of them is shown.
    /// </summary>
    private static readonly string[] YybTips =
        ["授权失败，请前往手机设置授予相关权限", "QQ版本过低，请升级QQ再重新尝试", "微信版本过低，请升级微信再重新尝试", "您的账号没有进行实名认证，请完成实名认证后重试"];

    public ChannelLoginTests() => Game.StartModules();

    /// <summary>
    /// The same code means different things by channel: 24 quits on M4399 but not on YYB or HUAWEI.
    /// The whole text has to match, since " 24x" does not quit.
    /// </summary>
    [Theory]
    [InlineData(CHANNEL_YYB, "2004", 0, false)]
    [InlineData(CHANNEL_YYB, "1002", 0, false)]
    [InlineData(CHANNEL_YYB, "1005", 1, false)]
    [InlineData(CHANNEL_YYB, "2001", 2, false)]
    [InlineData(CHANNEL_YYB, "3101", 3, false)]
    [InlineData(CHANNEL_YYB, "2002", -1, false)]
    [InlineData(CHANNEL_YYB, "24", -1, false)]
    [InlineData(CHANNEL_M4399, "24", -1, true)]
    [InlineData(CHANNEL_M4399, "2004", -1, false)]
    [InlineData(CHANNEL_M4399, " 24x", -1, false)]
    [InlineData(CHANNEL_HUAWEI, "7401", -1, true)]
    [InlineData(CHANNEL_HUAWEI, "7002", -1, false)]
    [InlineData(CHANNEL_HUAWEI, "24", -1, false)]
    public void ARefusedChannelLoginTipsOnYybAndQuitsOnlyForItsChannelsCode(EnumPlatformType channel, string code, int tip, bool quits)
    {
        Game.ExpectError($"loginFail {code}");
        // This one code writes a second error besides the general loginFail line.
        if ((channel, code) == (CHANNEL_HUAWEI, "7002"))
            Game.ExpectError("检查网络连接");
        PlatformHelper.Platform.SetPlatform(channel);
        Preferences.SetInt(DeviceInteract.YybLoginKey, 2);

        DeviceInteract.Instance.loginFail(code);
        Game.Step(2);

        Assert.Equal(tip, Array.FindIndex(YybTips, Game.Shows));
        Assert.Equal(quits, Application.QuitRequested);
        // Only YYB resets its stored way in; elsewhere the 2 set above must survive.
        Assert.Equal(channel == CHANNEL_YYB ? 0 : 2, Preferences.GetInt(DeviceInteract.YybLoginKey, -1));
    }

    [Fact]
    public void AUcLoginTakesTheAccountThatTheServerFindsForItsTokenAndAForgedTokenAsksToSignInAgain()
    {
        var (account, token) = AccountService.SignInThroughChannel(Game.Servers.Backend, $"{CHANNEL_UC}");
        PlatformHelper.Platform.SetPlatform(CHANNEL_UC);
        int relogins = 0;
        // The demand to sign in again is noticed by this event, which is also what ends the wait
        // after the forged token.
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowEnum, _ => relogins++);

        DeviceInteract.Instance.loginSuccess(JsonRecord.Write(new DeviceInteract.LoginData { uid = account, token = "forged" }));
        Game.Until(() => relogins > 0);
        Assert.Equal((false, GameLogicType.eNone), (DeviceInteract.sdkLoginFinish, GameLogicManager.Instance.CurrentStrategy));

        // The uid sent here deliberately differs from the account, so the final check proves that
        // the account came from the server's look-up of the token.
        DeviceInteract.Instance.loginSuccess(JsonRecord.Write(new DeviceInteract.LoginData { uid = "the channel's own id", token = token }));
        Game.Until(() => DeviceInteract.sdkLoginFinish);

        Assert.Equal((GameLogicType.eLogin, account), (GameLogicManager.Instance.CurrentStrategy, PlatformHelper.Platform.channelUniqId));
    }

    [Fact]
    public void ALogoutAfterAChannelLoginForgetsTheLoginAndTheWayInAndStartsOverFromTheSplash()
    {
        PlatformHelper.Platform.SetPlatform(CHANNEL_YYB);
        Preferences.SetInt(DeviceInteract.YybLoginKey, 2);
        // On YYB the login is finished as soon as the message is handled, so no waiting is needed
        // before the assertion.
        DeviceInteract.Instance.loginSuccess(JsonRecord.Write(new DeviceInteract.LoginData { uid = $"yyb{Random.Shared.Next()}" }));
        Assert.Equal((true, GameLogicType.eLogin), (DeviceInteract.sdkLoginFinish, GameLogicManager.Instance.CurrentStrategy));

        DeviceInteract.Instance.logoutSuccess("");

        var strategies = GameLogicManager.Instance;
        Assert.Equal((false, 0), (DeviceInteract.sdkLoginFinish, Preferences.GetInt(DeviceInteract.YybLoginKey, -1)));
        // The splash may already have handed over to the next strategy, in which case it is found
        // as the last one.
        Assert.Contains(GameLogicType.Splash, new[] { strategies.CurrentStrategy, strategies.LastStrategy });
    }
}
