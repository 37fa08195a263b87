/*
 * Builds a hidden popup with a number field and checks the trimmed text when the next button is
 * pressed. An empty field or a number that IdentityChecker rejects puts a message in the notice
 * label.
 */
namespace Corvane.Account;

/// <summary>A mobile number form that checks the number on the device. Nothing opens it.</summary>
public sealed class InputPhoneNumber : LoginPopupObject
{
    public ZupText notice = null!, country = null!;
    public ZupInput phoneNumber = null!;
    public ButtonCtrl next = null!, close = null!;

    public void RegisterOrLogin()
    {
        // Trimming makes a field of spaces count as empty.
        string number = phoneNumber.Text.Trim();
        if (number == "")
            notice.Text = "Cannot be empty";
        else if (!IdentityChecker.CheckPhoneNumber(number))
            notice.Text = "Invalid Phone Number";
    }

    /// <summary>
    /// The out arguments fill the fields before With attaches this component, so OnCreated finds
    /// both buttons.
    /// </summary>
    public SceneObject Build() => UI.Panel(Kit.Dim(), Kit.Window("PhoneLogin_Title", out close, out _,
            Kit.Message(out _, "PhoneLogin_EnterNumber"),
            UI.Row(Theme.SmallGap, Kit.Pill(Kit.Text(out country, Theme.Label, "PhoneLogin_Country")).Height(68),
                Kit.Field(out phoneNumber).Named("Number").Width(400)),
            Kit.Text(out notice, Theme.Body.In(Ramp.Red.Dark())),
            Kit.Button(out next, "PhoneLogin_Next")))
        .Named(nameof(InputPhoneNumber)).With(this).Hidden();

    protected override void OnCreated() => (next.onClick, close.onClick) = (RegisterOrLogin, ForceClose);
}
