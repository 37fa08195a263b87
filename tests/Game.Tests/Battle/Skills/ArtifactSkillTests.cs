/*
 * Checks passive skills by adding them to the Hero by id and reading back his attributes, his
 * active skills and the texts kept in the battle data. Tables, relics and saved texts are put in
 * place before AddSkill, because an added skill picks up its state from them. The tests then
 * invoke the Hero's round-start and release delegates directly, which throws if nothing has
 * subscribed to them.
 */
namespace Corvane.Game.Tests;

/// <summary>The skills that reach the hero's active skills, and the texts that they keep with the active skills of a saved battle.</summary>
public sealed class ArtifactSkillTests : PassiveSkillTest
{
    private const int TestRow = 999, ActiveSkill = 5001, Relic = 7001001;
    private const int Aftershock = 628001, SecondWind = 628002;

    private static BattleProactiveSkillInfo Saved => ZupGame.BattleData.ProactiveSkill;

    /// <summary>
    /// The uses come from the leading 2 of the args. Model 602 gets none although the same relic is
    /// equipped.
    /// </summary>
    [Theory]
    [InlineData(801, 2)]
    [InlineData(602, 0)]
    public void ALuckyFindGivesAnEquippedRelicsSkillExtraUsesButNotToTheFirstHerosSkins(int model, int uses)
    {
        TableManager.Instance.Tables.Put(new TableArtifact { id = Relic, SkillId = ActiveSkill, Title = "Battle_Clear" });
        TableManager.Instance.Tables.Put(new TableSkill { id = TestRow, alones = [8129], args = ["2,7001:7002,100"] });
        ArtifactManager.Instance.Info.ArtifactOneInfos["7001"] = new ArtifactOneInfo(Relic, 1, 0) { EquipIndex = 0 };
        Hero.UpdateModel(model, false);

        Hero.AddSkill(TestRow);

        Assert.Equal(uses, Hero.proactiveSkillAdditionalCountInfo.GetAdditionalCountInfoDataCount(ActiveSkill));
    }

    /// <summary>
    /// Flags are read in either case and a surplus field is ignored, but the text is written back
    /// as three fields with capitalised flags.
    /// </summary>
    [Theory]
    [InlineData("True,False,1500")]
    [InlineData("true,false,1500,later")]
    public void AnAftershockSavedAsAppliedIsAppliedAgainAndEndsAtTheNextPhase(string saved)
    {
        Saved.UpdateArtifactResumeData(Aftershock, saved);
        Hero.AddSkill(Aftershock);
        Assert.Equal(1500, Hero.Attribute.AddAttackPercent);

        Hero.OnProactiveSkillRoundStart!();

        Assert.Equal((0, "False,True,1500"), (Hero.Attribute.AddAttackPercent, Saved.GetArtifactResumeData(Aftershock)));
    }

    [Fact]
    public void AnAftershockSavedUnreadablyStartsAfresh()
    {
        // The second field is no boolean, so the leading True must not count either.
        Saved.UpdateArtifactResumeData(Aftershock, "True,maybe");
        Hero.AddSkill(Aftershock);

        Assert.Equal(0, Hero.Attribute.AddAttackPercent);
    }

    [Fact]
    public void ASecondWindRearmsAUsedSkillOnceAndSavesItsCountdown()
    {
        var skill = GiveActiveSkill();
        Hero.AddSkill(SecondWind);

        // Sets the cooldown to 2 and saves it under "0", the slot that GiveActiveSkill fills.
        Hero.OnReleaseProactiveSkillRefreshCD!(skill);
        Assert.Equal((2, "0,{\"0\":2}"), (skill.Cd, Saved.GetArtifactResumeData(SecondWind)));
        Hero.OnProactiveSkillRoundStart!();
        Assert.Equal((1, "0,{\"0\":1}"), (skill.Cd, Saved.GetArtifactResumeData(SecondWind)));
        // Releasing first makes HasReleased worth checking: the round start that ends the
        // countdown at 0 must clear it.
        skill.Release(false);
        Hero.OnProactiveSkillRoundStart!();
        Assert.Equal((0, "0,{}", false), (skill.Cd, Saved.GetArtifactResumeData(SecondWind), skill.HasReleased));

        // The entry is gone from the saved text by now, yet a second refresh must still leave the
        // cooldown at 0.
        Hero.OnReleaseProactiveSkillRefreshCD!(skill);
        Assert.Equal(0, skill.Cd);
    }

    [Theory]
    [InlineData("0,{\"0\":1}")]
    [InlineData("0,{\"0\":1},later")]
    public void ASecondWindResumesItsCountdownAndIgnoresAnOlderText(string saved)
    {
        var skill = GiveActiveSkill();
        Saved.UpdateArtifactResumeData(SecondWind, saved);
        Hero.AddSkill(SecondWind);
        // The resumed countdown counts as the one rearming, so this refresh does not set 2.
        Hero.OnReleaseProactiveSkillRefreshCD!(skill);
        Assert.Equal(0, skill.Cd);

        // An older text has a bare number where the map belongs; it is dropped, and the next
        // refresh rearms as if nothing were saved.
        Saved.UpdateArtifactResumeData(SecondWind, "0,3");
        Hero.SkillsList[^1].DeInit();
        Hero.AddSkill(SecondWind);
        Hero.OnReleaseProactiveSkillRefreshCD!(skill);
        Assert.Equal(2, skill.Cd);
    }

    private static ProactiveSkillBase GiveActiveSkill()
    {
        var info = new ProactiveSkillInfo { Data = new TableProactiveSkill { id = ActiveSkill, range = [1, 1], Title = "Battle_Clear", skillicon = "none" } };
        var skill = new Counter();
        skill.Init(Hero, 0, info, null, 1, null, 0);
        Hero.ProactiveSkills[0] = skill;
        return skill;
    }

    private sealed class Counter : ProactiveSkillBase
    {
        public override string GetDescribeInfo() => "Counts.";

        /// <summary>
        /// Completes at once, so Release waits for no effect.
        /// </summary>
        protected override void OnRelease(List<EntityBase> targets, Action onComplete) => onComplete();
    }
}
