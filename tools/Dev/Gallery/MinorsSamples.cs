/*
 * Puts each notice or form on screen for the gallery through a private static method marked with
 * GallerySample, which gets the GameDriver. The notices go through Opened, which starts the
 * modules and only then runs the delegate that asks the popup manager for its window. The account
 * samples steer the game themselves, by opening windows and tapping texts or objects. Two of them
 * first go through SignedIn, which plays the sign-in screens and leaves the game with the login
 * window closed.
 */
using static Corvane.Account.UserAccount;

namespace Corvane.Dev;

/// <summary>The minors' protection notices, the real-name and sign-in forms, and moving progress between accounts.</summary>
public static class MinorsSamples
{
    /// <summary>
    /// Evaluated at each use, and the uses here sit inside delegates that Opened runs, so the
    /// singleton is not asked for until the modules have started.
    /// </summary>
    private static TolvexAntiAddictionPopupManager Minors => TolvexAntiAddictionPopupManager.Instance;

    [GallerySample("MinorsRules")]
    private static void Rules(GameDriver game) => Opened(game, () => Minors.OpenNoticeTeenager());

    [GallerySample("MinorsPurchaseRules")]
    private static void PurchaseRules(GameDriver game) => Opened(game, () => Minors.OpenPurchaseNoticeTeenager());

    [GallerySample("MinorsNotGameTime")]
    private static void NotGameTime(GameDriver game) => Opened(game, () => Minors.OpenNotGameTime());

    [GallerySample("MinorsForbidLogin")]
    private static void ForbidLogin(GameDriver game) => Opened(game, () => Minors.OpenForbidLogin());

    [GallerySample("MinorsPurchaseRefused")]
    private static void Refused(GameDriver game) => Opened(game, () => Minors.OpenOncePurchaseNotice(new UserAccount { AgeRange = AgeLevel.Under8 }));

    [GallerySample("MinorsMonthlyLimit")]
    private static void MonthlyLimit(GameDriver game)
    {
        // The account is filled before Opened is called and captured by the lambda, so the notice
        // receives it with the 39000 already added.
        var account = new UserAccount { AgeRange = AgeLevel.Under18 };
        account.AddIap(39000);
        Opened(game, () => Minors.OpenMonthlyPurchaseNotice(account));
    }

    [GallerySample("MinorsRemainTime")]
    private static void RemainTime(GameDriver game)
    {
        var account = new UserAccount { AgeRange = AgeLevel.Under16 };
        account.AddOnline(1500);
        // Both limits are set inside the delegate, after the modules have started and before the
        // notice opens. Against the 1500 online, they leave a difference of 3900 for 5400 and 9300
        // for 10800.
        Opened(game, () =>
        {
            (UserAccoutManager.Instance.timeManager.Day_OnlineTimeLimit, UserAccoutManager.Instance.timeManager.Holiday_OnlineTimeLimit) = (5400, 10800);
            Minors.OpenRemainTimeNotice(account);
        });
    }

    [GallerySample("MinorsTenMinutesLeft")]
    private static void TenMinutes(GameDriver game) => Opened(game, () => Minors.OpenTenMinutesLeftPopup(AgeLevel.Under16));

    [GallerySample("MinorsNoTimeLeft")]
    private static void NoTime(GameDriver game) => Opened(game, () => Minors.AAA());

    [GallerySample("MinorsVisitorTenMinutesLeft")]
    private static void VisitorTenMinutes(GameDriver game) => Opened(game, () => Shown<VisitorTenMinutesLeft>());

    [GallerySample("MinorsVisitorNoTimeLeft")]
    private static void VisitorNoTime(GameDriver game) => Opened(game, () => Shown<VisitorNoTimeLeft>());

    [GallerySample("MinorsChecking")]
    private static void Checking(GameDriver game) => Opened(game, () => Minors.OpenIndicator());

    [GallerySample("UserIdentify")]
    private static void Identify(GameDriver game)
    {
        game.StartModules();
        // The whole CloudData object is replaced before the form opens, so that the two rewards
        // are in place by then.
        TolvexCloudConfigManager.Instance.CloudData = new()
        {
            identityRewards = [new() { id = Const.Goods.DiamondId, amount = 100, quality = 3 }, new() { id = Const.Goods.CoinId, amount = 5000, quality = 2 }],
        };
        TolvexLoginPopupManager.Instance.OpenUserIdentify(new UserAccount { UID = "7", LoginChannel = ChannelPhone });
    }

    [GallerySample("UserLogin")]
    private static void Login(GameDriver game)
    {
        game.StartModules();
        TolvexLoginPopupManager.Instance.OpenLoginWithAccount(new UserAccount { UID = "wren-1207" });
        // Raised by hand once the form is open, so handlers added while it opens are reached; with
        // no handler the call does nothing.
        GameLoginManager.OnUserNotExists?.Invoke();
    }

    [GallerySample("TransferDataPanel")]
    private static void Transfer(GameDriver game) => game.Open(WindowID.TransferDataPanel);

    [GallerySample("TransferDataConfirm")]
    private static void TransferConfirm(GameDriver game)
    {
        game.Open(WindowID.TransferDataPanel);
        // Half a second passes before the tap, which finds its button by the text in the current
        // language.
        game.Run(0.5f);
        game.Tap(LanguageManager.Instance.GetLanguageByTID("TransferDataPanel_Transfer"));
    }

    [GallerySample("TransferDataResult")]
    private static void TransferResult(GameDriver game)
    {
        SignedIn(game);
        var panel = (TransferDataPanelCtrl)game.Open(WindowID.TransferDataPanel)!;
        panel.CodeInput.Text = "NOT-A-CODE";
        // The transfer takes two taps, the panel's button and then the confirmation. The sample
        // ends only when the refusal text appears, as the answer to the code need not come at
        // once.
        game.Tap(LanguageManager.Instance.GetLanguageByTID("TransferDataPanel_Transfer"));
        game.Tap(LanguageManager.Instance.GetLanguageByTID("TransferDataPanel_SureBtn"));
        game.UntilText(LanguageManager.Instance.GetLanguageByTID("TransferDataPanel_CodeUnavailableDesc"));
    }

    [GallerySample("AccountDebugOverlay", Settle = 6)]
    private static void Overlay(GameDriver game)
    {
        SignedIn(game);
        // showTestInfo is set in the initializer, before the object joins the scene, so it is
        // already true when the component starts to run.
        Scene.Add(new SceneObject(nameof(GameLoginManager)).With(new GameLoginManager { showTestInfo = true }));
    }

    /// <summary>As the sign-in step, in either language.</summary>
    private static void SignedIn(GameDriver game)
    {
        game.Start();
        // The agreement is tapped only while none is recorded, so the helper serves both a new
        // player and one who agreed earlier.
        if (!Plexor.IsUserAgreeUserAgreement)
            game.TapObject("Agree");
        game.TapObject("Start");
        // The wait for the window to open must come first: a wait for its closing alone could be
        // met before it has appeared.
        game.UntilWindow(WindowID.Login);
        game.UntilClosed(WindowID.Login);
        // The welcome slides down from above the screen for a second.
        game.Run(1);
    }

    // Nothing opens the visitors' notices: they wait hidden in the layer.
    private static void Shown<T>() where T : TolvexAntiAddictionPopupObject
    {
        // The value is dropped; the read only makes sure that Instance has been asked for before
        // the scene is searched.
        _ = Minors;
        // Inactive objects must be included or the hidden notice would not be found. Single throws
        // when the scene holds no such notice, or more than one.
        Scene.FindAll<T>(includeInactive: true).Single().SetActive(true);
    }

    /// <summary>
    /// Takes a delegate rather than a window, so that whatever it reads from the managers is read
    /// after StartModules.
    /// </summary>
    private static void Opened(GameDriver game, Action open)
    {
        game.StartModules();
        open();
    }
}
