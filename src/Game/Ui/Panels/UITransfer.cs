namespace Corvane.Ui;

/// <summary>Open arguments that belong to no single panel class.</summary>
public static class UITransfer
{
    /// <summary>The map level that the load mask switches to, and what follows it.</summary>
    public sealed class UIMask
    {
        public int level;
        public Action? onEnd;
    }
}
