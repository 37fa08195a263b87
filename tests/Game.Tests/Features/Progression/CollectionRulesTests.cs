/*
 * Checks the collection manager's rules against a small price table: which steps can be paid for,
 * what bonuses and skills the owned collections give, and what a paid step reports. The
 * constructor logs in, swaps in that table and gives ample gold; Hold sets the bag with ample
 * essence, so fragments are what limits a step. Most tests sync records straight into the manager
 * and read its answers. The report test goes through the scripted server instead, then quits the
 * game and reads the events from the report file.
 */
using System.Text.Json.Nodes;
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features;

/// <summary>Which steps a collection's owner can pay for, and what its current star gives.</summary>
public sealed class CollectionRulesTests : NetTest
{
    // In place of a shipped collection, three stars costing 10, 20 and 30 fragments, with level caps 2, 3 and 5; two super
    // levels costing 5 and 8 fragments.
    private const int Id = 110003, Fragment = 1500003;

    private static CollectionManager Collections => CollectionManager.Instance;

    /// <summary>
    /// These replacements go into the shared manager and tables after the login, and the tests
    /// build on them.
    /// </summary>
    public CollectionRulesTests()
    {
        LogIn();
        // The position in the array is the star, so star 0 carries the activation price of 10,
        // star 1 costs 20 and star 2 costs 30.
        Collections.CollectionConfigDic[Id] = [.. new[] { (10, 2), (20, 3), (30, 5) }.Select((star, s) =>
            new TableCollection { id = Id * 100 + s, Star = s, Quality = 2, NeedAmount = [Fragment, star.Item1], MaxLevel = star.Item2 })];
        TableManager.Instance.Tables.Clear<TableCollectionStarUpMax>()
            .Put(new TableCollectionStarUpMax { id = 1, CostFragment = 5 }, new TableCollectionStarUpMax { id = 2, CostFragment = 8 });
        ZupGame.User.user.Gold = 9_999_999;
    }

    private static void Hold(uint fragments) => KnapsackManager.Instance.SetItemsData([
        new ItemDto { ItemId = Const.Goods.CollectionCoin, Count = 9_999_999 }, new ItemDto { ItemId = Fragment, Count = fragments }]);

    /// <summary>
    /// In the case of 7 fragments, level 4 is below the cap of 5, so a level is open. The attack
    /// side is at level 1 and its next row costs 8, so it stays shut; the HP side is at level 0 and
    /// its first row costs 5, so it opens. One more fragment, with HP at level 1, opens both sides
    /// at 8.
    /// </summary>
    [Theory]
    // Not owned: the bag against the activation price; no levels, no super levels.
    [InlineData(-1, 1, 0, 0, 10u, "star")]
    [InlineData(-1, 1, 0, 0, 9u, "")]
    // Below the last star: the next star's price, levels up to the star's cap, no super levels.
    [InlineData(0, 1, 0, 0, 20u, "star level")]
    [InlineData(0, 2, 0, 0, 19u, "")]
    [InlineData(1, 2, 0, 0, 0u, "level")]
    // At the last star: no star, each super side up to the rows of its table, at the next row's price.
    [InlineData(2, 5, 0, 2, 100u, "attack")]
    [InlineData(2, 4, 1, 0, 7u, "level hp")]
    [InlineData(2, 4, 1, 1, 8u, "level attack hp")]
    public void EachStepWantsItsOwnPriceAndStopsAtItsLastRow(int star, int level, int attackLevel, int hpLevel, uint fragments, string open)
    {
        // A star of -1 stands for not owned, so old records are cleared and none is added; syncing
        // alone would leave earlier ones in place.
        Collections.Clear();
        if (star >= 0)
        {
            Collections.SyncCollections([new CollectionDto
            {
                CollectionId = Id, Star = star, Level = level, MaxStarAtkLevel = attackLevel, MaxStarHpLevel = hpLevel,
            }]);
        }

        Hold(fragments);

        // Names are joined in this fixed order, so the expected text must list its steps as star,
        // level, attack, hp.
        string[] can =
        [
            .. new[]
            {
                ("star", Collections.CanStarUpCollection(Id)),
                ("level", Collections.CanUpLevelCollection(Id)),
                ("attack", Collections.CanSuperStarUpCollection(Id, CollectionManager.SuperStarAttrType.eAttack)),
                ("hp", Collections.CanSuperStarUpCollection(Id, CollectionManager.SuperStarAttrType.eHp)),
            }.Where(step => step.Item2).Select(step => step.Item1),
        ];
        Assert.Equal(open, string.Join(' ', can));
        // No other collection is owned, and the bag holds no other fragment.
        Assert.Equal(open != "", Collections.IsShowRed());
    }

    /// <summary>
    /// Whole steps are cut toward zero: 8 / 3 gives 2 steps and 100, and -8 / 3 gives -2 steps and
    /// -100, where rounding down would give -150. A step size of -1 turns 7 into -7 steps, and a
    /// step size of 0 gives no bonus rather than a division error.
    /// </summary>
    [Theory]
    [InlineData(8, 3, 50, 100)]
    [InlineData(-8, 3, 50, -100)]
    [InlineData(7, -1, 50, -350)]
    [InlineData(7, 0, 50, 0)]
    public void AProgressStarGivesWholeStepsOfItsCounterTimesItsGain(int counter, int perStep, int gain, long bonus)
    {
        // The record synced below has no star set, so it stands at star 0 and this replaced row is
        // the one in force.
        Collections.CollectionConfigDic[Id][0] = new TableCollection
        {
            id = Id * 100, Quality = 2, NeedAmount = [Fragment, 10], MaxLevel = 2,
            Type = 401, parameter1 = [perStep], parameter2 = [2], parameter3 = [gain],
        };
        Collections.SyncCollections([new CollectionDto { CollectionId = Id, Level = 1, FuncProcess = counter }]);

        // Level and star attack are added up apart, so the difference to the total is the progress
        // bonus alone. The HP check shows that the bonus does not leak into the other side.
        long levelAndStar = Collections.GetCollectionLevelAttack(Id) + Collections.GetCollectionStarAttack(Id);
        Assert.Equal(levelAndStar + bonus, Collections.GetCollectionAttack(Id));
        Assert.Equal(Collections.GetCollectionLevelHp(Id) + Collections.GetCollectionStarHp(Id), Collections.GetCollectionHp(Id));
    }

    [Fact]
    public void ABonusThatOnlyOneCollectionGivesIsTheFirstOwnedOnesAndSkillsComeFromEach()
    {
        const int Second = Id + 1, Third = Id + 2;
        TableCollection Row(int id, int type, int[] first) =>
            new() { id = id * 100, Quality = 2, NeedAmount = [Fragment, 10], Type = type, parameter1 = first };
        (Collections.CollectionConfigDic[Id], Collections.CollectionConfigDic[Second], Collections.CollectionConfigDic[Third]) =
            ([Row(Id, 303, [1800]), Row(Id, 1, [7])], [Row(Second, 303, [3600])], [Row(Third, 1, [11, 12, 13])]);
        // Both star 0 rows give the same kind of bonus, 3600 for the second collection and 1800
        // for the first. Had the later sync moved the second to the end, the result would be 1800.
        Collections.SyncCollections(
            [new CollectionDto { CollectionId = Second, Level = 1 }, new CollectionDto { CollectionId = Id, Level = 1 }]);
        Collections.SyncCollections([new CollectionDto { CollectionId = Second, Level = 2 }]);

        // The second collection was owned first, and a new record of it keeps its place.
        Assert.Equal(3600, Collections.GetQuickEarningsAddTime());

        // Star 1 moves the first collection from its bonus row to its skill row, which holds only
        // 7. The third collection has three skills to draw from.
        Collections.SyncCollections(
            [new CollectionDto { CollectionId = Id, Level = 1, Star = 1 }, new CollectionDto { CollectionId = Third, Level = 1 }]);
        // One draw shows one of the third collection's three skills. If the draws are even, 60 of
        // them miss a given skill with a chance of (2/3)^60, about 3 in 100 billion.
        var draws = Enumerable.Range(0, 60).Select(_ => Collections.GetCollectionSkills()).ToList();
        Assert.All(draws, skills => Assert.Equal(7, skills[0]));
        Assert.Equal([11, 12, 13], draws.Select(skills => Assert.Single(skills.Skip(1))).Distinct().Order());
    }

    [Fact]
    public void AStepReportsWhatItTookOfItsOwnPriceGoldBeforeEssence()
    {
        TGAnalytics.CreateInstance();
        // The random amounts differ from the table's prices in general, so the reports must come
        // from what the answers took, not from the configured cost. At most 39 fragments are
        // taken, well within the 200 held.
        var (gold, essence, fragments) = (Random.Shared.Next(100, 900), Random.Shared.Next(1, 50), Random.Shared.Next(10, 40));
        Collections.Clear();
        Hold(200);
        Server.Then(new CollectionActiveResponse
        {
            // The same answer also takes some essence, which activation does not cost.
            CommonData = new()
            {
                Items = { new ItemDto { ItemId = Fragment, Count = (uint)(200 - fragments) }, new ItemDto { ItemId = Const.Goods.CollectionCoin, Count = 9_000_000 } },
                Collections = { new CollectionDto { CollectionId = Id, Level = 1 } },
            },
        });
        Collections.RequestCollectionActive(Id);
        Settle();
        // These counts are what is left after the step, measured from the state the first answer
        // produced: essence starts at 9,000,000 here, so this answer must be built after that one
        // has settled.
        Server.Then(new CollectionUpgradeLevelResponse
        {
            CommonData = new()
            {
                UpdateUserCurrency = new() { IsChange = true, UserCurrency = new() { Coins = (uint)(Player.Gold - gold) } },
                Items = { new ItemDto { ItemId = Const.Goods.CollectionCoin, Count = (uint)(9_000_000 - essence) } },
                Collections = { new CollectionDto { CollectionId = Id, Level = 2 } },
            },
        });
        Collections.RequestCollectionUpgradeLevel(Id, 1);
        Settle();
        Game.Quit();

        // Lines without a name are skipped. A lookup allows a name to repeat, as "cost" does for
        // the two steps, and gives an empty group for a missing name, on which Single then fails.
        var events = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Where(line => line["name"] is not null).ToLookup(line => $"{line["name"]}", line => line["properties"]!.AsObject());
        // Keyed by source, so a step that reported its cost twice would throw here.
        var costs = events["cost"].ToDictionary(cost => $"{cost["source"]}");
        Assert.Equal(fragments, (int)events["remnant_activation"].Single()["remnant_shards"]!);
        // The first answer lowered essence from 9,999,999 to 9,000,000, but that drop must stay
        // out of the activation's cost.
        Assert.DoesNotContain("asterite_count", costs["eCollecitonActivation"].Select(pair => pair.Key));
        var level = events["remnant_levelup"].Single();
        Assert.Equal((2, gold, essence), ((int)level["level"]!, (int)level["coin"]!, (int)level["asterite_count"]!));
        var paid = costs["eCollecitonUpgrade"];
        // The comparison depends on order: gold has to be written before essence.
        Assert.Equal(["coin_count", "asterite_count"], paid.Select(pair => pair.Key).Where(key => key is "coin_count" or "asterite_count"));
        Assert.Equal((gold, essence), ((int)paid["coin_count"]!, (int)paid["asterite_count"]!));
    }
}
