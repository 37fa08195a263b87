/*
 * Starts daily and ordinary battles and compares what StartGame leaves in the save and the
 * preferences. The daily test plays a new run, saves it, resets the game and resumes with
 * different arguments, so that anything taken from the arguments instead of the save would show.
 */
namespace Corvane.Game.Tests;

/// <summary>What a start leaves in the battle save: a new run writes its record and heroes there, a resume takes them as saved.</summary>
public sealed class BattleStartTests : GameTest
{
    private static GameDataBattle Save => ZupGame.BattleData;

    [Fact]
    public void ANewDailyRunSavesItsRecordAndHeroesAndNamesTheDayWhileAResumeLeavesAllAsSaved()
    {
        int day = Random.Shared.Next(2, 1000);
        Begin();
        var heroes = CharacterManager.Instance.GetCharacterSkinInfoSet();
        // Set to another day beforehand, so the later check passes only if the start itself stores
        // the day.
        PlayerPrefsMgr.Instance.SetDailyModeId(day + 1);

        GameUtils.Battle.StartGame(Const.Chapter.DefaultDailyChapterId, heroes, false, Daily(day));

        Assert.Equal(day, DataConvert.FromJsonNoLog<DailyChallengeData>(Save.chapter.ExtraModeInfo)?.Id);
        Assert.Equal((DataConvert.ToJson(heroes), day), (Save.player.CharacterSkinConfig, PlayerPrefsMgr.Instance.GetDailyModeId()));
        // Copied before the reset, to compare with what the resume reads back.
        string record = Save.chapter.ExtraModeInfo, skins = Save.player.CharacterSkinConfig;
        Save.UpdateBattleData();
        Save.SaveData();
        FileMgr.Instance.Flush();

        Game.Reset();
        Begin();
        // No heroes and a record two days later are passed on purpose; the resume must ignore
        // both.
        GameUtils.Battle.StartGame(Const.Chapter.DefaultDailyChapterId, null, true, Daily(day + 2));

        Assert.Equal((record, skins, day), (Save.chapter.ExtraModeInfo, Save.player.CharacterSkinConfig, PlayerPrefsMgr.Instance.GetDailyModeId()));
    }

    // Only a challenge record is kept for a resume, and a run without heroes saves none.
    [Fact]
    public void ANewRunWithSomethingElseThanARecordSavesNoRecord()
    {
        Begin();
        // A leftover record from before, which the new run has to empty because its own argument
        // is no challenge record.
        Save.chapter.ExtraModeInfo = "{}";

        GameUtils.Battle.StartGame(Const.Chapter.DefaultChapterId, null, false, "not a record");

        Assert.Equal(("", ""), (Save.chapter.ExtraModeInfo, Save.player.CharacterSkinConfig));
    }

    private static DailyChallengeData Daily(int day)
    {
        var record = new DailyChallengeData { Id = day, Map = TableManager.Instance.GetTable<TableChapterConfig>(Const.Chapter.DefaultDailyChapterId)!.MapID };
        record.TryMakeValid();
        return record;
    }

    /// <summary>
    /// Needed again after each Game.Reset, before a battle can start.
    /// </summary>
    private void Begin()
    {
        Game.StartModules();
        Templates.Instantiate("Game/MainCamera");
    }
}
