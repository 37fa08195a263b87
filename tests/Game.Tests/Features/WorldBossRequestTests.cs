/*
 * Checks that a season already over is refused with a tip, and that the reward window then opens
 * by itself once the server's answer has renewed the season.
 */
using Corvane.Game.Tests.Lobby;

namespace Corvane.Game.Tests.Features;

/// <summary>The world boss screens that ask the server again before they open.</summary>
public sealed class WorldBossRequestTests : SignedInTest
{
    [Fact]
    public void AnEndedSeasonsRewardsAreRefusedWithATipThenOpenOnceTheServerBringsTheSeasonInTime()
    {
        var manager = WorldBossRankManager.Instance;
        // An end time of 1 is long past, so the stored season counts as ended.
        manager.OnLoginRankUpdate(new WorldBossDto { Season = 2, RankLevel = 2, SeasonEndTimestamp = 1 }, false);
        Assert.False(manager.TryShowWorldBossSeasonRewardPanel());
        Assert.Contains(LanguageManager.Instance.GetLanguageByTID(WorldBossRankManager.KeySeasonOverTimeTip), Tips);
        Game.UntilWindow(WindowID.WorldBossSeasonRewardPanel);
        Assert.True(manager.RankData!.IfTimeValid);
    }
}
