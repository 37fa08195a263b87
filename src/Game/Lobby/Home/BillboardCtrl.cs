/*
 * Shows an operator's notice in a window, with a link button when the notice has an address. The
 * notice arrives as the window's argument; OnShow keeps it, records it as read and decides on the
 * link, while OnLanguageChange writes the texts.
 */
namespace Corvane.Lobby;

/// <summary>An operator's notice and the address that it links to.</summary>
public sealed record BillboardData(string url = "", string content = "")
{
    /// <summary>
    /// Needs both parts: a notice with text but no address fails this test, although the window can
    /// show one with its link hidden.
    /// </summary>
    public bool IfValid() => url is not "" && content is not "";
}

/// <summary>The window of a notice.</summary>
public sealed class BillboardCtrl : UIBase
{
    public ButtonCtrl CloseBtn = null!, SureBtn = null!, MaskBtn = null!, LinkBtn = null!;
    public ZupText SureText = null!, TitleText = null!, ContentText = null!;

    private BillboardData? billboardData;

    public override void OnInit()
    {
        CloseOn(CloseBtn, SureBtn, MaskBtn);
        LinkBtn.onClick = OnOpenUrl;
    }

    public override void OnShow()
    {
        // An argument of another type becomes null, which the rest of the class treats as no
        // address and empty text.
        billboardData = mData as BillboardData;
        PlayerPrefsMgr.Instance.SetIfReadBillboard(true);
        LinkBtn.Owner.SetActive(billboardData?.url is { Length: > 0 });
    }

    public override void OnLanguageChange()
    {
        SureText.SetKey("Tips_Sure");
        TitleText.SetKey("BillBoard_Title");
        ContentText.Text = billboardData?.content ?? "";
    }

    public void OnOpenUrl()
    {
        if (!Web.OpenUrl(billboardData?.url))
            GLog.Log("Don't have connect link");
    }

    [Template("UI/BillboardPanel")]
    private static SceneObject Template(BillboardCtrl panel) => Kit.Window(out panel.TitleText, out panel.CloseBtn, out panel.MaskBtn,
        Kit.Well(Kit.Scroller(Kit.Paragraph(out panel.ContentText)).Height(360)),
        Kit.Buttons(Kit.Button(out panel.LinkBtn, "BillBoard_More", Ramp.Blue), Kit.Button(out panel.SureBtn, out panel.SureText)));
}
