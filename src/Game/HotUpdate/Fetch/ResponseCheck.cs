/*
 * Holds the JSON bodies of the update check and turns an answer into the CheckInfo that the
 * pipeline works with. A request pairs each group's id with the version held and adds the client's
 * data. ToCheckInfo takes an answer whole or not at all: one bad entry gives null, which the
 * checker treats as a server error.
 */
namespace Corvane.HotUpdate;

// The update check on the wire: member names are the JSON keys.
public sealed record ClientData(string deviceId, string appVersion, string osVersion, int os = 1);

public sealed record RequestCheckGroupInfo(int id, int version);

public abstract record RequestBase;

/// <summary>A request that says which client asks, as it stands when the request is made.</summary>
public abstract record RuntimeRequestBase : RequestBase
{
    public ClientData clientData { get; } = HttpInterface.CreateClientData();
}

public sealed record RequestCheck(List<RequestCheckGroupInfo> groups, int maxBuildVersion) : RuntimeRequestBase;

public abstract class ResponseBase
{
    public int code { get; set; }
}

public sealed class ResponseCheck : ResponseBase
{
    public ResponseCheckData? data { get; set; }
}

public sealed class ResponseCheckData
{
    public string? urlPrefix { get; set; }
    public int buildVersion { get; set; }
    public List<GroupModel?>? groups { get; set; }

    /// <summary>Null when the listing is incomplete, repeats itself, or names a file outside the store.</summary>
    public CheckInfo? ToCheckInfo()
    {
        List<GroupInfo> offered = [];
        // A missing list counts as an empty one and gives an offer without groups, on which the
        // fetch finishes at once.
        foreach (var listed in groups ?? [])
        {
            if (listed?.bundleList == null || offered.Exists(other => other.GroupID == listed.id))
                return null;

            // The wire has no version per group; each takes the build version of the answer.
            var group = new GroupInfo { GroupID = listed.id, GroupVersion = buildVersion };
            // The name check must come first and refuse null, because the right side dereferences
            // the entry. TryAdd refuses a name listed twice.
            foreach (var bundle in listed.bundleList)
                if (!FilePath.IsSafeBundleName(bundle?.name) || !group.Bundles.TryAdd(bundle!.name!, bundle.ToBundleInfo(urlPrefix)))
                    return null;

            // A group without bundles is left out but does not fail the answer.
            if (group.Bundles.Count > 0)
                offered.Add(group);
        }
        return new CheckInfo(buildVersion, offered);
    }
}

public sealed class GroupModel
{
    public int id { get; set; }
    public List<BundleModel?>? bundleList { get; set; }
}

public sealed class BundleModel
{
    public string? name { get; set; }
    public string? hash { get; set; }
    public string? md5 { get; set; }
    public string? url { get; set; }
    public int groupId { get; set; }
    public int size { get; set; }
    public int encrypt { get; set; }
    public List<AssetModel?>? assets { get; set; }

    /// <summary>
    /// The address is plain concatenation, so a slash between the parts must come with one of them.
    /// Missing texts become empty.
    /// </summary>
    public BundleInfo ToBundleInfo(string? urlPrefix) => new()
    {
        Name = name ?? "",
        Hash = hash ?? "",
        MD5 = md5 ?? "",
        GroupID = groupId,
        Size = size,
        Encrypt = (EncryptType)encrypt,
        Url = urlPrefix + url,
        Assets = assets?.ConvertAll(asset => new AssetInfo { Name = asset?.name ?? "" }) ?? [],
    };
}

public sealed class AssetModel
{
    public string? name { get; set; }
}
