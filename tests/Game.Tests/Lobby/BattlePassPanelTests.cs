/*
 * Drives the battle pass windows with a signed-in player and checks the controls against what
 * BattlePassManager holds. The season comes either from the local server through FetchConfig or
 * straight from a made-up response through TakeConfig, and it has to be in place before a window
 * is opened. After opening or scrolling, the tests let frames pass or call Settle before they read
 * positions, because rows and the banner follow the list over time.
 */
using Corvane.Services;

namespace Corvane.Game.Tests.Lobby;

/// <summary>The battle pass's list of levels, whose rows are made for the levels in view and handed on as it scrolls.</summary>
public sealed class BattlePassPanelTests : SignedInTest
{
    private static BattlePassManager Pass => BattlePassManager.Instance;

    [Fact]
    public void EachLevelScrolledIntoViewShowsItsOwnRewardsAndClaimsItsOwn()
    {
        // A few levels reached on the server, the rest locked.
        Game.Servers.Backend.Store.Transact(transaction =>
        {
            new Player(Game.Servers.Backend, transaction, (int)ZupGame.User.account.UserID).Ledger.Grant(new Goods(BattlePass.Experience, 500));
            return 0;
        });
        LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.eEquip);
        Pass.FetchConfig();
        Game.Until(() => Pass.IsBattlePassSeasonActive() && Pass.GetUnclaimedRewardsCount() >= 2);
        PlayerPrefsMgr.Instance.SetBattlePassSeason(Pass.GetCurrentTag());
        Game.Open(WindowID.BattlePassUIPanel);
        Settle();

        var panel = Scene.Find<BattlePassUIPanelCtrl>()!;
        var (scroll, height) = (panel.rewardScrollView, BattlePassLevelOne.Height);
        float view = MathF.Abs(scroll.Owner.Rect.Height);
        Pass.GetCurrentLevel(out int reached, out _, out _);
        int count = Pass.GetLevelCount();
        // At least two levels must be reached, so that the second can be claimed below, and at
        // most half, so that the scroll also passes locked ones.
        Assert.InRange(reached, 2, count / 2);

        // From the top to the end and back, each level that shows even in part has a row at its place, and only those.
        foreach (float place in (float[])[0.5f, 0, 0.83f, 1])
        {
            scroll.VerticalPosition = place;
            Game.Step(2);
            // The content moves up as the list scrolls, so its Y is the distance from the list's
            // start to the top of the view.
            float top = scroll.Content.Position.Y;
            var rows = panel.rewardArea.GetAllInChildren<BattlePassLevelOne>().ToDictionary(row => int.Parse(row.levelNumber.Text) - 1);
            // Level i spans i * height to (i + 1) * height and has a row if that span overlaps the
            // view. With a height of 100, a view of 300 and a top of 50, levels 0 to 3 show, the
            // first and last in part.
            Assert.Equal(Enumerable.Range(0, count).Where(i => (i + 1) * height > top && i * height < top + view), rows.Keys.Order());
            foreach (var (i, row) in rows)
            {
                var rect = row.Owner.Rect;
                // A rectangle's position is that of its pivot, so the part of the height above the
                // pivot is added to get the top edge. With a height of 100 and a pivot of 0.5 that
                // is 50.
                Assert.Equal(-height * i, rect.Position.Y + rect.Size.Y * (1 - rect.Pivot.Y), 0.01f);
                Assert.Same(Pass.GetFreeReward(i)!.rewardData[0], row.freeReward.rewardItem.RewardData);
                // The reached level counts from 1 and i from 0, so with 3 reached the indices 0 to
                // 2 are open and 3 is the first locked one.
                Assert.Equal((i >= reached, i < reached), (row.lockMask.ActiveSelf, row.freeReward.rewardGet.ActiveSelf));
            }
        }
        // Rows are reused, not piled up: a view of 3.5 rows can touch 5 at most, which is 3 whole
        // ones plus 2.
        Assert.InRange(panel.rewardArea.Children.Count, 1, (int)(view / height) + 2);

        // The second level's row has shown others since it was made: its claim is still its own level's.
        Game.Tap(panel.rewardArea.GetAllInChildren<BattlePassLevelOne>().Single(row => row.levelNumber.Text == "2").freeReward.Owner);
        Game.UntilWindow(WindowID.CommonRewardUIPanel);
        Assert.Equal((false, true, false), (Pass.IsFreeRewardClaimed(0), Pass.IsFreeRewardClaimed(1), Pass.IsFreeRewardClaimed(2)));
    }

    [Theory]
    [InlineData(5, 10, 15, "BattlePass_Reward_Extra_1:5 BattlePass_Reward_Extra_2:10 BattlePass_Reward_Extra_MainSweep:15")]
    [InlineData(5, 10, 0, "BattlePass_Reward_Extra_1:5 BattlePass_Reward_Extra_2:10")] // the last line is the sweeps' even when hidden
    [InlineData(0, 10, 15, "BattlePass_Reward_Extra_2:10 BattlePass_Reward_Extra_MainSweep:15")]
    public void TheOffersLastBenefitLineTellsOfSweepsOnceTheyAreOpen(uint life, uint idle, uint sweep, string shown)
    {
        // Opens the sweeps from the very start, as the third line depends on that.
        TableManager.Instance.Tables.SetConstant(TableUserConfig.ConfigEnum.eMainSweepChapterOpen, 0);
        Pass.TakeConfig(new BattlePassGetInfoResponse
        {
            BattlePassData = new() { Season = 1 },
            EndTimestamp = (ulong)GameUtils.TimeMgr.FakeServeUTC + 86_400,
            ConfigAddLifeValue = life,
            ConfigHangUpAdd = idle,
            ConfigSweepAdd = sweep,
        });
        Game.Open(WindowID.BattlePassPurchaseUIPanel);
        Settle();

        var panel = Scene.Find<BattlePassPurchaseUIPanelCtrl>()!;
        // Takes the lines by their place and skips the hidden ones, so a benefit of 0 drops out
        // without the others changing their text.
        var texts = Enumerable.Range(0, 3).Where(n => panel.ExtraRewardItemList[n].ActiveSelf).Select(n => panel.ExtraRewardDescList[n].Text);
        // Each entry of the expected string is a text id and its amount, so
        // "BattlePass_Reward_Extra_1:5" becomes that text with 5 filled in.
        var expected = shown.Split(' ').Select(entry => entry.Split(':')).Select(pair => LanguageManager.Instance.GetLanguageByTID(pair[0], int.Parse(pair[1])));
        Assert.Equal(expected, texts);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePremiumButtonStaysWithOrWithoutThePassAndItsMarkTellsWhich(bool premium)
    {
        LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.eEquip);
        Pass.TakeConfig(new BattlePassGetInfoResponse
        {
            BattlePassData = new() { Season = 1, IsBuy = premium },
            EndTimestamp = (ulong)GameUtils.TimeMgr.FakeServeUTC + 86_400,
        });
        PlayerPrefsMgr.Instance.SetBattlePassSeason(Pass.GetCurrentTag());
        Game.Open(WindowID.BattlePassUIPanel);
        Settle();

        var panel = Scene.Find<BattlePassUIPanelCtrl>()!;
        Assert.Equal((true, true, !premium, premium),
            (panel.premiumBuyButton.Owner.ActiveInTree, panel.premiumBuyButtonText.Owner.ActiveInTree, panel.premiumGetArrow.ActiveInTree,
                panel.premiumGotArrow.ActiveInTree));
        Assert.Equal(LanguageManager.Instance.GetLanguageByTID("BattlePass_Premium_Label"), panel.premiumBuyButtonText.Text);

        // Held or not, the button opens the offer, which then says whether the pass is bought.
        Game.Tap(panel.premiumBuyButton.Owner);
        Game.UntilWindow(WindowID.BattlePassPurchaseUIPanel);
        var offer = Scene.Find<BattlePassPurchaseUIPanelCtrl>()!;
        Assert.Equal(premium, offer.priceText.Text == LanguageManager.Instance.GetLanguageByTID("BattlePass_Purchased"));
    }

    [Fact]
    public void TheBannerOffersTheNextBigRewardPastTheMiddleLevelAndSlidesOutAndBackAsTheListMoves()
    {
        LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.eEquip);
        Pass.FetchConfig();
        Game.Until(Pass.IsBattlePassSeasonActive);
        PlayerPrefsMgr.Instance.SetBattlePassSeason(Pass.GetCurrentTag());
        Game.Open(WindowID.BattlePassUIPanel);
        Settle();

        var panel = Scene.Find<BattlePassUIPanelCtrl>()!;
        var (scroll, banner) = (panel.rewardScrollView, panel.nextReward);
        float view = MathF.Abs(scroll.Owner.Rect.Height);
        // The index of the level under the middle of the view. Scrolled by 200 in a view of 400
        // with rows of 100, it is (200 + 200) / 100 = 4.
        int Centre() => (int)((scroll.Content.Position.Y + view / 2) / BattlePassLevelOne.Height);
        float Y() => banner.Owner.Rect.Position.Y;

        scroll.VerticalPosition = 1;
        Settle();
        int shown = Pass.GetNextUnclaimedBigRewardIndex(Centre());
        // The rest of the test needs a big reward that lies past the middle when the list is at
        // its start; without one the banner would have nothing to offer.
        Assert.InRange(shown, Centre() + 1, Pass.GetLevelCount() - 1);
        var item = Pass.GetPremiumReward(shown)!.rewardData[0];
        Assert.Equal((BattlePassNextReward.SHOW_POS_Y, shown), (Y(), banner.GetCurrentNextLevelIndex()));
        // The reward is compared by its three values and not as an object, so the banner may hold
        // a copy; a banner without a reward gives the default tuple and fails.
        Assert.Equal((item.DropType, item.DropId, item.DropCount), banner.nextRewardItem.RewardData is { } held ? (held.DropType, held.DropId, held.DropCount) : default);
        Assert.Equal(LanguageManager.Instance.GetLanguageByTID("BattlePass_GetSuperReward_Level", shown + 1, BattlePassNextReward.GetItemName(item)),
            banner.nextRewardName.Text);

        // At the end no later big level is left: the banner starts out, comes back when the list does, and goes when it leaves again.
        scroll.VerticalPosition = 0;
        Assert.Equal(-1, Pass.GetNextUnclaimedBigRewardIndex(Centre()));
        Game.Step(5);
        float midway = Y();
        // Five frames are too few for the slide to finish, so the banner must be strictly between
        // its two resting places.
        Assert.InRange(midway, BattlePassNextReward.HIDE_POS_Y + 1, BattlePassNextReward.SHOW_POS_Y - 1);
        scroll.VerticalPosition = 1;
        Game.Step(4);
        // Once the list is back, the banner rises from where it was caught, rather than first
        // finishing its way out.
        Assert.True(Y() > midway, $"{Y()} after {midway}");
        Settle();
        Assert.Equal((BattlePassNextReward.SHOW_POS_Y, shown), (Y(), banner.GetCurrentNextLevelIndex()));
        scroll.VerticalPosition = 0;
        Settle();
        Assert.Equal(BattlePassNextReward.HIDE_POS_Y, Y());
    }

    [Fact]
    public void ClosingWhileTheListStillScrollsMakesNoRowsForAGoneWindow()
    {
        LocalMaskManager.Instance.SetLocalMask(EGuideMaskType.eEquip);
        Pass.FetchConfig();
        Game.Until(Pass.IsBattlePassSeasonActive);
        PlayerPrefsMgr.Instance.SetBattlePassSeason(Pass.GetCurrentTag());
        Game.Open(WindowID.BattlePassUIPanel);
        Settle();

        // The list glides to a far level and the window is closed on the way: the glide must not outlive the rows.
        var panel = Scene.Find<BattlePassUIPanelCtrl>()!;
        var content = panel.rewardScrollView.Content;
        content.Owner.TweenAnchoredPosition(content.Position with { Y = content.Height / 2 }, 1).Unscaled();
        // Two frames put the window's closing in the middle of the one-second glide.
        Game.Step(2);
        ZupGame.UI.CloseUI(WindowID.BattlePassUIPanel);
        // Ninety further frames run with the window closed, in which a glide left alive would
        // still move the list and ask for rows.
        Game.Step(90);
        Assert.False(ZupGame.UI.IsOpened(WindowID.BattlePassUIPanel));
    }
}
