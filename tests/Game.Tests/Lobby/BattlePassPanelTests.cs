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
        Assert.InRange(reached, 2, count / 2);

        // From the top to the end and back, each level that shows even in part has a row at its place, and only those.
        foreach (float place in (float[])[0.5f, 0, 0.83f, 1])
        {
            scroll.VerticalPosition = place;
            Game.Step(2);
            float top = scroll.Content.Position.Y;
            var rows = panel.rewardArea.GetAllInChildren<BattlePassLevelOne>().ToDictionary(row => int.Parse(row.levelNumber.Text) - 1);
            Assert.Equal(Enumerable.Range(0, count).Where(i => (i + 1) * height > top && i * height < top + view), rows.Keys.Order());
            foreach (var (i, row) in rows)
            {
                var rect = row.Owner.Rect;
                Assert.Equal(-height * i, rect.Position.Y + rect.Size.Y * (1 - rect.Pivot.Y), 0.01f);
                Assert.Same(Pass.GetFreeReward(i)!.rewardData[0], row.freeReward.rewardItem.RewardData);
                Assert.Equal((i >= reached, i < reached), (row.lockMask.ActiveSelf, row.freeReward.rewardGet.ActiveSelf));
            }
        }
        Assert.InRange(panel.rewardArea.Children.Count, 1, (int)(view / height) + 2);

        // The second level's row has shown others since it was made: its claim is still its own level's.
        Game.Tap(panel.rewardArea.GetAllInChildren<BattlePassLevelOne>().Single(row => row.levelNumber.Text == "2").freeReward.Owner);
        Game.UntilWindow(WindowID.CommonRewardUIPanel);
        Assert.Equal((false, true, false), (Pass.IsFreeRewardClaimed(0), Pass.IsFreeRewardClaimed(1), Pass.IsFreeRewardClaimed(2)));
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
        Game.Step(2);
        ZupGame.UI.CloseUI(WindowID.BattlePassUIPanel);
        Game.Step(90);
        Assert.False(ZupGame.UI.IsOpened(WindowID.BattlePassUIPanel));
    }
}
