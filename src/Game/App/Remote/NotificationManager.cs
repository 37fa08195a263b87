namespace Corvane.App;

/// <summary>Opens the board that blocks the game when the server will not serve the player.</summary>
public sealed class NotificationManager : Singleton<NotificationManager>
{
    /// <summary>Why the game cannot go on.</summary>
    public enum NotificationType
    {
        eServerOff,
        eBaned,
        eUpdateWarn,
        eNewVersionContent,
        eSwitchDeviceTimeLimit,
    }

    public void OpenNotificationBoard(NotificationType type, string? msg = null) =>
        ZupGame.UI.OpenUI(WindowID.NotificationBoard, new NotificationBoardPanelCtrl.Transfer(type, msg));
}
