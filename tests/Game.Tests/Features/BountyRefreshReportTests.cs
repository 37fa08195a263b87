using System.Text.Json.Nodes;
using Corvane.Dev;
using Corvane.Features.Pets;

namespace Corvane.Game.Tests.Features;

/// <summary>What the bounty board's refreshes report as spent: diamonds for a paid one, nothing for an advert.</summary>
public sealed class BountyRefreshReportTests : GameTest
{
    [Fact]
    public void OnlyARefreshPaidWithDiamondsReportsItsPrice()
    {
        Game.Start();
        Game.OnOwnAccount("bounty 1002", account =>
        {
            ChapterClears.Through(account, 1002);
            account.Seed([(4010103, 1), (Const.Goods.DiamondId, 100)]);
        });
        TGAnalytics.CreateInstance();
        var board = PetBountyUIController.Instance;
        board.RequestGetInfo(null, null);
        Game.Until(() => board.Data is { Tasks.Count: > 0 });

        board.RequestRefresh(1, null, null);
        Game.Run(1);
        board.RequestRefresh(0, null, null);
        Game.Run(1);
        Game.Quit();
        var costs = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Where(line => $"{line["name"]}" == "cost" && $"{line["properties"]!["source"]}" == "ePetBounty").ToList();

        Assert.Single(costs);
    }
}
