using System.Text;

namespace Corvane.HotUpdate;

/// <summary>The bundle groups, assets and bundle dependencies of one build of the bundles.</summary>
public sealed class VersionInfo
{
    public bool IfUpdatable;

    /// <summary>Each bundle file has one byte before the bundle.</summary>
    public bool IfEncryption;
    public byte EncrypationKey = 1;
    public string GameVersion = "";
    public string ResourceVersion = "";
    public int GroupCounts;
    public int AssetCounts;
    public Dictionary<string, ResourceManager.BundleGroup>? BundleGroups;
    public Dictionary<string, ResourceManager.AssetInfo>? AssetInfos;
    public Dictionary<string, string[]>? BundleDependencys;

    /// <summary>Sets the counts from the maps, which must be there. A failure to write passes to the caller.</summary>
    public static void WriteToFile(string path, VersionInfo versionInfo)
    {
        versionInfo.GroupCounts = versionInfo.BundleGroups!.Count;
        versionInfo.AssetCounts = versionInfo.AssetInfos!.Count;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        BundleLists.Replace(path, BundleListFormat.Write(versionInfo));
    }

    /// <summary>False for a missing file and for one that holds another record.</summary>
    /// <exception cref="InvalidDataException">The file is damaged.</exception>
    public static bool ReadFromFile(string path, out VersionInfo? versionInfo) =>
        (versionInfo = BundleLists.ReadFile(path, BundleListFormat.ReadVersionInfo)) != null;

    /// <inheritdoc cref="ReadFromFile"/>
    public static bool ReadFromStream(Stream stream, out VersionInfo? versionInfo) =>
        (versionInfo = BundleListFormat.ReadVersionInfo(stream)) != null;

    /// <inheritdoc cref="ReadFromFile"/>
    public static bool ReadFromBytes(byte[] bytes, out VersionInfo? versionInfo) => ReadFromStream(new MemoryStream(bytes), out versionInfo);

    /// <summary>Empties the groups and assets; the dependencies stay.</summary>
    public void Clear()
    {
        BundleGroups?.Clear();
        AssetInfos?.Clear();
    }

    /// <summary>Points every group at the bundles that the manager holds.</summary>
    public void AppendLoadedData(ResourceManager resMgr)
    {
        foreach (var group in BundleGroups?.Values ?? Enumerable.Empty<ResourceManager.BundleGroup>())
            group.SetAllBundleInfo(resMgr.bundleInfos);
    }

    public string GetAllInfo()
    {
        var text = new StringBuilder().AppendLine("[VersionInfo]:")
            .AppendLine($"[IfUpdatable]:{IfUpdatable}").AppendLine($"[GameVersion]:{GameVersion}")
            .AppendLine($"[ResourceVersion]:{ResourceVersion}").AppendLine($"[GroupCounts]:{GroupCounts}")
            .AppendLine($"[AssetCounts]:{AssetCounts}");
        if (BundleGroups != null)
        {
            text.AppendLine("[BundleGroups]:");
            foreach (var group in BundleGroups.Values)
            {
                text.AppendLine($"[groupName]:{group.GroupName}");
                foreach (var bundle in group.RemoteBundleInfos.Values)
                    text.AppendLine($"[bundleName]:{bundle.BundleName},[size]:{bundle.Length},[hashCode]:{bundle.HashCode} ");
            }
        }
        if (AssetInfos != null)
        {
            text.AppendLine("[AssetInfos]:");
            foreach (var asset in AssetInfos.Values)
                text.AppendLine($"[bundleName]:{asset.BundleName} ===> [assetName]:{asset.AssetName}");
        }
        if (BundleDependencys != null)
        {
            text.AppendLine("[BundleDependencys]:");
            foreach (var (bundle, dependencies) in BundleDependencys)
            {
                text.AppendLine($"[bundleName]:{bundle},[dependency count]:{dependencies.Length}");
                for (int i = 0; i < dependencies.Length; i++)
                    text.AppendLine($"[dependency]:{i + 1}/{dependencies.Length} == {dependencies[i]}");
            }
        }
        return text.ToString();
    }
}
