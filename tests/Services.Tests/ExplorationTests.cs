/*
 * Plays the exploration by sending tile events built from the same scene data that the server
 * checks them against. Tile picks an element of a scene, Ask sends its event and returns the raw
 * answer, and Event also requires success. What is finished is read from the record's event log
 * through Done, and payments from balances at a new login. Moving Clock unlocks the later scenes
 * and ends the season.
 */
using System.Numerics;
using Tesselon;

namespace Corvane.Services.Tests;

/// <summary>The exploration's season on the shipped scenes: every tile event is checked against the scene and paid once.</summary>
public class ExplorationTests : ServerTest
{
    public ExplorationTests() => Client.Login("explorer");

    /// <summary>
    /// Loads the scene anew from the packed tables beside the test assembly. Indexes 1 to 3 stand
    /// for scenes 1001 to 1003.
    /// </summary>
    private static HexSceneData Scene(int index) => SceneFiles.Load(TableSet.Load(Path.Combine(AppContext.BaseDirectory, "content", TableSet.PackedPath)), 1000 + index)!;

    /// <summary>
    /// Ordering by id makes the choice the same on each call, whatever the order in the file.
    /// ElementAt throws if the scene has too few tiles of the type.
    /// </summary>
    private static HexElementData Tile(int scene, ExploreTileType type, int nth = 0) =>
        Scene(scene).Elements.Where(element => element.TileType == (int)type).OrderBy(element => element.UniqueId).ElementAt(nth);

    [Fact]
    public void ANewcomersSeasonStartsOnItsFirstDayWithTheFirstSceneOpen()
    {
        var record = Client.Login("explorer").ExploreDto;
        var config = record.ConfigDto;
        // The season counts from the start of the current day, not from the moment of login, and
        // the second scene unlocks two days after that.
        long start = Calendar.DayStart(Clock.GetUtcNow().ToUnixTimeSeconds());
        Assert.Equal((1u, 1001u, 1002u, 1003u, 1u), (config.SeasonId, config.Scene1, config.Scene2, config.Scene3, config.Diff));
        Assert.Equal((start, start + 28 * Calendar.DaySeconds, start + 2 * Calendar.DaySeconds),
            ((long)config.StartTime, (long)config.EndTime, (long)config.SceneUnlockTime2));
        Assert.Equal([1001u], config.OpenScenes);
        // The event log is a number written as text, so "0" means that no tile is done.
        Assert.Equal(("0", 1u), (record.EventLog, record.Layer));
        Assert.All(Enumerable.Range(1, 3), index => Assert.NotNull(Scene(index)));
    }

    [Fact]
    public void TheRecordCarriesTheLoginsInfusionSwitchInASeasonAndAfterTheLastOne()
    {
        var login = Client.Login("explorer");
        Assert.Equal((1u, 1u), (login.ArtifactInfusionOpen, login.ExploreDto.ConfigDto.ArtifactInfusionOpen));

        // The days of all seasons together plus one lead past the last season, where the record
        // carries season id 0.
        Clock.Now += TimeSpan.FromDays(Tables.All<TableExploreSeason>().Sum(row => row.Days) + 1);
        login = Client.Login("explorer");
        var record = Client.Ask(new ExploreGetInfoRequest()).ExploreDto;
        Assert.Equal((0u, 0u), (login.ExploreDto.ConfigDto.SeasonId, record.ConfigDto.SeasonId));
        // Outside a season the switch's value is not fixed here, only that the login, its record
        // and the separately requested record agree.
        Assert.Equal([login.ArtifactInfusionOpen, login.ArtifactInfusionOpen],
            [login.ExploreDto.ConfigDto.ArtifactInfusionOpen, record.ConfigDto.ArtifactInfusionOpen]);
    }

    [Fact]
    public void AChestShowsTheSameContentsUntilClaimedAndPaysOnce()
    {
        var chest = Tile(1, ExploreTileType.Chest);
        // Without ReceiveBoxReward the event only shows the contents. Asking twice must give the
        // same list, or a player could look again until a better one came.
        var look = Event(chest);
        Assert.NotEmpty(look.RewardDto);
        Assert.Equal(look.RewardDto, Event(chest).RewardDto);
        // Single also requires that coins appear in one entry, so the amount compared below is the
        // whole coin reward.
        var coins = look.RewardDto.Single(reward => reward.ConfigId == Goods.Coins).Count;
        uint before = Client.Login("explorer").UserCurrency.Coins;

        var claim = Event(chest, request => request.ReceiveBoxReward = true);
        Assert.Equal(before + coins, Client.Login("explorer").UserCurrency.Coins);
        Assert.True(Done(claim.ExploreDto, chest.UniqueId));
        AssertRefused(ResultCode.RewardAlreadyGot, Ask(chest, request => request.ReceiveBoxReward = true));
    }

    [Fact]
    public void SpringsShrinesAndCavesEachGiveOnce()
    {
        var springs = Scene(1).Elements.Where(element => element.TileType == (int)ExploreTileType.Spring).ToList();
        ExploreDto record = null!;
        foreach (var spring in springs)
            record = Event(spring).ExploreDto;
        // The bonuses of the scene's springs add up in the record, so the last answer holds the
        // totals.
        Assert.Equal((400u, 30u, 2u), (record.AddHp, record.AddAtk, record.AddBalls));
        AssertRefused(ResultCode.RewardAlreadyGot, Ask(springs[0]));

        var shrine = Tile(1, ExploreTileType.Skill);
        var offer = Event(shrine).RandSkills;
        Assert.Equal(3, offer.Distinct().Count());
        // The offer stays the same until a skill is chosen, so asking again cannot reroll it.
        Assert.Equal(offer, Event(shrine).RandSkills);
        // The three offered skills have indexes 0 to 2, so 3 is just out of range.
        AssertRefused(ResultCode.BadRequest, Ask(shrine, request => (request.SelectSkill, request.SelectSkillIdx) = (true, 3)));
        Assert.Equal([offer[1]], Event(shrine, request => (request.SelectSkill, request.SelectSkillIdx) = (true, 1)).ExploreDto.Skills);

        var cave = Tile(1, ExploreTileType.Monster);
        // The player stands in the first scene, so a cave fight that names layer 2 is refused.
        AssertRefused(ResultCode.BadRequest, Ask(cave, request => request.Layer = 2));
        uint before = Client.Login("explorer").UserCurrency.Coins;
        Assert.True(Done(Event(cave, request => request.Layer = 1).ExploreDto, cave.UniqueId));
        Assert.Equal(before + 900, Client.Login("explorer").UserCurrency.Coins);
        AssertRefused(ResultCode.RewardAlreadyGot, Ask(cave, request => request.Layer = 1));
    }

    [Fact]
    public void TheDoorOpensOnItsDayAndLeadsIntoTheNextScene()
    {
        var door = Tile(1, ExploreTileType.Door);
        var beyond = Tile(2, ExploreTileType.Spring);
        // The first refusal comes from the date, as the second scene unlocks two days after the
        // start; the other from naming a tile in a scene not yet open.
        AssertRefused(ResultCode.EventEnded, Ask(door));
        AssertRefused(ResultCode.BadRequest, Ask(beyond));

        Clock.Now += TimeSpan.FromDays(2);
        var through = Event(door);
        Assert.Equal(2u, through.ExploreDto.Layer);
        Assert.Equal([1001u, 1002u], through.ExploreDto.ConfigDto.OpenScenes);
        // The door may be used again: the event succeeds and leaves the log as it was.
        Assert.Equal(Event(door).ExploreDto.EventLog, through.ExploreDto.EventLog);
        Assert.True(Done(Event(beyond).ExploreDto, beyond.UniqueId));
    }

    [Fact]
    public void ACaveIsFoughtOnlyFromTheSceneThatThePlayerStandsIn()
    {
        var cave = Tile(2, ExploreTileType.Monster);
        // The date alone is not enough: the second scene is unlocked by now, but the player has
        // not gone through the door, and the refusal leaves the store unchanged.
        Clock.Now += TimeSpan.FromDays(2);
        byte[] before = Stored;
        AssertRefused(ResultCode.BadRequest, Ask(cave, request => request.Layer = 2));
        Assert.Equal(before, Stored);

        Event(Tile(1, ExploreTileType.Door));
        Assert.True(Done(Event(cave, request => request.Layer = 2).ExploreDto, cave.UniqueId));
    }

    [Fact]
    public void TileEventsMustNameATileOfAnOpenScene()
    {
        var chest = Tile(1, ExploreTileType.Chest);
        // Each request differs from a valid one in a single field: the coordinate, the tile's id
        // or the layer. The last names a real tile in a scene that is still closed.
        AssertRefused(ResultCode.BadRequest, Ask(chest, request => request.XCoordinate++));
        AssertRefused(ResultCode.BadRequest, Ask(chest, request => request.TileId += 100));
        AssertRefused(ResultCode.BadRequest, Ask(chest, request => request.Layer = 0));
        AssertRefused(ResultCode.BadRequest, Ask(Tile(3, ExploreTileType.Chest)));
        Assert.Equal("0", Client.Login("explorer").ExploreDto.EventLog);
    }

    [Fact]
    public void TheAltarSwapsASkillFreeOnceADayAndForDiamondsAfter()
    {
        var shrine = Tile(1, ExploreTileType.Skill);
        // The first event makes the offer and the second takes a skill from it. The altar needs a
        // skill to swap.
        Event(shrine);
        Event(shrine, request => (request.SelectSkill, request.SelectSkillIdx) = (true, 0));
        var altar = Tile(1, ExploreTileType.ResetSkill);
        // One skill is held, at index 0, so index 1 names nothing to swap.
        AssertRefused(ResultCode.BadRequest, Ask(altar, request => (request.RefreshSkillsIdx, request.ReRandom) = (1, true)));
        uint diamonds = Client.Login("explorer").UserCurrency.Diamonds;

        var free = Event(altar, request => request.ReRandom = true);
        Assert.Equal(3, free.RandSkills.Count);
        Assert.Equal(1u, free.ExploreDto.RefreshSkillCnt);
        Assert.Equal(diamonds, Client.Login("explorer").UserCurrency.Diamonds);
        // The day's free roll is used up, so this one costs the constant's diamonds. Its offer
        // replaces the free one, and the choice below is made from it.
        var paid = Event(altar, request => request.ReRandom = true);
        Assert.Equal(diamonds - (uint)Tables.Constant(TableUserConfig.ConfigEnum.ResetSkillCostDiamond), Client.Login("explorer").UserCurrency.Diamonds);
        var swapped = Event(altar, request => (request.SelectSkill, request.SelectSkillIdx) = (true, 2));
        Assert.Equal([paid.RandSkills[2]], swapped.ExploreDto.Skills);
        Assert.Empty(swapped.RandSkills);
        // The swap cleared the offer, so a second choice has nothing to pick from.
        AssertRefused(ResultCode.BadRequest, Ask(altar, request => (request.SelectSkill, request.SelectSkillIdx) = (true, 0)));
    }

    [Fact]
    public void TheFirstDifficultyIsFreeLaterOnesCostAndHardWaitsForEveryEvent()
    {
        AssertRefused(ResultCode.BadRequest, Client.Ask(new ExploreChangeDiffRequest { Diff = 3 }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new ExploreChangeDiffRequest { Diff = 1 }));
        uint diamonds = Client.Login("explorer").UserCurrency.Diamonds;
        Assert.Equal((2u, 0u), Change(2));
        Assert.Equal(diamonds, Client.Login("explorer").UserCurrency.Diamonds);
        // Choosing 2 again is accepted although it is already set. It counts as the first paid
        // change and costs 50 diamonds, while the free one before left the count at 0.
        Assert.Equal((2u, 1u), Change(2));
        Assert.Equal(diamonds - 50, Client.Login("explorer").UserCurrency.Diamonds);
        Assert.Equal(2u, Client.Login("explorer").ExploreDto.ConfigDto.Diff);
    }

    [Fact]
    public void TheSeasonsPacksSellUpToTheirLimitsOnceTheExplorationIsOpenAndEndWithTheSeason()
    {
        // While the gates are closed the record has no packs and an end time of 0, and an order is
        // refused. Setting the constant to 0 opens the exploration again.
        CloseGates();
        var closed = Client.Login("explorer").ExploreDto;
        Assert.Equal((0ul, 0), (closed.ShopEndTime, closed.Shops.Count));
        AssertRefused(ResultCode.EventEnded, Client.Ask(new PayPreOrderRequest { ProductId = "com.tolvex.corvane_explore_1", PreOrderId = 1 }));
        Tables.SetConstant(TableUserConfig.ConfigEnum.eArtifactSystem, 0);

        var record = Client.Login("explorer").ExploreDto;
        Assert.Equal(record.ConfigDto.EndTime, record.ShopEndTime);
        Assert.Equal([(792u, 0u, 2u), (793u, 0u, 1u)], record.Shops.Select(pack => (pack.ShopId, pack.BuyCount, pack.BuyMaxCount)));
        uint mithril = Held(1063003);
        // The first pack has a limit of two, so the third attempt is refused. The two sales bring
        // 60 of the goods, 30 each.
        Assert.Equal([0, 0, (int)ResultCode.AlreadyBought], [.. Enumerable.Range(0, 3).Select(_ => PayFor("com.tolvex.corvane_explore_1"))]);
        Assert.Equal(mithril + 60, Held(1063003));
        Assert.Equal([2u, 0u], Client.Ask(new ExploreGetInfoRequest()).ExploreDto.Shops.Select(pack => pack.BuyCount));

        Clock.Now += TimeSpan.FromDays(28);
        Assert.Empty(Client.Login("explorer").ExploreDto.Shops);
        // This pack was not bought before, so the refusal comes from the end of the season and not
        // from its limit.
        Assert.Equal((int)ResultCode.EventEnded, PayFor("com.tolvex.corvane_explore_2"));
    }

    private uint Held(int goodsId) => Client.Login("explorer").Items.FirstOrDefault(item => item.ItemId == goodsId)?.Count ?? 0;

    /// <summary>
    /// Returns the difficulty now set and the number of paid changes, after requiring that the
    /// change was accepted.
    /// </summary>
    private (uint, uint) Change(uint diff)
    {
        var answer = Client.Ask(new ExploreChangeDiffRequest { Diff = diff });
        Assert.Equal(0, answer.Code);
        return (answer.Diff, answer.ChangeDiffCount);
    }

    /// <summary>
    /// The log is a decimal number with one bit for each tile, at the place of its unique id: tile
    /// 5 is done when the bit of value 32 is set. BigInteger holds ids above 63 too. The shift
    /// binds tighter than the &amp;.
    /// </summary>
    private static bool Done(ExploreDto record, int uniqueId) => !(BigInteger.Parse(record.EventLog) & BigInteger.One << uniqueId).IsZero;

    private ExploreDoEventResponse Event(HexElementData tile, Action<ExploreDoEventRequest>? choice = null)
    {
        var answer = Ask(tile, choice);
        Assert.Equal(0, answer.Code);
        return answer;
    }

    /// <summary>
    /// Fills in a valid request from the tile and runs choice last, so a test can add an option or
    /// spoil one field. The code is left unchecked for tests that expect a refusal.
    /// </summary>
    private ExploreDoEventResponse Ask(HexElementData tile, Action<ExploreDoEventRequest>? choice = null)
    {
        var request = new ExploreDoEventRequest
        {
            TileId = (uint)tile.UniqueId,
            XCoordinate = (uint)tile.PositionX,
            YCoordinate = (uint)tile.PositionY,
            Layer = (uint)tile.Layer,
        };
        choice?.Invoke(request);
        return Client.Ask(request);
    }
}
