/*
 * Extends the confirmation dialog with an advert button whose look depends on whether an advert is
 * loaded or may be skipped. The base class paints the question and handles the usual answers;
 * OnShow here then adds the advert's state. The advert button bypasses Answer, so its closing
 * reaches onPanelClose through OnClose.
 */
namespace Corvane.Ui;

/// <summary>The common confirmation dialog, optionally with an advert as a third answer.</summary>
public sealed class PopCommonUIPanelCtrl : ConfirmPanel<PopCommonUIPanelCtrl.Transfer>
{
    public ButtonCtrl AdBtn = null!;
    public Image AdImage = null!, AdSkipImage = null!;
    public ZupText Text_Btn_Ad = null!;

    private bool AdSkipped => mTransfer != null && AdsSkipManagerCN.Instance.IsAdsTypeSkip(mTransfer.AdsShowType);

    private bool AdReady => mTransfer != null && AdsPlatformHelper.IfAdsLoadedOrSkip(mTransfer.AdsShowType);

    public override void OnInit()
    {
        base.OnInit();
        AdBtn.onClick = () =>
        {
            // The callback runs whether or not an advert is ready; readiness is checked
            // afterwards, and when there is none the dialog stays open for another answer.
            mTransfer?.onShowAd?.Invoke();
            if (AdReady)
                CloseSelf();
        };
    }

    public override void OnShow()
    {
        base.OnShow();
        AdBtn.Owner.SetActive(mTransfer?.ifShowAd == true);
        // Also stops here when the base found no transfer, so the lines below can rely on
        // mTransfer.
        if (mTransfer is not { ifShowAd: true })
            return;

        AdBtn.SetGray(!AdReady);
        AdImage.Owner.SetActive(!AdSkipped);
        AdSkipImage.Owner.SetActive(AdSkipped);
        Text_Btn_Ad.Text = mTransfer.AdDesc;
    }

    public override void OnLanguageChange() => Text_Btn_Cancel.SetKey(mTransfer?.CancelText is { Length: > 0 } key ? key : "Tips_Cancel");

    [Template("UI/PopCommon")]
    private static SceneObject Template(PopCommonUIPanelCtrl panel) => panel.Compose(
        Kit.Button(out panel.AdBtn, Ramp.Green,
            Kit.Icon(out panel.AdImage, "advert", 48),
            Kit.Icon(out panel.AdSkipImage, "ticket", 48),
            Kit.Text(out panel.Text_Btn_Ad, Theme.Button)));

    /// <summary>The dialog's argument.</summary>
    public sealed class Transfer : ConfirmTransfer<Transfer>
    {
        public bool ifShowAd;
        public string AdDesc = "";
        public AdsShowType AdsShowType;
        public Action? onShowAd;

        /// <summary>The text key of the cancel button, when it is not the usual one.</summary>
        public string CancelText = "";

        /// <summary>
        /// Opens under WindowID.PopListCommonUIPanel, not under WindowID.PopCommon as
        /// OpenUIPopCommon does.
        /// </summary>
        public void Open() => ZupGame.UI.OpenUIPopListCommon(this);

        public void OpenMainDelay() => ZupGame.UI.TryOpenPopDelay(UIManager.PopType.eMain, WindowID.PopListCommonUIPanel, this);
    }
}
