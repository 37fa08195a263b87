namespace Corvane.Dev;

/// <summary>
/// Marks <c>static void Step(GameDriver game, …)</c> as the script step that begins with these words. The rest of the line
/// fills the other parameters: numbers, enums, strings, or a <see cref="ScriptWord"/> where quotes make a difference.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ScriptStepAttribute(string verb) : Attribute
{
    public string[] Words { get; } = verb.Split(' ');
}
