/*
 * Checks the asset library's global settings before and after the game's start-up, and the
 * arithmetic that turns fetch progress into bar progress. The first test reads the settings as one
 * tuple, starts the checker and waits for initialisation before it reads them again; the second
 * calls the progress formula directly.
 */
using Corvane.HotUpdate;

namespace Corvane.Game.Tests;

public sealed class LibrarySettingsTests : GameTest
{
    private static (int, int, int, int, int, int, bool) Settings => (GlobalSetting.ServerTimeout, GlobalSetting.DownloadTimeout,
        GlobalSetting.MaxDownloadingCount, GlobalSetting.OnFailAddPriority, GlobalSetting.BundleCheckDelta,
        GlobalSetting.BundleReleaseTime, GlobalSetting.EnableLog);

    [Fact]
    public void The_start_up_shortens_the_time_outs_and_in_a_release_build_silences_the_library()
    {
        Assert.Equal((30, 30, 10, 10, 5, 60, true), Settings);
        // Whatever ran before, the start-up sets every value it owns.
        (GlobalSetting.MaxDownloadingCount, GlobalSetting.BundleReleaseTime) = (5, 10);

        LoadingAssetChecker.Instance.InitChecker();
        Game.Until(() => Cargoon.IsInitialize);

        Assert.Equal((10, 10, 10, 10, 10, 60, GameLogic.DebugMode != PackageMode.Release), Settings);
        Assert.Equal(GameSettings.UpdateServerUrl, GlobalSetting.ServerUrl);
    }

    /// <summary>The fetch fills the bar from 0.1 to 0.5 as 0.1 plus four tenths of its share, in single precision.</summary>
    [Theory]
    [InlineData(0.62498f)]
    [InlineData(0.3f)]
    [InlineData(0.7f)]
    public void The_fetch_share_of_the_bar_is_a_tenth_plus_four_tenths_of_the_fetch(float fetched)
    {
        float tenth = 0.1f, share = 0.4f;
        Assert.Equal(tenth + fetched * share, LoadingAssetChecker.FetchProgress(fetched));
        // A share outside 0 to 1 is held to the ends of the range: -1 gives 0.1 as 0 would, and 2
        // gives 0.5 as 1 would.
        Assert.Equal((tenth, tenth + share), (LoadingAssetChecker.FetchProgress(-1), LoadingAssetChecker.FetchProgress(2)));
    }
}
