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
