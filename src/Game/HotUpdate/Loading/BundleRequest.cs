namespace Corvane.HotUpdate;

/// <summary>One bundle file, being opened or open.</summary>
public sealed class BundleRequest(BundleInfo bundleInfo)
{
    private ResourceBundle? _assetBundle;

    public BundleInfo BundleInfo => bundleInfo;

    /// <summary>The attempt to open it has ended, with or without a bundle.</summary>
    public bool IsFinished { get; private set; }

    public void Start(Action<BundleRequest> finished)
    {
        if (bundleInfo.IsStreaming)
            FileHelper.LoadStreamingBytes(bundleInfo.FilePath, Open, (path, _) => Open(path, []));
        else
            FileHelper.LoadLocalBytes(bundleInfo.FilePath, Open, (path, _) => Open(path, []));

        void Open(string path, byte[] bytes)
        {
            _assetBundle = ResourceBundle.Open(Encrypter.Decrypt(bundleInfo.Encrypt, bytes));
            if (_assetBundle == null)
                ALog.LogErrorFormat("BundleRequest.Start,assetbundle is null,  path::{0},  bytes.Length::{1}", path, bytes.Length);
            IsFinished = true;
            finished(this);
        }
    }

    public object? GetAsset(string assetName)
    {
        var asset = _assetBundle?.Load(assetName);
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
