namespace Corvane.Dev;

/// <summary>
/// Marks <c>static IEnumerable&lt;string&gt; Pass()</c>, one pass of ./dev check, which yields a line per problem. It runs in a
/// fresh game with the tables loaded (take a <see cref="GameDriver"/> parameter to reach it), and whatever lands in the
/// diagnostics counts too.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ContentCheckAttribute : Attribute;
