/*
 * Draws one mail as a row of the recycling mailbox list. Compose lays out the row, SetData binds a
 * mail to it and sets what a tap opens, and RefreshCellView redraws from the bound mail, so a
 * change of its read state shows without binding it again.
 */
namespace Corvane.Features.Mail;

/// <summary>One row of the mailbox.</summary>
public sealed class MailCellCtrl : ListCell
{
    public const float Height = 120, ReadOpacity = 0.7f;
    private const long Minute = 60, Hour = 60 * Minute, Day = 24 * Hour, Forever = 1094 * Day;
    private const int ServiceUtcOffsetHours = 8;

    public ZupImage CellIcon = null!;
    public ZupText Desc = null!, BeginTime = null!, EndTime = null!;
    public CanvasGroup OpacityCtrl = null!;
    public ButtonCtrl ClickBtn = null!;

    public MailData? data;

    public static SceneObject Compose(out MailCellCtrl field)
    {
        var cell = field = new MailCellCtrl();
        return Kit.Row(
            UI.Icon(out cell.CellIcon, 84),
            Kit.Details(
                Kit.Text(out cell.Desc, Theme.Name),
                UI.Row(Theme.Gap, Kit.Text(out cell.BeginTime, Theme.Note), UI.Spacer(), Kit.Text(out cell.EndTime, Theme.Note)).Stretch()))
            .Height(Height).Tappable(out cell.ClickBtn).With(out cell.OpacityCtrl).With(cell);
    }

    /// <summary>The time left in its largest unit, counting a begun unit as a whole one.</summary>
    public static string DescribeRemaining(long seconds)
    {
        var texts = LanguageManager.Instance;
        if (seconds >= Forever)
            return texts.GetLanguageByTID("Mail_RemainTIme_Forever");

        // Whole division plus one: 90000 seconds give 90000 / 86400 + 1 = 2 days, and exactly 3600
        // give 2 hours. A negative remainder is raised to 0 and reads as 1 minute.
        var (key, unit) = seconds switch
        {
            >= Day => ("Time_Days", Day),
            >= Hour => ("Time_Hours", Hour),
            _ => ("Time_Mins", Minute),
        };
        return texts.GetLanguageByTID("Mail_RemainTime", texts.GetLanguageByTID(key, Math.Max(seconds, 0) / unit + 1));
    }

    public void SetData(MailData mail)
    {
        data = mail;
        RefreshCellView();
        // Rows are reused, so each binding replaces the handler; otherwise a tap would open the
        // mail the row showed before.
        ClickBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.MailContentPanel, mail);
    }

    public override void RefreshCellView()
    {
        if (data == null)
            return;

        string? icon = data.mailType switch
        {
            MailData.eMailType.eRewardMail => data.IfReaded ? "ic_gift_open" : "ic_gift_close",
            MailData.eMailType.eNormalMail => data.IfReaded ? "ic_envelop_open" : "ic_envelop_close",
            _ => null,
        };
        if (icon != null)
            CellIcon.SetImage(SpriteManager.ATLAS_UICOMMON, icon);
        OpacityCtrl.Alpha = data.IfReaded ? ReadOpacity : 1;
        Desc.Text = data.mailTitleSliced;
        // Shifting by eight hours makes the date that of UTC+8, whatever the device's zone: a mail
        // begun at 20:00 UTC shows the next day. The cap is needed because FromUnixTimeSeconds
        // throws for anything past the year 9999.
        long sent = Math.Min(data.BeginTime + ServiceUtcOffsetHours * Hour, DateTimeOffset.MaxValue.ToUnixTimeSeconds());
        BeginTime.Text = $"{DateTimeOffset.FromUnixTimeSeconds(sent):yyyy-M-d}";
        EndTime.Text = DescribeRemaining(data.EndTime - GameUtils.TimeMgr.LocalUTC);
    }
}
