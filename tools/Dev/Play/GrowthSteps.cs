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

    /// <summary>
    /// "expect loadout 8000200": the battle on screen is fought by that hero, with the attack and HP that the server rates for the
    /// plan in use.
    /// </summary>
    [ScriptStep("expect loadout")]
    private static void ExpectLoadout(GameDriver game, int heroId)
    {
        var backend = game.Servers.Backend;
        int id = (int)ZupGame.User.account.UserID;
        var rated = backend.Store.Transact(transaction => LoadoutPower.Of(new Player(backend, transaction, id)));
        var hero = ZupGame.Player;
        var heroes = hero.CharacterSkinInfo ?? CharacterManager.Instance.GetCharacterSkinInfoSet();
        var fought = (heroes.GetCurrentCharacter().CharacterId, hero.Attribute.BasicAttack, hero.Attribute.BasicMaxHp);
        if (fought != (heroId, rated.Attack, rated.Hp))
            throw new PlayException($"The battle should be fought by hero {heroId} with {rated}, but is fought by {fought}.");
    }
}
