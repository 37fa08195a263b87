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

    private List<JsonObject> Reported(string name)
    {
        Game.Quit();
        return [.. File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Where(line => $"{line["name"]}" == name).Select(line => line["properties"]!.AsObject())];
    }
}
