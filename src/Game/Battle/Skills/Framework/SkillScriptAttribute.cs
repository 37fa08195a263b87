namespace Corvane.Battle.Skills;

/// <summary>Marks the <see cref="SkillAloneBase"/> that a skill row names in its <c>alones</c> column.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class SkillScriptAttribute(params int[] ids) : IdAttribute(ids);
