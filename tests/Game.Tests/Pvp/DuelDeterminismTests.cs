using Corvane.Dev;

namespace Corvane.Game.Tests.Pvp;

/// <summary>A duel depends on nothing but its seed: both clients must see the same board at every step and round.</summary>
public class DuelDeterminismTests
{
    /// <summary>
    /// Both heroes carry an artifact, and the run holds a pick in the skill offer and an active skill's release, each of which
    /// happens at a moment that the frames set: none of it may move the board off the fixed step.
    /// </summary>
    [Fact]
    public void ARobotDuelFromOneSeedShowsTheSameBoardsAtSixtyAndAtTwentyFourFramesASecond()
    {
        List<byte[]> fast = [], slow = [];
        List<string> problems = [];
        string account = SimCommand.PrepareDuel(7);
        var first = SimCommand.PlayDuel(7, problems.Add, account, snapshots: fast);
        var second = SimCommand.PlayDuel(7, problems.Add, account, 1f / 24, slow);
        Directory.Delete(account, recursive: true);

        Assert.Empty(problems);
        Assert.Equal(10, first.Line);
        Assert.True(fast.Count > first.Line, "Every round reports its board, and most of them twice");
        Assert.Equal(fast.Count, slow.Count);
        foreach (var (index, (one, other)) in fast.Zip(slow).Index())
            Assert.True(one.AsSpan().SequenceEqual(other), $"Snapshot {index} differs: {PVPMatchData.Parser.ParseFrom(one)} / {PVPMatchData.Parser.ParseFrom(other)}");
        Assert.Equal((first.Won, first.Turns, first.Offers, first.Releases), (second.Won, second.Turns, second.Offers, second.Releases));
        Assert.True(first.Offers > 0, "A skill is picked in the duel's offer");
        Assert.True(first.Releases > 0, "An active skill is released");
        var heroes = PVPMatchData.Parser.ParseFrom(fast[0]).PlayerInfo.Values;
        Assert.All(heroes, hero => Assert.NotEmpty(hero.ProactiveSkills));

        // This client counts the kills of the robot's rounds as it plays them, as it does its own player's; the sim has
        // checked that the room's count is the one that the screen shows.
        Assert.All(PVPMatchData.Parser.ParseFrom(fast[^1]).PlayerInfo.Values, hero => Assert.True(hero.Score > 0, $"No kills counted: {hero}"));
    }
}
