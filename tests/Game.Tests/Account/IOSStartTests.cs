/*
 * Drives the iOS title screen from its ready state to the sign-in page, the game server login and
 * the soft update notice. A case calls Enter, which starts the game if needed, switches the
 * strategy to the iOS login and waits for the screen to be ready. Only then is the static panel
 * behind Screen used, and it is gone again once the login window has taken over.
 */
namespace Corvane.Game.Tests.Account;

/// <summary>The iOS edition's start state on the title screen. The desktop's start chain never enters it, so each case does.</summary>
public sealed class IOSStartTests : GameTest
{
    /// <summary>
    /// Set by Enter, or by a case that starts the game itself to change a native value first; it
    /// keeps Enter from starting the game twice.
    /// </summary>
    private bool _started;

    private static ApplicationLifecycleLoadingPanel_CN Screen => ApplicationLifecycleLoadingPanel_CN.Instance!;

    [Fact]
    public void TheStartButtonSignsInWithoutATickAndHandsOverToTheGameServerLogin()
    {
        Enter();
        Assert.False(Screen.toggleGroup.ActiveSelf);
        Assert.False(Plexor.IsUserAgreeUserAgreement);
        Assert.True(Screen.showMsg1.Owner.ActiveInTree && Screen.showAgree.Owner.ActiveInTree);

        Game.TapObject("Start");
        Game.UntilWindow(WindowID.Login);
        Assert.Equal(GameLogicType.eLogin, GameLogicManager.Instance.CurrentStrategy);
        Assert.Null(ApplicationLifecycleLoadingPanel_CN.Instance);
        Assert.Equal(PlatformHelper.Platform.channelUniqId, UserAccoutManager.Instance.CurrentAccount!.UID);
    }

    [Fact]
    public void AClosedSignInPageBringsTheButtonBackWithoutANotice()
    {
        Game.Start();
        _started = true;
        Game.Native.Hub.Values[SDKAPIUtil.KEY_HAS_SIMCARD] = false;
        Enter();
        Game.TapObject("Start");
        Game.UntilText("Local profile");
        Assert.False(Screen.buttonEnter.Owner.ActiveSelf);

        Game.TapObject("Close");
        Game.Until(() => Screen.buttonEnter.Owner.ActiveSelf);
        Game.Run(0.5f);
        Assert.False(TolvexLoginPopupManager.Instance.isPopupOn);
    }

    [Theory]
    [InlineData("https://store.example/corvane", "https://store.example/corvane")]
    [InlineData("file:///bin/sh", null)]
    [InlineData("/usr/bin/xcalc", null)]
    public void TheSoftUpdateNoticeShowsOnceAndOpensOnlyWebAddresses(string address, string? opened)
    {
        var remote = TolvexCloudConfigManager.Instance;
        Enter(() => remote.CloudData.upgradeType = TolvexCloudConfigManager.UPDATE_WARN);
        Game.UntilWindow(WindowID.PopCommon);

        // After the remote configuration has come, which replaces the address.
        Game.Run(2);
        // Stays null when the address is refused, which is what the two file path cases expect.
        string? visited = null;
        Web.Browser = page => visited = $"{page}";
        remote.CloudData.upgradeURI = address;
        Game.Tap("OK");
        Game.UntilClosed(WindowID.PopCommon);
        Assert.Equal(opened, visited);

        remote.CloudData.upgradeType = TolvexCloudConfigManager.UPDATE_WARN;
        Enter();
        Game.Run(1);
        Assert.False(Game.IsShown(WindowID.PopCommon));
    }

    private void Enter(Action? meanwhile = null)
    {
        if (!_started)
            Game.Start();
        _started = true;
        // A second entry finds the iOS strategy still current, and waiting for the agreement step
        // would then not end.
        if (GameLogicManager.Instance.CurrentStrategy != GameLogicType.Login_cn_ios)
            Game.Until(() => GameLogicManager.Instance.CurrentStrategy == GameLogicType.UserAgreement);
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.Login_cn_ios);
        // Runs between the switch and the wait, so the upgrade type is set while the screen is
        // still getting ready.
        meanwhile?.Invoke();
        Game.Until(() => GameLogicManager.Instance.GetCurStrategy<GameLogicLogin_CN_IOS>()!.IsScreenReady);
    }
}
