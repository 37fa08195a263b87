/*
 * Puts the player's machine straight into its settle state and reads from the turn loop's event
 * trace what follows. The hero's health and reborn attributes have to be set before Settle is
 * called, because the outcome depends on them. Settle marks the end of the trace first, so
 * EventsSince holds only what was added later. The last test plays a real volley and sets the mark
 * itself.
 */
namespace Corvane.Game.Tests;

/// <summary>The hero's settlement after the monsters' turn: the reborn chain, the revival offer and the defeat.</summary>
public sealed class PlayerMachineTests : HeroBattleTest
{
    private static BattleMasterController Loop => BattleMasterController.Instance;

    /// <summary>
    /// Length of the trace where the part under test begins; it must be taken before the action
    /// whose events are to be read.
    /// </summary>
    private int before;

    private string EventsSince => Loop.GetAllEvents()[before..];

    private string Settle(float seconds)
    {
        before = Loop.GetAllEvents().Length;
        var player = PlayerStateController.Instance;
        player.SetState(new PlayerSettleState(player));
        Game.Run(seconds);
        return EventsSince;
    }

    /// <summary>
    /// At zero health the count of bought revivals decides: with 0 the offer comes, with 1 the
    /// defeat. The machine ends in the dead state both times.
    /// </summary>
    [Theory]
    [InlineData(0, "BuyReborn -> ")]
    [InlineData(1, "Failed -> ")]
    public void AFallenHeroIsOfferedOneBoughtRevivalAndThenFails(int bought, string events)
    {
        Hero.BuyRebornCount = bought;
        Hero.Attribute.UpdateHp(0, false);

        Assert.StartsWith(events, Settle(0.5f));
        Assert.IsType<PlayerDeadState>(PlayerStateController.Instance.State);
    }

    [Fact]
    public void ALivingHeroResistsOnlyAfterTheMonstersAttackIsClearedAndAPause()
    {
        // The resist event falls between 0.2 s and 0.4 s after the settlement begins.
        Assert.DoesNotContain("PlayerResist", Settle(0.2f));
        Game.Run(0.2f);
        Assert.StartsWith("PlayerResist -> ", EventsSince);
    }

    [Fact]
    public void ARebornWithoutLaserLinesHandsOnToTheResistAfterItsDelays()
    {
        // The reborn attributes are in place before the health drops to 0, so the settlement finds
        // them. The resist then comes between 2.5 s and 2.7 s.
        Hero.Attribute.Execute(DefaultAttribute.Reborn, 1);
        Hero.Attribute.Execute(DefaultAttribute.RebornHpPercent, 5000);
        Hero.Attribute.UpdateHp(0, false);

        Assert.DoesNotContain("PlayerResist", Settle(2.5f));
        Game.Run(0.2f);
        Assert.StartsWith("PlayerResist -> ", EventsSince);
        Assert.False(Hero.IsDead);
    }

    // The volley's balls are all back twice, as when a forced stop follows the last ball home: the volley ends once.
    [Fact]
    public void ASecondReturnOfAllTheBallsInOneVolleyIsIgnored()
    {
        var echo = new EventSubscriptions();
        int heard = 0;
        // Pushes the event again from inside its own handler. The counter stops the recursion: the
        // echo raises it to 2 and pushes nothing more.
        echo.Add(EventType.Battle_AllBallBack, _ =>
        {
            if (++heard == 1)
                EventManager.Push(EventType.Battle_AllBallBack);
        });
        before = Loop.GetAllEvents().Length;
        try
        {
            Shoot(Vector3.UnitZ);
            UntilAiming();
        }
        finally
        {
            echo.Clear();
        }

        Assert.Equal((2, 1), (heard, EventsSince.Split(" -> ").Count(name => name == nameof(BattleEvent.PlayerShootEnd))));
    }
}
