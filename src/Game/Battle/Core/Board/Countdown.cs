namespace Corvane.Battle.Core;

/// <summary>Calls back once its owner has finished handing out work and every piece of it has ended, even if there was none.</summary>
public sealed class Countdown(Action? onZero)
{
    private int open = 1;

    /// <summary>Counts one more piece of work and returns the call that ends it.</summary>
    public Action Add()
    {
        open++;
        return Release;
    }

    /// <summary>The owner's own call, after the last <see cref="Add"/>.</summary>
    public void Release()
    {
        if (--open == 0)
            onZero?.Invoke();
    }
}
