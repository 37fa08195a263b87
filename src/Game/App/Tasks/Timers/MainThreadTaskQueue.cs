using System.Collections.Concurrent;

namespace Corvane.App;

/// <summary>Actions that any thread posts for the main one. <see cref="GameModuleManager"/> runs them once a frame.</summary>
public static class MainThreadTaskQueue
{
    private static readonly ConcurrentQueue<Action?> Tasks = [];

    public static void EnqueueTask(Action? action) => Tasks.Enqueue(action);

    /// <summary>Runs what has been posted so far; what those actions post waits for the next call.</summary>
    public static void ExecuteTasks()
    {
        for (int count = Tasks.Count; count > 0 && Tasks.TryDequeue(out var task); count--)
        {
            try
            {
                task?.Invoke();
            }
            catch (Exception failure)
            {
                Diagnostics.Report(Problem.Warning, $"Error executing task: {failure}");
            }
        }
    }
}
