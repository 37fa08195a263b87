namespace Corvane.HotUpdate;

/// <summary>The library's one scene object: it hosts the routines and passes the frame on.</summary>
public sealed class RoutineRunner : Component
{
    public Action? OnUpdate { get; set; }

    protected override void OnFrame() => OnUpdate?.Invoke();
}
