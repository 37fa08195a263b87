/*
 * Drives the collection detail panel through taps, handler calls and events, and checks the
 * requests that reach the scripted server, the tips shown and the state of tabs and stars. The
 * constructor logs in and starts collecting tips in a list that the tests compare in order. Open
 * seeds the collection, the bag and the gold before it opens the panel. LevelsAsked settles the
 * game before it reads the requests, so an empty result means that no level request was sent. The
 * star test instead changes the record under an open panel and pushes the matching event.
 */
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features;

/// <summary>The collection detail's buttons: what they ask the server for, and the tips that stand in for a request.</summary>
public sealed class CollectionDetailPanelTests : NetTest
{
    // A quality-2 collection of ten levels at its first star; its fragment is 1500003.
    private const int Row = 11000300, Id = 110003, Fragment = 1500003;

    /// <summary>
    /// xUnit builds a new instance for each case, so the list starts empty and holds one case's
    /// tips in the order they came.
    /// </summary>
    private readonly List<string> shown = [];

    public CollectionDetailPanelTests()
    {
        LogIn();
        EventManager.Dispatcher.AddReceiver(EventType.Tips_ShowString, tip => shown.Add($"{tip.GetString(0)}"));
    }

    private static string Text(string key) => LanguageManager.Instance.GetLanguageByTID(key);

    /// <summary>
    /// A null record leaves the collection unowned. Essence and fragments are bag items, while gold
    /// sits on the user, so the three are set separately and before the panel reads them.
    /// </summary>
    private CollectionDetailPanelCtrl Open(CollectionDto? owned, int gold, uint essence, uint fragments = 0)
    {
        CollectionManager.Instance.SyncCollections(owned == null ? [] : [owned]);
        KnapsackManager.Instance.SetItemsData([
            new ItemDto { ItemId = Const.Goods.CollectionCoin, Count = essence }, new ItemDto { ItemId = Fragment, Count = fragments }]);
        ZupGame.User.user.Gold = gold;
        return (CollectionDetailPanelCtrl)Game.Open(WindowID.CollectionDetailPanel, TableManager.Instance.Tables.Get<TableCollection>(Row))!;
    }

    /// <summary>
    /// Gives one number per request, not per level: [2] is a single request for two levels, and two
    /// requests for one level would read [1, 1].
    /// </summary>
    private int[] LevelsAsked()
    {
        Settle();
        return [.. Server.Requests.Select(seen => seen.Message).OfType<CollectionUpgradeLevelRequest>().Select(request => request.Count)];
    }

    /// <summary>
    /// From level 2, 1440 gold pays exactly for levels 3 to 5. With 60 essence only 24 + 32 = 56
    /// fits, so two levels are asked for; 1000 gold stops after 360 + 480 = 840; 96 essence pays
    /// for all three. Level 9 has one level left below the cap of ten.
    /// </summary>
    [Theory]
    // Levels 3 to 5 cost 360, 480 and 600 gold and 24, 32 and 40 essence.
    [InlineData(2, 1440, 60u, 2)]
    [InlineData(2, 1000, 1000u, 2)]
    [InlineData(2, 1440, 96u, 3)]
    [InlineData(9, 99999, 99999u, 1)]
    public void AutoUpgradeAsksForAsManyLevelsAsGoldAndEssenceBothPayUpToTheStarsCap(int level, int gold, uint essence, int levels)
    {
        var panel = Open(new CollectionDto { RowId = Id, CollectionId = Id, Level = level }, gold, essence);
        Game.Tap(panel.UpgradeTab.Owner);
        Game.Tap(panel.UpgradeObj.AutoUpgradeButton.Owner);
        Assert.Equal([levels], LevelsAsked());
        Assert.Empty(shown);
    }

    /// <summary>
    /// The first case stands at the cap of ten with plenty to spend. The others are one short of
    /// level 3's price: 359 of 360 gold, then 23 of 24 essence.
    /// </summary>
    [Theory]
    [InlineData(10, 99999, 99999u, "CollectionTips2")]
    [InlineData(2, 359, 99999u, "Pictorial_Tips9")]
    [InlineData(2, 99999, 23u, "Pictorial_Tips9")]
    public void BothLevelButtonsTipInsteadOfAskingAtTheCapOrWhenShort(int level, int gold, uint essence, string tip)
    {
        var panel = Open(new CollectionDto { RowId = Id, CollectionId = Id, Level = level }, gold, essence);
        Game.Tap(panel.UpgradeTab.Owner);
        // Calling the handlers directly tests their own checks, whether or not a tap would reach
        // the buttons.
        panel.UpgradeObj.OnClickUpgrade();
        panel.UpgradeObj.OnClickAutoUpgrade();
        Assert.Empty(LevelsAsked());
        Assert.Equal([Text(tip), Text(tip)], shown);
    }

    [Fact]
    public void AnUnownedCollectionOffersActivationAndKeepsItsLevelsShut()
    {
        var panel = Open(null, 99999, 99999, fragments: 14);
        Assert.Equal(Text("BattlePass_Activate"), panel.ImproveTabText2.Text);
        Assert.Equal((Fragment, 15), (panel.ImproveObj.ImproveMatrial.RewardData?.DropId, panel.ImproveObj.ImproveMatrial.RewardData?.DropCount));

        // Without a record the tap only tips: the total page stays open, and the upgrade page
        // stays hidden.
        Game.Tap(panel.UpgradeTab.Owner);
        Assert.Equal([Text("CollectionTips3")], shown);
        Assert.Equal((true, false), (panel.TotalObj.Owner.ActiveSelf, panel.UpgradeObj.Owner.ActiveSelf));
        // The open page's tab shows its raised caption in place of its button.
        Assert.Equal((true, false, true), (panel.TotalObj.Face!.ActiveSelf, panel.TotalTab.Owner.ActiveSelf, panel.UpgradeTab.Owner.ActiveSelf));

        // Fourteen fragments of fifteen: the improving tab's button tips too, and nothing is sent.
        Game.Tap(panel.ImproveTab.Owner);
        Game.Tap(panel.ImproveObj.ImproveButton.Owner);
        Settle();
        Assert.Equal([Text("CollectionTips3"), Text("Pictorial_Tips9")], shown);
        Assert.DoesNotContain(Server.Requests, seen => seen.Message is CollectionActiveRequest);
    }

    [Fact]
    public void A_star_up_moves_the_blink_on_and_a_super_level_pulses_only_its_own_side()
    {
        // Replaces the record first and pushes the event second, so whatever redraws on the event
        // reads the new star. A super level above zero selects the super star event.
        static void Own(int star, int hpLevel = 0)
        {
            CollectionManager.Instance.SyncCollections([
                new CollectionDto { RowId = Id, CollectionId = Id, Level = 1, Star = star, MaxStarHpLevel = hpLevel }]);
            EventManager.Push(hpLevel > 0 ? EventType.CollectionSuperStarUpEvent : EventType.CollectionStarUpEvent, 2);
        }

        var panel = Open(new CollectionDto { RowId = Id, CollectionId = Id, Level = 1, Star = 1 }, 0, 0);
        Game.Tap(panel.ImproveTab.Owner);
        var stars = panel.ImproveObj.Stars.Select(slot => slot.GetAllInChildren<ZupImage>(includeInactive: true).Single()).ToList();
        // The slot after the last star won is the one that blinks: with one star that is index 1,
        // and half a second in, its alpha has dropped to 0.9 or less.
        Game.Run(0.5f);
        Assert.InRange(stars[1].Color.A, 0, 0.9f);

        Own(star: 2);
        Assert.Equal(Color.White, stars[1].Color);
        // Checked again after half a second, because a blink still running on the star just won
        // would have changed its colour by now.
        Game.Run(0.5f);
        Assert.Equal(Color.White, stars[1].Color);
        Assert.InRange(stars[2].Color.A, 0, 0.9f);
        var (lit, next) = (SpriteManager.GetUICollection("pic_star3"), SpriteManager.GetUICollection("pic_star2"));
        Assert.Equal([lit, lit, next], stars.Select(star => star.Sprite));

        // At the last star nothing blinks; the HP side's level pulses and rewrites the HP alone.
        Own(star: 3);
        Game.Run(1);
        Assert.Equal(Color.White, stars[2].Color);
        (panel.ImproveObj.AttackValue.Text, panel.ImproveObj.HpValue.Text) = ("attack", "hp");
        // The marker texts just written expose any rewrite: the attack marker has to survive,
        // while the HP marker gives way to the formatted star HP.
        Own(star: 3, hpLevel: 1);
        Game.Run(1);
        Assert.Equal(("attack", Utils.FormatNumber(CollectionManager.Instance.GetCollectionStarHp(Id))),
            (panel.ImproveObj.AttackValue.Text, panel.ImproveObj.HpValue.Text));
    }
}
