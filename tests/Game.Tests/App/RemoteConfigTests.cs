/*
 * Replaces the cloud service with a queue of pending answers, so each test decides when and with
 * what a request is answered. The outcomes reported to callers collect in a shared list and are
 * compared in order. The remaining tests parse and write the document directly, without a request.
 */
namespace Corvane.Game.Tests.App;

public class RemoteConfigTests : GameTest
{
    private readonly Queue<TolvexCloudConfigManager.Answer> waiting = [];
    private readonly List<bool> results = [];

    public RemoteConfigTests() => Remote.Service = waiting.Enqueue;

    private static TolvexCloudConfigManager Remote => TolvexCloudConfigManager.Instance;

    [Fact]
    public void A_document_is_in_force_at_once_and_at_the_next_start()
    {
        string demanded = "";
        Remote.PrepareCloudConfigAndCheck(results.Add, () => demanded += "forced", () => demanded += "advised");
        Remote.RequestCloudConfig(results.Add);

        waiting.Dequeue()("""{"upgradeType":1,"IfShowQQ":false,"other":3,"AdsConfig":{"slots":{"a":{"request_limit":4}}}}""", "", 0);
        // The values are read after a reset, so they must come from what was kept of the document.
        // IfShowPhone isn't in it and keeps its default of true.
        Game.Reset();

        Assert.Equal([false, true], results);
        Assert.Equal("forced", demanded);
        var data = Remote.CloudData;
        Assert.Equal((false, true, 4), (data.IfShowQQ, data.IfShowPhone, data.AdsConfig!.slots!['a'].request_limit));
    }

    [Fact]
    public void Only_the_first_failure_since_a_success_is_retried()
    {
        Game.ExpectError("RequestCloudConfig == Error");

        // The first failure causes one repeat, hence 2 requests; the next failure causes none. The
        // success restores the allowance, so the last failure takes 2 again. Each call still
        // reports a single result, however many requests it took.
        Assert.Equal([2, 1, 1, 2], new[] { null, null, "{}", null }.Select(document =>
        {
            int requests = 0;
            for (Remote.RequestCloudConfig(results.Add); waiting.TryDequeue(out var answer); requests++)
                answer(document, "", document == null ? -1 : 0);
            return requests;
        }).ToList());
        Assert.Equal([false, false, true, false], results);
    }

    [Fact]
    public void A_damaged_document_gives_the_defaults()
    {
        Game.ExpectError("TolvexCloudConfigInfo == Error");

        // The text breaks off after setting the flag to false, yet the flag reads true: nothing is
        // taken from a damaged document.
        Assert.True(TolvexCloudConfigData.FromJson("""{"IfArenaEnable":false,""").IfArenaEnable);
    }

    [Fact]
    public void The_document_is_written_in_its_members_order_with_nulls()
    {
        var members = System.Text.Json.Nodes.JsonNode.Parse(new TolvexCloudConfigData().ToJson())!.AsObject();
        string[] order = [.. members.Select(member => member.Key)];

        Assert.Equal(("IfShowRate", "identityRewards", 45), (order[0], order[^1], order.Length));
        string[] landmarks = ["IfUseWeChatPay", "heartbeatInterval", "checkAdsStatus", "IfLoginBlack", "IfBingoRate",
            "ShareScreenShotRectType", "IfDouYinShowUnregister", "realNameSensitiveWords", "upgradeType", "giftEntranceVisible",
            "upgradeTip", "AdsConfig", "clearUserVisible", "giftcodeVisible"];
        // Filtering keeps the document's own order, so this compares the relative order of the
        // landmarks and ignores the members between them.
        Assert.Equal(landmarks, order.Where(landmarks.Contains));
        Assert.True(members.ContainsKey("upgradeTip") && members["upgradeTip"] == null);
    }
}
