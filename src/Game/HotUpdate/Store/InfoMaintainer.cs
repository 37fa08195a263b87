namespace Corvane.HotUpdate;

/// <summary>The one picture of which bundles exist and which serves each asset: what shipped, merged with what was downloaded.</summary>
public sealed class InfoMaintainer : Singleton<InfoMaintainer>
{
    private readonly Dictionary<string, BundleInfo> _assets = [];
    private Action? _initializeCallback;

    // The shipped and the local record of the generation under way; both are needed before the picture is made.
    private RegularResInfo? _streamingInfo, _localInfo;

    /// <summary>Null until the files have been read.</summary>
    public RegularResInfo? ResInfo { get; private set; }

    public void Initialize(Action callback)
    {
        _initializeCallback = callback;
        GenerateFromFile();
    }

    /// <summary>A file that is missing, damaged or of another version of the game counts as empty.</summary>
    public void GenerateFromFile()
    {
        ALog.Log("InfoMaintainer.GenerateFromFile");
        (_streamingInfo, _localInfo) = (null, null);
        string path = FilePath.RegularDescriptionPath();
        FileHelper.LoadStreamingJson<RegularResInfo>(path, (_, shipped) => OnStreamingRead(shipped), (_, _) => OnStreamingRead(_streamingInfo));
        FileHelper.LoadLocalJson<RegularResInfo>(path, (_, local) => OnLocalRead(local), (_, _) => OnLocalRead(_localInfo));
    }

    public BundleInfo? GetBundleInfoByAssetName(string assetName) => _assets.GetValueOrDefault(assetName);

    public int GetCurrentGroupVersion(int groupID) => ResInfo?.Groups.GetValueOrDefault(groupID)?.GroupVersion ?? 0;

    public int GetCurrentMaxGroupVersion() => ResInfo?.Groups.Values.Select(group => group.GroupVersion).Append(0).Max() ?? 0;

    /// <summary>Takes in a group that now lies in the regular store. If that cannot be saved, the old bundles go on serving.</summary>
    /// <returns>Why the save failed, or null.</returns>
    public IOErrorInfo? UpdateRegularRes(UpdateRegularInfo updateRegularInfo, bool fromStreaming)
    {
        var group = updateRegularInfo.GroupInfo;
        ALog.LogFormat("InfoMaintainer.UpdateRegularRes,  groupID::{0},  groupVersion::{1},  fromStreaming::{2}",
            group.GroupID, group.GroupVersion, fromStreaming);
        var groups = ResInfo!.Groups;
        group.IsStreaming = false;
        groups[group.GroupID] = groups.GetValueOrDefault(group.GroupID)?.Overlay(group) ?? group;

        IOErrorInfo? failure = null;
        FileHelper.SaveLocalJson(FilePath.RegularDescriptionPath(), ResInfo, _ => RefreshAssets(), (path, error) =>
        {
            ALog.LogErrorFormat("InfoMaintainer.OnSaveJsonError,  path::{0},  errorInfo::{1}", path, error);
            failure = error;
        });
        return failure;
    }

    /// <summary>The record when it is of this version of the game, else an empty one of this version.</summary>
    private static RegularResInfo OfThisVersion(RegularResInfo? info) =>
        info?.AppVersion == Application.Version ? info : new RegularResInfo { AppVersion = Application.Version };

    private void OnStreamingRead(RegularResInfo? shipped)
    {
        _streamingInfo = OfThisVersion(shipped);
        foreach (var group in _streamingInfo.Groups.Values)
            group.IsStreaming = true;

        TryComplete();
    }

    private void OnLocalRead(RegularResInfo? local)
    {
        _localInfo = OfThisVersion(local);
        TryComplete();
    }

    private void TryComplete()
    {
        if (_streamingInfo is not { } shipped || _localInfo is not { } local)
            return;

        var groups = shipped.Groups;
        foreach (var (id, downloaded) in local.Groups)
        {
            groups[id] = !groups.TryGetValue(id, out var packed) ? downloaded
                : downloaded.GroupVersion < packed.GroupVersion ? downloaded.Overlay(packed)
                : packed.Overlay(downloaded);
        }

        ResInfo = new RegularResInfo { AppVersion = Application.Version, Groups = groups };
        RefreshAssets();
        (var callback, _initializeCallback) = (_initializeCallback, null);
        callback?.Invoke();
    }

    private void RefreshAssets()
    {
        _assets.Clear();
        foreach (var bundle in ResInfo!.Groups.Values.SelectMany(group => group.Bundles.Values))
            foreach (var asset in bundle.Assets)
                if (!_assets.TryAdd(asset.Name, bundle))
                    ALog.LogWarningFormat("InfoMaintainer.RefreshAssets,add asset,duplicate asset  name::{0}", asset.Name);
    }
}
