/*
 * Plays battles of the first chapter and checks the turn loop by its trace, in which each event's
 * name is followed by " -> ". A test begins with the hero ready to aim, so the opening events are
 * already in the trace. A round is played by shooting a volley and running until the aim returns,
 * and its events are what the trace gained meanwhile.
 */
namespace Corvane.Game.Tests;

/// <summary>The turn loop's events in the first chapter: the births, the board's filling, one whole round, and the leaving.</summary>
public sealed class TurnLoopTests : HeroBattleTest
{
    /// <summary>
    /// The events that lead from the start of a round to the aim; the opening and the next round
    /// both end with them.
    /// </summary>
    private const string Aim = "RoundBegin -> RoundReady -> RoundEnter -> PetEndRoundEnterAttack -> PlayerEndSkillAttack -> ";

    [Fact]
    public void TheSecondBirthOpensTheBattleAndARoundRunsFromTheVolleyToTheNextAim()
    {
        var loop = BattleMasterController.Instance;
        string opening = loop.GetAllEvents();
        // The hero and the pets may be born in either order, and the optional group admits further
        // events between the monsters' birth and the first round.
        Assert.Matches($"^(PlayerBorn -> PetsBorn|PetsBorn -> PlayerBorn) -> PlayerAndPetsBorn -> CreateMonster -> AllMonsterBorn -> (.+ -> )?{Aim}$", opening);
        Assert.Equal(1, BattleData.Instance.battleRound);

        Shoot(Vector3.UnitZ);
        UntilAiming();

        Assert.Equal(
            "PlayerStartShoot -> PlayerShootEnd -> Collect -> MonsterClearBuff -> BeforeMonsterAttack -> MonsterAttack -> PlayerSettle -> "
            + "PlayerResist -> MonsterMove -> CreateMonster -> AllMonsterBorn -> " + Aim,
            loop.GetAllEvents()[opening.Length..]);
        Assert.Equal((2, true), (BattleData.Instance.battleRound, loop.CanPause()));
    }

    [Fact]
    public void TheLoopAndItsMachinesTraceEventsAndStatesWhileTheGameLogIsOff()
    {
        List<string> heard = [];
        Action<Problem?, string> hear = (_, line) => heard.Add(line);
        // The handler is taken off again in the finally block, so a failed wait does not leave it
        // listening.
        Diagnostics.Logged += hear;
        try
        {
            Shoot(Vector3.UnitZ);
            Game.Until(() => BattleMasterController.Instance.IsPlayerAttacking());
        }
        finally
        {
            Diagnostics.Logged -= hear;
        }

        // The game's own log is off, so the two lines below reached the listener without it.
        Assert.False(GLog.enabled);
        Assert.Contains("<color=#0000cd>[BattleMasterController]</color> : Battle Event: PlayerStartShoot", heard);
        Assert.Contains("<color=#0000cd>[PlayerStateController]</color> <color=#c71585>[PlayerShootingState]</color> : Enter", heard);
    }

    [Fact]
    public void LeavingTheBattleEndsItsLoopAndForgetsItsRound()
    {
        int told = 0;
        var receivers = new EventSubscriptions();
        receivers.Add(EventType.Battle_UpdateRound, _ => told++);

        GameLogicManager.Instance.ChangeStrategy(GameLogicType.eMain, true);
        // Stores the pending round at once, so that the preferences can be read without stepping
        // the game.
        BattleData.WriteRoundNow();
        receivers.Clear();

        // The default of -1 tells a stored round of 0 from a missing entry.
        Assert.Equal((0, 1, 0), (PlayerPrefsEncrypt.GetInt("battleRound", -1), BattleData.Instance.stage, BattleData.Instance.gold));
        Assert.True(told > 0);
        Assert.False(GameLogic.InGame);
    }
}
