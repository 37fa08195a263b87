using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features;

/// <summary>The daily dungeons without difficulties: their records and the requests for them.</summary>
public sealed class DailyDungeonTests : NetTest
{
    /// <summary>A list adds to the records: an empty one changes nothing and a dungeon it leaves out keeps its record.</summary>
    [Fact]
    public void AListAddsToTheRecordsAndAnEmptyOneChangesNothing()
    {
        var manager = DailyActiveManager.Instance;
        manager.SetServerData([]);
        Assert.Equal(DailyActiveManager.State.eOff, manager.CurState);

        manager.SetServerData([new DailyPlayDto { DailyPlayId = 1, FreeCnt = 1 }, new DailyPlayDto { DailyPlayId = 2, MapId = 9 }]);
        manager.SetServerData([new DailyPlayDto { DailyPlayId = 1, FreeCnt = 2 }]);

        Assert.Equal(DailyActiveManager.State.eOn, manager.CurState);
        Assert.Equal(2, manager.GetDailyActiveData(1)!.FreeCount);
        Assert.Equal(9, manager.GetDailyActiveData(2)!.MapID);
    }

    /// <summary>A refused info request is logged as the error itself, and the records stay.</summary>
    [Fact]
    public void ARefusedInfoRequestLogsItsErrorAndKeepsTheRecords()
    {
        LogIn();
        DailyActiveManager.Instance.SetServerData([new DailyPlayDto { DailyPlayId = 2, MapId = 9 }]);
        Server.Then(new BattleDailyPlayGetInfoResponse { Code = 103 });
        bool answered = false;
        DailyActiveManager.Instance.GetServerInfo(2, _ => answered = true);
        Settle();

        Assert.False(answered);
        Assert.Equal(9, DailyActiveManager.Instance.GetDailyActiveData(2)!.MapID);
        Assert.Contains(Diagnostics.Take(), entry => entry.Message.StartsWith("code 103 from BattleDailyPlayGetInfoResponse", StringComparison.Ordinal));
    }

    /// <summary>A start keeps the dungeon's mode before it asks; a refusal changes no record, and another id sends nothing at all.</summary>
    [Fact]
    public void AStartStoresItsModeAndARefusalKeepsTheRecord()
    {
        LogIn();
        int mode = PlayerPrefsMgr.Instance.GetGameMode();
        DailyActiveManager.Instance.TryStartDailyActive(11);
        Settle();
        Assert.DoesNotContain(typeof(BattleDailyPlayStartRequest), Server.Types);
        Assert.Equal(mode, PlayerPrefsMgr.Instance.GetGameMode());

        DailyActiveManager.Instance.SetServerData([new DailyPlayDto { DailyPlayId = 2, FreeCnt = 1 }]);
        Server.Then(new BattleDailyPlayStartResponse { Code = 103, DailyPlayDto = new DailyPlayDto { DailyPlayId = 2, FreeCnt = 2 } });
        DailyActiveManager.Instance.TryStartDailyActive(2);
        Settle();
        ForgiveErrors();

        var sent = (BattleDailyPlayStartRequest)Assert.Single(Server.Requests, request => request.Message is BattleDailyPlayStartRequest).Message;
        Assert.Equal(2u, sent.DailyPlayId);
        Assert.Equal((int)GameMode.eScroll, PlayerPrefsMgr.Instance.GetGameMode());
        Assert.Equal(1, DailyActiveManager.Instance.GetDailyActiveData(2)!.FreeCount);
        Assert.Null(GameUtils.Battle.StartData);
    }
}
