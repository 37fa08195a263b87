namespace Corvane.Game.Tests.Features;

/// <summary>The caption beside a mode tile's countdown: it says what the time runs to, wherever the time shows, and fits the tile.</summary>
public sealed class HubTileCountdownTests : GameTest
{
    public enum Mode { PitSeasonRuns, PitBeforeGuide, TowerOpen, TowerShut }

    [Theory]
    [InlineData(Mode.PitSeasonRuns, "Common_TimeOut")]
    [InlineData(Mode.PitBeforeGuide, null)]
    [InlineData(Mode.TowerOpen, "Tower_CountDown")]
    [InlineData(Mode.TowerShut, null)]
    public void TheCountdownSaysWhatItRunsTo(Mode mode, string? caption)
    {
        Game.StartModules();
        long now = GameUtils.TimeMgr.FakeServeUTC;
        // Any time left up to a week, so that the widest of the short forms comes round too.
        long left = Random.Shared.NextInt64(1, 7 * 86400);
        ActiveStageOneBase tile;
        if (mode is Mode.PitSeasonRuns or Mode.PitBeforeGuide)
        {
            ZupGame.User.chapter.SetMaxChapter(Math.Max(TableUserConfig.PitPreOpenChapter, TableUserConfig.PitUnlockChapter) + 1, 0);
            if (mode == Mode.PitSeasonRuns)
                ZupGame.User.SetSystemUnlockMask(ZupGame.User.user.SystemUnlockMask | 1L << (int)EGuideMaskType.ePit);
            (PitManager.Instance.PitInfoData.SeasonId, PitManager.Instance.PitInfoData.SeasonEndTime) = (1, now + left);
            tile = new PitStageCtrl();
        }
        else
        {
            int gate = mode == Mode.TowerOpen ? Math.Max(TableUserConfig.TowerOpenChapter, TableUserConfig.TowerPreOpenChapter) + 1 : TableUserConfig.TowerOpenChapter;
            ZupGame.User.chapter.SetMaxChapter(gate, 0);
            TowerManager.Instance.SetTowerManagerDataByServer(new TowerInfoDto
            {
                IsOpen = true,
                TowerBaseInfo = new TowerBaseInfoDto { RefresTimestamp = (ulong)(now + left), BoxLog = "0" },
            });
            tile = new TowerActiveStageCtrl();
        }

        Game.Show(tile.Compose);
        tile.Init();
        Game.Step();

        string message = $"{mode}, {left} s left";
        var clock = tile.RefreshTimeCtrl.Owner;
        Assert.True((caption is not null) == (clock.ActiveInTree && !tile.IsShut), message);
        if (caption is null)
            return;
        Assert.True(tile.RemianTimeTitle.Owner.ActiveInTree, message);
        Assert.Equal(LanguageManager.Instance.GetLanguageByTID(caption), tile.RemianTimeTitle.Text);
        Assert.NotEqual("", tile.RefreshTimeCtrl.TimeText.Text);
        // The caption and the time stay on the picture that holds them.
        Assert.True(clock.Rect.Size.X <= tile.Picture.Owner.Rect.Size.X - 8, $"{message}: {clock.Rect.Size.X} wide");
    }
}
