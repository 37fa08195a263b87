/*
 * Opens one bundle file through the handler that suits where the file is kept, then serves assets
 * from it until it is released. Start returns before a shipped bundle is open, but a downloaded
 * one has already reached the callback by then. GetAsset gives null until the attempt has ended,
 * and also when it ended without a bundle.
 */
namespace Corvane.HotUpdate;

/// <summary>One bundle file, being opened or open.</summary>
public sealed class BundleRequest(BundleInfo bundleInfo)
{
    private ResourceBundle? _assetBundle;
    private BundleLoadHandler? _loadHandler;

    public BundleInfo BundleInfo => bundleInfo;

    /// <summary>The attempt to open it has ended, with or without a bundle.</summary>
    public bool IsFinished { get; private set; }

    public void Start(Action<BundleRequest> finished)
    {
        // The handler is kept even after Release, so a request starts once in its life; the
        // manager drops a released request and makes a new one for the next load.
        if (_loadHandler != null)
            return;

        _loadHandler = bundleInfo.IsStreaming ? new BundleLoadHandler_StreamingAssets(bundleInfo) : new BundleLoadHandler_Local(bundleInfo);
        _loadHandler.Load(bundle =>
        {
            (_assetBundle, IsFinished) = (bundle, true);
            finished(this);
        });
    }

    public object? GetAsset(string assetName)
    {
        if (!IsFinished)
            return null;
        if (_assetBundle == null)
        {
            ALog.LogFormat("BundleRequest.GetAsset,_assetBundle is null return,  request::{0},  assetName::{1}", this, assetName);
            return null;
        }

        var asset = _assetBundle.Load(assetName);
        if (asset == null)
            ALog.LogErrorFormat("BundleRequest.GetAsset,no asset in bundle,  request::{0},  assetName::{1}", this, assetName);
        return asset;
    }

    /// <summary>Assets already taken out stay alive.</summary>
    public void Release()
    {
        _assetBundle?.Dispose();
        (_assetBundle, IsFinished) = (null, false);
    }

    public override string ToString() => $"[BundleRequest|BundleInfo::{bundleInfo},  IsFinished::{IsFinished}]";
}
