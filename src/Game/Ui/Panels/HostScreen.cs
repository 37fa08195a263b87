namespace Corvane.Ui;

/// <summary>
/// Marks a screen that the host lays over the game, such as its cashier or its advert. As a store's own dialog would on a phone, it
/// takes the back key before the game does: the key closes the newest such screen, as its cross would, and reaches the windows under
/// it, or the quit prompt, only when none stands.
/// </summary>
public sealed class HostScreen(Action close) : Component
{
    private static readonly List<HostScreen> Shown = [];

    /// <summary>Closes the newest host screen; false when none stands.</summary>
    public static bool CloseNewest()
    {
        Shown.RemoveAll(screen => screen.IsDestroyed);
        if (Shown.LastOrDefault() is not { } newest)
            return false;
        newest.Close();
        return true;
    }

    protected override void OnCreated() => Shown.Add(this);

    protected override void OnDestroyed() => Shown.Remove(this);

    private void Close() => close();
}
