/*
 * Shows the artifact chests in the shop and the windows around them. Each sample starts the game's
 * modules first, and those that depend on running chests then supply them through Hold before any
 * window opens. Shop samples share Scrolled, which enters the page and jumps to a named section,
 * and draw samples share Open, which leaves the running time to its caller.
 */
namespace Corvane.Dev;

/// <summary>The relic chests on the shop page, their pop-up in the lobby, the featured artifacts' details and the reveal of a draw.</summary>
internal static class ShopArtifactSamples
{
    /// <summary>
    /// The chest ids that Hold reports as running.
    /// </summary>
    private static readonly int[] Running = [11, 17];

    [GallerySample("ShopArtifactBox")]
    private static void Normal(GameDriver game) => Scrolled(game, "ShopNormalArtifactBoxPanel");

    [GallerySample("ShopArtifactBox-up")]
    private static void RateUp(GameDriver game) => Scrolled(game, "ShopApolloBoxPanel");

    [GallerySample("UpTreasureBoxAdsPanel")]
    private static void Promotion(GameDriver game)
    {
        game.StartModules();
        Hold();
        game.Open(WindowID.UpTreasureBoxAdsPanel);
        game.Run(0.6f);
    }

    [GallerySample("UpBoxArtifactDetailPanel")]
    private static void Detail(GameDriver game)
    {
        game.StartModules();
        game.Open(WindowID.UpBoxArtifactDetailPanel, new UpBoxArtifactDetailCtrl.Transfer(7102001, [7101001, 7102001, 7103001]));
        game.Run(0.6f);
    }

    [GallerySample("ArtifactBoxRatePanel")]
    private static void Rates(GameDriver game)
    {
        game.StartModules();
        game.Open(WindowID.ArtifactBoxRatePanel, 11);
        game.Run(0.6f);
    }

    /// <summary>
    /// Settle is zero because the run here picks the moment to show, 1.8 seconds into the reveal.
    /// </summary>
    [GallerySample("OpenRewardArtifactBoxPanel", Settle = 0)]
    private static void Reveal(GameDriver game) => Open(game, [1064011], [0]).Run(1.8f);

    [GallerySample("OpenRewardArtifactBoxPanel-grid", Settle = 0)]
    private static void Grid(GameDriver game)
    {
        // Ten items, with 1064001, 1064002 and 1064003 each drawn twice and none listed as owned.
        // The short run lets the reveal begin before Skip is tapped, and the longer one after it
        // lets the grid finish.
        Open(game, [1064001, 1064002, 1064011, 1064003, 1064001, 1064004, 1064012, 1064002, 1064003, 1064013], []).Run(0.8f);
        game.TapObject("Skip");
        game.Run(3);
    }

    /// <summary>
    /// Turns each id into a drop of five. The coin count follows the number of items: one gives
    /// 200, ten give 1800. Returns the driver so that the caller can chain its own run.
    /// </summary>
    private static GameDriver Open(GameDriver game, int[] items, uint[] existing)
    {
        game.StartModules();
        game.Open(WindowID.OpenRewardArtifactBoxPanel, new OpenRewardArtifactTransfor
        {
            RewardList = [.. items.Select(id => new DropItemData(id, 5))],
            ExistArtifactIds = [.. existing],
            CoinCount = items.Length > 1 ? 1800 : 200,
        });
        return game;
    }

    private static void Scrolled(GameDriver game, string section)
    {
        game.StartModules();
        Hold();
        ShopSamples.Enter(game, 1004, EGuideMaskType.eShopPetBox, EGuideMaskType.eArtifactBox).Run(1.5f);
        // Pushed only after the page has run for 1.5 seconds, so that the shop is there to take
        // the jump; the next run gives the scroll time to end.
        EventManager.Push(EventType.GotoShop, section);
        game.Run(1.5f);
    }

    /// <summary>Two rate-up chests running, a week from their end.</summary>
    private static void Hold()
    {
        // Times are in seconds and relative to the game's server clock, so the time left is the
        // same whenever the sample runs: the start lies one day back and the end 522,000 seconds
        // ahead, which is six days and an hour.
        ulong now = (ulong)GameUtils.TimeMgr.FakeServeUTC;
        ShopManager.Instance.SetArtifactBoxData([.. Running.Select(id => new SuperArtifactDto
        {
            ConfigId = (uint)id,
            PurpleCount = 14,
            SuperCount = 37,
            StartTimestamp = now - 86400,
            EndTimestamp = now + 6 * 86400 + 3600,
            DailyCnt = new BoxDailyCnt { MaxCnt = 50, OpenCnt = 2 },
        })]);
    }
}
