using Corvane.Services;

namespace Corvane.Dev;

/// <summary>Gives the signed-in player's account on the local server what weeks of play would; the next login shows it.</summary>
public static class GrowthSteps
{
    /// <summary>"grant 1,1051101,40;1,1051001,500": the server hands the player those goods.</summary>
    [ScriptStep("grant")]
    private static void Grant(GameDriver game, string goods)
    {
        var backend = game.Servers.Backend;
        int id = (int)ZupGame.User.account.UserID;
        backend.Store.Transact(transaction =>
        {
            new Player(backend, transaction, id).Ledger.Grant(goods.Split(';').Select(Goods.Parse));
            return 0;
        });
    }
}
