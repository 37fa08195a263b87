namespace Corvane.Account;

/// <summary>The settings' entry to the transfer panel, offered until this account has taken over another's progress.</summary>
public sealed class TransferDataBoardCtrl : Component
{
    public SceneObject BoardRoot = null!;
    public ZupText BoardTitleText = null!, BtnText = null!;
    public ButtonCtrl TransferBtnCtrl = null!;

    /// <summary>A line of the settings.</summary>
    public static SceneObject Compose()
    {
        var board = new TransferDataBoardCtrl();
        var button = Kit.Button(out board.TransferBtnCtrl, out board.BtnText, Ramp.Blue, "TransferDataBoard_Btn").Compact().Height(68);
        return MainSettingUICtrl.Line("swap", out board.BoardTitleText, "TransferDataBoard_Title", button).Named("TransferDataBoard")
            .Ref(out board.BoardRoot).With(board);
    }

    protected override void OnCreated()
    {
        BoardRoot.SetActive(!ZupGame.User.user.IfTransferData);
        TransferBtnCtrl.onClick = () => ZupGame.UI.OpenUI(WindowID.TransferDataPanel);
    }
}
