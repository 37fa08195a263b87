using System.Text.Json.Nodes;

namespace Corvane.Game.Tests.Net;

/// <summary>The tower's report and box claim, and the linkage stage's report, as they leave and as their answers are told.</summary>
public sealed class TowerRequestTests : NetTest
{
    /// <summary>The coins that the report's answer brought are the gain it tells; a floor that brought none tells no coins.</summary>
    [Theory]
    [InlineData(70, 30)]
    [InlineData(40, null)]
    public void AWonTowerReportTellsTheTowerCoinsItsAnswerBrought(uint after, int? told)
    {
        LogIn();
        TGAnalytics.CreateInstance();
        TowerManager.Instance.TowerCoins = 40;
        var answer = new TowerBattleEndResponse { CommonData = new() { Items = { new ItemDto { ItemId = Const.Goods.TowerCoin, Count = after } } } };
        answer.CommonData.Reward.Add(new RewardDto { ConfigId = (uint)Const.Goods.CoinId, Count = 100 });
        Server.Then(answer);
        int? seen = null;
        NetworkManager.TowerBattleEndRequest(_ => seen = TowerManager.Instance.TowerCoins, null, true, 4, 1);
        Settle();
        Game.Quit();

        Assert.Equal((int)after, seen);
        var got = Assert.Single(File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!),
            line => $"{line["name"]}" == "get")["properties"]!;
        Assert.Equal(("eTowerChallengeEnd", "SUCCESS", 100), ($"{got["source"]}", $"{got["result"]}", (int)got["coin_count"]!));
        Assert.Equal(told, (int?)got["tower_coin_count"]);
    }

    /// <summary>A refused claim is always logged, with 0 for an answer of another type, and puts the box back before its caller hears.</summary>
    [Theory]
    [InlineData(7, "TowerBoxRewardRequest == Error:7")]
    [InlineData(null, "TowerBoxRewardRequest == Error:0")]
    public void ARefusedBoxClaimIsLoggedAndSetsTheBoxBackBeforeItsCallerHears(int? code, string line)
    {
        LogIn();
        Server.Then(code == null ? new ErrorMsg { Code = 1 } : new TowerBoxRewardResponse { Code = code.Value });
        List<string> heard = [];
        NetworkManager.TowerBoxRewardRequest(_ => heard.Add("success"), 3, error => heard.Add($"error {error.Code}"), () => heard.Add("set back"));
        Settle();

        Assert.Equal(["set back", $"error {code ?? 0}"], heard);
        Assert.Contains(Diagnostics.Take(), entry => entry.Kind == Problem.Error && entry.Message.EndsWith(line, StringComparison.Ordinal));
        ForgiveErrors();
    }

    /// <summary>
    /// A pack without an end time asks once for its clock, with its week, and keeps the stored pack until the answer; a pack of a
    /// new week from the answer lights the lobby again, and an answer without a pack changes nothing.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APackWithoutItsEndTimeIsStoredFromItsClocksAnswer(bool answered)
    {
        LogIn();
        var tower = TowerManager.Instance;
        int week = Random.Shared.Next(2, 500);
        PlayerPrefsMgr.Instance.TowerGiftPackWeek.setvalue(week - 1);
        tower.SetTowerGiftPackDataByServer(new TowerGiftPackDto { ConfigId = 1, Week = (uint)week - 1, EndTimestamp = 50 });
        tower.IsBuy = true;
        ulong end = (ulong)GameUtils.TimeMgr.FakeServeUTC + 600;
        Server.Then(answered
            ? new TowerGiftPackUpdateTimeResponse { TowerGiftPackDto = new() { ConfigId = 1, Week = (uint)week, EndTimestamp = end } }
            : new TowerGiftPackUpdateTimeResponse());
        int refreshed = 0;
        EventManager.Dispatcher.AddReceiver(EventType.TowerGiftPackUpdate, _ => refreshed++);

        tower.SetTowerGiftPackDataByServer(new TowerGiftPackDto { ConfigId = 1, Week = (uint)week });
        Assert.Equal(week - 1, (int)tower.TowerGiftPack!.Week);
        Settle();

        var asked = Assert.Single(Server.Requests.Select(request => request.Message).OfType<TowerGiftPackUpdateTimeRequest>());
        Assert.Equal((uint)week, asked.Week);
        var expected = answered ? (week, (long)end, false, 1) : (week - 1, 50L, true, 0);
        Assert.Equal(expected, ((int)tower.TowerGiftPack!.Week, tower.TowerGiftPack.EndTimestamp, tower.IsBuy, refreshed));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(5, 5)]
    public void ALinkageReportCarriesItsStartsIdOnlyWhenThereIsOne(long transId, long sent)
    {
        LogIn();
        Server.Then(new LinkageStageBattleEndResponse());
        NetworkManager.RequestLinkageStageBattleEnd(2, transId, null, null);
        Settle();

        var request = Server.Requests.Select(request => request.Message).OfType<LinkageStageBattleEndRequest>().Single();
        Assert.Equal((2, sent), (request.StageId, request.BattleStartTransId));
    }
}
