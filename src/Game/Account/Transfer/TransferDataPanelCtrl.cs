/*
 * Takes a transfer code, asks for confirmation and shows the server's answer, on three pages that
 * take turns: the main page, SureToTransfer and TransferResult. TransferBtn opens the
 * confirmation, TransferSureBtn sends the code, and OnAnswer or OnError chooses the text for
 * ShowResult. Only a successful answer ties the result button to Reset, which clears the local
 * state and switches to eLogin. Template fills the control fields, which OnInit needs in order to
 * wire the buttons.
 */
namespace Corvane.Account;

/// <summary>
/// Moves another account's saved progress onto this one by its transfer code. After a move the device forgets what it
/// kept of the old state and logs in again, and the game server's answer fills it anew.
/// </summary>
public sealed class TransferDataPanelCtrl : UIBase
{
    /// <summary>The game server's refusal of a request that it cannot read, such as an empty code.</summary>
    private const int Unreadable = 103;

    public ZupText TitleText = null!, PasteBtnText = null!, DescText = null!, WarningText = null!, CancelBtnText = null!, TransferBtnText = null!;
    public ZupText ResultText = null!;
    public ZupText SureText = null!, SureBtnText = null!, SureBtnText_sec = null!, SurePanelCancelText = null!;
    public ButtonCtrl PasteBtn = null!, CancelBtn = null!, TransferBtn = null!;
    public ButtonCtrl TransferSureBtn = null!, TransferSurePanelCancelBtn = null!;
    public ButtonCtrl ResultBtn = null!;
    public ButtonCtrl SureMask = null!;
    public ZupInput CodeInput = null!;
    public SceneObject SureToTransfer = null!, TransferResult = null!;

    private SceneObject mainPage = null!;
    /// <summary>
    /// Figures of the account as it stood before the move. OnInit copies them, so that Reset can
    /// still report them after it has cleared the local data.
    /// </summary>
    private int user_Level, max_Chapter, max_Layer, talent_big_max, talent_small_max, gems_count;
    private double total_iap;

    public override void OnInit()
    {
        SureMask.onClick = () => SureToTransfer.SetActive(false);
        // Replaces what is in the field and does not add to it.
        PasteBtn.onClick = () => CodeInput.Text = Input.Clipboard.Text;
        CloseOn(CancelBtn);
        TransferBtn.onClick = () => SureToTransfer.SetActive(true);
        // The confirmation page is not closed here: it stays until ShowResult replaces it or the
        // player cancels, and the main page stays hidden as long.
        TransferSureBtn.onClick = () => NetworkManager.RequestTransferData(CodeInput.Text, OnAnswer, OnError);
        TransferSurePanelCancelBtn.onClick = () => SureToTransfer.SetActive(false);

        var player = ZupGame.User;
        (user_Level, total_iap, gems_count) = (player.user.Level, player.user.TotalIap, player.user.Diamond);
        (max_Chapter, max_Layer) = (player.chapter.GetMaxChapterId(), player.chapter.GetMaxChapterLevel());
        (talent_big_max, talent_small_max) = (TalentManager_New.Instance.GetTalentBigMax(), TalentManager_New.Instance.GetTalentSmallMax());
    }

    /// <summary>
    /// ResultText is missing here because its key depends on the answer and is set by ShowResult.
    /// The titles of the two extra pages are locals of Template and get their keys there.
    /// </summary>
    public override void OnLanguageChange()
    {
        TitleText.SetKey("TransferDataPanel_Title");
        PasteBtnText.SetKey("TransferDataPanel_Paste");
        DescText.SetKey("TransferDataPanel_Desc");
        WarningText.SetKey("TransferDataPanel_Warn");
        CancelBtnText.SetKey("TransferDataPanel_Cancel");
        SurePanelCancelText.SetKey("TransferDataPanel_Cancel");
        TransferBtnText.SetKey("TransferDataPanel_Transfer");
        SureText.SetKey("TransferDataPanel_SureDesc");
        SureBtnText.SetKey("TransferDataPanel_SureBtn");
        SureBtnText_sec.SetKey("TransferDataPanel_SureBtn");
    }

    /// <summary>The pages stand where the main one does, so it steps aside while one is shown.</summary>
    public override void OnUpdate() => mainPage.SetActive(!SureToTransfer.ActiveSelf && !TransferResult.ActiveSelf);

    /// <summary>An unknown or a used code leaves everything as it was, so that the player can try another.</summary>
    private void OnAnswer(UserAccountTransferResponse answer)
    {
        // Code 0 means that the progress has moved, and only then does the button lead to Reset.
        // TransferCodeUsed has a text of its own, and the remaining codes share the one for an
        // unavailable code.
        if (answer.Code == 0)
            ShowResult("TransferDataPanel_TransferSuccess", () => Reset(answer.OldUserId));
        else
            ShowResult(answer.Code == Const.ErrorCode.TransferCodeUsed ? "TransferDataPanel_CodeUsedDesc" : "TransferDataPanel_CodeUnavailableDesc");
    }

    /// <summary>
    /// Code 103 gets the same text as an unknown code in OnAnswer, since the player's remedy is the
    /// same: enter another. Other errors read as a network error.
    /// </summary>
    private void OnError(TQErrorMsg error) =>
        ShowResult(error.Code == Unreadable ? "TransferDataPanel_CodeUnavailableDesc" : "TransferDataPanel_NetError");

    /// <summary>
    /// The button's handler is assigned on each call, so a success after a failed try gets its own
    /// action and not the earlier one. Without an action the button only hides this page; OnUpdate
    /// then brings back the main page, where the code still stands in the field.
    /// </summary>
    private void ShowResult(string key, Action? onAcknowledged = null)
    {
        SureToTransfer.SetActive(false);
        TransferResult.SetActive(true);
        ResultText.SetKey(key);
        ResultBtn.onClick = onAcknowledged ?? (() => TransferResult.SetActive(false));
    }

    /// <summary>
    /// Runs when the player acknowledges the success, not when the answer arrives. The switch to
    /// eLogin has to stay last, so that the new login starts from cleared data and does not have
    /// its own data wiped by these calls.
    /// </summary>
    private void Reset(ulong oldUserId)
    {
        CloseSelf();
        EquipManager.Instance.ClearLocalWearInfo();
        ZupGame.UI.ClearPop();
        ZupGame.UI.ClearAllPopData();
        FileMgr.Instance.Reset();
        ZupGame.BattleData.ClearData();
        PlayerPrefsMgr.Instance.ClearAll();
        TolvexMailManager.Instance.Clear();
        LimitGiftPackManager.Instance.DeInit();
        PiggyBankManager.Instance.DeInit();
        SdkManager.SendUserMove(user_Level, max_Chapter, max_Layer, talent_big_max, talent_small_max, total_iap, gems_count);
        // Stored after the clearing and before the switch, so that the id is in place when the
        // login begins.
        ZupGame.User.account.SetOldUserId(oldUserId);
        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eLogin, true);
    }

    /// <summary>
    /// The two extra pages start hidden, which lets OnUpdate show the main page first. The Ref call
    /// that fills mainPage is needed as well, because OnUpdate uses the field without a null check.
    /// </summary>
    [Template("UI/TransferDataPanel")]
    private static SceneObject Template(TransferDataPanelCtrl panel)
    {
        var main = Kit.Frame(out panel.TitleText,
            Kit.Paragraph(out panel.DescText),
            UI.Row(Theme.SmallGap, Kit.Field(out panel.CodeInput).Grow(),
                Kit.Button(out panel.PasteBtn, out panel.PasteBtnText, Ramp.Blue).Compact()).Stretch(),
            Kit.Text(out panel.WarningText, Theme.Body.In(Ramp.Red.Dark())).Wrap().Stretch(),
            Kit.Buttons(Kit.Button(out panel.CancelBtn, out panel.CancelBtnText, Ramp.Blue), Kit.Button(out panel.TransferBtn, out panel.TransferBtnText)));
        var sure = UI.Panel(Kit.TapArea(out panel.SureMask), Kit.Frame(out var sureTitle,
                Kit.Message(out panel.SureText),
                Kit.Buttons(Kit.Button(out panel.TransferSurePanelCancelBtn, out panel.SurePanelCancelText, Ramp.Blue),
                    Kit.Button(out panel.TransferSureBtn, out panel.SureBtnText, Ramp.Red))).At(0, 0))
            .Named("SureToTransfer").Ref(out panel.SureToTransfer).Hidden();
        var result = UI.Panel(Kit.Frame(out var resultTitle,
                Kit.Message(out panel.ResultText),
                Kit.Button(out panel.ResultBtn, out panel.SureBtnText_sec)).At(0, 0))
            .Named("TransferResult").Ref(out panel.TransferResult).Hidden();
        sureTitle.SetKey("TransferDataPanel_Title");
        resultTitle.SetKey("TransferDataPanel_Title");
        return UI.Panel(UI.Panel(Kit.TapArea(out _).Named("Mask"), UI.Column(Theme.Gap, main).At(0, 0).Ref(out panel.mainPage), sure, result)
            .Named("Root"));
    }
}
