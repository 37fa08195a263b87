namespace Corvane.Features.Mail;

/// <summary>The connection to the mail service, which also serves the remote configuration.</summary>
public sealed class MailHttpManager : HttpManager<MailHttpManager>
{
    public const int TimeOutSeconds = 60;

    public MailHttpManager() => Tag = "TolvexMail";

    /// <summary>The "Authorization" header that proves whose mailbox is meant: the game session's token. Null before the login.</summary>
    public static string? Authorization => string.IsNullOrEmpty(NetworkManager.ParamToken) ? null : $"Bearer {NetworkManager.ParamToken}";
}
