/*
 * Scripts the server's answers to fishing requests and checks which record the manager holds once
 * each has been handled. Each test queues an answer with Server.Then, sends the request and calls
 * Settle, so the queueing has to come first. The score given to Event marks a record, which lets
 * an assertion tell whose record was kept.
 */
using System.Text.Json.Nodes;
using Corvane.Features.MiniGames;
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests;

/// <summary>What each fishing answer leaves in the manager before its caller hears of it, on a scripted server.</summary>
public sealed class FishingRequestTests : NetTest
{
    private static FishingManager Fishing => FishingManager.Instance;

    private static FishInfoDto Event(int score) =>
        new() { ActivityId = 5401, EndTime = GameUtils.TimeMgr.FakeServeUTC + 86400, Score = score };

    public FishingRequestTests() => LogIn();

    [Fact]
    public void APullNamesTheLastCastAndItsRecordIsKeptBeforeTheCallerHearsOfIt()
    {
        // Two casts are made so that the pull has an earlier id it could wrongly name; only the
        // second is compared.
        for (int cast = 0; cast < 2; cast++)
        {
            Server.Then(new FishThrowRodResponse { FishId = { 3 } });
            Fishing.RequestFishThrowRod(2, 5, 3, null, null);
            Settle();
        }
        var thrown = Assert.IsType<FishThrowRodRequest>(Server.Requests.Last().Message);
        Server.Then(new FishPullRodResponse { FishInfo = Event(40) });
        // Read inside the callback, so 40 shows that the record was stored before the caller was
        // told. A later read could not prove that order.
        int? seen = null;
        Fishing.RequestFishPullRod(false, _ => seen = Fishing.FishInfoDto?.Score, null);
        Settle();
        var pull = Assert.IsType<FishPullRodRequest>(Server.Requests.Last().Message);
        // Without this check two ids left at zero would pass as equal.
        Assert.NotEqual(0ul, thrown.CommonParams.TransId);
        Assert.Equal(((long)thrown.CommonParams.TransId, false), (pull.ThrowRodTransId, pull.IsWin));
        Assert.Equal(40, seen);
    }

    [Fact]
    public void OnlyTheDailyGiftsAnswerKeepsTheRecordItLacksAndTheGiftReportsWhatItGaveOrItsRefusal()
    {
        TGAnalytics.CreateInstance();
        Fishing.SetFishInfoDto(Event(7));
        var bait = new RewardDto { Type = 1, ConfigId = Const.Goods.FishingBait, Count = 3 };
        Server.Then(new FishGetDailyFreeRewardResponse { CommonData = new() { Reward = { bait } } });
        Fishing.RequestFishGetDailyFreeReward(1, null, null);
        Settle();
        Assert.Equal(7, Fishing.FishInfoDto?.Score);
        Server.Then(new FishGetDailyFreeRewardResponse { Code = 108 });
        Fishing.RequestFishGetDailyFreeReward(2, null, null);
        Settle();
        // This answer carries no record either, but here the lack clears the one held, while the
        // gift's answer left the score at 7.
        Server.Then(new FishGetTaskRewardResponse());
        Fishing.RequestFishGetTaskReward(1, null, null);
        Settle();
        Assert.Null(Fishing.FishInfoDto);
        ForgiveErrors();

        Game.Quit();
        var gifts = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Where(line => $"{line["name"]}" == "get" && $"{line["properties"]!["source"]}" == "eFishGiftReward")
            .Select(line => ($"{line["properties"]!["result"]}", $"{line["properties"]!["error_code_str"]}")).ToList();
        Assert.Equal([("SUCCESS", ""), ("FAIL", "108")], gifts);
    }
}
