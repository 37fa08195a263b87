using System.Text.Json.Nodes;

namespace Corvane.Game.Tests.Features;

public sealed class GemComposeTests : PossessionsTest
{
    [Fact]
    public void AOneKeyComposeReportsTheRecipeOfEveryJewelMadeAlsoOnesUsedOnTheWay()
    {
        Tables.Put(
            new TableJewel { id = Ruby + 1, Type = 1, Level = 2, Merge = [Ruby, 3] },
            new TableJewel { id = Ruby + 2, Type = 1, Level = 3, Merge = [Ruby + 1, 2] });
        LogIn(new() { JewelDtos = { new JewelDto { ConfigId = Ruby, Count = 6 } } });
        var made = new CommonData
        {
            Reward = { new RewardDto { ConfigId = Ruby + 1, Count = 2 }, new RewardDto { ConfigId = Ruby + 2, Count = 1 } },
            UpdateJewelDtos =
            {
                new JewelDto { ConfigId = Ruby, Count = 0 }, new JewelDto { ConfigId = Ruby + 1, Count = 0 },
                new JewelDto { ConfigId = Ruby + 2, Count = 1 },
            },
        };
        Server.Then(new JewelComposeMultipleResponse { CommonData = made });
        GemStoneManager.Instance.RequestJewelComposeMultipleRequest(3, null, null);
        Settle();

        Game.Quit();
        var cost = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Single(line => $"{line["name"]}" == "cost")["properties"]!;
        Assert.Equal("""[{"id":9100001,"count":6},{"id":9100002,"count":2}]""", cost["jewelry_list"]!.ToJsonString());
    }
}
