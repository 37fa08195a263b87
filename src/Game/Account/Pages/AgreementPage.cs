/*
 * Lays out the terms and the privacy text in one scroller above an agree button, which sends the
 * game "userAgreement" with attitude=true. With page=1 in the address the button is hidden.
 */
namespace Corvane.Account;

/// <summary>The agreement. Opened from the settings ("page=1") it asks nothing.</summary>
public sealed class AgreementPage : WebPage
{
    public ButtonCtrl AgreeButton = null!;

    protected override void OnCreated()
    {
        // The base wires the close button, the one way out when the agree button is hidden.
        base.OnCreated();
        AgreeButton.onClick = () => Send("userAgreement", ("attitude", "true"));
        AgreeButton.Owner.SetActive(Query("page") != "1");
    }

    [Template("Web:agreement:index.html")]
    private static SceneObject Template(AgreementPage page) => page.Window("Page_Agreement_Title",
        Kit.Well(Kit.Scroller(
            Kit.Heading("Page_Terms_Title"), Kit.Paragraph(out _, "Page_Terms"),
            Kit.Heading("Page_Privacy_Title"), Kit.Paragraph(out _, "Page_Privacy")).Height(620)),
        Kit.Button(out page.AgreeButton, "Text_Agree"));
}
