namespace Corvane.App;

/// <summary>A scene's note of who is signed in, for the developer tools placed in it; the login answer fills it when it exists.</summary>
public sealed class DebugMgr : Component
{
    public static DebugMgr? Instance { get; private set; }

    public string DeviceID { get; set; } = "";

    public ulong ServerUserID { get; set; }

    protected override void OnCreated() => Instance = this;
}
