/*
 * Puts custom rows under one skill id into the skill table, adds that skill to the hero and reads
 * back its scripts, attributes and saved texts. A script holds its text in mBackUpArg, and the
 * battle save stores it under a numeric key. Tests that need no real skill effect drive the nested
 * Keeper directly, giving Init the text and key that a resume would supply.
 */
namespace Corvane.Game.Tests;

/// <summary>The scripts of a skill row on the hero: their keys in the battle save and the texts they keep there.</summary>
public sealed class SkillScriptTests : PassiveSkillTest
{
    private const int SkillId = 990001;

    [Fact]
    public void EachScriptResumesWithTheTextUnderItsKeyOrElseUnderItsSkillId()
    {
        // Position 0 makes no script but counts: the scripts sit at positions 1 and 2 of the row.
        TableManager.Instance.Tables.Put(new TableSkill { id = SkillId, alones = [0, 8106, 8106], args = ["", "1,400001:1", "1,400001:1"] });
        var save = ZupGame.BattleData.skill;
        // The key joins the skill's one-based place on the hero, the script's one-based position
        // and the skill id. For a hero without skills, the script at position 2 gets 10,000,000 +
        // 3,000,000 + 990001 = 13990001. The script at position 1 has no text under its own key
        // and falls back to the plain id, hence "False" comes first.
        uint index = (uint)Hero.SkillsList.Count + 1;
        save.UpdateSkillArg(SkillId + 3_000_000 + 10_000_000 * index, "True");
        save.UpdateSkillArg(SkillId, "False");

        var skill = Hero.AddSkill(SkillId, resumeData: save);

        Assert.Equal(["False", "True"], skill.Scripts.Select(script => script.mBackUpArg));
    }

    [Fact]
    public void AScriptsTextMarksTheSaveForWritingOnlyWhenItChanges()
    {
        var save = ZupGame.BattleData;
        var script = new Keeper();
        script.Init(Hero, new TableSkill { id = SkillId }, "", "kept", 7);
        // Clears whatever the setup marked, so that the flag tells only of the texts kept below.
        save.SetDirty(false);

        script.Keep("kept");
        save.skill.UpdateData();
        Assert.False(save.isDirty);

        // The new text is kept at once and reaches the file with the battle's next save pass.
        script.Keep("changed");
        Assert.Equal((false, "changed"), (save.isDirty, save.skill.GetSkillArgs(7)));
        save.skill.UpdateData();
        Assert.True(save.isDirty);
    }

    [Fact]
    public void ASkillTakesBackTheAttributesItGave()
    {
        TableManager.Instance.Tables.Put(new TableSkill { id = SkillId, attributes = ["AddAttack% + 20", "BossHurtPromote% + 25"] });
        // Taken as a baseline, since the hero may have bonuses of his own. A row's 20 arrives as
        // 2000 and its 25 as 2500, a hundred times the written number.
        var before = (Hero.Attribute.AddAttackPercent, Hero.Attribute.BossHurtPromotePercent);

        var skill = Hero.AddSkill(SkillId);
        Assert.Equal((before.AddAttackPercent + 2000, before.BossHurtPromotePercent + 2500), (Hero.Attribute.AddAttackPercent, Hero.Attribute.BossHurtPromotePercent));

        skill.DeInit();
        Assert.Equal(before, (Hero.Attribute.AddAttackPercent, Hero.Attribute.BossHurtPromotePercent));
    }

    [Fact]
    public void ASpecialBallDrawWithoutAnyWeightIsReportedAndNotSavedAsGiven()
    {
        // The only candidate, 400001, has weight 0, so the draw at RoundReady has nothing to pick.
        TableManager.Instance.Tables.Put(new TableSkill { id = SkillId, alones = [8106], args = ["1,400001:0"] });
        Game.ExpectError("WeightRandom.GetRandom Weight Random Error!!!");
        var skill = Hero.AddSkill(SkillId);
        // Counted after AddSkill, so that only what RoundReady teaches could change it.
        int learnt = ZupGame.SkillMgr.GetLearntSkills(false).Count;

        Hero.RoundReady();

        Assert.Equal((learnt, ""), (ZupGame.SkillMgr.GetLearntSkills(false).Count, skill.Scripts.Single().mBackUpArg));
    }

    [Fact]
    public void AnUnknownScriptIsReportedAndTheRowsOtherScriptsStillRun()
    {
        // The unknown id stands first, so the script after it exists only if the loop goes on past
        // the error.
        TableManager.Instance.Tables.Put(new TableSkill { id = SkillId, alones = [9999, 8106], args = ["", "1,400001:1"] });
        Game.ExpectError("EntitySkill.init_alones aloneid: 9999 dont case !!!");

        var skill = Hero.AddSkill(SkillId);

        Assert.Equal([typeof(SkillAlone8106)], skill.Scripts.Select(script => script.GetType()));
    }

    /// <summary>An error names the script by its full class and its row, 0 for a script that has none.</summary>
    [Fact]
    public void AScriptsErrorNamesItsFullClassAndItsRow()
    {
        Game.ExpectError("error: Corvane.Game.Tests.SkillScriptTests+Keeper[SkillId:0] : lost 3");
        new Keeper().Complain("lost {0}", 3);

        var script = new Keeper();
        script.Init(Hero, new TableSkill { id = SkillId }, "", "", 7);
        Game.ExpectError($"error: Corvane.Game.Tests.SkillScriptTests+Keeper[SkillId:{SkillId}] : lost 4");
        script.Complain("lost {0}", 4);
    }

    [Theory]
    [InlineData(180.05f, true)]
    [InlineData(-0.1f, true)]
    [InlineData(0.2f, false)]
    [InlineData(179.8f, false)]
    public void AnUprightAngleIsTurnedOneDegreeEitherWay(float angle, bool turned)
    {
        // The side of the turn is left open: 180.05 may become 179.05 or 181.05. The samples put
        // the tolerance around 0 and 180 at no less than 0.1 and below 0.2 degrees.
        float checkedAngle = SkillAloneBase.CheckAngle(angle);
        if (turned)
            Assert.Contains(checkedAngle, new[] { angle - 1, angle + 1 });
        else
            Assert.Equal(angle, checkedAngle);
    }

    /// <summary>
    /// Reaches the base class's text setter and error log from inside, with an empty OnInit so that
    /// Init does only the base's work.
    /// </summary>
    private sealed class Keeper : SkillAloneBase
    {
        public void Keep(string text) => mBackUpArg = text;

        public void Complain(string text, int value) => debugerror(text, value);

        protected override void OnInit()
        {
        }
    }
}
