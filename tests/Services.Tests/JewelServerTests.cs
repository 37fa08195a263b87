/*
 * Drives the jewel and carving requests through the client, checks each answer, and reads the
 * stock back afterwards. Each test first puts its goods in with Give, and its steps depend on one
 * another: a request finds the jewels, levels and gravers that the ones before it left. Refusals
 * stand between the successes, so the closing counts also show that a refused request took
 * nothing.
 */
namespace Corvane.Services.Tests;

/// <summary>The jewel and carving handlers against the shipped tables.</summary>
public class JewelServerTests : GrowthTest
{
    private const int Ruby1 = 9010001, Ruby2 = 9010002, Topaz1 = 9020001, Graver = 1050016;

    [Fact]
    public void ASetJewelLeavesTheBagAndTheOneItReplacesComesBack()
    {
        Give(new Goods(Ruby1, 1), new Goods(Ruby2, 1), new Goods(Topaz1, 1));
        Assert.Equal((uint)Ruby1, Inlay(1, Ruby1).StoneCarvingDto.JewelId1);
        var swapped = Inlay(1, Ruby2);
        Assert.Equal((uint)Ruby2, swapped.StoneCarvingDto.JewelId1);
        Assert.Equal([(Ruby1, 1u), (Ruby2, 0u)], swapped.CommonData.UpdateJewelDtos.Select(dto => ((int)dto.ConfigId, dto.Count)).Order());
        // The one Ruby2 now sits in carving 1, so the bag has none for carving 2.
        AssertRefused(ResultCode.NotEnoughGoods, Inlay(2, Ruby2));
        // The request names no slot; the jewel decides it, and the topaz goes to JewelId2.
        Assert.Equal((uint)Topaz1, Inlay(1, Topaz1).StoneCarvingDto.JewelId2);
        AssertRefused(ResultCode.BadRequest, Client.Ask(new JewelInlayRequest { StoneCarvingType = 7, JewelConfigId = Ruby1 }));

        AssertRefused(ResultCode.BadRequest, Client.Ask(new JewelExtractRequest { StoneCarvingType = 1, JewelConfigId = Ruby1 }));
        Assert.Equal(0u, Client.Ask(new JewelExtractRequest { StoneCarvingType = 1, JewelConfigId = Ruby2 }).StoneCarvingDto.JewelId1);
        var login = Login();
        Assert.Equal((0u, (uint)Topaz1), (login.StoneCarvingDtos[0].JewelId1, login.StoneCarvingDtos[0].JewelId2));
        // A jewel whose count fell to 0 is still listed.
        Assert.Equal([(Ruby1, 1u), (Ruby2, 1u), (Topaz1, 0u)], login.JewelDtos.Select(dto => ((int)dto.ConfigId, dto.Count)));
    }

    [Fact]
    public void ComposingSpendsTheRecipeAndAllOfALevelMakesWhatTheMaterialsAllow()
    {
        Give(new Goods(Ruby1, 7));
        var one = Client.Ask(new JewelComposeSingleRequest { TargetJewelConfigId = Ruby2 }).CommonData;
        Assert.Equal(new Goods(Ruby2, 1).ToDto(), one.Reward.Single());
        AssertRefused(ResultCode.BadRequest, Client.Ask(new JewelComposeSingleRequest { TargetJewelConfigId = Ruby1 }));

        var all = Client.Ask(new JewelComposeMultipleRequest { TargetJewelLevel = 2 }).CommonData;
        // Two Ruby1 make one Ruby2: 7 - 2 leaves 5, which makes two more and leaves 1, too few for
        // the next request.
        Assert.Equal(new Goods(Ruby2, 2).ToDto(), all.Reward.Single());
        AssertRefused(ResultCode.NotEnoughGoods, Client.Ask(new JewelComposeMultipleRequest { TargetJewelLevel = 2 }));
        AssertRefused(ResultCode.NotEnoughGoods, Client.Ask(new JewelComposeSingleRequest { TargetJewelConfigId = Ruby1 + 5 }));
        Assert.Equal([(Ruby1, 1u), (Ruby2, 3u)], Login().JewelDtos.Select(dto => ((int)dto.ConfigId, dto.Count)));
    }

    [Fact]
    public void ACarvingRisesForItsGraversUpToTheSixthLevel()
    {
        Give(new Goods(Graver, 200));
        // The query is lazy: the five upgrades are sent only when the next line walks it, so the
        // graver count must be read after that.
        var levels = Enumerable.Range(0, 5).Select(_ => Client.Ask(new StoneCarvingUpgradeRequest { StoneCarvingType = 3 }).StoneCarvingDto.Level);
        Assert.Equal([2u, 3, 4, 5, 6], levels);
        Assert.Equal(0u, Held(Graver));
        // No graver is left here, yet carving 3 is refused for its level and carving 4 for its
        // goods, so the level is checked before the cost.
        AssertRefused(ResultCode.BadRequest, Client.Ask(new StoneCarvingUpgradeRequest { StoneCarvingType = 3 }));
        AssertRefused(ResultCode.NotEnoughGoods, Client.Ask(new StoneCarvingUpgradeRequest { StoneCarvingType = 4 }));
    }

    private JewelInlayResponse Inlay(int carving, int jewel) =>
        Client.Ask(new JewelInlayRequest { StoneCarvingType = carving, JewelConfigId = jewel });
}
