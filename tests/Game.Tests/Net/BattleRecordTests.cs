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

        Assert.Equal((12u, 5, 150, 30), (run.ChapterId, run.TransId, run.DropCoin, run.DropExp));
        Assert.Equal("3010101,1|3020201,2", run.TGA_GetDropEquipString());
        Assert.Equal("1060002,4", run.TGA_GetDropScrollString());
        Assert.Equal(7, run.TGA_GetDropCrystal());
        Assert.Equal(("", 0), (new BattleOverData().TGA_GetDropEquipString(), new BattleOverData().TGA_GetDropCrystal()));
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
