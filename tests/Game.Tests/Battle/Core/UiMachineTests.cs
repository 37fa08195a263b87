/*
 * Tests the interface's machine in a running battle: when the skip button appears, where its delay
 * comes from, and how pushed events change the state. The delay is read from the table in Init, so
 * a changed row takes effect only after Destroy and Init. Starting the monitor hides the button
 * and begins the delay anew, and ending it cancels the delay.
 */
namespace Corvane.Game.Tests;

/// <summary>The interface's machine: the skip button's timer on the battle clock.</summary>
public sealed class UiMachineTests : HeroBattleTest
{
    private static UIStateController Ui => UIStateController.Instance;

    private static bool SkipShown => Ui.BattleUI!.SkipAttackButton.Owner.ActiveSelf;

    [Fact]
    public void TheSkipButtonShowsAfterItsTimeFromTheLatestVolleyAndNotAfterTheVolleyEnds()
    {
        float wait = Ui.SkipAttackShowTime;
        Assert.Equal(8f, wait);

        Ui.StartMonitorSKipAttack();
        Game.Run(wait - 1f);
        // The second start, at 7 s, replaces the first. At 14.5 s only 7.5 s of the new delay have
        // passed and the button is hidden; one second later it shows.
        Ui.StartMonitorSKipAttack();
        Game.Run(wait - 0.5f);
        Assert.False(SkipShown);
        Game.Run(1f);
        Assert.True(SkipShown);

        Ui.StartMonitorSKipAttack();
        Assert.False(SkipShown);
        Ui.EndMonitorSkipAttack();
        Game.Run(wait + 1f);
        Assert.False(SkipShown);

        Ui.StartMonitorSKipAttack();
        // At scale 0 the battle clock stands still, so nine seconds of running do not use up the
        // delay; it runs once the scale is 1 again.
        Time.Scale = 0f;
        Game.Run(wait + 1f);
        Assert.False(SkipShown);
        Time.Scale = 1f;
        Game.Run(wait + 0.1f);
        Assert.True(SkipShown);
    }

    /// <summary>A table time of 0 shows the button on the next frame; a negative one stands for 15 s.</summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(-1, 15f)]
    public void TheSkipTimeComesFromItsTableRowAtEachBattleStart(int sign, float expected)
    {
        // Gives 0 for sign 0 and a random number from -99 to -1 for sign -1, because any of these
        // must lead to 15 s.
        int seconds = sign * Random.Shared.Next(1, 100);
        TableManager.Instance.Tables.SetConstant(TableUserConfig.ConfigEnum.eSkipAttackShowTime, seconds);
        // Kept and put back after Init, because SkipShown finds the button through it.
        var hud = Ui.BattleUI;
        Ui.Destroy();
        Ui.Init(BattleMasterController.Instance);
        Ui.BattleUI = hud;
        // Compares by hand so that a failure names the random table value.
        Assert.True(expected == Ui.SkipAttackShowTime, $"table {seconds}");

        Ui.StartMonitorSKipAttack();
        Assert.False(SkipShown);
        Game.Step();
        Assert.Equal(expected == 0, SkipShown);
        Game.Run(expected - 0.5f);
        Assert.Equal(expected == 0, SkipShown);
        Game.Run(1f);
        Assert.True(SkipShown);
    }

    [Fact]
    public void TheBattleEventsReachTheMachineUntilItIsDestroyed()
    {
        EventManager.Push(EventType.BattleUI_ShowAddSkill);
        Assert.IsType<UIChooseSkillState>(Ui.State);
        EventManager.Push(EventType.BattleUI_LevelUpClose);
        Assert.IsType<UIIdleState>(Ui.State);

        // After Destroy the same event no longer reaches the machine, which stays idle.
        Ui.Destroy();
        EventManager.Push(EventType.BattleUI_ShowAddSkill);
        Assert.IsType<UIIdleState>(Ui.State);
    }
}
