using static Corvane.App.NotificationManager.NotificationType;

namespace Corvane.App;

/// <summary>The window that blocks the game when the server will not serve the player. Nothing closes it.</summary>
public sealed class NotificationBoardPanelCtrl : UIBase
{
    public SmallBoardCtrl SmallBoard = null!;
    public BigBoardCtrl BigBoard = null!;

    /// <param name="Msg">The end of maintenance as a Unix time, or of a ban as the "froze" of a JSON object.</param>
    public sealed record Transfer(NotificationManager.NotificationType Type, string? Msg = null);

    public override void OnInit()
    {
        if (mData is not Transfer { Type: eServerOff or eBaned or eUpdateWarn or eSwitchDeviceTimeLimit } notice)
            return;

        SmallBoard.Owner.SetActive(true);
        SmallBoard.Init(notice.Type, notice.Msg);
    }

    [Template("UI/NotificationBoard")]
    private static SceneObject Template(NotificationBoardPanelCtrl panel)
    {
        var board = panel.SmallBoard = new SmallBoardCtrl();
        return Kit.Popup(out _,
            Kit.Frame(out board.TitleText,
                Kit.Icon(out board.Picture, "alert", 112),
                Kit.Message(out board.ContentText, "Notification_ServerOff_Default"),
                Kit.Button(out board.ConfirmBtn, out board.ConfirmBtnText)).With(board).Hidden(),
            new SceneObject("BigBoard").With(panel.BigBoard = new BigBoardCtrl()).Hidden());
    }
}

/// <summary>The board for a long notice of a new version's content; no notice fills it yet.</summary>
public sealed class BigBoardCtrl : Component
{
    public void Init(NotificationManager.NotificationType type, string? msg)
    {
    }
}
