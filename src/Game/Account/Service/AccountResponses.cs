/*
 * Holds the answers that Http reads from the service's JSON by field name. A member that the JSON
 * lacks keeps its default, and the data members are structs, so they can be read without a null
 * check. A refusal is an answer like any other: it reaches the success callback, and the caller
 * has to look at code.
 */
namespace Corvane.Account.Service;

/// <summary>The base of the account service's answers.</summary>
public class Response
{
    public const int CODE_SUCCESS = 0, CODE_PARAM_ERROR = 20001, CODE_USER_NOT_FOUND = 20002, CODE_TOKEN_INVALID = 20003;
    public const int CODE_TOKEN_EXPIRE = 20004, CODE_LOGIN_ANOTHER_DEVICE = 20005, CODE_CONTENT_TYPE_INVALID = 20006;
    public const int CODE_PROTOCOL_INVALID = 20007, CODE_BEING_ATTACKED = 20008, CODE_USER_FROZEN = 20009;

    /// <summary>The same number as <see cref="CODE_BEING_ATTACKED"/>; the sign-in reads it as an expired authorisation.</summary>
    public const int CODE_APP_TOKEN_EXPIRE = 20008;
    public const int CAPTCHA_NO_FREE_TIME = 20021, CAPTCHA_INVALID = 20022, CODE_NO_MATCHING_PLAYER = 20100;
    public const int CODE_SERVER_FATAL_ERROR = 30000, CODE_SERVER_BUSY = 30001, CODE_SERVER_NETWORK_ERROR = 30002;

    public int code;
    /// <summary>
    /// Separate from the token inside LoginRespData, which is the one that AccountDataUtil stores
    /// in the account.
    /// </summary>
    public string? token;
}

public sealed class LoginResponse : Response
{
    /// <summary>
    /// A JSON null here cannot fill a struct; the reader throws, and Http reports an unreadable
    /// answer through onError.
    /// </summary>
    public LoginRespData data;
}

public struct LoginRespData
{
    /// <summary>1 when <see cref="addictLevel"/> comes from a real-name check.</summary>
    public int validateIdentity;
    /// <summary>
    /// AccountDataUtil casts addictLevel to an age band only when validateIdentity is 1, and
    /// otherwise records Unknown.
    /// </summary>
    public int totalOnlineTime, todayOnlineTime, totalPaymentAmount, monthlyPaymentAmount, todayPaymentAmount, age, addictLevel;
    public string? nickname, userId, token, lastHeartBeatAt, serverTime, openId, unionId, phone;
    public bool isNewUser;
}

public sealed class SendUserSmsCodeResponse : Response
{
    public const int CAPTCHA_EXCEEDED_TIMES = 20021;

    public CodePair data;
}

/// <summary>How many codes are left; without any, the text that the player must send and the number to send it to.</summary>
public record struct CodePair(int remaining, string? uplinkSMS, string? countryPhone, string? captcha);

public sealed class SyncOnlineDataResponse : Response;

public sealed class UnregistAccountResponse : Response;

public sealed class IdentityResponse : Response
{
    /// <summary>
    /// These overlap the base codes with other meanings: 20004 is a missing user here but an
    /// expired token in Response, and 20009 is a pending check here but a frozen user there.
    /// Compare an identity answer with this list.
    /// </summary>
    public const int ERROR = 1, PARAM_ERROR = 20001, USER_NOT_FOUND = 20004, ID_CARD_EXIST = 20006, TOKEN_EXPIRE = 20008;
    public const int ID_CARD_CHECK_PENDING = 20009, ID_CARD_CHECK_FAILED = 20010, ID_CARD_OVER_COUNT = 20011;
    public const int SERVER_FATAL_ERROR = 30000, SERVER_BUSY = 30001, GAME_SERVER_ERROR = 40000;

    public bool validated;
    public IdentityData data;
}

public record struct IdentityData(int age, int addictLevel);

public sealed class RegisterResponse : Response
{
    public RegisterPair data;
}

public record struct RegisterPair(string? socialId, string? password);

public sealed class IAPRecordsResponse : Response
{
    public IAPRecordsData data;
}

public record struct IAPRecordsData(long monthlyPayment);

public sealed class ValidateSmsCodeResponse : Response
{
    public string? tokenExpireTime;
    public int validateIdentity;
}

public sealed class OssTokenResponse : Response
{
    public OssTokenData credentials;
}

public record struct OssTokenData(string? securityToken, string? accessKeyId, string? accessKeySecret);

public sealed class DataUploadResponse : Response
{
    /// <summary>
    /// Read from base64 text, as the serializer does for byte arrays, while
    /// DataDownloadData.userData stays the string that was sent.
    /// </summary>
    public byte[]? userData;
}

public sealed class DataDownloadResponse : Response
{
    public DataDownloadData data;
}

public struct DataDownloadData
{
    public string? userId, userData, idCardNumber, lastLoginAt, createAt, AttackAt, attackedAt, updateAt;
    public int level, arkValue, status, gameStatus, totalOnlineTime, todayOnlineTime, totalPaymentAmount, gems;
}
