namespace Corvane.Dev;

public static class SignInSteps
{
    /// <summary>Goes from the title screen through the login, to the lobby or to a newcomer's story.</summary>
    [ScriptStep("signin")]
    public static void SignIn(this GameDriver game)
    {
        game.UntilText("Start");
        if (!Plexor.IsUserAgreeUserAgreement)
            game.TapObject("Agree");
        game.TapObject("Start");
        game.UntilWindow(WindowID.Login);
        game.UntilClosed(WindowID.Login);
    }
}
