using Corvane.Services;

namespace Corvane.Game.Tests;

/// <summary>The sim's runs on an account, which the server starts and settles as it does the lobby's.</summary>
public sealed class SimRunTests : GameTest
{
    [Fact]
    public void ASignedInRunIsStartedAndSettledByTheServerAndPaidOnce()
    {
        Game.Start();
        Loadouts.Apply(Game, "starter");
        uint before = Coins();
        List<string> problems = [];

        int seed = Random.Shared.Next();
        var outcome = SimCommand.Play(Game, 1001, seed, boost: 1, problems.Add);

        Assert.True(problems.Count == 0 && (outcome.Stalls, outcome.Errors, outcome.Refused) == (0, 0, 0),
            $"seed {seed}: {outcome.Stalls} stalls, {outcome.Errors} errors, {outcome.Refused} refused; {string.Join("; ", problems)}");

        // The server paid the run's coins, and the game shows what the server holds: nothing was paid on the device beside them.
        Assert.True(Coins() > before);
        Assert.Equal(Coins(), (uint)ZupGame.User.user.Gold);
    }

    private uint Coins()
    {
        var backend = Game.Servers.Backend;
        return backend.Store.Transact(transaction => new Player(backend, transaction, (int)ZupGame.User.account.UserID).Ledger.Count(Goods.Coins));
    }
}
