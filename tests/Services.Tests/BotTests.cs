/*
 * Checks that made-up players are reproducible: the same arguments give the same group even after
 * a restart, and an id alone is enough to find its bot again.
 */
namespace Corvane.Services.Tests;

/// <summary>The other players that an install makes up.</summary>
public class BotTests : ServerTest
{
    [Fact]
    public void AGroupHasDifferentBotsWithIdsBelowTwoToTheThirtyFirstAndComesBackAfterARestart()
    {
        var group = Bots.Group(Services.Backend, "test", 3, 77, 30);
        Assert.Equal(30, group.Select(bot => bot.UserId).Distinct().Count());
        Assert.All(group, bot =>
        {
            // Ids must fit a signed 32-bit integer, so int.MaxValue is the upper bound.
            Assert.InRange(bot.UserId, Bots.FirstId, int.MaxValue);
            Assert.NotEqual("", bot.Name);
            Assert.Matches("^[A-Z2-9]{8}$", bot.InviteCode);
            Assert.Equal(1, Tables.Get<TablePortrait>(bot.Portrait).Type);
            Assert.Equal(0, Tables.Get<TablePortrait>(bot.Frame).Type);
            Assert.Equal(bot, Bots.Find(Services.Backend, bot.UserId));
        });
        // Only the third argument differs, 4 for 3, and that must be enough to give other bots.
        Assert.NotEqual(group.Select(bot => bot.UserId), Bots.Group(Services.Backend, "test", 4, 77, 30).Select(bot => bot.UserId));

        Restart();
        Assert.Equal(group, Bots.Group(Services.Backend, "test", 3, 77, 30));
    }

    /// <summary>
    /// Valid ids run from FirstId to FirstId + Count - 1; the cases lie just below, just above and
    /// at the far end.
    /// </summary>
    [Theory]
    [InlineData(Bots.FirstId - 1)]
    [InlineData(Bots.FirstId + Bots.Count)]
    [InlineData(int.MaxValue)]
    public void ABotBeyondTheSeededSetIsNoOne(int userId) => Assert.Null(Bots.Find(Services.Backend, userId));

    [Fact]
    public void ALoadoutLiesNearThePlayersAndBotsDifferInStrength()
    {
        var group = Bots.Group(Services.Backend, "test", 0, 0, 30);
        Assert.All(group, bot =>
        {
            // Both values stay within 30 percent of those passed in: 10,000 gives 7,000 to 13,000.
            var (attack, hp) = bot.Near(10_000, 50_000);
            Assert.InRange(attack, 7_000, 13_000);
            Assert.InRange(hp, 35_000, 65_000);
        });
        Assert.True(group.Select(bot => bot.Strength).Distinct().Count() > 20);
    }
}
