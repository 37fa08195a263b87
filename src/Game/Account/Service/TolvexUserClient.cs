/*
 * Offers the operations of the account service as methods. An operation builds its request and
 * hands it to Post, logins by way of the private Login, and Post adds the client data, logs the
 * operation and queues the body through Http. The body is turned into JSON before the call
 * returns, so later changes to the request, the ids or a passed list do not reach it. onError gets
 * failed or unreadable exchanges and onSuccess a readable answer, whatever its code.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Corvane.Account;

using Corvane.Account.Service;

/// <summary>The operations of the account service. A refusal is a success here: callers act on its code.</summary>
public sealed class TolvexUserClient : SingletonScript<TolvexUserClient>
{
    /// <summary>
    /// Relative to Http.URL_USER_SERVER, whose {0} they replace: user/login ends up under
    /// /api/v1/user/login, so a path takes no leading slash.
    /// </summary>
    public const string PATH_LOGIN = "user/login", PATH_REQUEST_SMS = "user/captcha", PATH_UNREGISTER = "user/clear";
    public const string PATH_IDENTITY = "user/idcard/validate", PATH_HEARTBEAT = "user/heartbeat", PATH_REGISTER = "user/register";
    public const string PATH_GET_IAP_RECORDS = "user/payment", PATH_VALIDATE_SMS = "validateSmsCode", PATH_LOGOUT = "logout";
    public const string PATH_REFRESH_TOKEN = "osssts", DATA_UPLOAD = "user/sync", DATA_DOWNLOAD = "user/data";
    public const string PATH_UPLOAD_ONLINE_DATA = "heartbeat", CLOUD_CONFIG = "config";
    private const string UnknownId = "2020", UnknownAppVersion = "1.24.0";
    private const int AndroidOs = 2;

    private bool _clientDataDirty = true;
    private ClientData? _clientJsonInfo;
    private string? _appLanguage, _advertismentId, _tgaId;

    /// <summary>
    /// Setting it raises no stale mark, unlike the three properties below; a new channel reaches
    /// the next request because the mark is never lowered. Code that starts lowering the mark has
    /// to raise it here too.
    /// </summary>
    public int ChannelId { get; set; }
    public string? AppLanguage { get => _appLanguage; set => (_appLanguage, _clientDataDirty) = (value, true); }
    public string? AdvertismentId { get => _advertismentId; set => (_advertismentId, _clientDataDirty) = (value, true); }
    public string? TGADistinctId { get => _tgaId; set => (_tgaId, _clientDataDirty) = (value, true); }
    public string DeviceId => Plexor.Instance.PlatformBridge.GetDeviceId();
    public int SubChannelId => PlatformHelper.IsOffical() ? Plexor.Instance.GetOfficalStoreId() : 0;

    /// <summary>How an account signs in: its channel.</summary>
    public static string? getLoginType(UserAccount account) => account.LoginChannel;

    /// <summary>
    /// The local clock reading without its offset, in units of 100 ns: two devices whose time zones
    /// are an hour apart send values 36,000,000,000 apart at the same moment.
    /// </summary>
    private static long Now => Application.Clock.GetLocalNow().Ticks;

    /// <summary>The client data that requests carry. Nothing clears its stale mark once set, so it is built afresh each time.</summary>
    public ClientData CurrentClientInfo() => _clientJsonInfo = _clientDataDirty || _clientJsonInfo is null ? makeClientData() : _clientJsonInfo;

    /// <summary>Client data from the device, the application, the languages, the advertising and analytics ids, the channel and the local version.</summary>
    public ClientData makeClientData() => makeClientData(CultureInfo.InstalledUICulture);

    /// <summary>A machine that names no language is taken for a simplified-Chinese one, the service's home market.</summary>
    public ClientData makeClientData(CultureInfo system) => new(
        DeviceId, Given(Application.Version) ?? UnknownAppVersion, DeviceInfo.OperatingSystem, AppLanguage ?? "zh-CN", DeviceInfo.LanguageOf(system) ?? "ChineseSimplified",
        DeviceInfo.AppBundle, DeviceInfo.Model, AdvertismentId ?? UnknownId, TGADistinctId ?? UnknownId, ChannelId, SubChannelId, AndroidOs,
        LocalVersionTool.VersionInfo);

    /// <summary>Marks the client data as stale, so that the next request carries the current values.</summary>
    public void ResetDeviceData() => _clientDataDirty = true;

    /// <summary>The platform's answer about the advertising identifier comes in a later frame.</summary>
    protected override void OnAwakeInitialized() =>
        Application.Post(() => OnGetAdvertisementId(ATTManager.GetAdvertisementId(), ATTManager.HasGranted(), null));

    /// <summary>
    /// Requests tell three cases apart: UnknownId until this answer comes, the given id with
    /// tracking granted and no error, and TrackingDisabled otherwise.
    /// </summary>
    public void OnGetAdvertisementId(string id, bool trackingEnabled, string? error) =>
        AdvertismentId = trackingEnabled && string.IsNullOrEmpty(error) ? id : "TrackingDisabled";

    public void LoginPhoneChannel(Action<LoginResponse>? onSuccess, Action<string>? onError, string? phone, string? phoneCode) =>
        Login(new() { timestamp = Now, phone = phone, captcha = phoneCode, accountType = UserAccount.ChannelPhone }, onSuccess, onError);

    public void LoginQQChannel(Action<LoginResponse>? onSuccess, Action<string>? onError, string? token) =>
        Login(new() { timestamp = Now, accessToken = token, accountType = UserAccount.ChannelQQ }, onSuccess, onError);

    /// <summary>
    /// Same account type as LoginPhoneChannel, but mobileToken takes the place of the phone number
    /// and the code.
    /// </summary>
    public void LoginPhoneQuickChannel(Action<LoginResponse>? onSuccess, Action<string>? onError, string? token) =>
        Login(new() { timestamp = Now, mobileToken = token, accountType = UserAccount.ChannelPhone }, onSuccess, onError);

    /// <param name="uid">The account's id; the token alone names it to the service, so it is not sent.</param>
    public void LoginWithToken(Action<LoginResponse>? onSuccess, Action<string>? onError, string? channelName, string? token, string? uid) =>
        Login(new() { timestamp = Now, token = token, accountType = channelName }, onSuccess, onError);

    /// <summary>
    /// Refuses locally, with nothing sent: an empty channel, or neither a code nor an open id,
    /// calls onError before the method returns.
    /// </summary>
    public void LoginOAuthChannel(Action<LoginResponse>? onSuccess, Action<string>? onError, string? channelName, string? code, string? openId)
    {
        if (Given(channelName) is null)
            onError?.Invoke("channelName is null!");
        else if (OAuthRequest(channelName, code, openId) is { } request)
            Login(request, onSuccess, onError);
        else
            onError?.Invoke("--- not implementException channel=" + channelName);
    }

    /// <summary>None where neither a code nor an open id names the player.</summary>
    internal static LoginRequest? OAuthRequest(string? channelName, string? code, string? openId)
    {
        // A code wins over an open id as the name of the player. Code xyz with open id abc gives
        // thirdpartyCode xyz and openid abc, with socialId null; an empty code gives abc as both
        // socialId and openid. With both empty, the two tested members are null and no request
        // results.
        var request = OAuth(channelName, code, openId);
        request.openid = Given(openId);
        return request is { thirdpartyCode: null, socialId: null } ? null : request;
    }

    /// <summary>
    /// Goes past OAuthRequest, so an open id passed beside a code is not sent; without a code it
    /// goes out as socialId.
    /// </summary>
    public void LoginWechat(Action<LoginResponse>? onSuccess, Action<string>? onError, string? code, string? openId) =>
        Login(OAuth(UserAccount.ChannelWeiXin, code, openId), onSuccess, onError);

    /// <param name="userInfo">Apple's user information as its sign-in gave it: a map from text to value, or anything else, which says nothing.</param>
    public void LoginAppleId(
        Action<LoginResponse>? onSuccess, Action<string>? onError, string? appleUid, string? token, object? userInfo, string? unitId = null) =>
        Login(AppleIdRequest(appleUid, token, userInfo, unitId), onSuccess, onError);

    internal static LoginRequest AppleIdRequest(string? appleUid, string? token, object? userInfo, string? unitId)
    {
        var request = new LoginRequest { timestamp = Now, accountType = UserAccount.ChannelAppleId, socialId = Given(unitId), user = AppleUser(userInfo) };
        // A unitId takes the place of Apple's id and token: with one, socialId carries it and
        // those two stay out of the request; without one, an empty text counting as none, they are
        // sent. The user information goes along either way.
        if (request.socialId is null)
            (request.appleUserId, request.identityToken) = (appleUid, token);
        return request;
    }

    /// <summary>Each member takes the value of its key only where that value is a text.</summary>
    private static AppleIdUserInfo AppleUser(object? userInfo)
    {
        // Anything but a JSON object, null included, gives an empty user that is sent as {}.
        if (userInfo is not JsonElement { ValueKind: JsonValueKind.Object } map)
            return new();

        // Key names must match in case. A missing key, a number or a JSON null gives null, so the
        // member is left out instead of failing the login.
        string? Text(string key) => map.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        return new()
        {
            email = Text("email"), namePrefix = Text("namePrefix"), givenName = Text("givenName"), middleName = Text("middleName"),
            familyName = Text("familyName"), nameSuffix = Text("nameSuffix"), nickname = Text("nickname"),
        };
    }

    /// <summary>
    /// The code travels as socialId. No timestamp is set, so 0 is sent, which Request allows for.
    /// </summary>
    public void LoginTapTap(string code, string token, Action<LoginResponse>? onSuccess, Action<string>? onError) =>
        Login(new() { socialId = code, token = token, accountType = UserAccount.ChannelTapTap }, onSuccess, onError);

    public void LoginGameCenter(string playerId, string gameId, string teamId, Action<LoginResponse>? onSuccess, Action<string>? onError) =>
        Login(new() { socialId = playerId, gcGameId = gameId, gcTeamId = teamId, accountType = UserAccount.ChannelGameCenter }, onSuccess, onError);

    public void RequestSmsCode(string phoneNumber, Action<SendUserSmsCodeResponse>? onSuccess, Action<string>? onError) =>
        Post(PATH_REQUEST_SMS, new SendUserSmsCodeRequest { timestamp = Now, phone = phoneNumber, accountType = UserAccount.ChannelPhone }, onSuccess, onError);

    public void RequestUnregistAccount(
        string? tokenValue, string? accountName, string? codeValue, Action<UnregistAccountResponse>? onSuccess, Action<string>? onError) =>
        Post(PATH_UNREGISTER, new UnregistAccountRequest { timestamp = Now, token = tokenValue, code = codeValue, accountType = accountName }, onSuccess, onError);

    /// <summary>
    /// Name and card number are read from the account, so the caller has to fill RealName and
    /// IdCard first.
    /// </summary>
    public void ValidateIdentity(UserAccount account, Action<IdentityResponse>? onSuccess, Action<string>? onError) => Post(PATH_IDENTITY,
        new IdentityRequest { token = account.AccessToken, idCardName = account.RealName, idCardNumber = account.IdCard }, onSuccess, onError);

    /// <summary>
    /// The segments are written into the body during this call, so the caller may clear or refill
    /// the list as soon as it returns.
    /// </summary>
    public void UpdateUserOnlineData(UserAccount account, List<UserOnlieSegment> segments, Action<SyncOnlineDataResponse>? onSuccess, Action<string>? onError) =>
        Post(PATH_HEARTBEAT, new SyncOnlineDataRequest { timestamp = Now, token = account.AccessToken, activeTimeSegments = segments }, onSuccess, onError);

    public void AutoRegister(string socialId, string channelName, string token, Action<RegisterResponse>? onSuccess, Action<string>? onError) =>
        Post(PATH_REGISTER, new RegisterRequest { socialId = socialId, accountType = channelName, token = token }, onSuccess, onError);

    /// <summary>
    /// Two identities meet here: the token is the passed account's, the user id that of the player
    /// now in ZupGame.User.
    /// </summary>
    public void GetIAPRecords(Action<IAPRecordsResponse>? onSuccess, Action<string>? onError, UserAccount account) =>
        Post(PATH_GET_IAP_RECORDS, new IAPRecordsRequest { token = account.AccessToken, gameUserId = $"{ZupGame.User.account.UserID}" }, onSuccess, onError);

    /// <summary>
    /// smsType is fixed to TYPE_REGISTER here, whatever the code was sent for.
    /// </summary>
    public void validateSmsCode(UserAccount account, string code, Action<ValidateSmsCodeResponse>? onSuccess, Action<string>? onError) => Post(PATH_VALIDATE_SMS,
        new ValidateSmsCodeRequest { timestamp = Now, token = account.AccessToken, smsCode = code, smsType = ValidateSmsCodeRequest.TYPE_REGISTER },
        onSuccess, onError);

    /// <summary>
    /// Sends nothing without an account or a token. Both callbacks are null, so the caller learns
    /// nothing of the outcome.
    /// </summary>
    public void Logout(UserAccount? account)
    {
        if (account?.AccessToken is { } token)
            Post<Response>(PATH_LOGOUT, new Request { token = token }, null, null);
    }

    public void RefreshDataToken(UserAccount account, Action<OssTokenResponse>? onSuccess, Action<string>? onError) =>
        Post(PATH_REFRESH_TOKEN, new OssTokenRequest { timestamp = Now, deviceId = DeviceId, socialId = account.UID, token = account.AccessToken }, onSuccess, onError);

    public void DataDownload(UserAccount account, Action<DataDownloadResponse>? onSuccess, Action<string>? onError) =>
        Post(DATA_DOWNLOAD, new DataDownloadRequest { token = account.AccessToken }, onSuccess, onError);

    public void DataUpload(UserAccount account, string data, Action<DataUploadResponse>? onSuccess, Action<string>? onError) =>
        Post(DATA_UPLOAD, new DataUploadRequest { userData = data, token = account.AccessToken }, onSuccess, onError);

    /// <summary>
    /// Makes an empty text count as none: null members are left out of the JSON, whereas an empty
    /// text would be sent as such.
    /// </summary>
    private static string? Given(string? text) => string.IsNullOrEmpty(text) ? null : text;

    private static LoginRequest OAuth(string? channel, string? code, string? openId) =>
        new() { timestamp = Now, accountType = channel, thirdpartyCode = Given(code), socialId = Given(code) is null ? Given(openId) : null };

    /// <summary>
    /// The compiler fills operation with the calling method's name, which is passed on by hand;
    /// left to its default, Post would log each of these as Login.
    /// </summary>
    private void Login(
        LoginRequest request, Action<LoginResponse>? onSuccess, Action<string>? onError, [CallerMemberName] string operation = "")
    {
        PlexorLog.Log($"--- login channel={request.accountType}");
        Post(PATH_LOGIN, request, onSuccess, onError, operation);
    }

    // The log names the operation and its path only: what the request carries stays out of it.
    private void Post<T>(string path, Request request, Action<T>? onSuccess, Action<string>? onError,
        [CallerMemberName] string operation = "") where T : Response
    {
        // Taken at the call: a request that then waits in the queue carries the ids of this
        // moment, not those of its sending.
        request.clientData = CurrentClientInfo();
        PlexorLog.Log($"--- {operation} {path}");
        Http.Post(this, request, onSuccess, onError, path);
    }
}
