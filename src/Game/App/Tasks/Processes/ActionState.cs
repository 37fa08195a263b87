namespace Corvane.App;

/// <summary>How far an <see cref="IActionProcess"/> has come.</summary>
public enum ActionState
{
    none,
    start,
    end,
    error,
}
