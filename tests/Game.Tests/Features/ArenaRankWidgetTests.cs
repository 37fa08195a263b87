/*
 * Exercises the arena's small widgets one at a time: the star fan, the star counter, the search
 * clock, the reward cell and the two scrolling lists. Widgets are composed under the UI node or
 * opened as windows, and Game.Step and Game.Run then move the game on so that animations, delayed
 * jumps and list layout can happen. The reward tests share SeasonOneRewards, which logs in and
 * loads a season, and script the server's answer to a claim before tapping. Tests that alter
 * Time.Scale put it back, as it is static.
 */
using System.Text.Json.Nodes;
using Corvane.Features.Arena;
using Corvane.Game.Tests.Net;

namespace Corvane.Game.Tests.Features;

/// <summary>The arena's star fan, its search clock and its rank reward cell.</summary>
public sealed class ArenaRankWidgetTests : NetTest
{
    [Theory]
    [InlineData(4, 2)]
    [InlineData(3, 0)]
    [InlineData(0, 0)] // no slots, no stars, and the callback still runs
    public void StarsFanOutFromTheLeftWithTheWonOnesLit(int slots, int won)
    {
        Game.StartModules();
        Scene.Add(ArenaRankStarsCtrl.Compose(out var fan), UIResourceCreator.Instance.GetUINode().Owner);
        bool done = false;
        fan.InitStars(slots, won, isAnimate: false, () => done = true);

        Assert.True(done);
        // Star i is lit when i is below the number won: 4 slots with 2 won give lit, lit, dark,
        // dark.
        Assert.Equal([.. Enumerable.Range(0, slots).Select(i => i < won)], fan.CreatedStars.Select(star => star.IsActive));
        Assert.All(fan.CreatedStars, star => Assert.True(star.Owner.ActiveSelf));
        var xs = fan.CreatedStars.Select(star => star.Owner.LocalPosition.X).ToList();
        Assert.Equal(xs.Order(), xs);
        Assert.Equal(0, xs.Sum(), 3); // symmetric about the vertical
        // With three slots the outer stars stand 15 degrees off the vertical on a radius of 245,
        // so the last x is 245 × sin 15°, about 63.4.
        if (slots == 3)
            Assert.Equal(245 * MathF.Sin(15 * MathF.PI / 180), xs[2], 3);

        bool updated = false;
        // An empty fan has no star to change, so the callback must come within the call itself,
        // with no frame run.
        fan.InitStars(0, 0, false, null);
        fan.UpdateStars(1, true, () => updated = true);
        Assert.True(updated);
    }

    [Fact]
    public void AnimatedStarsReportOnceEveryChangedStarHasPlayedItsState()
    {
        Game.StartModules();
        Scene.Add(ArenaRankStarsCtrl.Compose(out var fan), UIResourceCreator.Instance.GetUINode().Owner);
        fan.InitStars(3, 2, isAnimate: false, null);
        bool done = false;
        // Going from 2 won to 1 changes only the star at index 1. It plays StarHide, and the
        // callback waits for it.
        fan.UpdateStars(1, true, () => done = true);

        Assert.False(done);
        Assert.Equal("StarHide", fan.CreatedStars[1].StarAnimator.Current?.Name);
        Assert.False(fan.CopyStar.Owner.ActiveSelf);
        Game.Run(0.5f);
        Assert.True(done);
        Assert.Equal([true, false, false], fan.CreatedStars.Select(star => star.IsActive));
    }

    [Fact]
    public void AStarsChangeWaitsOnTheBattleClockAndHoldsWhileTheGameIsPaused()
    {
        Game.StartModules();
        Scene.Add(ArenaRankStarsCtrl.Compose(out var fan), UIResourceCreator.Instance.GetUINode().Owner);
        fan.InitStars(3, 2, isAnimate: false, null);
        bool done = false;
        try
        {
            // The half second run under the pause is as long as the one that finishes the same
            // change in the test above, so only the stopped clock can hold it back.
            Time.Scale = 0;
            fan.UpdateStars(1, true, () => done = true);
            Game.Run(0.5f);
            Assert.False(done);
            Assert.True(fan.CreatedStars[1].IsActive);
        }
        finally
        {
            Time.Scale = 1;
        }
        // Nothing asks for the change again: the one held by the pause must go on by itself once
        // time runs.
        Game.Run(0.5f);
        Assert.True(done);
        Assert.Equal([true, false, false], fan.CreatedStars.Select(star => star.IsActive));
    }

    [Fact]
    public void TheStarCounterGreetsEachShowingAndCountsUpToItsNumber()
    {
        Game.StartModules();
        Scene.Add(ArenaHornerStarCtrl.Compose(out var counter), UIResourceCreator.Instance.GetUINode().Owner);
        // Switched off and on to make a fresh showing, since becoming active is what starts the
        // greeting.
        counter.Owner.SetActive(false);
        counter.Owner.SetActive(true);
        Assert.Equal(("StarEnable", true), (counter.animator.Current?.Name, counter.textAnimtion.IsPlaying));

        counter.Update2StarCount(12, 0.5f);
        Game.Step(1);
        // One frame into a count of half a second the number must still be short of 12, which
        // shows that it climbs rather than jumps.
        Assert.InRange(counter.CurrentDisplayStarCount, 0, 11);
        Game.Run(0.6f);
        Assert.Equal("×12", counter.StarCountText.Text);
    }

    [Fact]
    public void TheStarCounterCountsOnTheGamesClockAndHoldsWhileItIsPaused()
    {
        Game.StartModules();
        Scene.Add(ArenaHornerStarCtrl.Compose(out var counter), UIResourceCreator.Instance.GetUINode().Owner);
        try
        {
            Time.Scale = 0;
            counter.Update2StarCount(12, 0.5f);
            Game.Run(0.6f);
            Assert.Equal(0, counter.CurrentDisplayStarCount);

            Time.Scale = 0.5f;
            // At half speed 0.6 seconds advance the count by 0.3 of its 0.5, so it is under way
            // but not done. The next 0.5 seconds add 0.25, and 0.55 in all is past the end.
            Game.Run(0.6f);
            Assert.InRange(counter.CurrentDisplayStarCount, 1, 11);
            Game.Run(0.5f);
            Assert.Equal("×12", counter.StarCountText.Text);
        }
        finally
        {
            Time.Scale = 1;
        }
    }

    /// <summary>
    /// Part seconds are dropped, not rounded: 59.9 stays at 00:59. The hours appear once there is
    /// one to show, 3725 seconds being 1 hour, 2 minutes and 5 seconds.
    /// </summary>
    [Theory]
    [InlineData(59.9f, "00:59")]
    [InlineData(600, "10:00")]
    [InlineData(3725, "01:02:05")]
    public void TheSearchClockCountsMinutesAndSecondsThenHours(float seconds, string shown) =>
        Assert.Equal(shown, TimeCountUpCtrl.Format(seconds));

    [Fact]
    public void ARankRewardIsClaimedOnceHoweverOftenItIsTappedAndReportsEachOfItsRewards()
    {
        var rewards = SeasonOneRewards(highestRank: 3);
        // Rewards come highest first, so this is the highest one within reach.
        var reward = rewards.First(reward => reward.canGet);
        Scene.Add(ArenaRankRewardCellCtrl.Compose(out var cell), UIResourceCreator.Instance.GetUINode().Owner);

        // Out of reach: the plain row, no plate and no title, and a claim spot that neither answers nor greys.
        cell.SetData(rewards.First(other => other.RankLevel > 3));
        Assert.Equal((true, false, false, false, false, ""),
            (cell.NormalBg.ActiveSelf, cell.ActiveBg.ActiveSelf, cell.TitleRoot.ActiveSelf, cell.ReceiveBtn.bEnable, cell.ReceiveBtn.GetGray(), cell.TitleText.Text));

        cell.SetData(reward);
        Assert.Equal((false, true, true, true, "Claim"),
            (cell.NormalBg.ActiveSelf, cell.ActiveBg.ActiveSelf, cell.TitleRoot.ActiveSelf, cell.ReceiveBtn.bEnable, cell.TitleText.Text));
        Server.Then(new PVPGetRankRewardResponse
        {
            CommonData = new CommonData
            {
                Reward =
                {
                    new RewardDto { Type = 1, ConfigId = 1030001, Count = 10 },
                    new RewardDto { Type = 1, ConfigId = 1020001, Count = 3 },
                },
            },
        });
        // Created before the claim so that the awards are reported and can be read from the file
        // at the end.
        TGAnalytics.CreateInstance();
        int[] redDots = [EventType.ArenaRedNodeAllRefresh, EventType.ArenaRedNodeRewardRefresh, EventType.ArenaRedNodeShopRefresh];
        var heard = new List<int>();
        foreach (int id in redDots)
            EventManager.Dispatcher.AddReceiver(id, _ => heard.Add(id));

        cell.OnReceiveClick();
        // The second tap comes before the first is answered, so the cell can't rely on the reward
        // already being marked as claimed.
        cell.OnReceiveClick();
        Settle();

        // Filtered by type and id, because the login has sent requests of its own.
        Assert.Single(Server.Requests, seen => seen.Message is PVPGetRankRewardRequest request && request.ConfigId == reward.ID);
        Assert.True(reward.Got);
        Assert.Equal((true, true, false, false), (cell.ReceivedIcon.ActiveSelf, cell.NormalBg.ActiveSelf, cell.TitleRoot.ActiveSelf, cell.ReceiveBtn.GetGray()));
        Assert.Equal(redDots, heard);

        // Each of the first rewards is reported on its own, named by its place in the answer.
        Game.Quit();
        // One JSON object stands on each line. Interpolation turns numbers and strings alike into
        // text, so the comparison doesn't depend on how a value was written.
        var awards = File.ReadLines(Path.Combine(Game.Options.DataPath!, "reports", "events.jsonl")).Select(line => JsonNode.Parse(line)!)
            .Where(line => $"{line["name"]}" == "pvp_award").Select(line => line["properties"]!.AsObject())
            .Select(award => ($"{award["source"]}", $"{award["count"]}", $"{award["award_id"]}")).ToList();
        Assert.Equal([("token", "10", $"{reward.ID}"), ("gems", "3", $"{reward.ID}")], awards);
    }

    [Fact]
    public void AJumpBringsARewardToTheTopOnlyOnceItsDelayHasPassedOnTheGameClock()
    {
        var rewards = SeasonOneRewards(highestRank: 6);
        var panel = (ArenaRankRewardPanelCtrl)Game.Open(WindowID.ArenaRankRewardPanel)!;
        Game.Step(2);
        var list = panel.scrollCtrl.ScrollCtrl;
        Assert.False(panel.scrollCtrl.TrySmartJump());

        panel.scrollCtrl.JumpToIndex(2);
        // Right after the call the list must not have moved; the jump happens during the run that
        // follows.
        Assert.Equal(0, list.ScrollPosition);
        Game.Run(0.05f);
        float jumped = list.ScrollPosition;
        list.ScrollPosition = 0;
        // The list's own immediate jump supplies the expected position, so no pixel value is fixed
        // here. The check that jumped is above 0 keeps two lists that never moved from passing as
        // equal.
        list.JumpToDataIndex(2);
        Assert.Equal((true, list.ScrollPosition), (rewards.Count > 2 && jumped > 0, jumped));
    }

    [Fact]
    public void TheRewardListMakesOnlyTheRowsInViewAndARecycledRowClaimsItsOwnReward()
    {
        var rewards = SeasonOneRewards(highestRank: 6);
        var panel = (ArenaRankRewardPanelCtrl)Game.Open(WindowID.ArenaRankRewardPanel)!;
        Game.Step(2);
        var list = panel.scrollCtrl.ScrollCtrl;

        // Sorted by data index, since recycled cells need not be held in the order of their rows.
        List<ArenaRankRewardCellCtrl> Shown() => [.. list.ActiveCells.Cast<ArenaRankRewardCellCtrl>().OrderBy(cell => cell.DataIndex)];
        Assert.Equal(rewards.Count, list.Count);
        // Fewer cells than rewards proves that rows out of view are not built.
        Assert.InRange(Shown().Count, 2, rewards.Count - 1);
        Assert.All(Shown(), cell => Assert.Equal(200, cell.Owner.Rect.Size.Y));
        Assert.Equal(rewards.Take(Shown().Count), Shown().Select(cell => cell.rewardData));

        // Scrolled to the end, the copies that left the top show the last rewards and each claims its own.
        list.ScrollPosition = list.ScrollSize;
        Game.Step(2);
        var last = Shown()[^1];
        Assert.Same(rewards[^1], last.rewardData);
        // Only active children count: a recycled cell may still hold icons from a reward with more
        // items, and those must be hidden.
        Assert.Equal(rewards[^1].DropData.Count, last.RewardRoot.Children.Count(child => child.ActiveSelf));
        Server.Then(new PVPGetRankRewardResponse { CommonData = new CommonData { Reward = { new RewardDto { Type = 1, ConfigId = 1030001, Count = 10 } } } });
        last.ReceiveBtn.onClick!();
        Settle();
        Assert.Single(Server.Requests, seen => seen.Message is PVPGetRankRewardRequest request && request.ConfigId == rewards[^1].ID);
    }

    [Fact]
    public void ThePastSeasonsListShowsEachSeasonInA320HighCell()
    {
        Game.StartModules();
        var panel = (ArenaRankHistoryPanelCtrl)Game.Open(WindowID.ArenaRankHistoryPanel, new ArenaHistoryRanksData { arenaSeasonRank = [(1, 3), (2, 5), (3, 1), (4, 2)] })!;
        Game.Step(2);

        var cells = panel.Scroller.ActiveCells.Cast<ArenaRankHistoryCellCtrl>().OrderBy(cell => cell.DataIndex).ToList();
        Assert.Equal(4, panel.Scroller.Count);
        Assert.InRange(cells.Count, 2, 3);
        Assert.All(cells, cell => Assert.Equal(320, cell.Owner.Rect.Size.Y));
        // The second cell shows rank 5, that of the second entry, so the seasons keep the order in
        // which they were given.
        Assert.Equal(ArenaMgr.RankName(5), cells[1].ArenaRankText.Text);
        Assert.False(panel.Empty.Owner.ActiveSelf);

        // A recycled cell keeps no badge of the season it showed before when its rank has none.
        Assert.True(SpriteManager.TryGetArenaRankSmallUI(3, out var badge));
        Assert.Same(badge, cells[0].rankIcom.Sprite);
        // Rank 99 has neither a badge nor a name colour, and both lookups log an error, so both
        // are declared before SetData.
        Game.ExpectError("Sprite Cannot find : ArenaRankIcon_99");
        Game.ExpectError("ArenaRankName_Color_99");
        cells[0].SetData(9, 99);
        Assert.Null(cells[0].rankIcom.Sprite);
    }

    /// <summary>Signs in to a running first season in which the player has reached the given major rank at most.</summary>
    private List<ArenaRankRewardData> SeasonOneRewards(int highestRank)
    {
        // Logging in comes first, then the season is set on the server clock so that it is
        // running. Rank stays 3 whatever is passed; the best rank alone decides which rewards are
        // within reach.
        LogIn();
        long now = GameUtils.TimeMgr.FakeServeUTC;
        ArenaMgr.Instance.SetDataInfoByServer(new PVPActivityInfoDto
        {
            PvpDto = new PVPDto
            {
                SeasonId = 1,
                Rank = 3,
                RankLevel = 1,
                MaxRankLevel = (uint)highestRank,
                SeasonEndTime = (ulong)(now + 86400),
                MatchEndTime = (ulong)(now + 80000),
            },
        });
        // These are the manager's own reward objects, not copies, so a claim made through a cell
        // shows in them.
        return ArenaMgr.Instance.allArenaRankRewardData[1];
    }
}
