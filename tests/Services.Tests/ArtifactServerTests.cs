/*
 * Plays through the life of artifacts by client requests: composing, upgrading, wearing on the
 * altar, fusing and infusing. Give hands out exact amounts of goods, requests spend them, and what
 * is left shows the price paid. Artifacts are addressed by row id, numbered from 1 in the order
 * they are received, so the order of goods in a Give decides which row the later requests mean.
 */
namespace Corvane.Services.Tests;

/// <summary>The artifact and altar handlers against the shipped tables.</summary>
public class ArtifactServerTests : GrowthTest
{
    /// <summary>
    /// An artifact's item id is its kind times 1000 plus its level: Hammer * 1000 + 3 is 7001003,
    /// the hammer at level 3.
    /// </summary>
    private const int Hammer = 7001, Chain = 7002, Idol = 7101, Forge = 7302, HammerShard = 1064001, IdolShard = 1064011;
    private const int Crystal = 1063001, Mithril = 1063003;

    [Fact]
    public void ComposingAndUpgradingPayTheFragmentsOfEachRowReached()
    {
        Give(new Goods(HammerShard, 40));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new TreasureComposeArtifactRequest { ArtifactId = Hammer * 1000 + 2 }));
        var made = Client.Ask(new TreasureComposeArtifactRequest { ArtifactId = Hammer * 1000 + 1 }).CommonData.Artifacts.Single();
        Assert.Equal((1ul, (uint)Hammer * 1000 + 1), (made.RowId, made.ArtifactId));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new TreasureComposeArtifactRequest { ArtifactId = Hammer * 1000 + 1 }));

        // The same frame goes out twice but must count once: the hammer rises from level 1 to 3,
        // not to 5. Composing and these two upgrades together take 25 of the 40 shards, which
        // leaves 15.
        byte[] frame = Client.Frame(new TreasureUpgradeArtifactRequest { RowId = 1, Count = 2 });
        Client.Send(frame, "a");
        Client.Send(frame, "a");
        Assert.Equal(((uint)Hammer * 1000 + 3, 15u), (Login().Artifacts.Single().ArtifactId, Held(HammerShard)));
        Client.Ask(new TreasureUpgradeArtifactRequest { RowId = 1, Count = 1 });
        AssertRefused(ResultCode.NotEnoughGoods, Client.Ask(new TreasureUpgradeArtifactRequest { RowId = 1, Count = 1 }));
        // Seven levels are refused as a bad request although the shards are short as well, so the
        // count is checked before the price.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new TreasureUpgradeArtifactRequest { RowId = 1, Count = 7 }));
    }

    [Fact]
    public void ADuplicateComesAsItsFragments()
    {
        // The first copy becomes the artifact; the second, of a kind already owned, turns into 10
        // shards.
        var data = Give(new Goods(Hammer * 1000 + 1, 2));
        Assert.Single(data.Artifacts);
        Assert.Equal(10u, Held(HammerShard));
    }

    [Fact]
    public void TheAltarRisesForItsCostsAndOpensItsSlots()
    {
        Give(new Goods(Hammer * 1000 + 1, 1), new Goods(Idol * 1000 + 1, 1), new Goods(7002001, 1), new Goods(Goods.Coins, 1250), new Goods(Crystal, 25));
        // A 0 stands for an empty slot. Three artifacts are refused at the first altar level,
        // while the first two with a 0 in the third place are accepted.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new TreasureBattleRequest { RowIds = { 1, 2, 3 } }));
        Client.Ask(new TreasureBattleRequest { RowIds = { 1, 2, 0 } });

        // Two steps lead from level 1 to 3 and use up all 1250 coins and 25 crystals, so the next
        // step fails, with the coins named as what is short.
        Assert.Equal(3u, Client.Ask(new TreasureAltarUpgradeRequest { Count = 2 }).AltarLevel);
        Assert.Equal((0u, 0u), (Coins, Held(Crystal)));
        AssertRefused(ResultCode.NotEnoughCoin, Client.Ask(new TreasureAltarUpgradeRequest { Count = 1 }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new TreasureBattleRequest { RowIds = { 1, 1, 0 } }));
        var login = Login();
        Assert.Equal(3u, login.AltarLevel);
        Assert.Equal([1ul, 2, 0], login.BalttleTrasureRowIds);
        Assert.True(login.AltarOpenTime > 0 && login.ArtifactInfusionOpen == 1);
    }

    [Fact]
    public void AFusionConsumesItsComponentsUntilItIsUndone()
    {
        Give(new Goods(Hammer * 1000 + 1, 1), new Goods(Chain * 1000 + 1, 1));
        Client.Ask(new TreasureBattleRequest { RowIds = { 1, 0, 0 } });
        // The rows must come in the order the fusion expects: 2, 1 is refused and 1, 2 accepted.
        // Row 1 is worn at that moment, and fusing empties its slot.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new TreasureFuseArtifactRequest { FuseId = Forge * 1000 + 1, UseRowId = { 2, 1 } }));

        var fused = Client.Ask(new TreasureFuseArtifactRequest { FuseId = Forge * 1000 + 1, UseRowId = { 1, 2 } });
        Assert.Equal([0ul, 0, 0], fused.BalttleTrasureRowIds);
        Assert.Equal(3ul, fused.CommonData.Artifacts.Single().RowId);
        AssertRefused(ResultCode.BadRequest, Client.Ask(new TreasureBattleRequest { RowIds = { 1, 0, 0 } }));
        Client.Ask(new TreasureBattleRequest { RowIds = { 3, 0, 0 } });

        // Undoing removes row 3 and its slot, and the components return under their old row ids,
        // free to be worn again.
        Client.Ask(new TreasureDefuseArtifactRequest { RowId = 3 });
        var login = Login();
        Assert.Equal([1ul, 2], login.Artifacts.Select(artifact => artifact.RowId));
        Assert.Equal([0ul, 0, 0], login.BalttleTrasureRowIds);
        Client.Ask(new TreasureBattleRequest { RowIds = { 1, 2, 0 } });
    }

    [Fact]
    public void AnInfusionPaysItsMithrilAndGoldForEachLevelAndGivesItsSkillInDuels()
    {
        Give(new Goods(Hammer * 1000 + 1, 1), new Goods(7202001, 1), new Goods(Mithril, 15), new Goods(Goods.Coins, 1000));
        Assert.Empty(AsPlayer(player => DuelLoadout.Of(player, new PVPInfoDto())).ArtifactInfusionSkillList);
        Assert.Equal(1u, Client.Ask(new TreasureUpgradeInfuseRequest { RowId = 1 }).CommonData.Artifacts.Single().InfusionLevel);
        // The first level cost 5 mithril and 800 coins. The 200 coins left are too few for the
        // second.
        Assert.Equal((10u, 200u), (Held(Mithril), Coins));
        Assert.Equal([8700101u], AsPlayer(player => DuelLoadout.Of(player, new PVPInfoDto())).ArtifactInfusionSkillList);
        AssertRefused(ResultCode.NotEnoughCoin, Client.Ask(new TreasureUpgradeInfuseRequest { RowId = 1 }));
        AssertRefused(ResultCode.BadRequest, Client.Ask(new TreasureUpgradeInfuseRequest { RowId = 2 }));
    }
}
