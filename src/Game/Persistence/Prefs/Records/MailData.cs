using System.Globalization;
using System.Text.Json.Serialization;

namespace Corvane.Persistence;

/// <summary>One mail as the device keeps it: the service's record and a title short enough for a list.</summary>
public partial class MailData
{
    public MailRecord data = new();
    public string mailTitleSliced = "";

    public string mailId => data.mailId;

    public string mailTitle => data.mailTitle;

    public string mailContent => data.mailContent;

    public long BeginTime => ParseTime(data.effectiveAt);

    public long EndTime => ParseTime(data.expireAt);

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

    // The order of reading matters: a time that does not parse counts as the moment it is read.
    public bool IfCanShow() => BeginTime <= GameUtils.TimeMgr.LocalUTC && GameUtils.TimeMgr.LocalUTC <= EndTime;

    private static long ParseTime(string text)
    {
        if (DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var time))
            return time.ToUnixTimeSeconds();

        GLog.LogError("TolvexMail == \"{0}\" is not a time", text);
        return GameUtils.TimeMgr.LocalUTC;
    }
}
