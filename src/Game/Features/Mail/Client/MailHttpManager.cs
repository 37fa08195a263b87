namespace Tolvex.Mail;

/// <summary>The connection to the mail service, which also serves the remote configuration.</summary>
public sealed class MailHttpManager : HttpManager<MailHttpManager>
{
    public const int TimeOutSeconds = 60;

    public MailHttpManager() => Tag = "TolvexMail";

    /// <summary>The "Authorization" header that proves whose mailbox is meant: the game session's token. Null before the login.</summary>
    public static string? Authorization => string.IsNullOrEmpty(NetworkManager.ParamToken) ? null : $"Bearer {NetworkManager.ParamToken}";
}

/// <summary>A path of the mail service, at the address of the current setting.</summary>
public sealed class MailRequestPath(string path) : RequestPathObjectBase(MailManager.Setting.serverUrl ?? "", path);

/// <summary>Who a player is to the mail service. No request carries it.</summary>
public sealed class UserData
{
    public string deviceId = "", socialId = "";
    public ulong userId, uRawId;
}
