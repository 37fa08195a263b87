using System.Text.Json.Serialization;

namespace Corvane.HotUpdate;

/// <summary>Base of the library's records, which are JSON in its files and its log.</summary>
public abstract class InfoBase
{
    public override string ToString() => ALog.JsonString(this);
}

public enum EncryptType { None, RC4 }

/// <summary>One asset of a bundle.</summary>
public sealed class AssetInfo : InfoBase
{
    public string Name { get; set; } = "";
}

/// <summary>One bundle file.</summary>
public sealed class BundleInfo : InfoBase
{
    public string Name { get; set; } = "";
    public string Hash { get; set; } = "";
    public string MD5 { get; set; } = "";
    public int GroupID { get; set; }
    public int Size { get; set; }

    /// <summary>Relative to the packed content when <see cref="IsStreaming"/>, else to the data folder.</summary>
    public string FilePath { get; set; } = "";

    /// <summary>Whether the file is the one that shipped with the game.</summary>
    public bool IsStreaming { get; set; }
    public EncryptType Encrypt { get; set; }
    public List<AssetInfo> Assets { get; set; } = [];

    [JsonIgnore]
    public string? Url { get; set; }
}

/// <summary>One group at one version.</summary>
public sealed class GroupInfo : InfoBase
{
    public int GroupID { get; set; }
    public int GroupVersion { get; set; }
    public OrderedDictionary<string, BundleInfo> Bundles { get; set; } = [];

    [JsonIgnore]
    public bool IsStreaming
    {
        set
        {
            foreach (var bundle in Bundles.Values)
                bundle.IsStreaming = value;
        }
    }

    /// <summary>Takes the version and bundles of <paramref name="newer"/>; bundles that it does not list stay.</summary>
    public GroupInfo Overlay(GroupInfo newer)
    {
        GroupVersion = newer.GroupVersion;
        foreach (var (name, bundle) in newer.Bundles)
            Bundles[name] = bundle;
        return this;
    }
}

/// <summary>The file "RegularInfo": every group in use.</summary>
public sealed class RegularResInfo : InfoBase
{
    public string? AppVersion { get; set; }
    public int VersionCode { get; set; }
    public OrderedDictionary<int, GroupInfo> Groups { get; set; } = [];
}

/// <summary>A group whose bundles now lie in the regular store, to be taken into use.</summary>
public sealed record UpdateRegularInfo(GroupInfo GroupInfo);

/// <summary>The file "DownloadInfo": how far the download of one group has come.</summary>
public sealed class DownloadInfo : InfoBase
{
    public GroupInfo GroupInfo { get; set; } = new();
    public OrderedDictionary<string, DownloadBundleInfo> Downloads { get; set; } = [];
}

/// <summary>One bundle of a download.</summary>
public sealed class DownloadBundleInfo : InfoBase
{
    public BundleInfo BundleInfo { get; set; } = new();

    /// <summary>The file is there and verified.</summary>
    public bool IsDownloaded { get; set; }
}
