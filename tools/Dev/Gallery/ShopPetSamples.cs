/*
 * Shows the pet boxes in the shop, the details and rates of single boxes, and the reveal of a
 * draw. Shop samples go through Scrolled, which starts the modules, supplies the running boxes
 * with Hold, enters the page and then jumps to a section by name. Reveal samples go through Open
 * and choose for themselves how long to run. Details and rates need only the modules and an id,
 * without the data from Hold.
 */
namespace Corvane.Dev;

/// <summary>The pet boxes on the shop page, their featured pets' details and the reveal of a pet draw.</summary>
internal static class ShopPetSamples
{
    /// <summary>
    /// The box ids that Hold reports as running. Hold treats 12 and 30 apart from the others, so
    /// changing either id here means changing its conditions too.
    /// </summary>
    private static readonly int[] Running = [3, 4, 6, 11, 12, 14, 30];

    [GallerySample("ShopPetBox")]
    private static void Boxes(GameDriver game) => Scrolled(game, "ShopDiamondPetBoxPanel");

    [GallerySample("ShopPetBox-up")]
    private static void RateUp(GameDriver game) => Scrolled(game, "ShopNormalPetUpBoxPanel");

    [GallerySample("ShopPetBox-permanent")]
    private static void Permanent(GameDriver game) => Scrolled(game, "ShopPermanentPetUpBoxPanel");

    [GallerySample("ShopPetBox-hydra")]
    private static void Hydra(GameDriver game) => Scrolled(game, "ShopPetHydraBoxPanel");

    [GallerySample("ShopPetBox-wish")]
    private static void Wish(GameDriver game) => Scrolled(game, "ShopPetSSWishBoxPanel");

    /// <summary>The second of the wish box's pets, from its detail button.</summary>
    [GallerySample("UpBoxPetDetailPanel")]
    private static void Detail(GameDriver game)
    {
        game.StartModules();
        // The first argument picks the pet to show from the list that follows; here it is the
        // middle one of three.
        game.Open(WindowID.UpBoxPetDetailPanel, new UpBoxPetDetailCtrl.Transfer(4022103, [4012103, 4022103, 4032103]));
        game.Run(0.6f);
    }

    [GallerySample("UpBoxPetDetailPanel-skills")]
    private static void DetailSkills(GameDriver game)
    {
        game.StartModules();
        // With a single pet in the list, there is no other one to move to.
        game.Open(WindowID.UpBoxPetDetailPanel, new UpBoxPetDetailCtrl.Transfer(4012205, [4012205]));
        game.Run(0.6f);
    }

    [GallerySample("PetBoxRatePanel")]
    private static void Rates(GameDriver game)
    {
        game.StartModules();
        game.Open(WindowID.PetBoxRatePanel, 1);
        game.Run(0.6f);
    }

    [GallerySample("PetBoxRatePanel-fire")]
    private static void FireRates(GameDriver game)
    {
        game.StartModules();
        game.Open(WindowID.PetBoxRatePanel, 3);
        game.Run(0.6f);
    }

    /// <summary>A rate-up box, whose featured pet's rate stands apart from the plain ones.</summary>
    [GallerySample("PetBoxRatePanel-featured")]
    private static void FeaturedRates(GameDriver game)
    {
        game.StartModules();
        game.Open(WindowID.PetBoxRatePanel, 13);
        game.Run(0.6f);
    }

    /// <summary>The rate-up box whose SS row is filled from the pet that its row features.</summary>
    [GallerySample("PetBoxRatePanel-featured-ss")]
    private static void FeaturedSsRates(GameDriver game)
    {
        game.StartModules();
        game.Open(WindowID.PetBoxRatePanel, 20);
        game.Run(0.6f);
    }

    /// <summary>
    /// Settle is zero so that the run alone decides which moment of the reveal is shown.
    /// </summary>
    [GallerySample("OpenRewardPetBoxPanel", Settle = 0)]
    private static void Reveal(GameDriver game) => Open(game, 1, [4012103]).Run(1.8f);

    /// <summary>
    /// Stops at 0.4 seconds, much earlier in the reveal than the 1.8 of the plain sample.
    /// </summary>
    [GallerySample("OpenRewardPetBoxPanel-fire", Settle = 0)]
    private static void Fire(GameDriver game) => Open(game, 3, [4010102]).Run(0.4f);

    [GallerySample("OpenRewardPetBoxPanel-grid", Settle = 0)]
    private static void Grid(GameDriver game)
    {
        // Ten different pets, so Open takes the larger coin count. The reveal gets 0.8 seconds to
        // start before Skip is tapped, and the last run carries it through to the grid.
        Open(game, 1, [4010101, 4020102, 4030101, 4040103, 4050101, 4060102, 4010102, 4020101, 4030102, 4011103]).Run(0.8f);
        game.TapObject("Skip");
        game.Run(3);
    }

    /// <summary>
    /// Makes one drop of each pet and returns the driver, still at the moment of opening, for the
    /// caller to run. One pet gives a coin count of 150, more than one gives 1350.
    /// </summary>
    private static GameDriver Open(GameDriver game, int box, int[] pets)
    {
        game.StartModules();
        game.Open(WindowID.OpenRewardPetBoxPanel, new OpenRewardPetTransfor
        {
            PetType = box,
            RewardList = [.. pets.Select(id => new DropItemData(id, 1))],
            CoinCount = pets.Length > 1 ? 1350 : 150,
        });
        return game;
    }

    private static void Scrolled(GameDriver game, string section)
    {
        game.StartModules();
        // Must come before the page is entered, so that the shop is built with these boxes
        // running.
        Hold();
        ShopSamples.Enter(game, 1003, EGuideMaskType.eShopPetBox).Run(1.5f);
        // The section name is sent once the page has had time to come up, and the run below lets
        // the scroll settle.
        EventManager.Push(EventType.GotoShop, section);
        game.Run(1.5f);
    }

    /// <summary>Three element boxes and some rate-up boxes running, a few days from their end but the permanent one.</summary>
    internal static void Hold()
    {
        // Everything is counted in seconds from the game's server clock. Box 3, for example,
        // started a day ago, ends in 262,800 seconds, or three days and an hour, and has a hide
        // count of -1. Box 12 is permanent and carries an end of 0, and box 30 alone has a hide
        // count of 44.
        ulong now = (ulong)GameUtils.TimeMgr.FakeServeUTC;
        ShopManager.Instance.SetPetUpBoxData([.. Running.Select(id => new SuperPetDto
        {
            ConfigId = (uint)id,
            PurpleCount = 6,
            SuperCount = 31,
            StartTimestamp = now - 86400,
            EndTimestamp = id == 12 ? 0 : now + 3 * 86400 + 3600,
            Permanent = id == 12,
            DailyCnt = new BoxDailyCnt { MaxCnt = 50, OpenCnt = 4 },
            HideCount = id == 30 ? 44 : -1,
        })]);
    }
}
