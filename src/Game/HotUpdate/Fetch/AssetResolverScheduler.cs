namespace Corvane.HotUpdate;

/// <summary>Keeps the one resolver of each group, which all fetches of that group share.</summary>
public abstract class AssetResolverScheduler
{
    private readonly OrderedDictionary<int, AssetResolver> _assetResolvers = [];

    public static AssetResolverScheduler Instance =>
        InstanceSlot<AssetResolverScheduler>.Value ??= CommonFactory.CreateAssetResolverScheduler();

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

    /// <summary>The resolvers of the offered groups, in the offer's order, each given the kinds of worker that the fetch asks for.</summary>
    public virtual List<AssetResolver> DistributeAssetResolver(CheckInfo checkInfo, DownloadType downloadType, LocalResolveType localResolveType) =>
        checkInfo.Groups.ConvertAll(group => ProcessingType(downloadType, localResolveType, GetResolver(group.GroupID)));

    public virtual AssetResolver ProcessingType(DownloadType downloadType, LocalResolveType localResolveType, AssetResolver resolver)
    {
        resolver.DownloadType = downloadType;
        resolver.LocalResolveType = localResolveType;
        return resolver;
    }

    public void StopAll()
    {
        foreach (var resolver in _assetResolvers.Values)
            resolver.Stop();
    }
}

/// <summary>The scheduler of every fetch.</summary>
public sealed class AssetResolverScheduler_Normal : AssetResolverScheduler;
