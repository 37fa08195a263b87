namespace Tolvex.Mail.Data;

/// <summary>The envelope of every answer of the mail service: its code (0 for success), message and data.</summary>
public sealed class MailResponse<T> : BaseResponse<T>;

/// <summary>The whole mailbox.</summary>
public sealed class GetMailListResponse
{
    public List<MailData>? mails = [];
}

/// <summary>One result for each claimed mail, in the order of the request's ids.</summary>
public sealed record GetMailRewardResponse(GetMailRewardResponse.RewardData[]? rewards)
{
    public sealed record RewardData(RewardData.Data? data, int code = -1)
    {
        public sealed record Data(string? customRewards);
    }
}

/// <summary>The outcome of claiming one mail; <paramref name="rewards"/> is the common data as a JSON text.</summary>
public sealed record MailRewardObject(int code, MailData? mail, string? rewards);

/// <summary>Says nothing beyond its envelope.</summary>
public sealed record MailMarkReadResponse;

/// <summary>Says nothing beyond its envelope.</summary>
public sealed record MailsDeleteResponse;

/// <summary>The announcements for this player.</summary>
public sealed class AnnouncementsResponse
{
    public List<AnnouncementObject>? list = [];
}

/// <summary>The announcement that was marked read.</summary>
public sealed class MarkAnnouncementResponse
{
    public AnnouncementObject? item;
}

/// <summary>A notice to all players.</summary>
public sealed class AnnouncementObject
{
    public string id = "";
    public string? title, content, effectiveAt, expireAt;

    /// <summary>1 once it is marked read, and 0 when that failed.</summary>
    public int status = -1;
}

/// <summary>The remote configuration, as a JSON text.</summary>
public sealed record GetConfigResponse(string? jsonStr);
