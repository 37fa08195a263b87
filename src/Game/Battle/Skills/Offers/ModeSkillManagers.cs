namespace Corvane.Battle.Skills;

/// <summary>The offers of the main chapters and of the side modes that play like them.</summary>
[SkillsOfMode(GameMode.eMain, GameMode.eCoin, GameMode.eScroll, GameMode.eTower, GameMode.eGod)]
public sealed class LevelSkillManager : ChapterSkillManager;

/// <summary>The offers of the daily challenge.</summary>
[SkillsOfMode(GameMode.eDaily)]
public sealed class DailySkillManager : ChapterSkillManager;

/// <summary>The offers of the fights against a formation and of the linkage stages.</summary>
[SkillsOfMode(GameMode.eFormation, GameMode.eDunmark)]
public sealed class FormationSkillManager : ChapterSkillManager;

/// <summary>Offers for the linkage stages alone. No mode is marked with it: they share the formations' manager.</summary>
public sealed class DunmarkSkillManager : ChapterSkillManager;

/// <summary>The offers of a world boss, whose challenge names the chapter of its pools.</summary>
[SkillsOfMode(GameMode.eRank)]
public sealed class RankSkillManager : ChapterSkillManager
{
    protected override List<ChapterSkill> GetChapterSkills(int chapterId) =>
        base.GetChapterSkills(GameUtils.Battle.StartData.RankData?.SkillId ?? chapterId);
}
