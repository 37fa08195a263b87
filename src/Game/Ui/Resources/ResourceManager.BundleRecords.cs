namespace Corvane.Ui;

// The records of the bundle list, as its files hold them.
public partial class ResourceManager
{
    /// <summary>A bundle as the list describes it, or as the device holds it.</summary>
    public sealed class BundleInfo(string bundleName, int length, int hashCode)
    {
        public string BundleName { get; set; } = bundleName;
        public int Length { get; set; } = length;

        /// <summary>The CRC-32 of the file.</summary>
        public int HashCode { get; set; } = hashCode;
    }

    public sealed class AssetInfo(string assetName, string bundleName, string[] dependencyAssets)
    {
        public string AssetName { get; set; } = assetName;
        public string BundleName { get; set; } = bundleName;
        public string[] DependencyAssets { get; set; } = dependencyAssets;
    }

    /// <summary>Bundles that are fetched and loaded together.</summary>
    public sealed class BundleGroup(string groupName)
    {
        public Dictionary<string, BundleInfo> RemoteBundleInfos = [];

        public string GroupName { get; set; } = groupName;
        public long TotalLength { get; set; }
        public long TotalZipLength { get; set; }

        /// <summary>The bundles present and valid on the device; the manager's, and not kept in the file.</summary>
        public Dictionary<string, BundleInfo> AllBundleInfos { get; private set; } = [];

        public int TotalCount => RemoteBundleInfos.Count;
        public int ReadyCount => RemoteBundleInfos.Keys.Count(AllBundleInfos.ContainsKey);
        public long ReadyLength => RemoteBundleInfos.Keys.Sum(name => AllBundleInfos.TryGetValue(name, out var ready) ? (long)ready.Length : 0);
        public float Progress => TotalLength < 1 ? 1 : (float)ReadyLength / TotalLength;
        public bool IsReady => TotalCount == ReadyCount;

        public bool HasBundleInGroup(string bundleName) => RemoteBundleInfos.ContainsKey(bundleName);

        /// <summary>The packed hash is not kept. A second bundle of a name is refused.</summary>
        public void AddRemoteBundleInfo(string bundleName, int length, int hashCode, int zipLength, int zipHashCode)
        {
            if (!RemoteBundleInfos.TryAdd(bundleName, new BundleInfo(bundleName, length, hashCode)))
                return;

            TotalLength += length;
            TotalZipLength += zipLength;
        }

        public void SetAllBundleInfo(Dictionary<string, BundleInfo> allBundleInfos) => AllBundleInfos = allBundleInfos;

        public Dictionary<string, BundleInfo> GetAllRemoteBundleInfos() => RemoteBundleInfos;
    }

    /// <summary>The package side of the bundles, which keeps no state and does no work of its own.</summary>
    public sealed class ResourcePackageHelper;
}
