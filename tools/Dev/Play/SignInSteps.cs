namespace Corvane.Dev;

public static class SignInSteps
{
    /// <summary>Goes from the title screen through the login, to the lobby or to a newcomer's story.</summary>
    [ScriptStep("signin")]
    public static void SignIn(this GameDriver game)
    {
        game.Until(() => game.PointOfObject("Start") != null, what: "the title's Start button");
        if (!Plexor.IsUserAgreeUserAgreement)
            game.TapObject("Agree");
        game.TapObject("Start");
        game.UntilWindow(WindowID.Login);
        game.UntilClosed(WindowID.Login);
    }
}
