using System.Text.Json.Nodes;
using Corvane.Dev;
using Corvane.Features.Pets;

namespace Corvane.Game.Tests.Features;

/// <summary>What the bounty board's refreshes report as spent: the diamond price of the refresh count, paid or by advert.</summary>
public sealed class BountyRefreshReportTests : GameTest
{
    [Fact]
    public void EveryRefreshReportsThePriceOfItsCountWhetherPaidOrByAdvert()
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

        // The advert refresh leaves the count alone, so both report the price of the same count.
        var gems = costs.Select(line => (int)line["properties"]!["gems_count"]!).ToList();
        Assert.Equal(2, gems.Count);
        Assert.True(gems[0] > 0);
        Assert.Equal(gems[0], gems[1]);
    }
}
