/*
 * Builds the agreement popup in code and hands its controller back through the out parameter, so
 * that the owner can reach the texts and buttons.
 */
namespace Corvane.Account;

/// <summary>The title screen's agreement box. It ships hidden, since the tick box asks the same.</summary>
public sealed class LoadingAgreementCtrl : Component
{
    public ZupText TextTitle = null!, TextContent = null!;
    public ButtonCtrl ButtonAgree = null!, ButtonReject = null!, ButtonCover = null!;

    public static SceneObject Compose(out LoadingAgreementCtrl field)
    {
        var box = field = new LoadingAgreementCtrl();
        var frame = Kit.Frame(out box.TextTitle,
            Kit.Message(out box.TextContent, "Login_Agree"),
            Kit.Buttons(Kit.Button(out box.ButtonReject, "Tips_Cancel", Ramp.Blue), Kit.Button(out box.ButtonAgree, "Text_Agree")));
        // Has to follow Kit.Frame, which creates TextTitle; before that call the field is null.
        box.TextTitle.SetKey("Page_Agreement_Title");
        return Kit.Popup(out box.ButtonCover, frame).With(box).Hidden();
    }
}
