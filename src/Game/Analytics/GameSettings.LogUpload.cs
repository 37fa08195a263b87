namespace Corvane.App;

public static partial class GameSettings
{
    /// <summary>The object store that receives uploaded log files.</summary>
    public static string LogUploadEndpoint => Text("");

    /// <summary>The access key's id with that store.</summary>
    public static string LogUploadKeyId => Text("");

    /// <summary>The access key's secret, with which uploads are signed; it is never sent.</summary>
    public static string LogUploadKeySecret => Text("");

    public static string LogUploadBucket => Text("tolvex-test-log");
}
