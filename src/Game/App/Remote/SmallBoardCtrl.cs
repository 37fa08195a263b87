/*
 * Fills a one-button notice from a type and an optional message. Init has Show set the picture,
 * title, button text and click action, then sets the content text itself, using EndTime where the
 * message carries an end time. The control fields must be assigned before Init, which uses them
 * unchecked. The update notice's button runs OpenDownloadPage; the other notices quit the game.
 */
using static Corvane.App.NotificationManager;

namespace Corvane.App;

/// <summary>A notice with one button, which quits the game or opens the download page.</summary>
public sealed class SmallBoardCtrl : Component
{
    private const int ServerTimeZone = 8;

    /// <summary>The stamps whose wall-clock time a date can hold, those before 1970 too.</summary>
    private static readonly long Earliest = (long)(DateTime.MinValue - TimeStamp2DateTime(0, ServerTimeZone, true)).TotalSeconds,
        Latest = (long)(DateTime.MaxValue - TimeStamp2DateTime(0, ServerTimeZone, true)).TotalSeconds;

    public ZupText TitleText = null!, ContentText = null!, ConfirmBtnText = null!;
    public ButtonCtrl ConfirmBtn = null!;
    public Image Picture = null!;

    private sealed record Ban(long? froze);

    /// <summary>The wall-clock time of a Unix time stamp, so many hours east of UTC.</summary>
    public static DateTime TimeStamp2DateTime(long timeStamp, int timeZone, bool isSecond) =>
        Utils.TimeStamp2DateTime(timeStamp, timeZone, isSecond);

    public void Init(NotificationType type, string? msg)
    {
        switch (type)
        {
            case NotificationType.eServerOff:
                Show("hammer", "Notification_ServerOff_Title", "Mail_Confirm_Text_Normal", Application.Quit);
                // A message that is no number becomes null, and EndTime then yields null, so the
                // text stays the template's Notification_ServerOff_Default.
                if (EndTime(long.TryParse(msg, out long stamp) ? stamp : null) is { } reopens)
                    ContentText.SetKey("Notification_ServerOff_Content", reopens);
                break;
            case NotificationType.eBaned:
                Show("lock", "Notification_Baned_Title", "Mail_Confirm_Text_Normal", Application.Quit);
                // Unreadable JSON and JSON without froze both end as a null stamp.
                if (EndTime(JsonRecord.TryRead(msg, out Ban? ban) ? ban?.froze : null) is { } thaws)
                    ContentText.SetKey("Notification_Baned_Content", ZupGame.User.account.UserID, thaws);
                break;
            case NotificationType.eUpdateWarn:
                Show("gift", "Notification_Update_Title", "Notification_Update_ConfirmBtn", OpenDownloadPage);
                ContentText.SetKey("Notification_Update_Content");
                // Reports eShow as the board is filled; eJump follows only on a click.
                SdkManager.SendForceUpdate(SdkManager.CommonJumpStep.eShow);
                break;
            case NotificationType.eSwitchDeviceTimeLimit:
                Show("clock", "Tips_Title", "Tips_Sure", Application.Quit);
                ContentText.SetKey("Relogin_tips");
                break;
        }
    }

    /// <summary>
    /// Turns a stamp into short date and time text eight hours east of UTC: 0 becomes 08:00 on 1
    /// January 1970.
    /// </summary>
    private static string? EndTime(long? stamp)
    {
        // Comparing a null stamp gives false, so a missing time and one no date can hold both
        // reach the log and return null. The check also keeps the conversion from overflowing.
        if (stamp >= Earliest && stamp <= Latest)
            return Utils.FormatString("{0:g}", TimeStamp2DateTime(stamp.Value, ServerTimeZone, isSecond: true));

        GLog.LogError("Notification_BoardCtrl_NotReceiveEndTimeMsg");
        return null;
    }

    /// <summary>Reports the click, then opens the store page. What fails on the way is reported as a click of its own.</summary>
    private static void OpenDownloadPage()
    {
        // Declared outside the try so that Failed can report both addresses; remote stays empty if
        // reading the configuration throws.
        string shared = PlayerPrefsMgr.Instance.GetShareUrl(), remote = "";
        try
        {
            var config = TolvexCloudConfigManager.Instance;
            remote = config.HasData ? config.CloudData.upgradeURI : "";
            TrackAdapter.trace_click_force_upgrade(shared, remote, config.HasData ? "" : "CloudData is null");
            SdkManager.SendForceUpdate(SdkManager.CommonJumpStep.eJump);
            // The stored share address wins, and the configuration's upgradeURI serves only when
            // that is empty.
            if (!Web.OpenUrl(shared != "" ? shared : config.CloudData.upgradeURI))
                Failed("not a web address");
        }
        catch (Exception failure)
        {
            Failed(failure.Message);
        }

        void Failed(string error)
        {
            PlexorLog.LogError(error);
            TrackAdapter.trace_click_force_upgrade(shared, remote, error);
        }
    }

    /// <summary>
    /// Leaves ContentText alone, so each case sets its own. The click action is assigned, not
    /// added, so filling the board again replaces the old one.
    /// </summary>
    private void Show(string icon, string titleKey, string buttonKey, Action onConfirm)
    {
        Picture.Sprite = Kit.IconArt(icon);
        TitleText.SetKey(titleKey);
        ConfirmBtnText.SetKey(buttonKey);
        ConfirmBtn.onClick = onConfirm;
    }
}
