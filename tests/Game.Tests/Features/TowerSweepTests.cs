using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features;

/// <summary>The sweep's hand, edited through taps on its pool and slots, and the sweep that it is sent with.</summary>
public sealed class TowerSweepTests : NetTest
{
    // The first card of each shipped kind; kinds 1 and 2 allow two cards, the others one.
    private static readonly uint[] FirstOfEachKind = [6000101, 6000201, 6000301, 6000401, 6000501, 6000601, 6000701, 6000801];

    public TowerSweepTests() => ZupGame.User.chapter.SetMaxChapter(1006, 10);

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
        // An owned kind stands as a pile: the card back shows the same card behind the front one.
        Assert.True(orbs.Item_CardBack.Owner.ActiveSelf);
        Assert.Equal(orbs.Item_Card.Image_Icon.Sprite, orbs.Item_CardBack.Image_Icon.Sprite);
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

    /// <summary>
    /// The last loadout fills the hand while each kind has uses left; a hand short of ten asks before it goes. A refused sweep
    /// keeps the panel and its hand; a sweep that goes through shows its floor, its coins and its rewards in the result panel.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALoadoutFillsTheHandUpToEachKindsLimitAndTheSweepShowsWhatItBrought(bool accepted)
    {
        int seed = Random.Shared.Next();
        var random = new Random(seed);
        int before = random.Next(1, 500), gained = random.Next(1, 500), floor = random.Next(2, 100);
        LogIn();
        TGAnalytics.CreateInstance();
        PlayerManager.Instance.CreateDisplayPlayer(CharacterManager.Instance.GetCharacterSkinInfoSet(), new SceneObject("Stand"));
        TowerManager.Instance.TowerCoins = before;
        // Kind 3 allows one card: its second card of the loadout finds no use left.
        TowerManager.Instance.SkillDto = new TowerSkillDto { SkillIds = { FirstOfEachKind }, SelectSkillIds = { 6000301, 6000302, 6000101, 6000102 } };
        var sweep = OpenSweep();
        Game.Tap(sweep.Button_UseLast.Owner);
        int[] hand = [6000301, 6000101, 6000101];
        Assert.Equal([.. hand, -1], sweep.ItemList_Selected.Take(4).Select(slot => slot.ConfigId));

        Game.Tap(sweep.Button_Start.Owner);
        Game.Step(3);
        Assert.True(ZupGame.UI.IsOpened(WindowID.PopListCommonUIPanel, out UIBase? ask));
        var question = (PopCommonUIPanelCtrl.Transfer)ask!.mData!;
        Assert.Equal((LobbyArt.Text("Tower_Sweep_Sure_Title"), LobbyArt.Text("Tower_Sweep_Sure_Empty"), true), (question.title, question.content, question.ifShowCancel));

        if (accepted)
        {
            var answer = new TowerSweepResponse
            {
                TowerBaseInfo = new TowerBaseInfoDto { NowLayer = (uint)floor, MaxLayer = (uint)floor, BoxLog = "0" },
                SkillDto = new TowerSkillDto { SkillIds = { FirstOfEachKind } },
                CommonData = new() { Items = { new ItemDto { ItemId = Const.Goods.TowerCoin, Count = (uint)(before + gained) } } },
            };
            answer.CommonData.Reward.Add(new RewardDto { Type = 1, ConfigId = (uint)Const.Goods.CoinId, Count = 100 });
            Server.Then(answer);
        }
        else
        {
            Server.Then(new TowerSweepResponse { Code = 7 });
        }
        ((PopCommonUIPanelCtrl)ask).Button_Sure.onClick!();
        Settle();

        var sent = Assert.IsType<TowerSweepRequest>(Assert.Single(Server.Requests).Message);
        Assert.Equal(hand.Select(card => (uint)card), sent.SelectSkillIds);
        Assert.Equal(!accepted, ZupGame.UI.IsOpened(WindowID.TowerSweepPanel, out TowerUISweepCtrl? _));
        if (!accepted)
        {
            ForgiveErrors();
            Assert.Equal([.. hand, -1], sweep.ItemList_Selected.Take(4).Select(slot => slot.ConfigId));
            return;
        }
        Assert.True(ZupGame.UI.IsOpened(WindowID.TowerGameOverPanel, out TowerGameOverPanelCtrl? result), $"seed {seed}");
        var shown = (TowerSweepTransfer)result!.mData!;
        var reward = Assert.Single(shown.RewardList);
        Assert.Equal((floor, gained, Const.Goods.CoinId, 100), (shown.SweepLayer, shown.DeltaTowerCoins, reward.DropId, reward.DropCount));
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
        Assert.All(pool, item => Assert.Equal((4, false, false), (item.Status, item.Item_CardBack.Owner.ActiveSelf, item.Count_Root.ActiveSelf)));
        Game.Tap(pool[0].Button_Click.Owner);
        Assert.Equal((5, true), (pool[0].Status, pool[0].GameObj_Select.ActiveSelf));
        Assert.True(sweep.GameObj_Info.ActiveSelf);
        Assert.True(sweep.Text_Info_Unlock.Owner.ActiveInTree);

        // An empty slot has no card to tell of or remove, so it does not open.
        Game.Tap(sweep.Button_Info_Close.Owner);
        Game.Tap(sweep.ItemList_Selected[0].Button_Click.Owner);
        Assert.Equal((1, false), (sweep.ItemList_Selected[0].Status, sweep.ItemList_Selected[0].Trans_Info.ActiveSelf));
    }
}
