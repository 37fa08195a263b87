using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features;

/// <summary>The daily dungeons played at a difficulty: their records and the starts of their runs.</summary>
public sealed class DifficultyDungeonTests : NetTest
{
    /// <summary>A refused info request is logged as the error itself and keeps the records; an answer without the dungeon asked
    /// about hands on no record.</summary>
    [Fact]
    public void ARefusedInfoRequestLogsItsErrorAndAnAnswerWithoutTheDungeonHandsOnNone()
    {
        LogIn();
        var manager = DailyActiveManagerCN.Instance;
        manager.SetServerData([new DailyPlayCNDto { DailyPlayId = 2, MapId = 9 }]);
        Server.Then(new BattleDailyPlayCNGetInfoResponse { Code = 103 });
        bool answered = false;
        manager.GetServerInfo(2, _ => answered = true);
        Settle();
        Assert.False(answered);
        Assert.Equal(9, manager.GetDailyActiveData(2)!.MapID);
        Assert.Contains(Diagnostics.Take(), entry => entry.Message.StartsWith("code 103 from BattleDailyPlayCNGetInfoResponse", StringComparison.Ordinal));

        Server.Then(new BattleDailyPlayCNGetInfoResponse { DailyPlayCNDto = { new DailyPlayCNDto { DailyPlayId = 1 } } });
        DailyActiveDataCN? handed = new();
        manager.GetServerInfo(2, record => handed = record);
        Settle();
        Assert.Null(handed);
        Assert.Null(manager.GetDailyActiveData(2));
    }

    /// <summary>A jewelry dungeon keeps its mode before it asks, gold and scroll only once the answer comes; a refusal is logged as
    /// the error itself and starts nothing, and an id of no dungeon is kept as the run's but asks nothing.</summary>
    [Theory]
    [InlineData(13, true, GameMode.eJewelry)]
    [InlineData(1, true, GameMode.eMain)]
    [InlineData(2, true, GameMode.eMain)]
    [InlineData(17, false, GameMode.eMain)]
    public void ARefusedStartKeepsOnlyAJewelryModeAndAnotherIdAsksNothing(int dungeon, bool asks, GameMode mode)
    {
        LogIn();
        PlayerPrefsMgr.Instance.SetGameMode((int)GameMode.eMain);
        Server.Then(new BattleDailyPlayCNStartResponse { Code = 103 });
        DailyActiveManagerCN.Instance.TryStartDailyActiveCN(dungeon, 30, 3);
        Settle();

        Assert.Equal((DailyActiveType)dungeon, DailyActiveManagerCN.Instance.ActiveType);
        Assert.Equal((int)mode, PlayerPrefsMgr.Instance.GetGameMode());
        Assert.Null(GameUtils.Battle.StartData);
        var sent = Server.Requests.Select(request => request.Message).OfType<BattleDailyPlayCNStartRequest>().ToList();
        Assert.Equal(asks ? [((uint)dungeon, 30u)] : [], sent.Select(request => (request.DailyPlayId, request.DifficultyIndex)));
        if (asks)
            Assert.Contains(Diagnostics.Take(), entry => entry.Message.StartsWith("code 103 from BattleDailyPlayCNStartResponse", StringComparison.Ordinal));
        ForgiveErrors();
    }

    /// <summary>A jewelry run starts in its chapter with the dungeon's record at the difficulty chosen, not the one merged from the id.</summary>
    [Fact]
    public void AJewelryRunStartsWithTheChosenDifficulty()
    {
        LogIn();
        Server.Then(new BattleDailyPlayCNStartResponse { DailyPlayCNDto = new DailyPlayCNDto { DailyPlayId = 13, MapId = 1, LevelId = 1 } });
        if (MainCameraCtrl.Instance is null)
            Templates.Instantiate("Game/MainCamera");
        DailyActiveManagerCN.Instance.TryStartDailyActiveCN(13, 30, 3);
        Settle();

        var start = GameUtils.Battle.StartData;
        Assert.Equal(Const.Chapter.DefaultJewelryChapterId, start.ChapterId);
        Assert.Equal((13, 30, 3), (start.JewelryData!.Id, start.JewelryData.DifficultyIndex, start.JewelryData.Difficulty));
    }
}
