namespace Corvane.App;

public static partial class GameLogic
{
    private static HoldManager? _Hold;

    /// <summary>The holder of the sound and props managers, made on first use; it stores itself here as it is made.</summary>
    public static HoldManager Hold => _Hold ?? HoldManager.Instance;

    public static void SetHold(HoldManager hold) => _Hold = hold;
}
