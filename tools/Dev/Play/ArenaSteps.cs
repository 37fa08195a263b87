using Corvane.Services;

namespace Corvane.Dev;

/// <summary>Arena duels settled on the local server, as a duel's end would settle them; the next login shows the standing.</summary>
public static class ArenaSteps
{
    /// <summary>"duel won 12": a won duel of the player's, with the monsters it killed.</summary>
    [ScriptStep("duel won")]
    private static void Won(GameDriver game, int kills) => Duel(game, won: true, kills);

    /// <summary>"duel lost 3": a lost one.</summary>
    [ScriptStep("duel lost")]
    private static void Lost(GameDriver game, int kills) => Duel(game, won: false, kills);

    private static void Duel(GameDriver game, bool won, int kills)
    {
        var backend = game.Servers.Backend;
        int id = (int)ZupGame.User.account.UserID;
        backend.Store.Transact(transaction =>
        {
            var player = new Player(backend, transaction, id);
            if (Arena.Settle(player, won, kills) is null)
                throw new PlayException("No arena season takes duels now.");

            // What a request would tell the features once it is answered.
            var arena = new Arena();
            arena.Hear(player, new ProgressEvent(ProgressKind.DuelPlayed, 0, 1));
            if (won)
                arena.Hear(player, new ProgressEvent(ProgressKind.DuelWon, 0, 1));
            return 0;
        });
    }
}
