namespace Corvane.App;

/// <summary>What a task answers to an update.</summary>
public enum TaskState
{
    Running,
    Success,
    Break,
}
