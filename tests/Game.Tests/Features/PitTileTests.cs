namespace Corvane.Game.Tests.Features;

/// <summary>The pit's tile on the modes page: shut until its guide, its season's countdown, the wait for the next, the end.</summary>
public sealed class PitTileTests : GameTest
{
    public enum State { BeforeGuide, SeasonRuns, NextSeasonWaits, LastSeasonOver }

    [Theory]
    [InlineData(State.BeforeGuide)]
    [InlineData(State.SeasonRuns)]
    [InlineData(State.NextSeasonWaits)]
    [InlineData(State.LastSeasonOver)]
    public void TheTileShowsWhereThePitsSeasonsStand(State state)
    {
        Game.StartModules();
        ZupGame.User.chapter.SetMaxChapter(Math.Max(TableUserConfig.PitPreOpenChapter, TableUserConfig.PitUnlockChapter) + 1, 0);
        if (state != State.BeforeGuide)
            LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.ePit);
        int seasons = TableManager.Instance.Tables.All<TablePitSeason>().Count();
        var pit = PitManager.Instance.PitInfoData;
        long now = GameUtils.TimeMgr.FakeServeUTC;
        (pit.SeasonId, pit.SeasonEndTime) = state switch
        {
            State.SeasonRuns => (1, now + 3600),
            State.NextSeasonWaits => (1, now - 60),
            State.LastSeasonOver => (seasons - 1, now - 60),
            _ => (0, 0L),
        };
        var tile = new PitStageCtrl();
        Game.Show(tile.Compose);
        tile.Init();

        string? mask = state switch
        {
            State.BeforeGuide => LanguageManager.Instance.GetLanguageByTID("Tower_Unlock", TableUserConfig.PitUnlockChapter - 1000),
            State.LastSeasonOver => LanguageManager.Instance.GetLanguageByTID("Aren_end_tips"),
            _ => null,
        };
        Assert.True(PitManager.Instance.IsOpen, $"the pit opens at chapter {TableUserConfig.PitPreOpenChapter}");
        Assert.Equal(mask is not null, tile.MaskRoot.ActiveSelf);
        if (mask is not null)
            Assert.Equal(mask, tile.MaskText.Text);
        Assert.Equal(state == State.SeasonRuns, tile.RefreshTimeCtrl.Owner.ActiveSelf);
        Assert.Equal(state == State.NextSeasonWaits, tile.UnOpenMaskObj.ActiveSelf);
        // The pit, like the arena, is a fight against other players for a season's prizes, and says so in the same words.
        Assert.Equal(LanguageManager.Instance.GetLanguageByTID("ArenaMainUI_Desc"), tile.StageDesc.Text);
    }
}
