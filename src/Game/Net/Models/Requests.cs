namespace Corvane.Network.Models;

// The bodies of the JSON services' requests. Their names are too general to import everywhere, hence the namespace of their own.

public class Request
{
    public string socialId = "";
    public ulong userId;
}

public sealed class AppUpgradeRequest : Request
{
    public string appVersion = Application.Version;
    public string appLanguage = DeviceInfo.SystemLanguage;
}

public sealed class CloudConfigRequest : Request
{
    public ClientData? clientData;
}

public class MailRequest : Request
{
    public ClientData? clientData;

    /// <summary>The mail service takes the id as text.</summary>
    public new string? userId;
}

public sealed class MailListRequest : MailRequest;

public sealed class MailRewardRequest : MailRequest
{
    public string? mailId;
    public int mailScope;
}

public sealed class UserRequest : Request
{
    public ClientData? clientData;
    public string requestId = "";
    public string requestTimeUTC = "";
    public int saveCount;
}

/// <summary>The device and the build that a request comes from.</summary>
public sealed class ClientData
{
    public string? deviceId, appVersion, osVersion, appLanguage, systemLanguage, appBundle, deviceModel;
}
