namespace Corvane.Battle.Skills;

/// <summary>The pool of one layer, as "id,weight" texts.</summary>
public sealed record ChapterSkill(int Id, int Layer, int SkillType, string[] RandomSkills);

/// <summary>The extra weights, as "id,weight" texts, that learning a skill gives to its follow-ups.</summary>
public sealed record ChapterSkillAppend(int SkillID, string[] RandomSkills);
