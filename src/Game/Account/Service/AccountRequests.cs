/*
 * Holds the bodies that TolvexUserClient fills in and Http turns into JSON. Fields are written
 * under their own names, by the object's runtime type, so renaming one changes what the service
 * receives. Numbers go out even when they are 0.
 */
namespace Corvane.Account.Service;

/// <summary>The base of what is sent to the account service. Members that are null are left out.</summary>
public class Request
{
    /// <summary>
    /// Set by TolvexUserClient as it posts, over anything put here earlier.
    /// </summary>
    public ClientData? clientData;
    public string? token;

    /// <summary>The device's local clock in ticks, or 0.</summary>
    public long timestamp;
}

public sealed record ClientData(
    string deviceId, string appVersion, string osVersion, string appLanguage, string systemLanguage, string appBundle, string deviceModel,
    string advertisementId, string tgaDistinctId, int channelId, int packageId, int os, string appLocalVersion);

public sealed class LoginRequest : Request
{
    public const int TYPE_LOGIN_PASSWORD = 1, TYPE_LOGIN_WECHAT = 2, TYPE_LOGIN_GAMECENTER = 3, TYPE_LOGIN_VISITOR = 4;

    public string? socialId, gcGameId, gcTeamId, accountType, thirdpartyCode, openid, accessToken, phone, captcha;
    public string? username, email, appleUserId, identityToken, mobileToken;
    /// <summary>
    /// An empty object rather than null, so a login without Apple's information still sends user,
    /// as {}.
    /// </summary>
    public AppleIdUserInfo user = new();
}

public sealed class AppleIdUserInfo
{
    public string? email, namePrefix, givenName, middleName, familyName, nameSuffix, nickname;
}

public sealed class SendUserSmsCodeRequest : Request
{
    public string? phone, accountType;
}

public sealed class UnregistAccountRequest : Request
{
    public string? accountType, code;
}

public sealed class IdentityRequest : Request
{
    public string? idCardName, idCardNumber;
}

public sealed class SyncOnlineDataRequest : Request
{
    public const int ACCOUNT_NOT_LOGIN = 50601, ACCOUNT_NOT_EXIST = 50602, DATA_SAVE_FAILED = 50603;

    public List<UserOnlieSegment> activeTimeSegments = [];
}

public sealed class RegisterRequest : Request
{
    public string? socialId, accountType;
}

public sealed class IAPRecordsRequest : Request
{
    /// <summary>
    /// The game's own user id as text; the inherited token names the account at the service.
    /// </summary>
    public string? gameUserId;
}

public sealed class ValidateSmsCodeRequest : Request
{
    public const int TYPE_REGISTER = 1, TYPE_LOGIN = 2, TYPE_FORGET_PASSWORD = 3;

    public string? smsCode;
    /// <summary>
    /// Left unset it goes out as 0, which is none of the three types above.
    /// </summary>
    public int smsType;
}

public sealed class OssTokenRequest : Request
{
    public string? deviceId, socialId;
}

public sealed class DataUploadRequest : Request
{
    public string? userData;
}

public sealed class DataDownloadRequest : Request;
