/*
 * Tests the talent steps and the saved formations of one player, using requests for the actions
 * and the store for setting up and counting goods. The constructor replaces the talent table with
 * two short chains and logs the player in, and the helpers then grant or count goods for that
 * player in transactions of their own. Several tests grant exact amounts, so that a refusal has
 * one possible cause. Some send the same frame twice to check that a replay is not charged again.
 */
using static Corvane.Tables.TableUserConfig.ConfigEnum;

namespace Corvane.Services.Tests;

public class TalentAndFormationTests : ServerTest
{
    /// <summary>
    /// Stones pay for the CostStone steps. The shards are granted before the second hero is
    /// activated.
    /// </summary>
    private const int Stones = 1070001, BrambleShard = 1051102;

    /// <summary>
    /// Set by the login in the constructor and used by Give and Count to reach the same player's
    /// ledger.
    /// </summary>
    private readonly int _player;

    public TalentAndFormationTests()
    {
        // Clearing first leaves only these five rows. Steps 1 to 3 cost gold and are the small
        // chain, 1001 and 1002 cost stones and are the big one. Only step 3 asks for more than
        // level 1.
        Tables.Clear<TableTalentLevelNew>().Put(
            new TableTalentLevelNew { id = 1, UnlockLevel = 1, CostGold = 100 },
            new TableTalentLevelNew { id = 2, UnlockLevel = 1, CostGold = 150 },
            new TableTalentLevelNew { id = 3, UnlockLevel = 3, CostGold = 200 },
            new TableTalentLevelNew { id = 1001, UnlockLevel = 1, CostStone = 4 },
            new TableTalentLevelNew { id = 1002, UnlockLevel = 1, CostStone = 6 });
        _player = (int)Client.Login().UserId;
    }

    [Theory]
    [InlineData(2u, true, ResultCode.BadRequest)] // not the next small step
    [InlineData(1001u, true, ResultCode.BadRequest)] // a big step called small
    [InlineData(1002u, false, ResultCode.BadRequest)] // not the next big step
    [InlineData(0u, false, ResultCode.BadRequest)] // the earlier page's request
    [InlineData(9u, true, ResultCode.BadRequest)] // no such step
    public void OnlyTheNextStepOfAChainIsSold(uint id, bool small, ResultCode code)
    {
        // More than any step costs, so that a refusal cannot come from a lack of goods.
        Give(new Goods(Goods.Coins, 10_000), new Goods(Stones, 100));
        AssertRefused(code, Client.Ask(new TalentUpgradeRequest { TalentConfigId = id, IsNormal = small }));
        Assert.Empty(Client.Login().Talents);
    }

    [Fact]
    public void StepsArePaidOnceInGoldAndStonesUpToThePlayersLevel()
    {
        // Brings the coins to exactly 1,000 whatever the account started with. Five stones pay for
        // step 1001 at 4 and leave too few for 1002 at 6.
        Give(new Goods(Goods.Coins, 1000 - Count(Goods.Coins)), new Goods(Stones, 5));
        // The frame is built once so that the same bytes can be sent twice. Building it again
        // would make a new request.
        byte[] first = Client.Frame(new TalentUpgradeRequest { TalentConfigId = 1, IsNormal = true });
        Assert.Equal([1u], ((TalentUpgradeResponse)Client.Send(first)).Talents);
        Client.Send(first, "replay");
        // A new request for a step already taken is refused, unlike the replayed frame above.
        AssertRefused(ResultCode.RewardAlreadyGot, Client.Ask(new TalentUpgradeRequest { TalentConfigId = 1, IsNormal = true }));
        Assert.Equal([1u, 2u], Client.Ask(new TalentUpgradeRequest { TalentConfigId = 2, IsNormal = true }).Talents);
        // 750 coins are left and the step costs 200, so only the required level of 3 stands in the
        // way.
        AssertRefused(ResultCode.LevelNotEnough, Client.Ask(new TalentUpgradeRequest { TalentConfigId = 3, IsNormal = true }));

        Assert.Equal([1u, 2u, 1001u], Client.Ask(new TalentUpgradeRequest { TalentConfigId = 1001 }).Talents);
        AssertRefused(ResultCode.NotEnoughGoods, Client.Ask(new TalentUpgradeRequest { TalentConfigId = 1002 }));
        // Steps 1 and 2 cost 100 and 150. Had the replay been charged, 650 coins would be left.
        Assert.Equal((1000 - 250, 1), (Count(Goods.Coins), Count(Stones)));
        Assert.Equal([1u, 2u, 1001u], Client.Ask(new TalentGetInfoRequest()).Talents);
        Assert.Equal([1u, 2u, 1001u], Client.Login().Talents);
    }

    [Fact]
    public void ANewAccountHasTheLiveLoadoutAsItsOnlyFormation()
    {
        var login = Client.Login();
        Assert.Equal(1, login.UseFormationId);
        var plan = Assert.Single(login.FormationData).Value;
        // The formation's hero must be the one the login reports as worn, which shows that it was
        // taken from the live loadout.
        Assert.Equal((1, login.UseHeroRowId), (plan.Id, plan.UseHeroRowId));
    }

    [Fact]
    public void AFurtherFormationCostsDiamondsOnceAndCopiesTheOneInUse()
    {
        long diamonds = Count(Goods.Diamonds);
        int price = Tables.Constant(eRoleCollocationUnlockCost);
        // Leaves the player one diamond short of the price. The single diamond granted next makes
        // it exact.
        Give(new Goods(Goods.Diamonds, price - diamonds - 1));
        AssertRefused(ResultCode.NotEnoughDiamond, Client.Ask(new UserOpenFormationRequest { FormationId = 2 }));

        Give(new Goods(Goods.Diamonds, 1));
        byte[] frame = Client.Frame(new UserOpenFormationRequest { FormationId = 2 });
        var opened = (UserOpenFormationResponse)Client.Send(frame);
        Client.Send(frame, "replay");
        // The exact price was spent, and the replay changed nothing.
        Assert.Equal(0, Count(Goods.Diamonds));
        Assert.Equal(Client.Login().UseHeroRowId, opened.CommonData.FormationData[2].UseHeroRowId);
        // With the price in hand again, the refusals below are about the formation asked for and
        // not about diamonds.
        Give(new Goods(Goods.Diamonds, price));
        AssertRefused(ResultCode.AlreadyBought, Client.Ask(new UserOpenFormationRequest { FormationId = 2 }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new UserOpenFormationRequest { FormationId = 4 }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new UserOpenFormationRequest { FormationId = 1 }));
    }

    [Fact]
    public void ASavedFormationNamesOnlyWhatThePlayerHasAndIsWornWhenUsed()
    {
        Give(new Goods(Goods.Diamonds, 1000), new Goods(BrambleShard, 20));
        Client.Ask(new ActiveHeroRequest { HeroId = 8000200, Type = 2 });
        var login = Client.Login();
        // Formations name heroes by the row id of the player's own hero, not by the hero's id in
        // the tables.
        ulong wren = login.UseHeroRowId, bramble = login.Heros.Single(hero => hero.HeroId == 8000200).RowId;
        Client.Ask(new UserOpenFormationRequest { FormationId = 2 });

        // Three separate causes: a formation not opened, no hero named, and a hero row the player
        // does not have.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new UserSetFormationRequest { FormationDto = new() { Id = 3, UseHeroRowId = bramble } }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new UserSetFormationRequest { FormationDto = new() { Id = 2 } }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new UserSetFormationRequest { FormationDto = new() { Id = 2, UseHeroRowId = 99 } }));

        // Equipment, pets and artifacts are named only once a feature keeps them.
        var gear = new FormationDto { Id = 2, UseHeroRowId = bramble, EquipDressRowIds = { 5, 0, 0, 0, 0, 0 } };
        AssertRefused(ResultCode.BadRequest, Client.Ask(new UserSetFormationRequest { FormationDto = gear }));

        // Zeros stand for empty pet slots and are accepted, although a nonzero equipment row was
        // refused above.
        var saved = Client.Ask(new UserSetFormationRequest { FormationDto = new() { Id = 2, UseHeroRowId = bramble, DressPetRowIds = { 0, 0, 0 } } });
        Assert.Equal(bramble, saved.FormationData[2].UseHeroRowId);
        // Formation 2 is not in use yet, so saving it reports no change of hero and the login
        // still shows the first one.
        Assert.Equal(0ul, saved.UseHeroRowId);
        Assert.Equal(wren, Client.Login().UseHeroRowId);

        // Using the formation puts its saved hero into the live loadout, and the next login
        // confirms that it was stored.
        var used = Client.Ask(new UserUseFormationRequest { FormationId = 2 });
        Assert.Equal((2, bramble), (used.UseFormationId, used.UseHeroRowId));
        login = Client.Login();
        Assert.Equal((2, bramble), (login.UseFormationId, login.UseHeroRowId));

        // The formation in use follows the live loadout, and a change to it is worn at once.
        Assert.Equal(wren, Client.Ask(new UserSetFormationRequest { FormationDto = new() { Id = 2, UseHeroRowId = wren } }).UseHeroRowId);
        Assert.Equal(wren, Client.Login().UseHeroRowId);
        AssertRefused(ResultCode.BadRequest, Client.Ask(new UserUseFormationRequest { FormationId = 3 }));
        // Formation 1 held the first hero until now. The hero is changed while it is in use, and
        // after switching to 2 it must still hold the new one.
        Client.Ask(new UserUseFormationRequest { FormationId = 1 });
        Client.Ask(new UseHeroRequest { RowId = (long)bramble });
        Client.Ask(new UserUseFormationRequest { FormationId = 2 });
        Assert.Equal(bramble, Client.Login().FormationData[1].UseHeroRowId);
    }

    /// <summary>
    /// Grants straight to the ledger in a transaction of its own, so tests need no request that
    /// earns goods. The returned 0 only satisfies Transact.
    /// </summary>
    private void Give(params Goods[] goods) => Services.Backend.Store.Transact(transaction =>
    {
        new Player(Services.Backend, transaction, _player).Ledger.Grant(goods);
        return 0;
    });

    /// <summary>
    /// Reads through a newly built player each time, so it sees what earlier requests stored.
    /// </summary>
    private long Count(int id) =>
        Services.Backend.Store.Transact(transaction => new Player(Services.Backend, transaction, _player).Ledger.Count(id));
}
