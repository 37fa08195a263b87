/*
 * Fills the request bodies from static identity properties, which other code must set before the
 * first request is made. The Create methods copy the ids into a new body, and those with client
 * data attach the one record that CreateClientData builds on first use and then reuses.
 * CreateUserRequest also numbers its requests with a count that is kept in the preferences and so
 * survives a restart.
 */
using System.Globalization;

namespace Corvane.Network.Models;

/// <summary>Makes the JSON services' requests from the identity that it has been given.</summary>
public static class RequestFactory
{
    public const string NextSaveCount = "request_savecount";

    /// <summary>The next save count; -1 until it is read from the preferences.</summary>
    private static int k_SaveCount = -1;

    private static ClientData? m_ClientData;

    /// <summary>Kept for the requests that are made once; nothing fills them.</summary>
    public static CloudConfigRequest? m_CloudConfigRequest { get; }

    public static MailListRequest? m_MailListRequest { get; }

    public static ulong UserId { get; set; }

    public static ulong URawId { get; set; }

    public static string SocialId { get; set; } = "";

    public static string AppVersion { get; set; } = "";

    public static string SystemLanguage { get; set; } = "";

    public static string AppBundle { get; set; } = "";

    public static string DeviceModel { get; set; } = "";

    public static string OSVersion { get; set; } = "";

    public static string AdvertismentId { get; set; } = "";

    public static string TGADistinctId { get; set; } = "";

    public static string TGADeviceId { get; set; } = "";

    public static string DeviceId => GameUtils.Common.GetDeviceID();

    public static string k_AppLanguage => LanguageManager.Instance.GetLanguageString();

    /// <summary>
    /// Carries no client data, so the language and version go directly into the body.
    /// </summary>
    public static AppUpgradeRequest CreateUpgradeRequest(string appLanguage) =>
        new() { socialId = SocialId, userId = UserId, appLanguage = appLanguage, appVersion = AppVersion };

    public static CloudConfigRequest CreateCloudConfigRequest() => new() { socialId = SocialId, clientData = CreateClientData() };

    /// <summary>
    /// The number is turned into text because MailRequest hides the base userId with a string field
    /// of its own.
    /// </summary>
    public static MailListRequest CreateMailListRequest() =>
        new() { socialId = SocialId, userId = $"{UserId}", clientData = CreateClientData() };

    public static MailRewardRequest CreateMailRewardRequest(string mailId, int mailScope) =>
        new() { socialId = SocialId, userId = $"{UserId}", clientData = CreateClientData(), mailId = mailId, mailScope = mailScope };

    public static UserRequest CreateUserRequest()
    {
        if (k_SaveCount == -1)
            k_SaveCount = Preferences.GetInt(NextSaveCount);
        // The invariant culture keeps the time's form independent of the device's regional
        // settings.
        var request = new UserRequest
        {
            socialId = SocialId,
            userId = UserId,
            clientData = CreateClientData(),
            requestId = $"{Guid.NewGuid()}",
            requestTimeUTC = Application.Clock.GetUtcNow().UtcDateTime.ToString(CultureInfo.InvariantCulture),
            saveCount = k_SaveCount,
        };
        // The request keeps the count from before the increment: with 5 stored, it carries 5 and 6
        // is saved. The number is used up when the request is made, whether or not it is sent or
        // answered.
        Preferences.SetInt(NextSaveCount, ++k_SaveCount);
        return request;
    }

    /// <summary>Every request shares one record, of which only the language follows later changes.</summary>
    public static ClientData CreateClientData()
    {
        // Copies the identity once. A property that is set after the first call does not reach the
        // record.
        m_ClientData ??= new ClientData
        {
            deviceId = DeviceId,
            appVersion = AppVersion,
            osVersion = OSVersion,
            systemLanguage = SystemLanguage,
            appBundle = AppBundle,
            deviceModel = DeviceModel,
        };
        // Since the record is shared, this also changes the language in earlier requests that
        // still refer to it.
        m_ClientData.appLanguage = k_AppLanguage;
        return m_ClientData;
    }

    /// <summary>
    /// Reads the properties themselves, so it can show newer values than the shared client data
    /// holds.
    /// </summary>
    public static string GetInfo() =>
        $"DeviceId: {DeviceId}\nSocialId: {SocialId}\nUserId: {UserId}\nAppVersion: {AppVersion}\nSystemLanguage: {SystemLanguage}\n"
        + $"AppBundle: {AppBundle}\nDeviceModel: {DeviceModel}\nOSVersion: {OSVersion}\nAdvertismentId: {AdvertismentId}\n"
        + $"TGADistinctId: {TGADistinctId}\nTGADeviceId: {TGADeviceId}\n";
}
