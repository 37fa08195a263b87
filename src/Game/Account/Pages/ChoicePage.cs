/*
 * Offers one sign-in button and an agreement checkbox, and talks to the game by messages alone.
 * Once its handlers are wired it sends "ready"; the game can call back with "setConfig" to set the
 * tick or "window.showPopupTip" to show a message.
 */
namespace Corvane.Account;

/// <summary>The sign-in page. A desktop has one way in: the profile of this install.</summary>
public sealed class ChoicePage : WebPage
{
    public ButtonCtrl LocalButton = null!;
    public Toggle Agreed = null!;
    public ZupText Tip = null!;

    public override void Receive(string function, string argument)
    {
        // A configuration that reads as null clears the tick.
        if (function == "setConfig" && JsonRecord.TryRead(argument, out ChooseLoginChannelWebview.ChooseData? configuration))
            Agreed.SetSilently(configuration?.isAgree ?? false);
        else if (function == "window.showPopupTip" && JsonRecord.TryRead(argument, out ChooseLoginChannelWebview.NotInstallApp? tip))
            Tip.Text = tip?.msg ?? "";
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Agreed.Changed = on => Send("userAgreeChange", ("value", on ? "1" : "0"));
        LocalButton.onClick = () =>
        {
            // The game hears of the press either way; the message name tells whether the tick was
            // on.
            Send(Agreed.IsOn ? "phoneQuickLogin" : "loginWithoutAgreement");
            if (!Agreed.IsOn)
                Tip.SetKey("Login_TickFirst");
        };
        // Sent last, so that an answer finds the page fully wired.
        Send("ready");
    }

    [Template("Web:loginAndroid:index.html")]
    private static SceneObject Template(ChoicePage page) => page.Window("Page_SignIn_Title",
        Kit.Icon("user", 112),
        Kit.Message(out _, "Page_SignIn_Text"),
        Kit.Button(out page.LocalButton, "Page_SignIn_Local"),
        UI.Row(Theme.SmallGap, Kit.Checkbox(out page.Agreed), Kit.Text(Theme.Body, "Login_Agree")),
        Kit.Text(out page.Tip, Theme.Body.In(Ramp.Red.Dark())));
}
