/*
 * Checks the records kept of battle runs without sending one to a server. The first two tests
 * build a BattleOverData through its factories and read the sums and the predicted progress off
 * it. The last drives a BattleOverCache from started runs to ended ones and through JSON. The
 * progress test also needs started modules and a chapter row, since the prediction depends on the
 * chapter's length.
 */
namespace Corvane.Game.Tests.Net;

public sealed class BattleRecordTests : GameTest
{
    [Fact]
    public void ATowerRecordSumsItsDropsAndAnalyticsListThemByKind()
    {
        List<DropItemData> drops =
        [
            new(Const.Goods.CoinId, 100), new(3010101, 1), new(1060002, 4), new(Const.Goods.CoinId, 50), new(3020201, 2),
            new(Const.Goods.AltarLevelCrystal, 7), new(Const.Goods.ExpId, 30),
        ];
        var run = BattleOverData.CreateTowerBattleOverData(GameMode.eTower, 12, 5, drops);

        // The two coin drops add up, 100 + 50 = 150, while the one experience drop gives 30.
        Assert.Equal((12u, 5, 150, 30), (run.ChapterId, run.TransId, run.DropCoin, run.DropExp));
        Assert.Equal("3010101,1|3020201,2", run.TGA_GetDropEquipString());
        Assert.Equal("1060002,4", run.TGA_GetDropScrollString());
        Assert.Equal(7, run.TGA_GetDropCrystal());
        Assert.Equal(("", 0), (new BattleOverData().TGA_GetDropEquipString(), new BattleOverData().TGA_GetDropCrystal()));
    }

    /// <summary>A run of an older chapter leaves the newest chapter's progress as it was.</summary>
    [Theory]
    [InlineData(1007, 30, 1008, 0)]
    [InlineData(1007, 12, 1007, 20)]
    [InlineData(1007, 25, 1007, 25)]
    [InlineData(1003, 30, 1007, 20)]
    [InlineData(1003, 25, 1007, 20)]
    public void AMainRunPredictsTheProgressThatTheServerWillKeep(int chapter, int reached, int newest, int level)
    {
        Game.StartModules();
        TableManager.Instance.Tables.Put(new TableChapterConfig { id = chapter, Mode = 1, Length = 30 });
        // Each case starts from chapter 1007 at level 20: reaching 30 there, the chapter's Length,
        // moves on to 1008 at 0, 25 raises the level and 12 leaves it.
        ZupGame.User.chapter.SetMaxChapter(1007, 20);

        var run = BattleOverData.CreateBattleOverData(GameMode.eMain, chapter, reached, 5, 0);

        Assert.Equal((newest, level), (run.PredictMaxChapterId, run.PredictChapterLevel));
        Assert.Equal(((uint)chapter, (uint)reached, 5), (run.ChapterId, run.ChapterLength, run.TransId));
    }

    [Fact]
    public void ANewStartEndsTheRunsThatWereNeverReported()
    {
        var cache = new BattleOverCache();
        cache.AppendBattleStart(new BattleStartData(5, 1001));
        cache.AppendBattleStart(new BattleStartData(6, 1001));
        cache.TryBattleDataForceEnd();

        Assert.Equal([5, 6], cache.BattleOverDataList.Select(run => run.TransId));
        var back = BattleOverCache.FromJson(cache.ToJson());
        Assert.Equal((2, 2, 1001u), (back.StartCount, back.BattleOverDataList.Count, back.BattleOverDataList[1].ChapterId));
        Assert.True(BattleOverCache.FromJson("").IfEmpty);
    }
}
