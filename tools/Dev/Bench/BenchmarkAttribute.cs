namespace Corvane.Dev;

/// <summary>Marks <c>static IEnumerable&lt;(string Name, double Value)&gt; Measure(GameDriver game)</c>; it gets a fresh game.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class BenchmarkAttribute : Attribute;
