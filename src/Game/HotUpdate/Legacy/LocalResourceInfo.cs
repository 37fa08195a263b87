using System.Text;

namespace Corvane.HotUpdate;

/// <summary>The bundles that the device holds, with the length and hash of each.</summary>
public sealed class LocalResourceInfo
{
    public Dictionary<string, LocalBundleInfo> LocalResources = [];

    public int LocalResourceCount => LocalResources.Count;

    /// <summary>Keeps an identical entry, and replaces any other.</summary>
    public void AddLocalInfo(string bundleName, int length, int hashCode)
    {
        if (LocalResources.TryGetValue(bundleName, out var known) && known.Length == length && known.HashCode == hashCode)
            return;

        LocalResources[bundleName] = new LocalBundleInfo { Length = length, HashCode = hashCode, BundleName = bundleName };
    }

    public void Clear() => LocalResources.Clear();

    /// <summary>Unlike the bundle list, it needs its folder to be there. A failure to write passes to the caller.</summary>
    public static void WriteToFile(string path, LocalResourceInfo resInfo) => BundleLists.Replace(path, BundleListFormat.Write(resInfo));

    /// <summary>False for a missing file and for one that holds another record.</summary>
    /// <exception cref="InvalidDataException">The file is damaged.</exception>
    public static bool ReadFromFile(string path, out LocalResourceInfo? resInfo) =>
        (resInfo = BundleLists.ReadFile(path, BundleListFormat.ReadLocalResourceInfo)) != null;

    /// <inheritdoc cref="ReadFromFile"/>
    public static bool ReadFromStream(Stream stream, out LocalResourceInfo? resInfo) =>
        (resInfo = BundleListFormat.ReadLocalResourceInfo(stream)) != null;

    /// <inheritdoc cref="ReadFromFile"/>
    public static bool ReadFromBytes(byte[] bytes, out LocalResourceInfo? resInfo) => ReadFromStream(new MemoryStream(bytes), out resInfo);

    public string GetAllInfo()
    {
        var text = new StringBuilder().AppendLine("[LocalResourceInfo]:");
        foreach (var (name, bundle) in LocalResources)
            text.AppendLine($"[bundleName]:{name},[length]:{bundle.Length},[hashcode]:{bundle.HashCode} ");
        return text.ToString();
    }
}

public sealed class LocalBundleInfo
{
    public int Length;
    public int HashCode;
    public string BundleName = "";
}
