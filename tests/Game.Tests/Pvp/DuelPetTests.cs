using Corvane.Pvp;

namespace Corvane.Game.Tests.Pvp;

public sealed class DuelPetTests : GameTest
{
    /// <summary>
    /// The born animation plays at a duelist's first show-up only, on the battle's queue, so clearing the queue drops it; later
    /// show-ups, and the skill moments of a duelist without pets, hand over inside their entry.
    /// </summary>
    [Fact]
    public void PetsShowUpOnceThroughTheBattlesQueueAndHandOverAtOnceAfterThat()
    {
        List<PVPProcessEvent> seen = [];
        foreach (var each in (PVPProcessEvent[])[PVPProcessEvent.PetsShowUp, PVPProcessEvent.PetEndRoundEnterAttack])
            PVPProcessManager.Instance.Handle(each, () => seen.Add(each));
        Assert.Empty(BattlePetManager.Instance.Pets);

        var first = new PVPPetStateController();
        first.SetState(new PVPPetShowUpState(first));
        Game.Run(0.5f);
        Assert.Equal([PVPProcessEvent.PetsShowUp], seen);

        var second = new PVPPetStateController();
        second.SetState(new PVPPetShowUpState(second));
        Assert.True(second.HasShowUp);
        FrameUpdater.Instance.RemoveAllEnumeratorBehavior();
        Game.Run(0.5f);
        Assert.Single(seen);

        second.SetState(new PVPPetShowUpState(second));
        second.SetState(new PVPPetAttackState(second, PVPProcessEvent.RoundEnter));
        FrameUpdater.Instance.RemoveAllEnumeratorBehavior();
        Game.Run(0.5f);
        Assert.Equal([PVPProcessEvent.PetsShowUp, PVPProcessEvent.PetsShowUp, PVPProcessEvent.PetEndRoundEnterAttack], seen);
    }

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
