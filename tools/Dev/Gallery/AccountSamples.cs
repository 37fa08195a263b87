namespace Corvane.Dev;

/// <summary>The title screen and the pages behind it.</summary>
public static class AccountSamples
{
    [GallerySample("Title")]
    private static void Title(GameDriver game)
    {
        game.Start();
        game.UntilText("Start");
    }

    [GallerySample("PageAgreement")]
    private static void Agreement(GameDriver game) => Follow(game, "Agreement");

    [GallerySample("PagePrivacy")]
    private static void Privacy(GameDriver game) => Follow(game, "Privacy");

    [GallerySample("PageSignIn")]
    private static void Choice(GameDriver game)
    {
        game.Start();
        game.SignIn();
        UserAccoutManager.Instance.ClearCurrent();
        game.Restart();
        game.TapObject("Start");
        game.UntilText("Local profile");
    }

    [GallerySample("PageFeedback")]
    private static void Help(GameDriver game)
    {
        game.Start();
        game.SignIn();
        new GameFeedbackWebview(WebViewConst.feed_back).Show();
        game.UntilText("Delete account");
    }

    [GallerySample("IOSUnRegister")]
    private static void Deletion(GameDriver game)
    {
        Help(game);
        game.Tap("Delete account");
    }

    [GallerySample("Login", Settle = 0.2f)]
    private static void Login(GameDriver game)
    {
        game.Start();
        game.TapObject("Agree");
        game.TapObject("Start");
        game.UntilWindow(WindowID.Login);
    }

    private static void Follow(GameDriver game, string link)
    {
        Title(game);
        game.Tap(link);
    }
}
