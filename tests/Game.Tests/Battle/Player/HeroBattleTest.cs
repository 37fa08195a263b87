namespace Corvane.Game.Tests;

/// <summary>Starts the first chapter and waits until the player may aim.</summary>
public abstract class HeroBattleTest : GameTest
{
    protected HeroBattleTest()
    {
        Game.StartModules();
        if (MainCameraCtrl.Instance is null)
            Templates.Instantiate("Game/MainCamera");
        Seed = Seeds.Engine();
        GameUtils.Battle.StartGame(1001, null, false);
        UntilAiming();
    }

    /// <summary>The seed that the battle started, or last resumed, from.</summary>
    protected int Seed { get; set; }

    protected static PlayerEntity Hero => ZupGame.Player;

    protected static UIBallControl? Touch => Scene.Find<UIBallControl>();

    protected void UntilAiming() => Game.Until(() => Touch?.controlStatus == UIBallControl.BallControlStatus.eWait);

    protected static void Shoot(Vector3 direction)
    {
        Hero.OnSyncTouchDir(direction);
        Hero.OnTouchUp();
    }
}
