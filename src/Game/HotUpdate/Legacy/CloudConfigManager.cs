/*
 * Keeps the configuration as stored text in the encrypted preferences and as a parsed object in
 * memory. New text does not touch the object already parsed, so InitCloudConfig has to run after a
 * download before RemoteConfig shows it.
 */
namespace Corvane.HotUpdate;

/// <summary>Holds the older remote configuration that <see cref="CloudConfigDownloader"/> stores in the preferences.</summary>
public sealed class CloudConfigManager : Singleton<CloudConfigManager>
{
    public const string Key_CloudConfigJson = "Key_CloudConfigJson";
    public const string Key_CloudConfigHeader = "Key_CloudConfigHeader";

    private CloudConfig? remoteConfig;

    public static string CloudConfigJson
    {
        get => PlayerPrefsEncrypt.GetString(Key_CloudConfigJson);
        set => PlayerPrefsEncrypt.SetString(Key_CloudConfigJson, value);
    }

    public static string CloudConfigHeader
    {
        get => PlayerPrefsEncrypt.GetString(Key_CloudConfigHeader);
        set => PlayerPrefsEncrypt.SetString(Key_CloudConfigHeader, value);
    }

    /// <summary>The defaults until <see cref="InitCloudConfig"/> has run; reading it earlier is reported once.</summary>
    public CloudConfig RemoteConfig
    {
        get
        {
            if (remoteConfig == null)
            {
                Diagnostics.Report(Problem.Error, "RemoteConfig is Not init !!!");
                // Keeping the defaults is what stops a second report. InitCloudConfig later puts a
                // new object in their place, so a reference taken here goes stale.
                remoteConfig = new CloudConfig();
            }
            return remoteConfig;
        }
    }

    public void InitCloudConfig()
    {
        Diagnostics.Trace("CloudConfig == Init : " + CloudConfigJson);
        remoteConfig = CloudConfig.FromJson(CloudConfigJson);
    }
}
