namespace Corvane.HotUpdate;

/// <summary>Reads a bundle's file whole, deciphers it and opens it, and hands the bundle, or null, to its request.</summary>
public class BundleLoadHandler(BundleInfo bundleInfo)
{
    public BundleInfo BundleInfo => bundleInfo;

    public virtual void Load(Action<ResourceBundle?> callback) { }

    /// <summary>Opens the bundle from the bytes read, logging under the reader's name when they are not one.</summary>
    protected void Open(string path, byte[] bytes, Action<ResourceBundle?> callback)
    {
        var bundle = ResourceBundle.Open(Encrypter.Decrypt(bundleInfo.Encrypt, bytes));
        if (bundle == null)
            ALog.LogErrorFormat("{0}.Load,assetbundle is null,  path::{1},  bytes.Length::{2}", GetType().Name, path, bytes.Length);
        callback(bundle);
    }

    protected void Failed(string path, IOErrorInfo error, Action<ResourceBundle?> callback)
    {
        ALog.LogErrorFormat("{0}.Load,load exception,  path::{1},  errorInfo::{2}", GetType().Name, path, error);
        callback(null);
    }
}

/// <summary>A bundle downloaded into the writable data folder: it is read inside the call.</summary>
public sealed class BundleLoadHandler_Local(BundleInfo bundleInfo) : BundleLoadHandler(bundleInfo)
{
    public override void Load(Action<ResourceBundle?> callback) =>
        FileHelper.LoadLocalBytes(BundleInfo.FilePath, (path, bytes) => Open(path, bytes, callback), (path, error) => Failed(path, error, callback));
}

/// <summary>A bundle shipped with the game: it is read in a later frame.</summary>
public sealed class BundleLoadHandler_StreamingAssets(BundleInfo bundleInfo) : BundleLoadHandler(bundleInfo)
{
    public override void Load(Action<ResourceBundle?> callback) =>
        FileHelper.LoadStreamingBytes(BundleInfo.FilePath, (path, bytes) => Open(path, bytes, callback), (path, error) => Failed(path, error, callback));
}
