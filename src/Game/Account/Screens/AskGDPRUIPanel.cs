namespace Corvane.Account;

/// <summary>Asks once for consent to the handling of data, where an operator's configuration wants that.</summary>
public sealed class AskGDPRUIPanel : UIBase
{
    public ZupText GdprTitle = null!, GdprContent = null!, GdprDesc1 = null!, GdprDesc2 = null!, GdprAgree = null!;
    public ButtonCtrl AgreeBtn = null!, GdprDescBtn1 = null!, GdprDescBtn2 = null!;

    public override void OnInit()
    {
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

    public override void OnLanguageChange()
    {
        GdprTitle.SetKey("GDPR_Title");
        GdprContent.SetKey("GDPR_Content");
        GdprDesc1.SetKey("GDPR_Desc1");
        GdprDesc2.SetKey("GDPR_Desc2");
        GdprAgree.SetKey("Text_Agree");
    }

    [Template("UI/AskGDPRUIPanel")]
    private static SceneObject Template(AskGDPRUIPanel panel) => Kit.Popup(out _, Kit.Frame(out panel.GdprTitle,
        Kit.Message(out panel.GdprContent),
        Kit.Buttons(Kit.Button(out panel.GdprDescBtn1, out panel.GdprDesc1, Ramp.Blue), Kit.Button(out panel.GdprDescBtn2, out panel.GdprDesc2, Ramp.Blue)),
        Kit.Button(out panel.AgreeBtn, out panel.GdprAgree)));
}
