/*
 * Checks what passive skill scripts leave on the hero, its magazine and the monsters when a battle
 * is resumed, an HP cost is paid, a press cannot be paid or a row's text is malformed. A case
 * attaches a skill with Hero.AddSkill, plays phases by hand through the base class, and then reads
 * attributes, ball records or buffs. Where a case needs its own numbers it puts a row into the
 * skill table first, because attaching reads the row. Resume swaps the whole running game for one
 * started from the save, so Hero has to be read afresh after it.
 */
namespace Corvane.Game.Tests;

/// <summary>What a resume, an HP cost or an unpaid press must not do to the hero.</summary>
public sealed class PassiveSkillMendTests : PassiveSkillTest
{
    /// <summary>
    /// The expected reports below spell this id out as "[SkillId:999]", so the constant and those
    /// texts must change together. TestRow + 1 is used for a second row.
    /// </summary>
    private const int TestRow = 999;

    [Fact]
    public void APlainBallRaiseOutlivesAResume()
    {
        Hero.AddSkill(810014);
        Hero.RoundReady();
        Assert.Equal(2000, Hero.Attribute.NormalBallAttackPercent);

        // A raise lost in the save would read 0 at the end, and one applied on top of the saved
        // value would read 4000.
        Resume();
        Hero.RoundReady();

        Assert.Equal(2000, Hero.Attribute.NormalBallAttackPercent);
    }

    [Fact]
    public void AKillBonusTakesOffAtTheNextRoundReadyWhatItGaveWhateverItsSign()
    {
        // Percentages are kept in hundredths of a percent, so "-10" shows up as -1000 in
        // AddAttackPercent.
        TableManager.Instance.Tables.Put(new TableSkill { id = TestRow, alones = [8113], args = ["-10"] });
        Hero.AddSkill(TestRow);
        var monster = Monster();
        monster.monsterImprintType = MonsterImprintType.DorsalSpur;
        long before = Hero.Attribute.AddAttackPercent;

        Hero.RoundEnter();
        Kill(monster);
        Hero.RoundReady();
        Assert.Equal(-1000, Hero.Attribute.AddAttackPercent - before);

        // No kill came in between, so this round only takes the -1000 back, which means adding
        // 1000. A removal that dealt with positive bonuses alone would leave the hero weakened.
        Hero.RoundReady();
        Assert.Equal(before, Hero.Attribute.AddAttackPercent);
    }

    [Theory]
    [InlineData(8125, "110101,60")]
    [InlineData(8130, "60,3,150,40007")]
    public void AnHpCostLeavesTheHeroAliveAndCountsInDecimals(int script, string args)
    {
        TableManager.Instance.Tables.Put(new TableSkill { id = TestRow, alones = [script], args = [args] });
        Hero.AddSkill(TestRow);
        var store = Hero.Attribute;

        store.UpdateMaxHp(999, false);
        store.UpdateHp(600, false);
        // The cost is 60 % of 999, or 599.4, which leaves 0.6 of the 600 HP. That must count as 1
        // HP and not as death.
        Press(HeroSkillButton.Use, new Vector2Int(2, 3));
        Assert.Equal(1, store.CurrentHp);

        // 70 % of the maximum at a cost of 30 % leaves 40 %, where floats would leave one HP less.
        TableManager.Instance.Tables.Put(new TableSkill { id = TestRow + 1, alones = [script], args = [args.Replace("60", "30")] });
        Hero.AddSkill(TestRow + 1);
        store.UpdateMaxHp(1000, false);
        store.UpdateHp(700, false);
        // The 60 % row is taken out before the second press. With both rows paying, the cost would
        // be 900 of the 700 HP left instead of 300.
        Hero.SkillsList.Single(skill => skill.SkillId == TestRow).DeInit();
        Press(HeroSkillButton.Use, new Vector2Int(3, 3));
        Assert.Equal(400, store.CurrentHp);
    }

    [Fact]
    public void ABeltResumedWithItsAttackKeepsIt()
    {
        Hero.AddSkill(603004);
        for (int volley = 0; volley < 4; volley++)
        {
            EventManager.Push(EventType.Battle_MainBallAttack, Vector3.UnitZ);
            for (int i = 0; i < 3; i++)
                Kill(Monster(i, 5));
            Settle();
        }

        Hero.RoundReady();
        Assert.Equal(1000, Hero.Attribute.AddAttackPercent);

        // The raise of 1000 was already given when the battle is saved. After the resume it must
        // stand exactly once, neither dropped nor doubled to 2000.
        Resume();
        Hero.RoundReady();

        Assert.Equal(1000, Hero.Attribute.AddAttackPercent);
    }

    [Fact]
    public void AResumedHolyFormTakesOffNoAttackItDidNotGive()
    {
        Hero.AddSkill(603032);
        Hero.Attribute.UpdateHp(200, false);
        SkillPhase();
        Assert.Equal(2000, Hero.Attribute.AddAttackPercent);

        // The resumed battle starts without the form's 2000. If the phase below took the bonus off
        // regardless, the attack would end at -2000 instead of 0.
        Resume();
        Phase(PlayerManager.Instance.ExecutePlayerDeadBefore);

        Assert.Equal(0, Hero.Attribute.AddAttackPercent);
    }

    [Fact]
    public void AResumeWithACopyOfTheBootsBallKeepsTheBallsThatAreNoCopy()
    {
        // The hero is born with a wrath ball of its own, which stands in the magazine before the boots wake on a resume.
        int hero = Hero.PlayerId;
        // Resume calls this after the tables are loaded anew and before the battle starts, so the
        // new hero is built from the changed row. The hero's id is captured beforehand, while
        // there is still a battle to read it from.
        void BornWithIt() => TableManager.Instance.GetTable<TablePlayer>(hero)!.SkillIDs = [110126];
        Resume(BornWithIt);
        Hero.AddSkill(603036);
        // The copy comes by chance, so up to 40 rounds are tried, stopping at the first one. The
        // count of 3 below is then two lasting wrath balls and one copy.
        for (int round = 0; round < 40 && !Hero.BallRawDatas.Any(record => record.IsTemp); round++)
            Hero.RoundReady();
        Assert.Equal(3, Hero.BallRawDatas.Count(record => record.BallType == BallType.HolyAnger));

        // The resumed battle's own round start may roll a fresh copy; at no chance of one, only the saved copy could be there.
        Resume(() =>
        {
            BornWithIt();
            TableManager.Instance.GetTable<TableSkill>(603036)!.args = ["1,110126,0"];
        });

        Assert.Equal(2, Hero.BallRawDatas.Count(record => record.BallType == BallType.HolyAnger && !record.IsTemp));
        Assert.False(Hero.BallRawDatas.Any(record => record.IsTemp), $"seed {Seed}: a copy of the wrath ball outlived the resume");
    }

    [Fact]
    public void TheBootsCopyAskNoCountOfTheirBallRow()
    {
        // The copy is one ball whatever the row counts, so a row without a count is no error.
        const int BallRow = TestRow + 1;
        // The ball row has no "Count" piece, which a direct ball order reports as "createCount ==
        // 0". The last argument of the boots' row is the chance, so 100 makes the copy certain in
        // a single round.
        TableManager.Instance.Tables.Put(new TableSkill { id = BallRow, alones = [1003], args = ["BallID + 10026,SkillID + 300002"] },
            new TableSkill { id = TestRow, alones = [3036], args = ["0," + BallRow + ",100"] });
        Hero.AddSkill(TestRow);

        Hero.RoundReady();

        var copy = Assert.Single(Hero.BallRawDatas, record => record.IsTemp);
        Assert.Equal(BallType.HolyAnger, copy.BallType);
        Assert.Equal([300002], copy.Skills);
    }

    [Fact]
    public void AThrowThatCannotBePaidIsAnsweredSoThatShootingGoesOn()
    {
        Hero.AddSkill(810071);
        // Without plain balls the throw has nothing to pay with. The answer stays null unless the
        // refresh event is pushed, so the check also fails when the press is met with silence.
        Hero.BallRawDatas.RemoveAll(record => record.IsNormalBall);
        int? answer = null;
        new EventSubscriptions().Add(EventType.Battle_UI_HeroSkillRefresh, evt => answer = evt.GetInt(0));

        Press(HeroSkillButton.Use);

        Assert.Equal(1, answer);
        Assert.DoesNotContain(Hero.BallRawDatas, record => record.IsLoseEfficacy);
    }

    [Fact]
    public void ABadArgumentNamesItsRowInTheCheckAndLeavesTheScriptInert()
    {
        TableManager.Instance.Tables.Put(new TableSkill { id = TestRow, alones = [8120], args = ["3,30,10"] });
        var script = Registry.Types<SkillScriptAttribute>().Single(entry => entry.Type == typeof(SkillAlone8120)).Attribute;
        // Script 8120 needs a fourth argument. The check is asked through the script's registered
        // attribute, without attaching the row to anyone.
        Assert.False(script.Fits("3,30,10"));
        Assert.True(script.Fits("3,30,10,150"));

        TableManager.Instance.Tables.Put(new TableSkill { id = TestRow, alones = [8109], args = ["3,much"] });
        Game.ExpectError("[SkillId:999] : mArgs[1] is not a int value = much");
        Hero.AddSkill(TestRow);

        // An empty handler list shows that the script gave up before it hooked itself to the skill
        // phase.
        Assert.Empty(Hero.OnSkill);
    }

    // Only the percentages of these rows may carry a "%", and only one; a turn count, a number of picks or a buff id may not.
    [Theory]
    [InlineData(8118, "3%,1,20", "mArgs[0] is not a int value = 3%")]
    [InlineData(8121, "3,2%,2", "mArgs[1] is not a int value = 2%")]
    [InlineData(8122, "120%,10002%,8,2", "mArgs[1] is not a int value = 10002%")]
    [InlineData(8134, "2,3%,50", "mArgs[1] is not a int value = 3%")]
    [InlineData(8118, "3,1,20%%", "mArgs[2] is not a int value = 20%%")]
    [InlineData(8121, "3,2,2%%", "mArgs[2] is not a int value = 2%%")]
    [InlineData(8122, "120%%,10002,8,2", "mArgs[0] is not a int value = 120%%")]
    [InlineData(8125, "110101,30%%", "mArgs[1] is not a int value = 30%%")]
    public void APercentSignWhereTheArgumentAllowsNoneOrOnlyOneIsRefused(int script, string args, string error)
    {
        TableManager.Instance.Tables.Put(new TableSkill { id = TestRow, alones = [script], args = [args] });
        Game.ExpectError($"[SkillId:999] : {error}");
        Hero.AddSkill(TestRow);

        Assert.True(Game.Saw(error));
    }

    // The brave staff's spikes and the meteor staff's stones run on the hero's node, not with the volley's routines.
    [Theory]
    [InlineData(603039)]
    [InlineData(603038)]
    public void AStaffEndsItsSkillPhaseThroughAForcedStopOfTheVolley(int skillId)
    {
        Hero.AddSkill(skillId);
        var monster = Monster(2, Board.GetHeight() - 1);
        bool done = false;

        PlayerManager.Instance.ExecutePlayerSkill(() => done = true);
        // The stop comes while the phase is still under way. The staff must nevertheless hit the
        // monster and call back, or the wait below would not be met.
        FrameUpdater.Instance.RemoveAllEnumeratorBehavior();

        Game.Until(() => done);
        Assert.True(Taken(monster) > 0);
    }
    // The meteor staff tags its burn as another's, the starfall staff as gear's; only a seventh argument adds the weakening.
    [Theory]
    [InlineData(3008, "3,3,200,1,10002", BuffSourceModeType.Other, false)]
    [InlineData(3038, "3,3,200,1,10002,0", BuffSourceModeType.Equip, false)]
    [InlineData(3038, "3,3,200,1,10002,0,10005", BuffSourceModeType.Equip, true)]
    public void TheMeteorStavesTagTheirBuffsBySource(int script, string args, BuffSourceModeType mode, bool weakened)
    {
        TableManager.Instance.Tables.Put(new TableSkill { id = TestRow, alones = [script], args = [args] });
        Hero.AddSkill(TestRow);
        var monster = Monster(2, Board.GetHeight() - 1);
        bool done = false;

        PlayerManager.Instance.ExecutePlayerSkill(() => done = true);
        Game.Until(() => done);

        Assert.True(Taken(monster) > 0);
        // Single also demands that the burn is there only once. The weakening is looked up
        // together with its gear source, so one tagged otherwise would not count.
        Assert.Equal(mode, Assert.Single(monster.GetBuffs(), buff => buff.BuffId == 10002).BuffSourceModeType);
        Assert.Equal(weakened, monster.GetBuffs().Any(buff => buff.BuffId == 10005 && buff.BuffSourceModeType == BuffSourceModeType.Equip));
    }
}
