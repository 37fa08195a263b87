using System.Text.Json.Nodes;
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features;

/// <summary>What the daily challenge's bought plays and sweeps report to analytics.</summary>
public sealed class DailyChallengeReportTests : NetTest
{
    private static DailyChallengeDto Day(uint difficulty) => new()
    {
        Id = 7,
        ChapterId = 1001,
        MapId = 101,
        FreeCnt = 1,
        RefresTime = 99999999999,
        Difficulty = difficulty,
        Sweep = true,
    };

    /// <summary>A sweep reports the difficulty of the record that its answer brought, with the plays and power from before it.</summary>
    [Fact]
    public void ASweepReportsTheDifficultyItsAnswerLeft()
    {
        LogIn();
        TGAnalytics.CreateInstance();
        DailyChapterMgr.Instance.UpdateByServerData(Day(difficulty: 0));
        Server.Then(new DailyChallengeSweepResponse { DailyChallengeDto = Day(difficulty: 3) });

        DailyChapterMgr.Instance.RequestDailyChallengeSweep();
        Settle();

        var sweep = Reported("quick_sweep").Single();
        Assert.Equal((2, 1, "SUCCESS"), ((int)sweep["chapter"]!, (int)sweep["times"]!, $"{sweep["result"]}"));
    }

    /// <summary>A refused purchase reports the failed cost alone, without the refusal's code.</summary>
    [Fact]
    public void ARefusedPurchaseReportsItsCostAsFailedWithoutACode()
    {
        LogIn();
        TGAnalytics.CreateInstance();
        DailyChapterMgr.Instance.UpdateByServerData(Day(difficulty: 1));
        Server.Then(new BattleDailyChallengeBuyCntResponse { Code = 103 });
        bool failed = false;

        DailyChapterMgr.Instance.UseGem2StartDailyChallenge(false, onError: () => failed = true);
        Settle();

        Assert.True(failed);
        var cost = Reported("cost").Single(properties => $"{properties["source"]}" == "eDailyChallengeEnter");
        Assert.Equal("FAIL", $"{cost["result"]}");
        Assert.True(cost[SdkManager.Attr_Error_Code] is null || $"{cost[SdkManager.Attr_Error_Code]}" == "", $"{cost}");
        ForgiveErrors();
    }

    /// <summary>
    /// A finished run is reported on the daily chapter with its length; the answer's record is stored before the settlement hears
    /// of it, and a refusal hands the settlement an error result with the code beside it. Either way the goods are reported after.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2501)]
    public void ADailyRunsReportStoresItsRecordBeforeTheCallerHearsAndReportsItsGoods(int code)
    {
        LogIn();
        TGAnalytics.CreateInstance();
        DailyChapterMgr.Instance.UpdateByServerData(Day(difficulty: 1));
        int length = Random.Shared.Next(1, 60);
        uint storedBefore = uint.MaxValue;
        (TQErrorMsg? Error, int Code) refused = default;
        Server.Then(new BattleDailyChallengeEndResponse { Code = code, DailyChallengeDto = Day(difficulty: 3) });

        NetworkManager.RequestDailyChallengeEnd(length, _ => storedBefore = DailyChapterMgr.Instance.ChapterInfo!.Difficulty,
            (error, errorCode) => refused = (error, errorCode));
        Settle();

        var record = Server.Requests.Select(request => request.Message).OfType<BattleDailyChallengeEndRequest>().Single().BattleEndDto.Single();
        Assert.Equal(((uint)Const.Chapter.DefaultDailyChapterId, (uint)length), (record.ChapterId, record.ChapterLength));
        if (code == 0)
            Assert.Equal((3u, null), (storedBefore, refused.Error));
        else
            Assert.Equal((uint.MaxValue, code, code), (storedBefore, refused.Error!.Code, refused.Code));
        var gained = Reported("get").Single(properties => $"{properties["source"]}" == "eDailyChallengeEnd");
        Assert.Equal(code == 0 ? ("SUCCESS", "") : ("FAIL", $"{code}"), ($"{gained["result"]}", $"{gained[SdkManager.Attr_Error_Code]}"));
        ForgiveErrors();
    }

    private List<JsonObject> Reported(string name)
    {
        Game.Quit();
        return [.. File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Where(line => $"{line["name"]}" == name).Select(line => line["properties"]!.AsObject())];
    }
}
