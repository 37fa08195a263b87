/*
 * Follows monsters between a running board and the battle save, in both directions. The narrower
 * tests turn placed monsters into MonsterSaveData records, or put records in the save and let
 * CreateMonsters build them on a cleared board. The others let UpdateBattleData collect the state,
 * and the last one goes the whole way: save, flush, reset, then start again as a resume. There the
 * order matters, because the reset may only come once the save is written.
 */
namespace Corvane.Game.Tests;

/// <summary>What the battle save takes from a running battle, and what a resume puts back on the board.</summary>
public sealed class BattleResumeTests : MonsterTest
{
    private static GameDataBattle Save => ZupGame.BattleData;

    [Fact]
    public void ADeadMonsterIsSavedOnlyWhenItRisesAgain()
    {
        var walker = Place(2, 5);
        Assert.Equal(((int)walker.UniqueId, new Vector2Int(2, 5)), (MonsterSaveData.CreateData(walker)!.EntityUniqueId, MonsterSaveData.CreateData(walker)!.MonsterIndex));

        // Zero health alone drops the monster from the save; the same dead monster gets a record
        // again once ImmortalValue is set below.
        walker.Attribute.UpdateHp(0, false);
        Assert.Null(MonsterSaveData.CreateData(walker));

        walker.Attribute.Execute(CustomAttribute.ImmortalValue, true);
        Assert.NotNull(MonsterSaveData.CreateData(walker));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SavedMonstersReturnWithTheirHpButNotTheSkillItemWhoseChoiceWasOpen(bool choiceOpen)
    {
        Game.ExpectError("怪物ID：999999 不存在！！！");
        var walker = MonsterSaveData.CreateData(Place(2, 5))! with { HpCurrent = 321, BornLayer = 4 };
        var skillItem = new MonsterSaveData(Const.Monster.SkillMonsterId, 0, new(1, 5), 10, 1000, 1000, 0, 0, 0, 0, 0, "");
        // The unknown id stands first in the list, so the test also shows that a record without a
        // configuration is reported and passed over while the later ones are still created.
        var missing = walker with { MonsterId = 999_999, MonsterIndex = new(3, 5) };
        // The placed monster served only as a template for the record. It has to leave the board,
        // or it would be counted beside the restored one.
        Board.KillAllMonsters(ifIncludeBoss: true);
        Monsters.ClearDeadMonsters();
        Save.monster.monsterDataList.AddRange([missing, skillItem, walker]);
        Save.skill.IfLearnSkill = choiceOpen;

        Save.monster.CreateMonsters();

        var back = Monsters.mEntityDic.Values.Where(monster => !monster.IsDead).ToList();
        var restored = Assert.Single(back, monster => monster.MonsterConfig.id == walker.MonsterId);
        Assert.Equal((321L, 4, new Vector2Int(2, 5)), (restored.Attribute.CurrentHp, restored.BornLayer, CellOf(restored)));
        // An open choice (true) must keep the skill item away; with no choice open it returns like
        // the walker.
        Assert.Equal(!choiceOpen, back.Exists(monster => monster.MonsterConfig.id == Const.Monster.SkillMonsterId));
    }

    [Fact]
    public void AnUpdatePassKeepsTheIdCountOfAnEmptyBoardAndOneEntryPerResist()
    {
        Save.UpdateBattleData();
        // The second pass is the point of the test: a pass that appended to the resist list would
        // now hold each entry twice.
        Save.UpdateBattleData();

        Assert.Empty(Save.monster.monsterDataList);
        Assert.Equal((int)Monsters.ResumeUniqueId, Save.monster.GetMonsterMaxUniqueId());
        Assert.True(Save.monster.GetMonsterMaxUniqueId() > 0);
        Assert.Equal(Hero.GetResistList().Count, Save.player.ResistList.Count);
        Assert.False(Save.skill.IfLearnSkill);
    }

    [Fact]
    public void AResumedBattleHandsOutMonsterIdsAfterTheSavedCount()
    {
        Save.ClearData();
        foreach (int x in new[] { 1, 3 })
            Board.CreateMonsterByOne(Const.Monster.SkillMonsterId, null, new Vector2Int(x, 5));
        LocalMaskManager.Instance.SetLocalMask(5);
        Save.UpdateBattleData();
        // Taken before the reset, since this count is the bound that the ids of the resumed battle
        // must exceed.
        int saved = Save.monster.GetMonsterMaxUniqueId();
        Save.SaveData();
        FileMgr.Instance.Flush();

        Game.Reset();
        Game.StartModules();
        Templates.Instantiate("Game/MainCamera");
        int seed = Seeds.Engine();
        GameUtils.Battle.StartGame(1001, null, true);
        UntilAiming();

        Assert.NotEmpty(Monsters.mEntityDic.Values);
        Assert.All(Monsters.mEntityDic.Values, monster => Assert.True(monster.UniqueId > saved, $"seed {seed}: {monster.UniqueId} <= {saved}"));

        // The monsters that a tile map places at the start are in the save already, so a resumed board does not place them again.
        var arena = new BattleArenaBase();
        arena.InitArena(LevelArenaData.Of([LevelArenaData.BornPointId, Const.Monster.SkillMonsterId]), new(6, 8));
        Assert.Equal((1, 0), (arena.BornPointList.Count, arena.InitMonsterList.Count));
    }
}
