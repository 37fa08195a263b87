/*
 * Checks the payment the shop picks for a box, the monster-card report codes, and the page on
 * which a sideways list settles. The payment tests write timers and key counts through ShopManager
 * and ZupGame.User, then ask the manager for the cost, so each case must set the state it depends
 * on before the call. The paging tests work on a ScrollPageMoveCtrl: SnapTarget is called on a
 * bare control, while the animated cases put the control on stage, let time run, and compare page
 * index, content position and announced turns.
 */
using static Corvane.Features.Shop.ShopCostType;

namespace Corvane.Game.Tests.Features.Shop;

/// <summary>Which payment each box offers, by its advert timer and keys, and where a drag leaves a row of pages.</summary>
public sealed class ShopCostTests : GameTest
{
    private static long Now => GameUtils.TimeMgr.FakeServeUTC;

    private static ShopManager Shop => ShopManager.Instance;

    /// <summary>
    /// xUnit builds a new instance for each case, so the modules are started before every row of a
    /// theory, ahead of any use of the managers.
    /// </summary>
    public ShopCostTests() => Game.StartModules();

    /// <summary>
    /// The last value is the second payment offered beside the first. A single box with its timer
    /// over and 1 key gives eAd with eKey beside it; once cooling, 3 keys give eKey with eDiamond.
    /// Ten boxes get no advert even with the timer over, and 9 keys are one short.
    /// </summary>
    [Theory]
    [InlineData(ShopBoxType.eOneBox, false, 0, eAd, eDiamond)]
    [InlineData(ShopBoxType.eOneBox, false, 1, eAd, eKey)]
    [InlineData(ShopBoxType.eOneBox, true, 0, eDiamond, eDiamond)]
    [InlineData(ShopBoxType.eOneBox, true, 3, eKey, eDiamond)]
    [InlineData(ShopBoxType.eSmallBox, false, 2, eAd, eKey)]
    [InlineData(ShopBoxType.eSmallBox, true, 0, eDiamond, eDiamond)]
    [InlineData(ShopBoxType.eTenBox, false, 9, eDiamond, eDiamond)]
    [InlineData(ShopBoxType.eTenBox, true, 10, eKey, eDiamond)]
    public void AnEquipmentBoxOffersTheAdvertOnceItsTimerIsOverThenKeysThenDiamonds(ShopBoxType box, bool cooling, int keys,
        ShopCostType cost, ShopCostType beside)
    {
        // A timer equal to Now already counts as over, so the ready rows test that boundary; 60
        // seconds ahead counts as cooling.
        ulong timer = (ulong)(cooling ? Now + 60 : Now);
        Shop.SetLocalDiamondBoxTime(timer);
        Shop.SetLocalSmallBoxTime(timer);
        // Only the key kind of the box under test is filled and the other is zeroed, so a count
        // read from the wrong kind would change the result.
        ZupGame.User.SetLargeBoxKey(box == ShopBoxType.eSmallBox ? 0 : keys);
        ZupGame.User.SetSmallBoxKey(box == ShopBoxType.eSmallBox ? keys : 0);

        // Tuple elements are evaluated left to right, so the call has assigned sub before the
        // second element reads it.
        Assert.Equal((cost, beside), (Shop.GetShopBoxCostType(box, out var sub), sub));
    }

    [Theory]
    [InlineData(ShopBoxType.eOneBox, false, 0, eAd, eDiamond)]
    [InlineData(ShopBoxType.eOneBox, true, 1, eKey, eDiamond)]
    [InlineData(ShopBoxType.eTenBox, false, 10, eKey, eDiamond)]
    [InlineData(ShopBoxType.eTenBox, false, 9, eDiamond, eDiamond)]
    public void ThePetBoxFollowsTheSameRuleWithItsOwnTimerAndKeys(ShopBoxType box, bool cooling, int keys, ShopCostType cost, ShopCostType beside)
    {
        Shop.SetAdTimeStamp(cooling ? Now + 60 : Now);
        ZupGame.User.SetPetBoxKey(keys);

        Assert.Equal((cost, beside), (Shop.GetShopPetBoxCostType(box, out var sub), sub));
    }

    [Fact]
    public void ThePetBoxHasNoSmallBox()
    {
        // The small size is answered with diamonds and a logged error, which has to be announced
        // before the call that logs it.
        Game.ExpectError("GetShopPetBoxCostType == invalid");
        Assert.Equal(eDiamond, Shop.GetShopPetBoxCostType(ShopBoxType.eSmallBox, out _));
    }

    /// <summary>
    /// The key count returned is what the player owns, not what the draw costs: box 6 drawing 10
    /// with 12 keys returns 12. Without enough keys, or for box 12, the answer is diamonds with
    /// count 0 and item 1050005.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 1, eKey, 1, 1050006)]
    [InlineData(6, 10, 12, eKey, 12, 1050008)]
    [InlineData(5, 10, 9, eDiamond, 0, 1050005)]
    [InlineData(12, 1, 5, eDiamond, 0, 1050005)]
    public void AnElementBoxTakesItsOwnKeysWhenThereAreEnough(int box, int count, int keys, ShopCostType cost, int keyCount, int item)
    {
        // All four counts are written each time, so no other element's keys can pay; for box 12
        // all of them stay 0, whatever the row's key number.
        foreach (int key in new[] { 1050005, 1050006, 1050007, 1050008 })
            ZupGame.User.SetPetElementBoxKey(key, box is >= 3 and <= 6 && key == ShopManager.ElementKeyOf(box) ? keys : 0);

        Assert.Equal((cost, keyCount, item), (Shop.GetPetElementBoxCostType(box, count, out int owned, out int kind), owned, kind));
    }

    /// <summary>The pet keys take the server's counts as they come, the last of an item winning; other items leave the keys be.</summary>
    [Fact]
    public void ThePetKeysTakeTheServersCountsAndLightTheirRedDots()
    {
        // The starting counts differ from the expected ones on purpose: 6 must drop to 0 through
        // an explicit zero, and 4 must survive an answer that does not concern it.
        ZupGame.User.SetSmallBoxKey(4);
        foreach (int key in new[] { 1050005, 1050006, 1050007, 1050008 })
            ZupGame.User.SetPetElementBoxKey(key, key == 1050005 ? 6 : 0);

        Shop.UpdateByResponsePetBoxKey([Item(1050006, 3), Item(1050003, 7), Item(1050001, 9), Item(1050005, 0), Item(1050006, 2)]);

        var user = ZupGame.User.user;
        Assert.Equal((0, 2, 0, 0, 7, 4),
            (user.PetBoxKey_Fire, user.PetBoxKey_Ice, user.PetBoxKey_Thunder, user.PetBoxKey_Jungle, user.PetBoxKey, user.SmallBoxKey));
        // Item 1050003 lights no element dot although 7 are held; those keys have their own check,
        // the last one here.
        Assert.Equal((false, true, false, true, true),
            (Shop.IfShowPetElementBoxKeyRedDot(1050005), Shop.IfShowPetElementBoxKeyRedDot(1050006), Shop.IfShowPetElementBoxKeyRedDot(1050003),
                Shop.IsAllPetElementBoxKeyRedDot(), Shop.IfShowPetBoxKeyRedDot()));

        // With the last element key gone the combined dot goes out, though the 7 ordinary pet keys
        // remain.
        Shop.UpdateByResponsePetBoxKey([Item(1050006, 0)]);
        Assert.False(Shop.IsAllPetElementBoxKeyRedDot());

        static ItemDto Item(uint id, uint count) => new() { ItemId = id, Count = count };
    }

    /// <summary>A monster-card draw is reported by its box (the normal one or a limited one) and its size; other sizes keep the plain codes.</summary>
    [Theory]
    [InlineData(ShopBoxType.eOneBox, 1, 75, 257)]
    [InlineData(ShopBoxType.eTenBox, 1, 76, 258)]
    [InlineData(ShopBoxType.eOneBox, 12, 77, 259)]
    [InlineData(ShopBoxType.eTenBox, 12, 78, 260)]
    [InlineData(ShopBoxType.eSmallBox, 1, 7, 257)]
    public void AMonsterCardDrawIsReportedByItsBoxAndSize(ShopBoxType size, int box, int open, int source)
    {
        // The small size takes open code 7 but still reports source 257, the same as a single draw
        // from box 1.
        var (type, opened, goods, _) = ShopMonsterBoxBase.Costs(size, box, null);
        Assert.Equal(((int)size, open, source), (type, (int)opened, (int)goods));
    }

    /// <summary>
    /// Page n rests at -720n and a quarter is 180, which must be exceeded: from page 0, -180 stays
    /// and -181 turns. From page 2, resting at -1440, -1260 is exactly 180 back and stays, while
    /// -1250 turns to 1. Drags beyond either end stay on the end page.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0)]
    [InlineData(0, -170f, 0)]
    [InlineData(0, -180f, 0)]
    [InlineData(0, -181f, 1)]
    [InlineData(0, -900f, 0)]
    [InlineData(0, -1000f, 1)]
    [InlineData(2, -1300f, 2)]
    [InlineData(2, -1260f, 2)]
    [InlineData(2, -1250f, 1)]
    [InlineData(3, -2000f, 3)]
    [InlineData(3, -2400f, 3)]
    [InlineData(1, 200f, 0)]
    public void ADragSettlesOnThePageItPassedAQuarterOf(int current, float contentX, int page)
    {
        var pages = new ScrollPageMoveCtrl { ContentCellSize = new(720, 300), PageCount = 4 };

        Assert.Equal(page, pages.SnapTarget(contentX, current));
    }

    [Fact]
    public void ASnapRunsWhileTheGameIsPausedAndAnnouncesItsPageOnceWhileAGrabStopsItSilently()
    {
        // Cell width and spacing add up to a 720 stride, so page 2 rests at -1440 as in the other
        // tests.
        var pages = new ScrollPageMoveCtrl { ContentCellSize = new(700, 300), ContentSpacing = new(20, 0) };
        Game.Show(() => UI.ScrollSideways(out ScrollRectBase _, UI.Row(0, UI.Space(4 * 720))).Size(720, 300).With(pages));
        var turns = new List<(int, int)>();
        pages.OnChangePage += (from, to) => turns.Add((from, to));
        pages.PageCount = 4;
        pages.ShowPage(0);
        pages.ShowPage(0);
        Time.Scale = 0;
        try
        {
            pages.ChangePageTo(2, withAnim: true);
            // Two pages take half a second, so this looks in midway and the next 0.3 seconds carry
            // it past the end.
            Game.Run(0.25f);
            Assert.True(pages.IfAutoMoving);
            Assert.InRange(pages.CurrentContentPos.X, -1439f, -1f); // a quarter second a page: under way on the real clock
            Game.Run(0.3f);
            Assert.Equal((2, false, -1440f), (pages.CurrentPageIndex, pages.IfAutoMoving, pages.CurrentContentPos.X));

            pages.ChangePageTo(3, withAnim: true);
            Game.Run(0.1f);
            pages.ScrollView.OnBeginDragInternal(new PointerEvent());
            float held = pages.CurrentContentPos.X;
            Game.Run(0.5f);
            Assert.Equal((2, false, held), (pages.CurrentPageIndex, pages.IfAutoMoving, pages.CurrentContentPos.X));
            // ShowPage announces even when the page stays the same, and the first one comes from
            // -1, no page. The grabbed turn to page 3 is absent because it never finished.
            Assert.Equal([(-1, 0), (0, 0), (0, 2)], turns);
        }
        finally
        {
            // The scale is static, so leaving it at 0 would pause whatever runs afterwards.
            Time.Scale = 1;
        }
    }

    [Fact]
    public void AListShownAnewDuringASnapStaysOnThePageItShows()
    {
        var (pages, turns) = ThreePagesShowing(2);

        Assert.True(pages.TryChangePageToNext(ifNext: false));
        Game.Run(0.1f);
        pages.ShowPage(2);
        // Long enough for the turn to page 1 to have finished, had ShowPage not cancelled it.
        Game.Run(0.5f);
        Assert.Equal((2, false, -1440f), (pages.CurrentPageIndex, pages.IfAutoMoving, pages.CurrentContentPos.X));
        Assert.Equal([(2, 2)], turns);
    }

    [Fact]
    public void APageButtonMovesOnePageAndNoneBeyondTheEnds()
    {
        var (pages, turns) = ThreePagesShowing(0);

        Assert.False(pages.TryChangePageToNext(ifNext: false));
        Assert.False(pages.IfAutoMoving);
        Assert.True(pages.TryChangePageToNext(ifNext: true));
        // A one-page turn takes a quarter second, so it has ended before the next press, which
        // then counts from page 1.
        Game.Run(0.4f);
        Assert.True(pages.TryChangePageToNext(ifNext: true));
        Game.Run(0.4f);
        Assert.False(pages.TryChangePageToNext(ifNext: true));
        Game.Run(0.4f);
        Assert.Equal((2, -1440f), (pages.CurrentPageIndex, pages.CurrentContentPos.X));
        Assert.Equal([(0, 1), (1, 2)], turns);
    }

    /// <summary>Three screen-wide pages on show at a page, and the page changes announced from then on.</summary>
    private (ScrollPageMoveCtrl, List<(int, int)>) ThreePagesShowing(int page)
    {
        var pages = new ScrollPageMoveCtrl { ContentCellSize = new(720, 300) };
        Game.Show(() => UI.ScrollSideways(out ScrollRectBase _, UI.Row(0, UI.Space(3 * 720))).Size(720, 300).With(pages));
        pages.PageCount = 3;
        pages.ShowPage(page);
        // Recording starts after ShowPage, whose own announcement would otherwise head every list.
        var turns = new List<(int, int)>();
        pages.OnChangePage += (from, to) => turns.Add((from, to));
        return (pages, turns);
    }
}
