namespace Corvane.Features.Mail;

/// <summary>Tells the mail client about this game and its player.</summary>
public static class TolvexMailUtil
{
    private const int OperatingSystemCode = 2;

    /// <summary>Brings the client's setting up to date with the account, the language and the service's address.</summary>
    public static void SetUpClient()
    {
        string? userId = ZupGame.User?.account is { } account ? $"{account.UserID}" : null;
        MailManager.Init(new MailSetting
        {
            serverUrl = TolvexMailManager.UserServerUrl,
            appLanguage = LanguageManager.Instance.GetLanguageString(),
            netVersion = $"{NetworkGlobalDefine.HTTP_PROTO_VERSION}",
            storeChannel = StoreChannel.GooglePlay,
            playerId = userId,
            userId = userId,
        });
        InitMailExtraParameter();
    }

    public static void InitMailExtraParameter()
    {
        MailManager.SetCustomField("os", OperatingSystemCode);
        MailManager.SetCustomField("appLocalVersion", LocalVersionTool.VersionInfo);
        PlexorLog.Log($"--- appLocalVersion={LocalVersionTool.VersionInfo}");
        MailManager.SetCustomField("channelId", (int)PlatformHelper.GetPlatformType());
        if (PlatformHelper.IsOffical())
        {
            MailManager.SetCustomField("packageId", Plexor.Instance.GetOfficalStoreId());
            MailManager.SetCustomField("subChannelName", Plexor.Instance.GetOfficalStoreName());
        }

        // Without an identifier of its own the device is named by the one the native side keeps.
        if (string.IsNullOrEmpty(GameUtils.Common.GetDeviceID()))
            MailManager.SetCustomField("deviceId", Plexor.Instance.PlatformBridge.GetDeviceId());
    }
}
