namespace Corvane.App;

public static partial class GameSettings
{
    /// <summary>The host that the connectivity probe pings.</summary>
    public static string ProbeHost => Text("127.0.0.1");
}
