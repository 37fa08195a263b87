namespace Corvane.Account;

/// <summary>Asks once for consent to the handling of data, where an operator's configuration wants that.</summary>
public sealed class AskGDPRUIPanel : UIBase
{
    public ZupText GdprTitle = null!;
    public ButtonCtrl AgreeBtn = null!, GdprDescBtn1 = null!, GdprDescBtn2 = null!;

    public override void OnInit()
    {
        GdprTitle.SetKey("GDPR_Title");
        // The publisher's own policies, which the player keeps open in the browser while deciding.
        GdprDescBtn1.onClick = () => Web.OpenUrl(Const.Url.PrivacyPolicy_Url);
        GdprDescBtn2.onClick = () => Web.OpenUrl(Const.Url.TermsOfService_Url);
        AgreeBtn.onClick = () =>
        {
            PlayerPrefsMgr.Instance.IfShowGDPR.setvalue(true);
            AdsRequestHelper.GrantGDPRConsent();
            CloseSelf();
        };
    }

    [Template("UI/AskGDPRUIPanel")]
    private static SceneObject Template(AskGDPRUIPanel panel) => Kit.Popup(out _, Kit.Frame(out panel.GdprTitle,
        Kit.Message(out _, "GDPR_Content"),
        Kit.Buttons(Kit.Button(out panel.GdprDescBtn1, "GDPR_Desc1", Ramp.Blue), Kit.Button(out panel.GdprDescBtn2, "GDPR_Desc2", Ramp.Blue)),
        Kit.Button(out panel.AgreeBtn, "Text_Agree")));
}
