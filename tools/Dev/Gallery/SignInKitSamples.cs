/*
 * Brings the game's start to its sign-in screens and shows the content kit's demo. The sign-in
 * samples start the game, wait until the loading panel exists and only then use the popup manager;
 * the number and code steps continue from Choose, and the smaller forms go through Form. The
 * update sample waits for the agreement step instead, and the demo skips the start and uses only
 * the modules.
 */
namespace Corvane.Dev;

/// <summary>
/// The iOS edition's start with its update notice, its sign-in screen at each step, the smaller phone forms beside it, and
/// the content kit's demo.
/// </summary>
public static class SignInKitSamples
{
    private static TolvexLoginPopupManager Popups => TolvexLoginPopupManager.Instance;

    [GallerySample("TitleIOSUpdate")]
    private static void IOSStart(GameDriver game)
    {
        // The agreement step has to be reached before the strategy is switched to the iOS login.
        // The upgrade type is then set before the wait lets the game run on to the notice.
        game.Start();
        game.Until(() => GameLogicManager.Instance.CurrentStrategy == GameLogicType.UserAgreement);
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.Login_cn_ios);
        TolvexCloudConfigManager.Instance.CloudData.upgradeType = TolvexCloudConfigManager.UPDATE_WARN;
        game.UntilWindow(WindowID.PopCommon);
    }

    [GallerySample("PhoneLogin")]
    private static void Choose(GameDriver game)
    {
        game.Start();
        game.Until(() => ApplicationLifecycleLoadingPanel_CN.Instance is not null);
        Popups.OpenIOSLogin();
    }

    [GallerySample("LoginError")]
    private static void Error(GameDriver game)
    {
        game.Start();
        game.Until(() => ApplicationLifecycleLoadingPanel_CN.Instance is not null);
        Popups.OpenNetworkError(ErrPopupType.Back2Login, "50601", "");
    }

    [GallerySample("LoginNewAccount")]
    private static void NewAccount(GameDriver game)
    {
        game.Start();
        game.Until(() => ApplicationLifecycleLoadingPanel_CN.Instance is not null);
        Popups.OpenAutoRegister(new UserAccount { UID = "k7Qm2xPa", Password = "R4tz9Wq" });
    }

    [GallerySample("PhoneLoginNumber")]
    private static void Number(GameDriver game)
    {
        Choose(game);
        // The taps go through the real screen, and the field is tapped before typing so that the
        // digits land in it.
        game.TapObject("Phone");
        game.TapObject("Number");
        game.Type("13800138000");
    }

    [GallerySample("PhoneLoginCode")]
    private static void Code(GameDriver game)
    {
        // Here the screen is driven directly: the number is stored first, then the SMS reply event
        // is dispatched locally, so the code step comes without waiting for a server.
        Choose(game);
        var screen = Scene.Find<LoginIOS>()!;
        screen.OnClickPhoneLogin();
        screen.phoneNumber = "13800138000";
        TolvexEventManagerV1.Instance.Dispatch(IOSLoginEvents.RSP_SEND_USER_SMS, true, 0);
    }

    [GallerySample("PhoneFormNumber")]
    private static void FormNumber(GameDriver game) => Form(game, nameof(InputPhoneNumber));

    [GallerySample("PhoneFormCode")]
    private static void FormCode(GameDriver game)
    {
        Form(game, nameof(InputSmsCode));
        game.TapObject("Code");
        game.Type("2");
        game.Type("7");
    }

    [GallerySample("PhoneVisitor")]
    private static void Visitor(GameDriver game) => Form(game, nameof(VisitorLogin));

    // Nothing opens these forms: they wait hidden beside the screen.
    private static void Form(GameDriver game, string name)
    {
        game.Start();
        game.Until(() => ApplicationLifecycleLoadingPanel_CN.Instance is not null);
        Popups.OpenIOSLogin();
        // The sign-in screen is opened and then popped, so that the form is not shown along with
        // it. The form is found by its class name through nameof, so the scene object must bear
        // the same name; if Find returns null, this throws.
        Popups.ForcePopIOSLogin();
        Popups.Layer.Find("PhoneLogin/" + name)!.SetActive(true);
    }

    [GallerySample("SampleContentUI", Settle = 0.5f)]
    private static void ContentKit(GameDriver game)
    {
        // The demo's canvas lies under every window, the lobby's too, so it is shown alone.
        game.StartModules();
        // The windows are closed before the demo is created, and it runs 1.2 seconds before its
        // draw button is tapped.
        ZupGame.UI.CloseAll();
        game.Show(() => null);
        Scene.Create(nameof(SampleClient)).With(new SampleClient());
        game.Run(1.2f);
        game.TapObject("Sample_Draw");
        game.Run(1.6f);
    }
}
