namespace Corvane.App;

public static partial class GameLogic
{
    public static HoldManager Hold => HoldManager.Instance;
}
