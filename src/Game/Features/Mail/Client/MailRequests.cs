namespace Tolvex.Mail.Data;

/// <summary>What every body sent to the mail service carries; alone it asks for the mail list.</summary>
public record MailRequest
{
    public string? userId = "";
    public MailClientData clientData = [];
}

/// <summary>
/// What the client tells the service of itself in every body: the protocol version, the languages and the device, then the
/// custom fields, a custom field replacing a standard one of the same key.
/// </summary>
public sealed class MailClientData : OrderedDictionary<string, object?>;

/// <summary>Claims the rewards of these mails.</summary>
public sealed record GetMailRewardRequest(string[] mailIds) : MailRequest;

/// <summary>Marks a mail read.</summary>
public sealed record MailOpenRequest(string mailId, int mailScope) : MailRequest;

/// <summary>Deletes these mails.</summary>
public sealed record MailsDeleteRequest(string[] mails) : MailRequest;

/// <summary>Marks an announcement read.</summary>
public sealed record MarkAnnouncementsRequest(string announcementId) : MailRequest;

/// <summary>The body of an announcement request. The announcements are fetched by a GET without a body, so nothing sends it.</summary>
public sealed record AnnouncementsRequest : MailRequest;

/// <summary>Asks for the remote configuration, for no player in particular.</summary>
public sealed record GetConfigRequest : MailRequest;
