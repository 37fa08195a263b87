namespace Corvane.HotUpdate;

/// <summary>Opens each bundle once for all who ask for it, and closes it again when its strategy says so.</summary>
public sealed class BundleRequestManager : Singleton<BundleRequestManager>
{
    private readonly Dictionary<string, BundleRequest> _bundleRequests = [];
    private readonly Dictionary<string, Action<string, BundleRequest>?> _callbacks = [];
    private BundleManageStrategy? _manageStrategy;
    private float _bundleCheckTime;

    /// <summary>Starts all release timers afresh; the bundles already open stay open.</summary>
    public void Initialize()
    {
        _bundleCheckTime = 0;
        CargoonCore.Instance.Runner.OnUpdate = Update;
        _manageStrategy = new BundleManageStrategy_Time();
    }

    /// <summary>Stops closing bundles: those open stay open until the next <see cref="Initialize"/> and a release time after it.</summary>
    public void Clear()
    {
        (_manageStrategy, _bundleCheckTime) = (null, 0);
        if (CargoonCore.Instance.HasRunner)
            CargoonCore.Instance.Runner.OnUpdate = null;
    }

    public void Load(BundleInfo bundleInfo, Action<string, BundleRequest> callback)
    {
        string name = bundleInfo.Name;
        _callbacks[name] = _callbacks.GetValueOrDefault(name) + callback;
        if (!_bundleRequests.TryGetValue(name, out var request))
            (_bundleRequests[name] = new BundleRequest(bundleInfo)).Start(RunCallbacks);
        else if (request.IsFinished)
            RunCallbacks(request);
    }

    // They are taken out first, since one may ask for the same bundle again.
    private void RunCallbacks(BundleRequest request)
    {
        if (_callbacks.Remove(request.BundleInfo.Name, out var waiting))
            waiting?.Invoke(request.BundleInfo.Name, request);
    }

    private void Update()
    {
        if (_manageStrategy is not { } strategy)
            return;
        strategy.OnUpdate();
        _bundleCheckTime += Time.Delta;
        if (_bundleCheckTime < GlobalSetting.BundleCheckDelta)
            return;

        _bundleCheckTime -= GlobalSetting.BundleCheckDelta;
        CheckBundleRelease(strategy);
    }

    private void CheckBundleRelease(BundleManageStrategy strategy)
    {
        foreach (var request in _bundleRequests.Values.Where(open => open.IsFinished && strategy.CheckRelease(open)).ToList())
        {
            ALog.LogFormat("BundleRequestManager.CheckBundleRelease, release::{0},  currentCount::{1}", request.BundleInfo.Name, _bundleRequests.Count);
            strategy.OnRelease(request);
            request.Release();
            _bundleRequests.Remove(request.BundleInfo.Name);
        }
    }
}
