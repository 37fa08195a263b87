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
    /// The map's challenge counter buys one more challenge once asked: with no purchase left or too few diamonds it only says why,
    /// and a bought one's count shows on the bar as its answer comes.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Tower_Challenge_BuyCount")]
    [InlineData(1, -1, "Tips_DiamondNotEnough")]
    [InlineData(2, 0, null)]
    public void TheBarsCounterBuysAChallengeOnlyWhileOneIsLeftAndItsPriceIsHeld(int left, int spare, string? refusal)
    {
        LogIn();
        ZupGame.User.chapter.SetMaxChapter(1006, 10);
        var tower = TowerManager.Instance;
        TowerBaseInfoDto Counts(int free, int bought) => new()
        {
            NowLayer = 1,
            MaxLayer = 1,
            BoxLog = "0",
            RefresTimestamp = ulong.MaxValue,
            FreeCnt = (uint)free,
            MaxFreeCnt = 3,
            BuyCnt = (uint)bought,
            MaxBuyCnt = 2,
        };
        tower.SetTowerManagerDataByServer(new TowerInfoDto { IsOpen = true, TowerBaseInfo = Counts(0, left) });
        Player.Diamond = tower.NextChallengePrice() + spare;
        List<string> said = [];
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => said.Add(tip.GetString(0) ?? ""));
        Game.Open(WindowID.TowerMapPanel);
        Game.Step(3);
        Assert.True(ZupGame.UI.IsOpened(WindowID.TowerMapPanel, out TowerMapUICtrl? map));
        var bar = map!.towerCurrencyCtrl;
        Assert.Equal("0", bar.towerCountText.Text);
        Server.Requests.Clear();

        bar.towerCountBtn.onClick!();
        Game.Step(3);
        Assert.True(ZupGame.UI.IsOpened(WindowID.PopListCommonUIPanel, out UIBase? ask));
        if (refusal == null)
            Server.Then(new TowerBuyChallengeCntResponse { TowerBaseInfo = Counts(1, left - 1) });
        ((PopCommonUIPanelCtrl)ask!).Button_Sure.onClick!();
        Settle();

        Assert.Equal(refusal == null ? [] : [LanguageManager.Instance.GetLanguageByTID(refusal)], said);
        Assert.Equal(refusal == null ? [typeof(TowerBuyChallengeCntRequest)] : [], Server.Types);
        Assert.Equal(refusal == null ? "1" : "0", bar.towerCountText.Text);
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
