namespace Corvane.Dev;

/// <summary>One attempt to break the game. It fails by throwing.</summary>
public sealed record Trial(string Name, Action Run);

/// <summary>Marks <c>static IEnumerable&lt;Trial&gt; Trials(SoakPlan plan)</c> as a kind of trial of ./dev soak.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TrialsAttribute(string kind) : Attribute
{
    public string Kind => kind;
}
