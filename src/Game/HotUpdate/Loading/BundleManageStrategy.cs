namespace Corvane.HotUpdate;

/// <summary>Decides when an open bundle is closed.</summary>
public abstract class BundleManageStrategy
{
    public abstract bool CheckRelease(BundleRequest request);

    public virtual void OnUpdate() { }

    public virtual void OnRelease(BundleRequest request) { }
}

/// <summary>Closes a bundle a fixed time after the first check that saw it open, however much it is used.</summary>
public sealed class BundleManageStrategy_Time : BundleManageStrategy
{
    /// <summary>Seconds since the first check that saw each bundle open.</summary>
    private readonly Dictionary<string, double> _timeDic = [];

    /// <summary>The timers advanced by a frame, gathered before they are written back.</summary>
    private readonly Dictionary<string, double> _addDic = [];

    public override bool CheckRelease(BundleRequest request) =>
        !_timeDic.TryAdd(request.BundleInfo.Name, 0) && _timeDic[request.BundleInfo.Name] >= GlobalSetting.BundleReleaseTime;

    public override void OnUpdate()
    {
        foreach (var (name, seconds) in _timeDic)
            _addDic[name] = seconds + Time.Delta;
        foreach (var (name, seconds) in _addDic)
            _timeDic[name] = seconds;
        _addDic.Clear();
    }

    public override void OnRelease(BundleRequest request) => _timeDic.Remove(request.BundleInfo.Name);
}
