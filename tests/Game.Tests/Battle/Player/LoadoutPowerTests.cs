/*
 * Compares, for each named loadout, the attack and maximum HP that the server computes with those
 * of the hero at the start of a battle. A first driver serves only to read the names; each loadout
 * then gets a driver of its own, so nothing carries over to the next.
 */
namespace Corvane.Game.Tests;

/// <summary>The server rates a loadout with the figures that its hero starts a battle with.</summary>
public sealed class LoadoutPowerTests(Xunit.Abstractions.ITestOutputHelper output)
{
    [Fact]
    public void EveryNamedLoadoutStartsABattleWithTheFiguresThatTheServerRates()
    {
        List<string> names;
        using (var first = new GameDriver())
        {
            first.Start();
            first.SignIn();
            // The names are copied into a list that outlives this driver.
            names = [.. Loadouts.Names];
            first.Finish();
        }

        // Mismatches are collected and asserted once at the end, so one run names all the loadouts
        // that differ.
        List<string> differences = [];
        foreach (string name in names)
        {
            using var game = new GameDriver();
            game.Start();
            Loadouts.Apply(game, name);
            int id = (int)ZupGame.User.account.UserID;
            var backend = game.Servers.Backend;
            // Rated after the loadout is applied and before the battle starts.
            var rated = backend.Store.Transact(transaction => Services.LoadoutPower.Of(new Services.Player(backend, transaction, id)));

            if (MainCameraCtrl.Instance is null)
                Templates.Instantiate("Game/MainCamera");
            GameUtils.Battle.StartGame(1001, CharacterManager.Instance.GetCharacterSkinInfoSet(), false);
            game.Until(() => Scene.Find<UIBallControl>()?.controlStatus == UIBallControl.BallControlStatus.eWait);
            var hero = ZupGame.Player.Attribute;
            output.WriteLine($"{name}: {rated}");
            if (rated != (hero.BasicAttack, hero.BasicMaxHp))
                differences.Add($"{name}: the server rates {rated}, the battle starts with ({hero.BasicAttack}, {hero.BasicMaxHp})");
            game.Finish();
        }

        Assert.Empty(differences);
    }
}
