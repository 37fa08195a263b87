/*
 * Drives NetworkManager.RequestBuyReborn against a queued server answer and looks at each place
 * the outcome shows: the request sent, the caller's callbacks, the attribution channel and the
 * analytics file. HeardActions takes the channel's place and records event names. Each case gives
 * one kind of revive a count of 1 and an answer code, where 0 means success.
 */
using System.Text.Json.Nodes;

namespace Corvane.Game.Tests.Net;

/// <summary>
/// A bought revive tells analytics what it cost under the source of its kind, and attribution which revive it was; a refusal
/// reaches the caller with its code and costs nothing.
/// </summary>
public sealed class RebornPurchaseTests : NetTest
{
    [Theory]
    [InlineData(1, 0, 0, 0, "eLevelReborn", "revival")]
    [InlineData(0, 1, 0, 0, "eLevelMaxReborn", "max_revival")]
    [InlineData(0, 0, 1, 0, "eLevelReborn", "ads_revival")]
    [InlineData(0, 1, 0, 2501, "eLevelMaxReborn", null)]
    [InlineData(1, 0, 0, 2501, "eLevelReborn", null)]
    public void A_revive_reports_its_kind(int reborn, int super, int advert, int code, string source, string? attribution)
    {
        LogIn();
        TGAnalytics.CreateInstance();
        var heard = new HeardActions();
        MMPManager.Instance.MmpChannel = heard;
        (bool succeeded, int? refused) = (false, null);
        // The answer must be queued before the request goes out and Settle lets it arrive.
        Server.Then(new BattleRebornResponse { Code = code });

        NetworkManager.RequestBuyReborn(reborn, super, advert, _ => succeeded = true, (_, failure) => refused = failure);
        Settle();
        Game.Quit();

        var sent = Assert.Single(Server.Requests.Select(request => request.Message).OfType<BattleRebornRequest>());
        Assert.Equal(((uint)reborn, (uint)super, (uint)advert), (sent.Count, sent.SuperCount, sent.AdCount));
        Assert.Equal((code == 0, code == 0 ? null : code), (succeeded, refused));
        // A refusal expects an empty list here, so an attribution event sent despite code 2501
        // fails.
        Assert.Equal(attribution is null ? [] : [attribution], heard.Names.Where(name => name.EndsWith("revival", StringComparison.Ordinal)));
        // Other cost events may be in the file, so only sources starting with eLevel count, and
        // exactly one must remain.
        var cost = Assert.Single(File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl"))
            .Select(line => JsonNode.Parse(line)!),
            line => $"{line["name"]}" is "cost" && $"{line["properties"]!["source"]}".StartsWith("eLevel", StringComparison.Ordinal));
        Assert.Equal((source, code == 0 ? "SUCCESS" : "FAIL"), ($"{cost["properties"]!["source"]}", $"{cost["properties"]!["result"]}"));
        ForgiveErrors();
    }

    private sealed class HeardActions : MMPChannel
    {
        public List<string> Names { get; } = [];

        public void TrackEvent(string name, object[] args) => Names.Add(name);
    }
}
