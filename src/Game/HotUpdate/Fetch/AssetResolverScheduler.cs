namespace Corvane.HotUpdate;

/// <summary>Keeps the one resolver of each group, which all fetches of that group share.</summary>
public sealed class AssetResolverScheduler : Singleton<AssetResolverScheduler>
{
    private readonly OrderedDictionary<int, AssetResolver> _assetResolvers = [];

    public bool HasResolver(int groupId) => _assetResolvers.ContainsKey(groupId);

    public AssetResolver GetResolver(int groupID)
    {
        AddResolver(groupID, new AssetResolver(groupID), cover: false);
        return _assetResolvers[groupID];
    }

    public void AddResolver(int groupID, AssetResolver resolver, bool cover)
    {
        if (cover && HasResolver(groupID))
            ALog.LogFormat("AssetResolverScheduler.AddResolver,replaced resolver, groupID::{0}", groupID);
        if (cover || !HasResolver(groupID))
            _assetResolvers[groupID] = resolver;
    }

    public List<AssetResolver> DistributeAssetResolver(CheckInfo checkInfo, DownloadType downloadType, LocalResolveType localResolveType) =>
        checkInfo.Groups.ConvertAll(group => GetResolver(group.GroupID).ProcessingType(downloadType, localResolveType));

    public void StopAll()
    {
        foreach (var resolver in _assetResolvers.Values)
            resolver.Stop();
    }
}
