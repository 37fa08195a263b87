namespace Corvane.Dev;

/// <summary>Marks <c>static Command Create()</c> as a sub-command of ./dev.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class DevCommandAttribute : Attribute;
