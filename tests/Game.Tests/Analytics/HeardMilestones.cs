namespace Corvane.Game.Tests;

/// <summary>The game drops its milestones; a case that follows them listens in place of that channel.</summary>
internal sealed class HeardMilestones : MMPChannel
{
    public List<string> Names { get; } = [];

    public void TrackEvent(string name, object[] args) => Names.Add(name);
}
