/*
 * Checks the random draws that belong to an account: their repetition from a seed, their bounds
 * and weights, and the pity counts kept beside them. The Draw helpers at the end run a piece of
 * work on one account's draws inside a store transaction. Tests that call Restart between two such
 * calls show that the state is read back from the store. The drop test goes one level up and rolls
 * a table entry through the same account.
 */
namespace Corvane.Services.Tests;

/// <summary>The account's random stream repeats from its seed, also across a restart.</summary>
public class DrawTests : ServerTest
{
    [Fact]
    public void ASeedReplaysTheSameDrawsAcrossARestart()
    {
        int first = (int)Client.Login("first").UserId, second = (int)Client.Login("second").UserId;
        Draw(first, draws => draws.Reseed(42));
        Draw(second, draws => draws.Reseed(42));

        // The first account is interrupted by a restart after 500 draws, the second takes its 1000
        // in one go. The two series agree only if the position in the stream is stored along with
        // the seed.
        int[] before = Draw(first, draws => Enumerable.Range(0, 500).Select(_ => draws.Next(1000)).ToArray());
        Restart();
        int[] after = Draw(first, draws => Enumerable.Range(0, 500).Select(_ => draws.Next(1000)).ToArray());
        int[] straight = Draw(second, draws => Enumerable.Range(0, 1000).Select(_ => draws.Next(1000)).ToArray());

        Assert.Equal(straight, before.Concat(after));
        // A thousand even draws from a thousand values hit about 1000 × (1 − 1/e) = 632 different
        // ones, so the range catches a stream that repeats itself or one that deals without
        // repeats.
        Assert.InRange(straight.Distinct().Count(), 550, 700);
        Assert.NotEqual(Draw(first, draws => draws.Next(1 << 30)), Draw(first, draws => draws.Next(1 << 30)));
    }

    [Fact]
    public void AccountsDrawApartAndPityIsKept()
    {
        int first = (int)Client.Login("first").UserId, second = (int)Client.Login("second").UserId;
        Assert.NotEqual(Draw(first, draws => draws.Next(int.MaxValue)), Draw(second, draws => draws.Next(int.MaxValue)));

        // Writing into the returned collection is enough: the transaction keeps the change, and it
        // is there after the restart.
        Draw(first, draws => draws.Pity("box")["purple"] = 9);
        Restart();
        Assert.Equal(9, Draw(first, draws => draws.Pity("box")["purple"]));
        Assert.Empty(Draw(second, draws => draws.Pity("box")));
    }

    [Fact]
    public void ARunSeedRepeatsTheDrawsAndBotsOfANewInstall()
    {
        (int Draw, string Bot) FirstPlayerOnANewInstall(int? seed)
        {
            var folder = Directory.CreateTempSubdirectory("corvane-");
            try
            {
                // Both using declarations end with the try block, so client and services are
                // closed before the finally block deletes their folder.
                using var services = new LocalServices(folder.FullName, () => Tables, Clock, error => throw error, seed: seed);
                using var client = new ServerProbe(services);
                int id = (int)client.Login("player").UserId;
                return (services.Backend.Store.Transact(transaction => Users.Find(services.Backend, transaction, id)!.Draws.Next(int.MaxValue)),
                    Bots.Find(services.Backend, Bots.FirstId)!.InviteCode);
            }
            finally
            {
                folder.Delete(recursive: true);
            }
        }

        var seeded = FirstPlayerOnANewInstall(7);
        Assert.Equal(seeded, FirstPlayerOnANewInstall(7));
        Assert.NotEqual(seeded.Draw, FirstPlayerOnANewInstall(8).Draw);
        // Without a seed two installs must differ; the pair passes if the draw or the bot's invite
        // code does.
        Assert.NotEqual(FirstPlayerOnANewInstall(null), FirstPlayerOnANewInstall(null));
    }

    /// <summary>
    /// Zero and negative weights cannot win. In the last row just index 2 has a positive weight, so
    /// all fifty picks give 2; where no weight is positive, the pick gives the fallback −1.
    /// </summary>
    [Theory]
    [InlineData(new int[0], -1)]
    [InlineData(new[] { 0, 0 }, -1)]
    [InlineData(new[] { 0, 5, 0 }, 1)]
    [InlineData(new[] { -3, 0, 1 }, 2)]
    public void APickFromAnEmptyPoolIsNothingAndZeroWeightsNeverWin(int[] weights, int only)
    {
        int id = (int)Client.Login().UserId;
        int[] picks = Draw(id, draws => Enumerable.Range(0, 50).Select(_ => draws.Pick([.. Enumerable.Range(0, weights.Length)], i => weights[i], -1)).ToArray());
        Assert.All(picks, pick => Assert.Equal(only, pick));
    }

    [Fact]
    public void WeightsAndRangesHoldTheirBounds()
    {
        int id = (int)Client.Login().UserId;
        // The weights are 1, 2 and 3, so 4000 picks give about 667, 1333 and 2000, and the last
        // outnumbers the first by about three to one.
        var counts = Draw(id, draws => Enumerable.Range(0, 4000).Select(_ => draws.Pick([0, 1, 2], i => i + 1, -1)).GroupBy(i => i).ToDictionary(g => g.Key, g => g.Count()));
        Assert.InRange(counts[2] / (double)counts[0], 2.5, 3.5);
        // The upper bound is exclusive: 3 itself must not appear. An empty range gives its lower
        // bound instead of failing.
        Assert.All(Draw(id, draws => Enumerable.Range(0, 500).Select(_ => draws.Range(-2, 3)).ToArray()), value => Assert.InRange(value, -2, 2));
        Assert.Equal((0, 7), Draw(id, draws => (draws.Next(0), draws.Range(7, 7))));
    }

    [Fact]
    public void ADropRollsEachOfItsTenGroupsThatComesUpAndNeverDrawsAnEmptyEntry()
    {
        // The id and the count both follow from the group number, so the result shows which group
        // each good came from.
        string[] Entry(int group) => [$"1,{1060000 + group},{group},{group},1"];
        Tables.Put(new TableDrop
        {
            id = 9001,
            Prob = [.. Enumerable.Repeat(10000, 9), 0],
            Rand1 = ["", .. Entry(1)],
            Rand2 = [.. Entry(2), ""],
            Rand3 = Entry(3),
            Rand4 = Entry(4),
            Rand5 = Entry(5),
            Rand6 = Entry(6),
            Rand7 = Entry(7),
            Rand8 = Entry(8),
            Rand9 = Entry(9),
            Rand10 = Entry(10),
        });
        int id = (int)Client.Login().UserId;

        // Nine groups have the chance 10000 and come up for certain. The tenth has a filled entry
        // but the chance 0, so it must be missing from the result.
        var rolled = Services.Backend.Store.Transact(transaction => Drops.Roll(Users.Find(Services.Backend, transaction, id)!, 9001));

        Assert.Equal(Enumerable.Range(1, 9).Select(group => new Goods(1060000 + group, group)), rolled);
    }

    private void Draw(int id, Action<Draws> work) => Draw(id, draws =>
    {
        work(draws);
        return 0;
    });

    /// <summary>
    /// The work runs inside the transaction, so series of draws are turned into arrays there; a
    /// lazy sequence would draw only after the transaction had ended.
    /// </summary>
    private T Draw<T>(int id, Func<Draws, T> work) =>
        Services.Backend.Store.Transact(transaction => work(Users.Find(Services.Backend, transaction, id)!.Draws));
}
