namespace Corvane.Battle.Player;

// Learning skills during a run, and taking the hero's state back from a saved battle.
public sealed partial class PlayerEntity
{
    public bool HasSelectStartSkill { get; set; }
    public bool HasStartCoin => Attribute.StartCoinTimes > 0;
    public bool HasStartSkill => Attribute.StartSkillTimes > 0;
    public bool IsMonsterHealToHarm => Attribute.MonsterRecoverHpToHarmPercent > 0;

    public override EntitySkill AddSkill(int skillId, bool addToList = true, BattleSkillInfo? resumeData = null)
    {
        var skill = base.AddSkill(skillId, addToList, resumeData);
        if (GameLogic.LogFileEnable && SkillIdsList.Contains(skillId))
            AttributeLog.AddLog(string.Format("添加技能：{0}，技能列表：{1}", skillId, string.Concat(SkillIdsList.Select(id => $"{id}；"))));
        return skill;
    }

    public void LearnSkill(int skillId, bool ifIgnoreRecover = false)
    {
        if (Attribute.SkillRecoverHp > 0 && !ifIgnoreRecover)
            AttributeCalculator.Instance.OnPlayerHeal(this, Attribute.SkillRecoverHp, "学习技能回血");
        AddSkill(skillId);
    }

    public int GetSkillReselectCount() => Attribute.SkillReselectCount;

    /// <summary>A hero shown in a panel, outside any battle, has used none: a sweep's end report asks the lobby's hero.</summary>
    public int GetSkillReselectUsedTimes() => BattleLogicBase.Instance is { IfInit: true, mMode: { } mode }
        ? mode.MaxSkillReselectCount - Attribute.SkillReselectCount : 0;

    public void OnSkillReselect() => Attribute.Execute(CustomAttribute.SkillReselectCount, Attribute.SkillReselectCount - 1);

    /// <summary>Rolls whether this offer teaches all its skills.</summary>
    public bool GetLearnAllSkill() => Roll(Attribute.LearnAllSkillPercent);

    /// <summary>Rolls whether a monster sits this round out.</summary>
    public bool CanMakeMonsterPassive() => Roll(Attribute.PassivePercent);

    public int GetSunWuKongLightBallSkillCount() => SkillIdsList.Count(Const.Skill.SunWuKongLightBallSkills.Contains);

    /// <summary>Rolls whether a special ball that was just picked is learnt some more times.</summary>
    public bool TryGetSkillRelearnCount(int skillId, out int relearnCount)
    {
        relearnCount = IsSpecialBallSkill(skillId) ? (int)Attribute.RelearnSpecialBallCount : 0;
        return relearnCount > 0 && Attribute.RelearnSpecialBallPercent > 0 && Roll(Attribute.RelearnSpecialBallPercent);
    }

    public bool TryGetSkillRelearnLightCount(int skillId, out int relearnCount) =>
        new Relearning(Const.Skill.LightBallSkills, Attribute.RelearnLightBallPercent, Attribute.RelearnLightBallCount)
            .Try(skillId, Attribute.RelearnMaxLightBallCount - Mode.RelearnLightCount, () => Mode.RelearnLightCount++, out relearnCount);

    public bool TryGetSkillRelearnDarkCount(int skillId, out int relearnCount) =>
        new Relearning(Const.Skill.DarkBallSkills, Attribute.RelearnDarkBallPercent, Attribute.RelearnDarkBallCount)
            .Try(skillId, Attribute.RelearnMaxDarkBallCount - Mode.RelearnDarkCount, () => Mode.RelearnDarkCount++, out relearnCount);

    public bool TryGetSkillRelearnIceCount(int skillId, out int relearnCount) =>
        new Relearning(Const.Skill.IceBallSkills, Attribute.RelearnIceBallPercent, Attribute.RelearnIceBallCount)
            .Try(skillId, Attribute.RelearnMaxIceBallCount - Mode.RelearnIceCount, () => Mode.RelearnIceCount++, out relearnCount);

    public bool TryGetSkillRelearnFireCount(int skillId, out int relearnCount) =>
        new Relearning(Const.Skill.FireBallSkills, Attribute.RelearnFireBallPercent, Attribute.RelearnFireBallCount)
            .Try(skillId, Attribute.RelearnMaxFireBallCount - Mode.RelearnFireCount, () => Mode.RelearnFireCount++, out relearnCount);

    public bool TryGetSkillRelearnThunderCount(int skillId, out int relearnCount) =>
        new Relearning(Const.Skill.ThunderBallSkills, Attribute.RelearnThunderBallPercent, Attribute.RelearnThunderBallCount)
            .Try(skillId, Attribute.RelearnMaxThunderBallCount - Mode.RelearnThunderCount,
                () => Mode.RelearnThunderCount++, out relearnCount);

    /// <summary>Learns the saved skills beyond those that the hero was born with, which lead the list.</summary>
    public void ResumeSkills(IReadOnlyList<int> skillIds)
    {
        for (int i = SkillIdsList.Count; i < skillIds.Count; i++)
            AddSkill(skillIds[i], true, ZupGame.BattleData.skill);
    }

    public void ResumeHpMax(long targetHpMax)
    {
        Attribute.UpdateMaxHp(targetHpMax, false);

        // The raises earned round by round are not saved; without them the next raise would lower the maximum.
        float unraised = Attribute.BasicMaxHp * UpdateMaxHpModifyPercent;
        if (unraised > 0)
            UpdateMaxHpPercent = targetHpMax / unraised;
    }

    public void ResumeHpCurrent(long targetHp) => Attribute.UpdateHp(targetHp, false);

    public void ResumeReborn(int targetReborn) => Attribute.Execute(DefaultAttribute.Reborn, targetReborn);

    public void ResumeBuyRebornCount(int buyRebornCount) => BuyRebornCount = buyRebornCount;

    public void ResumeInvincible(int invincibleRound)
    {
        Attribute.Execute(CustomAttribute.CurrentInvincibleRound, invincibleRound);
        EventManager.Push(EventType.Battle_ResumePlayerInvincible);
    }

    public void ResumeDeathProtectCount(int deathProtectCount)
    {
        Attribute.Execute(DefaultAttribute.DeathProtectCount, deathProtectCount);
        UpdateDeathProtect();
    }

    public void ResumeReselectSkillCount(int reChooseCount) => Attribute.Execute(CustomAttribute.SkillReselectCount, reChooseCount);

    /// <summary>Always draws, so that both sides of a duel use up the same random numbers.</summary>
    private static bool Roll(long tenThousandths) => ZupMath.Random(0f, 1f) < tenThousandths / 10000f;

    private static bool IsSpecialBallSkill(int skillId) => ZupGame.SkillMgr.GetSkillType(skillId) == SkillType.eSpecialBall;

    /// <summary>One element's chance that its ball skills are learnt some more times, a limited number of times a battle.</summary>
    private readonly record struct Relearning(IReadOnlySet<int> Skills, long Chance, long Count)
    {
        public bool Try(int skillId, long usesLeft, Action countUse, out int relearnCount)
        {
            relearnCount = IsSpecialBallSkill(skillId) && Skills.Contains(skillId) ? (int)Count : 0;
            if (relearnCount <= 0 || Chance <= 0 || usesLeft <= 0 || !Roll(Chance))
                return false;
            countUse();
            return true;
        }
    }
}
