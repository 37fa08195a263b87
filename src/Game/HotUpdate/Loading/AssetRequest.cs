namespace Corvane.HotUpdate;

public enum AssetLoadType { Internal, AssetDatabase }

/// <summary>One asset load. It ends inside <see cref="Load"/> for a downloaded bundle, and in a later frame for a shipped one.</summary>
public sealed class AssetRequest(string assetName) : IWait
{
    private bool _started;
    private object? _asset;

    public event Action<string, object?>? LoadCallback;

    public string AssetName => assetName;
    public AssetLoadType AssetLoadType { get; set; }

    /// <summary>The load has ended, with or without an asset.</summary>
    public bool IsFinished { get; private set; }

    bool IWait.IsDone => IsFinished;

    /// <summary>Loads once, as soon as the library is ready. A callback added after the end is never called.</summary>
    public void Load(Action<string, object?>? callback = null)
    {
        LoadCallback += callback;
        if (_started)
            return;

        _started = true;
        CargoonCore.Instance.WhenInitialized(() => CommonFactory.CreateAssetLoadHandler(AssetLoadType).LoadAsset(assetName, Finish));
    }

    public object? GetAsset() => _asset;

    public T? GetAsset<T>() where T : class => _asset as T;

    private void Finish(object? asset)
    {
        (_asset, IsFinished) = (asset, true);
        LoadCallback?.Invoke(assetName, asset);
    }
}
