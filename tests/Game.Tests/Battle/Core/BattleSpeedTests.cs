/*
 * Drives BattleTimeManager with a configuration text that the Speeds helper puts into the tables,
 * and reads the outcome from the engine's time scale, the default scale, the stored preference and
 * a count of display events. The last test feeds the same configuration to the shared manager and
 * reads the labels of the speed buttons.
 */
namespace Corvane.Game.Tests;

/// <summary>The battle speeds come from one configuration text, open after a chapter, and wait out a pause.</summary>
public sealed class BattleSpeedTests : GameTest
{
    private int shown;

    public BattleSpeedTests()
    {
        TableManager.Instance.InitTableData();
        DataCenter.Instance.Init(GameModuleType.SYSTEM);
        EventManager.Dispatcher.AddReceiver(EventType.BattleUI_UpdateBattleSpeedShow, _ => shown++);
    }

    [Fact]
    public void TheConfigurationSkipsWhatItCannotReadAndAMissingSpeedRunsAtOne()
    {
        // Only 1:1.5 and 2:3 are usable: "fast" is no number and the last entry has no scale.
        // Speed 0 is thus unconfigured and runs at 1 after the reset.
        var speed = Speeds(unlockChapter: 0, "1:1.5|fast:2|2:3|0");

        speed.SetTimeScale(BattleTimeType.eSpeedUpP150, ifSave: true);
        Assert.Equal((1.5f, 1.5f, 1), (Time.Scale, Main.DefaultTimeScale, PlayerPrefsMgr.Instance.CurrentBattleTimeType));
        speed.SetTimeScale(BattleTimeType.eLength, ifSave: false);
        Assert.Equal(3f, speed.CurrentTimeScale);
        speed.ResetTimeScale();
        Assert.Equal((1f, 1), (speed.CurrentTimeScale, PlayerPrefsMgr.Instance.CurrentBattleTimeType));
        speed.ResumeTimeScale();
        // Resuming returns to the saved speed, not to the unsaved one at scale 3. The four events
        // match the two sets, the reset and the resume.
        Assert.Equal((BattleTimeType.eSpeedUpP150, 4), (speed.CurrentTimeType, shown));
    }

    [Fact]
    public void BeforeTheUnlockChapterNothingChangesAndInAPauseOnlyTheScaleToComeBackTo()
    {
        Speeds(unlockChapter: 99999, "1:1.5").SetTimeScale(BattleTimeType.eSpeedUpP150, ifSave: true);
        Assert.Equal((1f, 0, 0), (Time.Scale, PlayerPrefsMgr.Instance.CurrentBattleTimeType, shown));

        GameLogic.SetPause(true);
        try
        {
            Speeds(unlockChapter: 0, "1:1.5").SetTimeScale(BattleTimeType.eSpeedUpP150, ifSave: false);
            Assert.Equal((0f, 1.5f), (Time.Scale, Main.DefaultTimeScale));
        }
        finally
        {
            // The pause is global state, so it is lifted even when the assertion fails; lifting it
            // also brings in the 1.5 chosen meanwhile.
            GameLogic.SetPause(false);
        }

        Assert.Equal(1.5f, Time.Scale);
    }

    [Fact]
    public void EachSpeedButtonReadsTheScaleThatItsSpeedIsConfiguredWith()
    {
        Speeds(unlockChapter: 0, "0:1|1:1.5");
        // Speeds has only filled the tables for this manager, and its own result is dropped, so
        // the shared instance must load the text itself.
        BattleTimeManager.Instance.LoadTimeScaleConfig();
        var root = BattleSpeedUpCtrl.Compose(out var button);
        button.InitCtrl();

        Assert.Equal(["x1", "x1.5"], root.GetAllInChildren<Label>(includeInactive: true).Select(label => label.Text).Where(text => text != ""));
        Assert.Equal(["x2", "x0.75"], new[] { 2f, 0.75f }.Select(BattleSpeedUpCtrl.FactorOf));
    }

    private static BattleTimeManager Speeds(int unlockChapter, string config)
    {
        TableManager.Instance.Tables.SetConstant(TableUserConfig.ConfigEnum.eSpeedUpUnlockChapter, unlockChapter)
            .SetConstant(TableUserConfig.ConfigEnum.eSpeedUpConfig, 0, config);
        return new BattleTimeManager();
    }
}
