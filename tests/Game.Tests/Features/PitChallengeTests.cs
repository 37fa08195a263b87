using Corvane.Features.SideModes;
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features;

/// <summary>A challenge at a weaker defence, against a scripted server.</summary>
public sealed class PitChallengeTests : NetTest
{
    [Fact]
    public void ASkippedBattleIsWonAtOnceAndReadsTheMonsterBookAgain()
    {
        var tables = TableManager.Instance.Tables;
        tables.Put(new TablePitFormation { id = 1, SkipRequire = 0 });
        tables.Put(new TableBookLevel { id = 0 });
        LogIn();
        PitManager.Instance.SetDataInfoByServer(new PitInfoDto { SeasonId = 1, FormationId = 1 });
        Server.Then(new PitBattleStartResponse { EnemyFormation = new PitFormationDto { FormationId = 1, Atk = 5 } });

        GameUtils.Battle.StartOccupyPit(3, null, null);
        Game.UntilWindow(WindowID.PopListCommonUIPanel);
        Game.TapObject("Tips_Sure");
        Settle();

        Assert.Contains(Server.Requests, seen => seen.Message is PitBattleEndRequest { PitIndex: 3, Win: true, BattleEndDto.Count: 0 });
        Assert.Contains(Server.Types, type => type == typeof(GetMonsterBookInfoRequest));
    }
}
