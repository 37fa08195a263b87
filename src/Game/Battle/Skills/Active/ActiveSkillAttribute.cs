namespace Corvane.Battle.Skills;

/// <summary>Marks the <see cref="ProactiveSkillBase"/> that an active skill's row names in its <c>alones</c> column.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ActiveSkillAttribute(params int[] ids) : IdAttribute(ids);
