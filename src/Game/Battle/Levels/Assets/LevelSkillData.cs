namespace Corvane.Battle.Levels;

/// <summary>Fixed skill offers by layer, for the guided first battle.</summary>
public sealed record LevelSkillData(params LevelSkillItem[] SkillItem);

/// <summary>The exact offer of one layer.</summary>
public sealed record LevelSkillItem(int LayerId, List<int> Skills);
