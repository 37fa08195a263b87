namespace Corvane.Ui;

public partial class ResourceManager
{
    /// <summary>The table file that the start-up asset check found; when empty, the packaged copy is loaded instead.</summary>
    public static byte[] TableBytes { get; private set; } = [];

    public static bool OnLoadTableData(byte[]? bytes)
    {
        TableBytes = bytes ?? [];
        if (TableBytes.Length == 0)
            return false;

        Diagnostics.Trace("Resource == 加载远程资源表");
        return true;
    }
}
