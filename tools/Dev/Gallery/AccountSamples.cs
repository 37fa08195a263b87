/*
 * Drives a GameDriver to the title, agreement, sign-in and feedback screens, one method for each
 * gallery sample. The methods press objects and localised texts as a player would, and several
 * wait for a text or window so the screen is up before they return. Some build on others: the
 * three legal pages go through Title, and Deletion carries on from Help.
 */
namespace Corvane.Dev;

/// <summary>The title screen and the pages behind it.</summary>
public static class AccountSamples
{
    [GallerySample("Title")]
    private static void Title(GameDriver game)
    {
        game.Start();
        game.Until(() => game.PointOfObject("Start") is not null, what: "the start button");
    }

    [GallerySample("PageAgreement")]
    private static void Agreement(GameDriver game) => Follow(game, "Page_Agreement_Title");

    [GallerySample("PagePrivacy")]
    private static void Privacy(GameDriver game) => Follow(game, "Page_Privacy_Title");

    [GallerySample("PageTerms")]
    private static void Terms(GameDriver game) => Follow(game, "Page_Terms_Title");

    [GallerySample("PageSignIn")]
    private static void Choice(GameDriver game)
    {
        game.Start();
        game.SignIn();
        // Signing in first and then clearing the account before the restart leaves no current
        // account, so pressing Start leads to the choice of sign-in ways.
        UserAccoutManager.Instance.ClearCurrent();
        game.Restart();
        game.TapObject("Start");
        game.UntilText(Text("Page_SignIn_Local"));
    }

    [GallerySample("PageFeedback")]
    private static void Help(GameDriver game)
    {
        game.Start();
        game.SignIn();
        new GameFeedbackWebview(WebViewConst.feed_back).Show();
        game.UntilText(Text("Page_Help_Delete"));
    }

    [GallerySample("IOSUnRegister")]
    private static void Deletion(GameDriver game)
    {
        Help(game);
        game.Tap(Text("Page_Help_Delete"));
    }

    [GallerySample("Login", Settle = 0.2f, Newcomer = true)]
    private static void Login(GameDriver game)
    {
        game.Start();
        // Agree has to be pressed before Start here; Choice, which has signed in once already,
        // presses Start alone.
        game.TapObject("Agree");
        game.TapObject("Start");
        game.UntilWindow(WindowID.Login);
    }

    [GallerySample("LoginBanner", Settle = 1.5f)]
    private static void Banner(GameDriver game)
    {
        game.Start();
        game.SignIn();
        // Signing in raises a banner of its own, which must end before the tip is opened below, or
        // the two would overlap.
        game.Until(() => !TolvexLoginPopupManager.Instance.isPopupOn, what: "the sign-in's own banner to end");
        UserAccoutManager.Instance.CurrentAccount!.LoginChannel = UserAccount.ChannelQQ;
        TolvexLoginPopupManager.Instance.OpenLoginSuccessTip();
    }

    private static void Follow(GameDriver game, string link)
    {
        Title(game);
        game.Tap(Text(link));
    }

    // The samples press what they read, in the gallery's language.
    private static string Text(string key) => LanguageManager.Instance.GetLanguageByTID(key);
}
