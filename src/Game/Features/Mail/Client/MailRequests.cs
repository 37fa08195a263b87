namespace Corvane.Features.Mail;

/// <summary>What every body sent to the mail service carries; alone it asks for the mail list.</summary>
public record MailRequest
{
    public string? userId = "";
    public OrderedDictionary<string, object?> clientData = [];
}

/// <summary>Claims the rewards of these mails.</summary>
public sealed record GetMailRewardRequest(string[] mailIds) : MailRequest;

/// <summary>Marks a mail read.</summary>
public sealed record MailOpenRequest(string mailId, int mailScope) : MailRequest;

/// <summary>Deletes these mails.</summary>
public sealed record MailsDeleteRequest(string[] mails) : MailRequest;

/// <summary>Marks an announcement read.</summary>
public sealed record MarkAnnouncementsRequest(string announcementId) : MailRequest;

/// <summary>Asks for the remote configuration, for no player in particular.</summary>
public sealed record GetConfigRequest : MailRequest;
