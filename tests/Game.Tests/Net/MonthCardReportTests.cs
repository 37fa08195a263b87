/*
 * Claims a month card's reward through NetworkManager and reads back the analytics event that the
 * claim leaves in the report file. Claim does the shared work: it logs in, starts analytics,
 * queues the answer, sends the request, quits the game and parses the events. Each test then
 * checks both the callback it passed in and the single event returned.
 */
using System.Text.Json.Nodes;

namespace Corvane.Game.Tests.Net;

/// <summary>A month card's daily reward tells analytics what it granted, under the small card's source or the big one's.</summary>
public sealed class MonthCardReportTests : NetTest
{
    /// <summary>
    /// Card 1 reports the small source, while 2 and 0 both report the big one.
    /// </summary>
    [Theory]
    [InlineData(1, "eMonthCardSmallDaily")]
    [InlineData(2, "eMonthCardBigDaily")]
    [InlineData(0, "eMonthCardBigDaily")]
    public void A_claimed_reward_reaches_its_callback_and_reports_its_cards_source_with_the_goods(int card, string source)
    {
        var answer = new UserGetMonthCardRewardResponse { CommonData = new() };
        answer.CommonData.Reward.Add(new RewardDto { ConfigId = (uint)Const.Goods.DiamondId, Count = 60 });
        bool called = false;

        var gained = Claim(card, answer, _ => called = true, null);

        Assert.True(called);
        var (name, properties) = Assert.Single(gained);
        Assert.Equal(("get", "SUCCESS", source, 60), (name, $"{properties["result"]}", $"{properties["source"]}", (int)properties["gems_count"]!));
    }

    /// <summary>An answer of another type is no answer: the failure names code 0, and the caller still hears of it.</summary>
    [Fact]
    public void A_claim_without_its_answer_reports_a_failure_with_code_zero_and_then_calls_the_error_callback()
    {
        // Stays null if the error callback is not called, so comparing its code with 0 proves the
        // call as well as the code.
        TQErrorMsg? refused = null;

        var failed = Claim(1, new UserGetMonthCardInfoResponse(), null, error => refused = error);

        Assert.Equal(0, refused?.Code);
        var (name, properties) = Assert.Single(failed);
        Assert.Equal(("get", "FAIL", "eMonthCardSmallDaily", "0"),
            (name, $"{properties["result"]}", $"{properties["source"]}", $"{properties["error_code_str"]}"));
    }

    /// <summary>
    /// Each line of events.jsonl is one JSON object. Only "get" events whose source starts with
    /// eMonthCard are returned, so gains from other sources do not upset the single event that the
    /// tests expect.
    /// </summary>
    private List<(string Name, JsonObject Properties)> Claim(
        int card, IMessageExtention answer, Action<UserGetMonthCardRewardResponse>? onSuccess, Action<TQErrorMsg>? onError)
    {
        LogIn();
        TGAnalytics.CreateInstance();
        Server.Then(answer);
        NetworkManager.RequestMonthCardCNGetReward(card, onSuccess, onError);
        Settle();
        Game.Quit();
        return [.. File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Where(line => $"{line["name"]}" is "get" && $"{line["properties"]!["source"]}".StartsWith("eMonthCard", StringComparison.Ordinal))
            .Select(line => ($"{line["name"]}", line["properties"]!.AsObject()))];
    }
}
