/*
 * Follows the common configuration from a published file, through a download, into the stored text
 * and the parsed settings. The tests put a file at _published, or leave it out to make the
 * download fail, then wait for the callback. After a download they call InitCloudConfig before
 * reading RemoteConfig.
 */
using Corvane.HotUpdate;

namespace Corvane.Game.Tests;

/// <summary>The older common configuration, fetched from the local services' content folder.</summary>
public sealed class CloudConfigTests : GameTest
{
    private readonly string _published;

    public CloudConfigTests()
    {
        _ = Game.Servers;
        _published = Path.Combine(Game.Options.DataPath!, "services", "updates", "Common", "Android", "CloudConfig.json");
        Directory.CreateDirectory(Path.GetDirectoryName(_published)!);
    }

    [Fact]
    public void The_common_configuration_reaches_the_preferences_and_a_failure_keeps_them()
    {
        // A failed download is reported as an error.
        Game.ExpectError("with Error :");
        File.WriteAllText(_published, "{\"IfRateDialogEnable\":true,\"IfGDPREnable\":false}");
        Assert.True(Fetch());
        CloudConfigManager.Instance.InitCloudConfig();
        Assert.True(CloudConfigManager.Instance.RemoteConfig.IfRateDialogEnable);
        Assert.Empty(CloudConfigDownloader.DownloadRoot.Children);

        File.Delete(_published);
        Assert.False(Fetch());
        // The failed fetch must leave the text of the first one, where IfRateDialogEnable is true.
        Assert.Contains("true", CloudConfigManager.CloudConfigJson);

        // An empty file counts as a successful download: it replaces the stored text, and parsing
        // it gives the defaults.
        File.WriteAllText(_published, "");
        Assert.True(Fetch());
        Assert.Equal("", CloudConfigManager.CloudConfigJson);
        CloudConfigManager.Instance.InitCloudConfig();
        Assert.False(CloudConfigManager.Instance.RemoteConfig.IfRateDialogEnable);

        // The file is still published, so this failure comes from the empty address alone.
        GameSettings.Supply(nameof(GameSettings.CdnUrl), "");
        Assert.False(Fetch());
    }

    [Fact]
    public void A_long_answer_is_stored_whole()
    {
        // 21 characters of JSON and 1,572,864 spaces; comparing the whole text shows up any cut or
        // trimming.
        string text = "{\"IfGDPREnable\":true}" + new string(' ', 3 << 19);
        File.WriteAllText(_published, text);
        Assert.True(Fetch());
        Assert.Equal(text, CloudConfigManager.CloudConfigJson);
    }

    [Fact]
    public void A_broken_or_missing_text_gives_the_defaults()
    {
        // Reading before InitCloudConfig reports an error yet still returns an object, the same
        // one each time.
        Game.ExpectError("RemoteConfig is Not init");
        var unread = CloudConfigManager.Instance.RemoteConfig;
        Assert.Same(unread, CloudConfigManager.Instance.RemoteConfig);

        Game.ExpectError("CloudConfig == Error : {\"IfGDPREnable\":");
        Assert.False(CloudConfig.FromJson("{\"IfGDPREnable\":").IfGDPREnable);
        // The JSON word null parses without fault but must still yield a default object.
        Assert.False(CloudConfig.FromJson("null").IfGDPREnable);
        Assert.True(CloudConfig.FromJson(new CloudConfig { IfGDPREnable = true }.ToJson()).IfGDPREnable);
    }

    [Fact]
    public void A_file_download_keeps_nothing_of_a_failed_answer()
    {
        // A failed download is reported as an error.
        Game.ExpectError("with Error :");
        string target = Path.Combine(Application.DataPath, "cdn", "config.json");
        bool? result = null;
        CloudConfigDownloader.TryDownloadTo(ResourceConfig.GetRemoteCommonConfig(), target, true, ok => result = ok, "");
        Game.Until(() => result != null);
        Assert.False(result);
        Assert.False(File.Exists(target));

        File.WriteAllText(_published, "{}");
        // Without this reset the wait below would end at once on the earlier false.
        result = null;
        CloudConfigDownloader.TryDownloadTo(ResourceConfig.GetRemoteCommonConfig(), target, true, ok => result = ok, "");
        Game.Until(() => result != null);
        Assert.Equal("{}", File.ReadAllText(target));
    }

    private bool Fetch()
    {
        bool? result = null;
        CloudConfigDownloader.TryDownloadCommonConfig(ok => result = ok);
        Game.Until(() => result != null);
        // Steps on past the callback, so the check for leftover children of DownloadRoot sees the
        // state after it.
        Game.Step(2);
        return result!.Value;
    }
}
