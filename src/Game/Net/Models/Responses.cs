/*
 * Gives each JSON answer a typed body on top of a common result code, with the known codes
 * declared beside the answers that use them.
 */
namespace Corvane.Network.Models;

// The bodies of the JSON services' answers.

public class Response
{
    /// <summary>
    /// The service's own result from the body, not the HTTP status: success is 50001 for an upgrade
    /// check and 20101 for a mail reward.
    /// </summary>
    public int code;
}

public sealed class AppUpgradeResponse : Response
{
    public const int CODE_SUCCESS = 50001, CODE_FAIL = 50002;

    public UpgradeData? data;

    /// <summary>
    /// Looks at the code alone, so a caller must still check data for null.
    /// </summary>
    public bool ShouldUpgrade() => code == CODE_SUCCESS;
}

public sealed record UpgradeData(bool isForce, string? upgradeURI, string? appVersion, string? upgradeDesc);

public sealed class CloudConfigResponse : Response
{
    public TolvexCloudConfigData? data;
}

public class UserResponse : Response
{
    public string deviceId = "";
    public string socialId = "";
    public ClientData clientData = new();
}

public sealed class SyncUserResponse : UserResponse;

public sealed class FindUserResponse : UserResponse;

public class MailResponse : Response;

public sealed class MailListResponse : MailResponse
{
    /// <summary>
    /// Starts as an empty list holder, unlike the nullable data of the other answers.
    /// </summary>
    public MailListData data = new();
}

public sealed class MailListData
{
    /// <summary>In the flat form, which also says whether a mail stays once its rewards are taken.</summary>
    public List<Tolvex.Model.MailData> mails = [];
}

public sealed class MailRewardResponse : MailResponse
{
    public const int CODE_SUCCESS = 20101, CODE_EXPIRED = 20102, CODE_NO_REWARD = 20103, CODE_REPEATED = 20104;

    public CommonData? data;
}
