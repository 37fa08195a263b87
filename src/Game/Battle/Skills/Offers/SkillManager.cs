/*
 * Keeps the one offer manager of the run. CreateSkillMgr shuts down the manager in place, creates
 * the class marked for the mode's number, and initialises it for the chapter.
 */
namespace Corvane.Battle.Skills;

/// <summary>Holds the skill manager of the current run.</summary>
public static class SkillManager
{
    public static IChapterSkillManager? Instance { get; private set; }

    public static IChapterSkillManager? CreateSkillMgr(int chapterId, GameMode chapterType)
    {
        Instance?.DeInitSkill();
        Instance = Registry.Create<SkillsOfModeAttribute, IChapterSkillManager>((int)chapterType);
        // With no class marked for the mode, Instance stays null and so does the result.
        if (Instance is null)
            GLog.LogError("未配置 该模式的 技能管理器 {0}", (int)chapterType);

        Instance?.InitSkill(chapterId, chapterType);
        return Instance;
    }
}

/// <summary>Marks the skill manager of these modes.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SkillsOfModeAttribute(params GameMode[] modes) : IdAttribute([.. modes.Select(mode => (int)mode)]);
