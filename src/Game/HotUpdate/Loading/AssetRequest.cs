namespace Corvane.HotUpdate;

public enum AssetLoadType { Internal, AssetDatabase }

/// <summary>One asset load. It ends inside <see cref="Load"/> for a downloaded bundle, and in a later frame for a shipped one.</summary>
public sealed class AssetRequest : IWait
{
    private readonly AssetLoader _loader;

    internal AssetRequest(AssetLoader loader, string assetName) => (_loader, AssetName) = (loader, assetName);

    /// <summary>Called in the order added when the load ends.</summary>
    public event Action<string, object?>? LoadCallback;

    public string AssetName { get; }

    public AssetLoadType AssetLoadType { get; set; }

    /// <summary>The load has ended, with or without an asset.</summary>
    public bool IsFinished => _loader.IsFinished;

    bool IWait.IsDone => IsFinished;

    /// <summary>Loads once, as soon as the library is ready. A callback added after the end is never called.</summary>
    public void Load(Action<string, object?>? callback = null)
    {
        LoadCallback += callback;
        _loader.Load();
    }

    /// <summary>None when the load gave nothing or the object it gave has been destroyed since.</summary>
    public object? GetAsset() => _loader.Asset is SceneObject { IsDestroyed: true } ? null : _loader.Asset;

    public T? GetAsset<T>() where T : class => GetAsset() as T;

    internal void Loaded() => LoadCallback?.Invoke(AssetName, _loader.Asset);
}
