namespace Corvane.Battle.Skills;

/// <summary>Marks the <see cref="SkillAloneBase"/> that a skill row names in its <c>alones</c> column.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class SkillScriptAttribute(params int[] ids) : IdAttribute(ids)
{
    /// <summary>How many arguments the script reads; -1 when it says nothing of it.</summary>
    public int Args { get; set; } = -1;

    /// <summary>The most it reads, when the last ones are optional.</summary>
    public int MaxArgs { get => Math.Max(field, Args); set; }

    /// <summary>Whether a row's text for the script has a fitting number of arguments.</summary>
    public bool Fits(string text) => Args < 0 || (text == "" ? 0 : text.Split(',').Length) is var count && count >= Args && count <= MaxArgs;
}
