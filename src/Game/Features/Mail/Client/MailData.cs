namespace Tolvex.Mail.Data;

/// <summary>A mail as the mail service sends it.</summary>
public class MailData
{
    public string effectiveAt = "";
    public string expireAt = "";
    public string mailContent = "";
    public string mailId = "";
    public int mailScope;
    public string mailTitle = "";
    public int mailType;
    public MailReward[] rewards = [];
    public string userId = "";
    public bool readed;
    public bool claimed;

    public bool isRead => readed;

    public bool isReward => claimed;
}

/// <summary>One attachment of a mail.</summary>
public sealed record MailReward(string id, ulong count, string? extraData);
