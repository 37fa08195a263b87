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
    private readonly Dictionary<string, double> _firstSeen = [];
    private double _now;

    public override bool CheckRelease(BundleRequest request) =>
        !_firstSeen.TryAdd(request.BundleInfo.Name, _now) && _now - _firstSeen[request.BundleInfo.Name] >= GlobalSetting.BundleReleaseTime;

    public override void OnUpdate() => _now += Time.Delta;

    public override void OnRelease(BundleRequest request) => _firstSeen.Remove(request.BundleInfo.Name);
}
