/*
 * Checks how the collection list draws its tiles and group titles, and when the entry that leads
 * to it is shown, grey or usable. Open seeds the owned records and the fragments of two quality-1
 * collections, opens the list, scrolls to the last group and returns the tile of the collection
 * asked for. The tile tests then compare its star row, progress text and red dot with the fragment
 * prices. The entry test works without Open: it moves the chapter and the guide mask and refreshes
 * the entry after each change.
 */
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features;

/// <summary>The collection list: its groups by quality and the tiles' stars, progress and red dots.</summary>
public sealed class CollectionListPanelTests : NetTest
{
    // The two quality-1 collections, of four star rows each: the first's fragment is 1500001 (10, 20, 30, 50), the second's 1500002.
    private const int First = 110001, Second = 110002, FirstFragment = 1500001, SecondFragment = 1500002;

    public CollectionListPanelTests() => LogIn();

    /// <summary>
    /// Records and bag are set before the window opens, so the tiles are built from them. The id
    /// parameter is a collection id, not a row id.
    /// </summary>
    private CollectionItemCtrl Open(CollectionDto[] owned, uint firstFragments, uint secondFragments, int id)
    {
        CollectionManager.Instance.SyncCollections(owned);
        KnapsackManager.Instance.SetItemsData([
            new ItemDto { ItemId = FirstFragment, Count = firstFragments }, new ItemDto { ItemId = SecondFragment, Count = secondFragments }]);
        var panel = (CollectionPanelCtrl)Game.Open(WindowID.CollectionPanel)!;
        Game.Run(1);
        // Quality 1 is the last group, below the first view.
        panel.Scroller.JumpToDataIndex(panel.GetNumberOfCells() - 1);
        Game.Run(1);
        // A row id is the collection id times 100 plus the star, so 11000203 / 100 gives 110002.
        // Single fails the test if the tile is missing or visible twice.
        return panel.Owner.GetAllInChildren<CollectionItemCtrl>().Single(tile => tile.Owner.ActiveInTree && tile.collectionConfig!.id / 100 == id);
    }

    /// <summary>
    /// One row is 284 high and each further row adds 226: five tiles need two rows, 284 + 226 =
    /// 510, and nine need three, 284 + 452 = 736.
    /// </summary>
    [Theory]
    [InlineData(1, 284)]
    [InlineData(4, 284)]
    [InlineData(5, 510)]
    [InlineData(9, 736)]
    public void AGroupTakesARowOfTilesForEveryFour(int tiles, float height) => Assert.Equal(height, CollectionListItemCtrl.HeightOf(tiles));

    /// <summary>
    /// With 15 fragments the activation price of 10 is already covered, yet the text stays
    /// uncoloured and the red dot off; both change at 20 of 20.
    /// </summary>
    [Theory]
    // Activation costs 10, but an unowned tile measures the bag against the first star's price of 20.
    [InlineData(15u, "15/20", false)]
    [InlineData(20u, "20/20", true)]
    public void AnUnownedTileMeasuresTheBagAgainstTheFirstStarsPrice(uint fragments, string progress, bool reached)
    {
        var tile = Open([], fragments, 0, First);

        Assert.True(tile.isGray);
        Assert.True(tile.Icon.Grey);
        // The row of star 0 stands in for a collection that has no record yet.
        Assert.Equal(11000100, tile.collectionConfig!.id);
        Assert.False(tile.StarRoot.ActiveSelf);
        Assert.True(tile.Progress.Owner.ActiveSelf);
        Assert.Equal(progress, tile.ProgressValue.Text);
        Assert.Equal(reached, tile.ProgressValue.Color == new Color(0, 1, 0, 1));
        Assert.Equal(reached ? 1 : 0, tile.RedNode.Value);
    }

    /// <summary>
    /// Star 3 is the last of the four rows, 0 to 3, so there is no next star price to show. Only
    /// the red dot still depends on the bag: off at 9 fragments, on at 10.
    /// </summary>
    [Theory]
    // The first level past the top star costs 10 fragments.
    [InlineData(9u, 0)]
    [InlineData(10u, 1)]
    public void AnOwnedTileAtItsTopStarHidesItsProgressAndLightsOnlyForAStepPastIt(uint fragments, int red)
    {
        var tile = Open([new CollectionDto { RowId = Second, CollectionId = Second, Level = 4, Star = 3 }], 0, fragments, Second);

        Assert.False(tile.isGray);
        Assert.Equal(11000203, tile.collectionConfig!.id);
        Assert.Equal([true, true, true], tile.Stars.Select(star => star.ActiveSelf));
        Assert.Equal("Lv.4", tile.Level.Text);
        Assert.False(tile.Progress.Owner.ActiveSelf);
        Assert.Equal(red, tile.RedNode.Value);
    }

    [Fact]
    public void AGroupsTitleCountsItsOwnedCollections()
    {
        var tile = Open([new CollectionDto { RowId = Second, CollectionId = Second, Level = 1, Star = 1 }], 0, 0, Second);
        var group = tile.Owner.GetInParents<CollectionListItemCtrl>()!;

        Assert.Equal(LanguageManager.Instance.GetLanguageByTID("CollectionQuality_1", "(1/2)"), group.Title.Text);
        Assert.Equal(11000201, tile.collectionConfig!.id);
        Assert.Equal([true, false, false], tile.Stars.Select(star => star.ActiveSelf));
        // At star 1 the next price is the third in the list: 10 activates, 20 buys star 1 and 30
        // buys star 2.
        Assert.Equal("0/30", tile.ProgressValue.Text);
    }

    /// <summary>The bubble's entry shows past the preview chapter, grey with the gate's chapter until its guide has run, then opens the list.</summary>
    [Fact]
    public void TheEntryShowsPastItsPreviewChapterAndOpensTheListOnceUnlocked()
    {
        var tips = new List<string>();
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => tips.Add(tip.GetString(0) ?? ""));
        ZupGame.User.chapter.SetMaxChapter(TableUserConfig.CollectionPreOpen, 1);
        Game.Open(WindowID.MainEntranceBubblePanel);
        Game.Run(1);
        // The search includes inactive objects because the entry is expected to be hidden at this
        // point.
        var entry = Scene.Find<MainEntranceBubbleCtrl>()!.SystemButtonCtrl.Owner.GetAllInChildren<MainUICollectionCtrl>(includeInactive: true).Single();
        Assert.False(entry.IsShow());

        // One chapter past the preview shows the entry, but the guide mask is still unset, so it
        // is grey and its click gives a tip instead of the list.
        ZupGame.User.chapter.SetMaxChapter(TableUserConfig.CollectionPreOpen + 1, 1);
        entry.OnRefresh(true);
        Assert.Equal((true, true, 0), (entry.IsShow(), entry.EntryButton.GetGray(), entry.RedCtrl.Value));
        entry.EntryButton.onClick!();
        Game.Run(1);
        Assert.Equal([LanguageManager.Instance.GetLanguageByTID("Tower_Unlock", TableUserConfig.CollectionUnlock - 1000)], tips);
        Assert.False(Game.IsShown(WindowID.CollectionPanel));

        // The answer is queued before the mask is set, so it is ready for a guide mask request
        // that follows.
        Server.Then(new UserUpdateGuideMaskResponse());
        LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.eCollection);
        Game.Run(1);
        entry.OnRefresh(true);
        Assert.False(entry.EntryButton.GetGray());
        entry.EntryButton.onClick!();
        Game.Run(1);
        Assert.True(Game.IsShown(WindowID.CollectionPanel));
        // Still the one tip from the grey click: the second click opened the list without adding
        // another.
        Assert.Single(tips);
    }
}
