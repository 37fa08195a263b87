/*
 * Gives persistence cases a loaded game with small, known tables. The constructor and Reopen share
 * Load, which fills the tables before DataCenter.Init runs, so data is set up against these rows.
 */
namespace Corvane.Game.Tests.Persistence;

/// <summary>A game of three levels and three chapters whose saves reach the disk only when the case flushes them.</summary>
public abstract class SaveTest : GameTest
{
    protected SaveTest() => Load();

    protected static GameDataUser User => ZupGame.User;

    protected static PlayerPrefsMgr Prefs => PlayerPrefsMgr.Instance;

    protected void Reopen()
    {
        Game.Reset();
        Load();
    }

    private static void Load()
    {
        TableManager.Instance.InitTableData();
        // Clear empties just these two tables first, so no loaded row mixes with the ones put in
        // here.
        TableManager.Instance.Tables.Clear<TableUserLevel>().Clear<TableChapterConfig>()
            .Put(new TableUserLevel { id = 1, Exp = 10 }, new TableUserLevel { id = 2, Exp = 20 }, new TableUserLevel { id = 3, Exp = 30 })
            .Put(Enumerable.Range(1001, 3).Select(id => new TableChapterConfig { id = id, Mode = 1, Length = 30, FirstDropCount = 4 }))
            .Put(new TableChapterConfig { id = 3001, Mode = 3 })
            .SetConstant(TableUserConfig.ConfigEnum.ePowerRecoverTime, 300);
        DataCenter.Instance.Init(GameModuleType.SYSTEM);
    }
}
