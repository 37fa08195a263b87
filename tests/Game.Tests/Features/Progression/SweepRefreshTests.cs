using System.Text.Json.Nodes;
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features.Progression;

/// <summary>What changes the sweeps that the server allows asks for them again: a month card's news, and a pass reward of sweep tickets.</summary>
public sealed class SweepRefreshTests : NetTest
{
    [Fact]
    public void AMonthCardsNewsAsksForTheSweepsAgain()
    {
        LogIn();
        Server.Then(new BattleSweepGetInfoResponse { SweepCnt = 4 });
        MonthCardManagerCN.Instance.ServerData2ConfigData(new Dictionary<uint, MonthCardDto> { [2] = new MonthCardDto { MonthCardId = 2, State = 1 } });
        Settle();
        Assert.Equal([typeof(BattleSweepGetInfoRequest)], Server.Types);
        Assert.Equal(4, ChapterSweepManager.Instance.SweepCount);
    }

    [Theory]
    [InlineData(Const.Goods.AddSweepCurrency, true)]
    [InlineData(Const.Goods.CoinId, false)]
    public void APassRewardOfSweepTicketsAsksForTheSweepsOnce(int reward, bool asks)
    {
        LogIn();
        // No goods row names the tickets yet, so the reward pop-up has no name or icon for them.
        if (asks)
            Game.ExpectError("1071004");
        var pass = BattlePassManager.Instance;
        pass.TakeConfig(new BattlePassGetInfoResponse
        {
            EndTimestamp = (ulong)(Utils.GetLocalTime() + 86400),
            ConfigMaxLvl = 1,
            BattlePassData = new BattlePassDto { Season = 1, Exp = 100 },
            ConfigList = { new BattlePassConfigDto { ConfigId = 1001, Level = 1, Exp = 100, FreeRewards = { Reward(reward, 2) } } },
        });
        Server.Then(new BattlePassRewardResponse { CommonData = new CommonData { Reward = { Reward(reward, 2), Reward(reward, 1) } } });
        Server.Then(new BattleSweepGetInfoResponse { SweepCnt = 6 });
        Assert.True(pass.ClaimFreeReward(0, notify: false));
        Game.Run(2);
        Assert.Equal(asks ? 1 : 0, Server.Types.Count(type => type == typeof(BattleSweepGetInfoRequest)));
        Assert.Equal(asks ? 6 : 0, ChapterSweepManager.Instance.SweepCount);
    }

    /// <summary>The renewal time is taken after the refresh is told, so a listener still reads the time before.</summary>
    [Fact]
    public void TheSweepInfoTellsItsCountBeforeItTakesTheNewRenewalTime()
    {
        LogIn();
        var sweeps = ChapterSweepManager.Instance;
        sweeps.refreshTM = 100;
        long heard = 0;
        var events = new EventSubscriptions();
        events.Add(EventType.MainChapterSweepRefresh, _ => heard = sweeps.refreshTM);
        Server.Then(new BattleSweepGetInfoResponse { SweepCnt = 3, RefreshTM = 900 });
        bool called = false;
        sweeps.GetMainSweepInfo(() => called = true);
        Settle();
        events.Clear();
        Assert.Equal((3, 900L, 100L, true), (sweeps.SweepCount, sweeps.refreshTM, heard, called));
    }

    /// <summary>A sweep keeps its equipment, shows its rewards and reports 10 power spent; a refused one reports no code.</summary>
    [Theory]
    [InlineData(0, "SUCCESS")]
    [InlineData(108, "FAIL")]
    public void AChapterSweepKeepsItsEquipmentShowsItsRewardsAndReportsItsPower(int code, string result)
    {
        LogIn();
        TGAnalytics.CreateInstance();
        TableManager.Instance.Tables.Put(new TableEquip { id = 7001, LevelMax = 3 });
        Server.Then(new BattleSweepResponse
        {
            Code = code,
            SweepCnt = 2,
            CommonData = new() { Equipment = { new EquipmentDto { RowId = 91, EquipId = 7001, Level = 2 } } },
        });
        bool called = false;
        ChapterSweepManager.Instance.SendMainChapterSweep(1001, callBack: () => called = true);
        Settle();
        bool ok = code == 0;
        Assert.Equal((ok, ok, ok), (called, EquipManager.Instance.GetEquipsDic().ContainsKey("91"), Game.IsShown(WindowID.CommonRewardUIPanel)));
        var events = SweepReports("eMainSweep", result);
        if (ok)
            Assert.Equal(10, (int)events[2].Item2["power_count"]!);
        else
            ForgiveErrors();
    }

    /// <summary>A chapter's sweep button asks for the sweep only with a sweep left and 10 power; short of power it offers power.</summary>
    [Theory]
    [InlineData(0, 50, "tip")]
    [InlineData(2, 9, "power")]
    [InlineData(1, 10, "sweep")]
    public void AChapterSweepWantsASweepLeftAndTenPower(int sweeps, int power, string outcome)
    {
        LogIn();
        var tips = new List<string>();
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => tips.Add(tip.GetString(0) ?? ""));
        ChapterSweepManager.Instance.SweepCount = sweeps;
        ZupGame.User.SetPower(power);
        if (outcome == "sweep")
            Server.Then(new BattleSweepResponse { SweepCnt = 0 });
        ChapterSweep.Request(1001);
        Settle();
        string tip = outcome == "tip" ? LanguageManager.Instance.GetLanguageByTID("PrincipalLine_sweep_Tip") : "";
        Assert.Equal((tip, outcome == "power", outcome == "sweep"),
            (string.Join("|", tips), Game.IsShown(WindowID.PowerBuyPanel), Server.Types.Contains(typeof(BattleSweepRequest))));
    }

    /// <summary>A dungeon's sweep reports its free plays before it and 10 power spent; a refused one reports no code.</summary>
    [Theory]
    [InlineData(0, "SUCCESS")]
    [InlineData(108, "FAIL")]
    public void ADungeonSweepReportsItsFreePlaysAndARefusedOneNoCode(int code, string result)
    {
        LogIn();
        TGAnalytics.CreateInstance();
        var dungeons = DailyActiveManagerCN.Instance;
        dungeons.RefreshServerData(new DailyPlayCNDto { DailyPlayId = 2, ConfigFreeCnt = 3, FreeCnt = 1 });
        Server.Then(new BattleDailyPlayCNMopUpResponse { Code = code });
        bool called = false;
        dungeons.SendDailyActiveSweep(DailyActiveType.ScrollStage, 20, 2, 1, () => called = true);
        Settle();
        Assert.Equal(code == 0, called);
        var events = SweepReports("eScrollActiveSweep", result);
        Assert.Equal((2, 2), ((int)events[0].Item2["chapter"]!, (int)events[0].Item2["times"]!));
        if (code != 0)
            ForgiveErrors();
    }

    /// <summary>Ends the game and reads its sweep report and the gain and cost of that source, each with the result and no code.</summary>
    private List<(string, JsonObject)> SweepReports(string source, string result)
    {
        Game.Quit();
        var events = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Where(line => $"{line["name"]}" == "quick_sweep" || $"{line["properties"]!["source"]}" == source)
            .Select(line => ($"{line["name"]}", line["properties"]!.AsObject())).ToList();
        Assert.Equal(["quick_sweep", "get", "cost"], events.Select(e => e.Item1));
        Assert.All(events, e => Assert.Equal((result, false), ($"{e.Item2["result"]}", $"{e.Item2["error_code_str"]}" != "")));
        return events;
    }

    private static RewardDto Reward(int id, int count) => new() { Type = (uint)(id / 1_000_000), ConfigId = (uint)id, Count = (uint)count };
}
