namespace Tolvex.Mail;

/// <summary>Where the mail service is, and who is asking it.</summary>
public sealed record MailSetting
{
    public string? serverUrl, userId, appLanguage, netVersion, playerId, storeChannel;

    public void Copy(MailSetting source) => (serverUrl, userId, appLanguage, netVersion, playerId, storeChannel) =
        (source.serverUrl, source.userId, source.appLanguage, source.netVersion, source.playerId, source.storeChannel);
}

/// <summary>The stores by the names that the mail service knows.</summary>
public static class StoreChannel
{
    public const string AppStore = "AppStore", GooglePlay = "GooglePlay", OneStore = "OneStore", HuaWei = "HuaWei";
    public const string FacebookCloudGame = "FacebookCloudGame";
}
