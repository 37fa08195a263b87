namespace Corvane.App;

/// <summary>The masks by which modules are initialised and reset in groups.</summary>
public static class GameModuleType
{
    public const int SYSTEM = 1;
    public const int GAME = 2;
    public const int PLAYER = 4;
    public const int ALL = -1;
}
