using Corvane.Services;

namespace Corvane.Dev;

/// <summary>Brings the signed-in player's account forward on the local server, as weeks of play would; a <c>restart</c> shows it.</summary>
public static class GrowthSteps
{
    /// <summary>"clear 1003": the server settles every main chapter up to that one as won, paying nothing.</summary>
    [ScriptStep("clear")]
    private static void Clear(GameDriver game, int chapter)
    {
        using var probe = new ServerProbe(game.Servers) { AccessToken = NetworkManager.ParamToken };
        foreach (var row in TableManager.Instance.GetTableArray<TableChapterConfig>().Where(row => row.Mode == 1 && row.id <= chapter))
        {
            // A run of no number leaves the game's own count of runs alone.
            var end = new BattleEndDto { ChapterId = (uint)row.id, ChapterLength = (uint)row.Length, TransId = uint.MaxValue };
            if (probe.Ask(new BattleEndRequest { BattleEndDto = { end } }).Code is not 0 and var code)
                throw new PlayException($"The server did not settle chapter {row.id}: code {code}.");
        }
    }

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
