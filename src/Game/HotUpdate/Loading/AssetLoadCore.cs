namespace Corvane.HotUpdate;

/// <summary>Makes asset requests, and keeps each one's loader until its load has ended.</summary>
public sealed class AssetLoadCore : Singleton<AssetLoadCore>
{
    private readonly Dictionary<string, AssetLoader> _assetLoaders = [];

    /// <summary>Nothing is loaded until the request's <see cref="AssetRequest.Load"/>.</summary>
    public AssetRequest CreateAssetRequest(string assetName)
    {
        var loader = new AssetLoader(assetName);
        _assetLoaders[loader.Uid] = loader;
        return loader.Request;
    }

    public void RemoveLoader(string uid) => _assetLoaders.Remove(uid);
}

/// <summary>The worker behind one asset request: it waits for the library, then loads once.</summary>
public sealed class AssetLoader
{
    private AssetLoadHandler? _loadHandler;
    private Routine? _waiting;

    internal AssetLoader(string assetName) => Request = new AssetRequest(this, assetName);

    public string Uid { get; } = Guid.NewGuid().ToString("N");

    public AssetRequest Request { get; }

    public bool IsFinished { get; private set; }

    public object? Asset { get; private set; }

    /// <summary>Starts at once when the library is ready; otherwise in the first frame in which it is.</summary>
    public void Load()
    {
        if (CargoonCore.Instance.IsInitialize)
        {
            Start();
            return;
        }

        if (_loadHandler != null)
            return;
        _waiting?.Stop();
        _waiting = CargoonCore.Instance.StartRoutine(WaitForLibrary());
    }

    private IEnumerator WaitForLibrary()
    {
        while (!CargoonCore.Instance.IsInitialize)
            yield return null;
        Start();
    }

    private void Start()
    {
        if (_loadHandler != null)
            return;
        _loadHandler = CommonFactory.CreateAssetLoadHandler(Request.AssetLoadType);
        IsFinished = false;
        _loadHandler.LoadAsset(Request.AssetName, Done);
    }

    private void Done(object? asset)
    {
        (Asset, IsFinished) = (asset, true);
        AssetLoadCore.Instance.RemoveLoader(Uid);
        Request.Loaded();
    }
}
