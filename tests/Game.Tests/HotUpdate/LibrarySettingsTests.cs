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
}
