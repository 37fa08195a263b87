namespace Corvane.Game.Tests.Features;

/// <summary>The sweep's hand, edited through taps on its pool and slots.</summary>
public sealed class TowerSweepTests : GameTest
{
    // The first card of each shipped kind; kinds 1 and 2 allow two cards, the others one.
    private static readonly uint[] FirstOfEachKind = [6000101, 6000201, 6000301, 6000401, 6000501, 6000601, 6000701, 6000801];

    public TowerSweepTests()
    {
        Game.StartModules();
        ZupGame.User.chapter.SetMaxChapter(1006, 10);
    }

    [Fact]
    public void AFullHandOffersEverySlotForReplacementAndTheLiftedSlotsTakeTheTap()
    {
        TowerManager.GetSkillTable(6000301)!.Limited = 2;
        TowerManager.Instance.SkillDto = new TowerSkillDto { SkillIds = { FirstOfEachKind } };
        var sweep = OpenSweep();
        var pool = sweep.Trans_SelectParent.Children.Select(child => child.Get<TowerUISweepSelectItem>()!).ToList();
        for (int i = 0; i < TowerManager.MAX_EQUIP_SKILL_COUNT; i++)
        {
            var item = pool.First(item => item.Owner.ActiveSelf && item.ConfigId != 6000301);
            Game.Tap(item.Button_Click.Owner);
            Game.Tap(item.Button_Use.Owner);
        }
        var orbs = pool.Single(item => item.ConfigId == 6000301);
        Assert.Equal("x2", orbs.Text_Count.Text);
        int[] hand = [.. sweep.ItemList_Selected.Select(slot => slot.ConfigId)];

        // Tapping the dimming layer cancels the pick; every state returns and the hand is unchanged.
        Pick();
        Assert.All(sweep.ItemList_Selected, slot => Assert.Equal(2, slot.Status));
        Game.Tap(sweep.GameObj_HigherLayer2);
        Assert.False(sweep.GameObj_HigherLayer2.ActiveSelf);
        Assert.Equal(hand, sweep.ItemList_Selected.Select(slot => slot.ConfigId));
        Assert.All(sweep.ItemList_Selected, slot => Assert.Equal(1, slot.Status));
        Assert.Equal(1, orbs.Status);

        // A candidate above the dimming layer takes the tap: its card goes back to the pool.
        Pick();
        Game.Tap(sweep.ItemList_Selected[3].Button_Click.Owner);
        Assert.Equal(6000301, sweep.ItemList_Selected[3].ConfigId);
        Assert.Equal("x1", orbs.Text_Count.Text);
        var back = pool.Single(item => item.ConfigId == hand[3]);
        Assert.True(back.Owner.ActiveSelf);
        Assert.Equal("x1", back.Text_Count.Text);

        // An opened slot closes when a touch lands outside its pop-up, and an opened pool item likewise.
        Game.Tap(sweep.ItemList_Selected[0].Button_Click.Owner);
        Assert.Equal(3, sweep.ItemList_Selected[0].Status);
        Game.Tap(back.Button_Click.Owner);
        Assert.Equal((1, 2), (sweep.ItemList_Selected[0].Status, back.Status));
        Game.Tap(sweep.ItemList_Selected[1].Button_Click.Owner);
        Assert.Equal((3, 1), (sweep.ItemList_Selected[1].Status, back.Status));

        void Pick()
        {
            Game.Tap(orbs.Button_Click.Owner);
            Assert.Equal(2, orbs.Status);
            Game.Tap(orbs.Button_Use.Owner);
            // The waiting card is lifted over the dimming, unmarked: the mark is an inspected locked kind's.
            Assert.Equal((3, false), (orbs.Status, orbs.GameObj_Select.ActiveSelf));
            Assert.True(sweep.GameObj_HigherLayer2.ActiveSelf);
        }
    }

    [Fact]
    public void ATouchBesideTheWindowClosesAnOpenedCardAndKeepsTheSweepAndItsHand()
    {
        TowerManager.Instance.SkillDto = new TowerSkillDto { SkillIds = { FirstOfEachKind } };
        var sweep = OpenSweep();
        var pool = sweep.Trans_SelectParent.Children.Select(child => child.Get<TowerUISweepSelectItem>()!).ToList();
        Game.Tap(pool[0].Button_Click.Owner);
        Game.Tap(pool[0].Button_Use.Owner);
        Game.Tap(pool[1].Button_Click.Owner);
        Assert.Equal(2, pool[1].Status);

        // Only the close button closes the sweep: below the window lies the screen's edge, where a touch only closes the pop-up.
        Game.TapAt(new Vector2(360, 40));
        Assert.True(ZupGame.UI.IsOpened(WindowID.TowerSweepPanel, out TowerUISweepCtrl? _));
        Assert.Equal(1, pool[1].Status);
        Assert.Equal(pool[0].ConfigId, sweep.ItemList_Selected[0].ConfigId);
    }

    private TowerUISweepCtrl OpenSweep()
    {
        Game.Open(WindowID.TowerSweepPanel);
        Game.Step(3);
        Assert.True(ZupGame.UI.IsOpened(WindowID.TowerSweepPanel, out TowerUISweepCtrl? sweep));
        return sweep!;
    }

    [Fact]
    public void WithoutOwnedCardsEveryKindIsLockedAndItsInfoSaysSo()
    {
        TowerManager.Instance.SkillDto = new TowerSkillDto();
        var sweep = OpenSweep();
        var pool = sweep.Trans_SelectParent.Children.Select(child => child.Get<TowerUISweepSelectItem>()!).ToList();
        Assert.All(pool, item => Assert.Equal(4, item.Status));
        Game.Tap(pool[0].Button_Click.Owner);
        Assert.Equal((5, true), (pool[0].Status, pool[0].GameObj_Select.ActiveSelf));
        Assert.True(sweep.GameObj_Info.ActiveSelf);
        Assert.True(sweep.Text_Info_Unlock.Owner.ActiveInTree);
    }
}
