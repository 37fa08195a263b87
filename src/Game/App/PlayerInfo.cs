namespace Corvane.App;

/// <summary>The player and the device as the feedback page is told of them; the field names are the JSON keys.</summary>
public class PlayerInfo
{
    public string serveruserid = "";
    public string serveruseridsub = "";
    public string uuid = "";
    public string platform = "";
    public string sdklogintype = "";
    public string sdkloginid = "";
    public string devicemodel = "";

    /// <summary>In megabytes.</summary>
    public int memorysize;
    public string appversion = "";
    public string operationsystem = "";
    public string graphicsDeviceName = "";
    public string nettype = "";
    public string tga_deviceid = "";
    public string tga_distinctid = "";
    public string? ip;
    public string packageName = "";
}

/// <summary>The outcome of a platform sign-in.</summary>
public sealed record LoginData(bool bSuccess, string userid, string username);
