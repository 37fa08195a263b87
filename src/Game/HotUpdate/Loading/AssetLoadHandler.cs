namespace Corvane.HotUpdate;

/// <summary>Turns an asset's name into the asset, or into null.</summary>
public abstract class AssetLoadHandler
{
    public abstract void LoadAsset(string assetName, Action<object?> callback);
}

/// <summary>Loads from the one bundle that lists the asset.</summary>
public sealed class AssetLoadHandler_Internal : AssetLoadHandler
{
    public override void LoadAsset(string assetName, Action<object?> callback)
    {
        if (InfoMaintainer.Instance.GetBundleInfoByAssetName(assetName) is { } bundle)
        {
            BundleRequestManager.Instance.Load(bundle, (_, request) => callback(request.GetAsset(assetName)));
            return;
        }

        ALog.LogWarningFormat("AssetLoadHandler_Internal.LoadAsset,null bundleinfo  assetName::{0}", assetName);
        callback(null);
    }
}

/// <summary>Asks for the unpacked source, which a running game does not have.</summary>
public sealed class AssetLoadHandler_AssetDatabase : AssetLoadHandler
{
    public override void LoadAsset(string assetName, Action<object?> callback)
    {
        ALog.LogFormat("AssetLoadHandler_AssetDatabase.LoadAsset,  assetName::{0}", assetName);
        callback(null);
    }
}
