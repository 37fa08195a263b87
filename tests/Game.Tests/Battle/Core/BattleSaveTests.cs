/*
 * Checks the battle save against files built by hand, byte for byte in the order the reader
 * expects. SaveFile produces the bytes for a given version, Load stores them under the save's own
 * file name and reads them into a new GameDataBattle, and the tests then look at fields, validity,
 * dirty flag or rebuilt packet. The number of times a save was offered is kept in PlayerPrefsMgr,
 * outside the save object, so it carries over from one Load to the next within a test.
 */
namespace Corvane.Game.Tests;

public sealed class BattleSaveTests : GameTest
{
    /// <summary>
    /// Mirrors the monster values in SaveFile one by one and in the same order, so a change to
    /// either needs the same change in the other.
    /// </summary>
    private static readonly MonsterSaveData Slime = new(100001, 4, new(2, 3), 11, 500, 120, 6, 1, 100002, 100003, 1, "蓄力");

    public BattleSaveTests() => FileUtils.Init();

    [Fact]
    public void TheCurrentFileIsReadFieldByFieldAndWrittenBackUnchanged()
    {
        byte[] file = SaveFile(16);

        var save = Load(file);

        Assert.Equal((1002, 9), (save.chapter.ChapterId, save.chapter.CurrentLine));
        Assert.Equal((5_000_000_000, "{}"), (save.chapter.TotalHurtValue, save.chapter.ExtraModeInfo));
        Assert.Equal(Slime, Assert.Single(save.monster.monsterDataList));
        Assert.Equal((3, 4, 8), (save.player.AttrCurrentInvincibleRound, save.player.AttrDeathProtectCount, save.player.PlayerTurns));
        // The file stores this text under 110101, yet it is found under 21110101, which ends in
        // the same six digits.
        Assert.Equal("charges", save.skill.GetSkillArgs(21_110_101));
        // Loading alone raises the count; IfValid has not been read here.
        Assert.Equal(1, PlayerPrefsMgr.Instance.ResumeGameTimes.value);
        Assert.Equal(file, save.buildPacket());
    }

    /// <summary>
    /// Version 13 has neither record, 14 has only the cooldown and 15 has both. A missing record
    /// reads as an empty text instead of failing, while the fields before it, such as the skins,
    /// are still read.
    /// </summary>
    [Theory]
    [InlineData(13, "", "")]
    [InlineData(14, "cooldown", "")]
    [InlineData(15, "cooldown", "extra")]
    public void AnOlderFileLacksTheLaterRecordsAndIsNotResumed(uint version, string skill, string extra)
    {
        var save = Load(SaveFile(version));

        Assert.Equal("skins", save.player.CharacterSkinConfig);
        Assert.Equal((skill, extra), (save.ProactiveSkill.GetResumeData(1), save.ProactiveSkill.GetAdditionalCountResumeData(1)));
        Assert.False(save.IfValid);
    }

    [Theory]
    [InlineData(1002, true)]
    [InlineData(8001, false)]
    [InlineData(11001, false)]
    [InlineData(12001, false)]
    [InlineData(9001, false)]
    [InlineData(90, false)]
    public void SideModesThatCannotGoOnAreNeverOfferedAndTheSameSaveAtMostThreeTimes(int chapterId, bool offered)
    {
        TableManager.Instance.InitTableData();
        DataCenter.Instance.Init(GameModuleType.SYSTEM);
        ZupGame.User.SetSystemUnlockMask(1L << GuideFirstBattleTask.SystemMaskPos);

        Assert.Equal(offered, Load(SaveFile(16, chapterId)).IfValid);
        Assert.Equal(offered, Load(SaveFile(16, chapterId)).IfValid);
        Assert.Equal(offered, Load(SaveFile(16, chapterId)).IfValid);
        // The fourth load of a save that was offered three times. Each load makes a new object, so
        // only the stored count can turn it down.
        Assert.False(Load(SaveFile(16, chapterId)).IfValid);

        // Clearing sets the stored count back to 0, which opens the same file to being offered
        // again.
        ZupGame.BattleData.ClearData();
        Assert.Equal(offered, Load(SaveFile(16, chapterId)).IfValid);
    }

    [Fact]
    public void ADamagedFileCountsAsNoSave()
    {
        Game.ExpectError("battle is damaged");

        // Cuts the last 20 bytes, far behind the monster data. The empty monster list below
        // therefore shows that a failed read keeps nothing of what was already read.
        var save = Load(SaveFile(16)[..^20]);

        Assert.False(save.IfValid);
        Assert.Empty(save.monster.monsterDataList);
    }

    [Fact]
    public void ClearingLeavesNothingOfTheLastRun()
    {
        // The yardstick is a save that was created but never loaded; comparing whole packets
        // covers each written field at once.
        var empty = new GameDataBattle();
        empty.OnCreate();
        var save = Load(SaveFile(16));

        save.ClearData();

        Assert.Equal(empty.buildPacket(), save.buildPacket());
        Assert.Equal(0, PlayerPrefsMgr.Instance.ResumeGameTimes.value);
    }

    [Fact]
    public void AHeroThatMovedByLessThanAHundredThousandthKeepsItsStoredPlace()
    {
        var save = Load(SaveFile(16));

        // Differs from the stored 1.5 by about 0.000001, which is under the threshold, so the old
        // value stays; the step of 0.1 below is taken over.
        save.player.PlayerPos = new(1.500001f, 0, -7.4f);
        Assert.Equal(new Vector3(1.5f, 0, -7.4f), save.player.PlayerPos);

        save.player.PlayerPos = new(1.6f, 0, -7.4f);
        Assert.Equal(new Vector3(1.6f, 0, -7.4f), save.player.PlayerPos);
    }

    [Fact]
    public void AScriptsChangedTextWaitsForTheNextPassToBeSaved()
    {
        var save = Load(SaveFile(16));
        save.skill.IfLearnSkill = false;
        // Reset after the load and the closed choice, so that a dirty flag seen later can only
        // come from the changed text.
        save.SetDirty(false);

        save.skill.UpdateSkillArg(110101, "two charges");
        // Must be read before UpdateData, which is the call that raises the flag.
        bool dirtyAtOnce = save.isDirty;
        save.skill.UpdateData();

        Assert.Equal((false, true), (dirtyAtOnce, save.isDirty));
        Assert.Equal("two charges", save.skill.GetSkillArgs(110101));
        save.SetDirty(false);
        save.skill.UpdateData();
        Assert.False(save.isDirty);
    }

    private static GameDataBattle Load(byte[] file)
    {
        var save = new GameDataBattle();
        // The flush has to come before Init, which reads the file back from disk.
        FileMgr.Instance.WriteFile(new FileMgr.WriteData(save.filename, file));
        FileMgr.Instance.Flush();
        save.Init();
        return save;
    }

    /// <summary>
    /// Lists end up as a count followed by their entries, as in the single slime. Versions 15 and
    /// 16 differ only in the version number.
    /// </summary>
    private static byte[] SaveFile(uint version, int chapterId = 1002) => ProtocolBuffer.Build(writer =>
    {
        Write(version);
        Write(chapterId, 9, 250, 0, 30, 1, 29, /* drops */ 1, 1020001, 250, /* later fields */ 2, "{}", 3, 5_000_000_000L, 1);
        Write(1, /* the slime */ 100001, 4, 2, 3, 11L, 500L, 120L, 6, 1, 100002, 100003, 1, "蓄力", /* last unique id */ 31);
        Write(101, 900L, 640L, /* skills */ 1, 110101, /* position */ 1.5f, 0f, -7.4f, /* counters */ 1, 1, 3, 4, 2, 8, "skins", 0);
        Write(1, 110101, /* a choice is open */ 1, /* arguments */ 1, 110101, "charges");
        Write("pets");
        if (version >= 14)
            Write(1, 1, "cooldown", 0);

        if (version >= 15)
            Write(1, 1, "extra");

        void Write(params object[] values)
        {
            // The dynamic type picks the writer's overload from each value's runtime type, so the
            // suffixes matter: 11L is written as a long and 11 would be written as an int.
            foreach (dynamic value in values)
                writer.Write(value);
        }
    });
}
