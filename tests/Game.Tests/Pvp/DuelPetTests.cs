namespace Corvane.Game.Tests.Pvp;

public sealed class DuelPetTests : GameTest
{
    /// <summary>Each duelist fields its own pets beside its own hero; only the acting duelist's stand on the board, and they are the ones that act.</summary>
    [Fact]
    public void EachDuelistsPetsStandBesideItsHeroAndOnlyTheActingOnesShow()
    {
        Corvane.Dev.SimCommand.StartDuel(Game, "full");
        var manager = BattlePetManager.Instance;
        Game.Until(() => manager.PVPPets.Values.Any(list => ReferenceEquals(list, manager.Pets)), 60, "the first round");

        var heroes = PlayerManager.Instance.PVPPlayers;
        Assert.Equal(heroes.Keys.Order(), manager.PVPPets.Keys.Order());
        Assert.Same(manager.PVPPets[ZupGame.Player.PVPPlayerInfo!.UserId], manager.Pets);
        Assert.All(manager.PVPPets, side =>
        {
            Assert.NotEmpty(side.Value);
            Assert.Equal(Enumerable.Range(0, side.Value.Count), side.Value.Select(pet => pet.Index));
            Assert.All(side.Value, pet => Assert.Same(heroes[side.Key], pet.Owner));
            Assert.All(side.Value, pet => Assert.Equal(ReferenceEquals(side.Value, manager.Pets), pet.Node.IfShowBody));
        });
    }
}
