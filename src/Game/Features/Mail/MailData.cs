using System.Globalization;
using System.Text.Json.Serialization;

namespace Corvane;

/// <summary>One mail as the device keeps it: the service's record and a title short enough for a list.</summary>
public sealed class MailData
{
    public Tolvex.Mail.Data.MailData data = new();
    public string mailTitleSliced = "";

    public enum eMailType { eRewardMail = 1, eNormalMail, eForcePopMail, eInvalidMail }

    public string mailId => data.mailId;

    public eMailType mailType => (eMailType)data.mailType;

    public int mailScope => data.mailScope;

    public string effectiveAt => data.effectiveAt;

    // The service may send null for any of these three.
    public string mailTitle => data.mailTitle ?? "";

    public string mailContent => data.mailContent ?? "";

    [JsonIgnore]
    public MailReward[] rewards => data.rewards ?? [];

    public bool IfHaveReward => rewards.Length > 0;

    public long BeginTime => MailTime.Begin(effectiveAt);

    public long EndTime => MailTime.End(data.expireAt);

    [JsonIgnore]
    public bool IfReaded
    {
        get => data.readed;
        set => data.readed = value;
    }

    [JsonIgnore]
    public bool IfRewardReceived
    {
        get => data.claimed;
        set => data.claimed = value;
    }

    public bool IfShowRed() => !IfReaded || (IfHaveReward && !IfRewardReceived);

    public bool IfRemainAfterRead() => true;

    public bool IfCanShow() => MailTime.IsNow(BeginTime, EndTime);
}

/// <summary>A mail's times as Unix seconds.</summary>
public static class MailTime
{
    public static long Begin(string? effectiveAt) => Parse(effectiveAt, "TolvexMail == BeginTime error:{0}");

    public static long End(string? expireAt) => Parse(expireAt, "TolvexMail == expireAt error:{0}");

    /// <summary>Both ends count, read on the device's clock.</summary>
    public static bool IsNow(long begin, long end) => begin <= GameUtils.TimeMgr.LocalUTC && GameUtils.TimeMgr.LocalUTC <= end;

    /// <summary>An unreadable time counts as the earliest there is: long begun, or long expired.</summary>
    private static long Parse(string? text, string complaint)
    {
        if (!DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var time))
            GLog.LogError(complaint, text);
        return (long)Math.Round((time - DateTimeOffset.UnixEpoch).TotalSeconds);
    }
}
