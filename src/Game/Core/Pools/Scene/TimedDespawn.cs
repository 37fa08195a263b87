namespace Corvane.Core;

/// <summary>Gives its object up when a countdown ends. The countdown restarts each time the component is enabled.</summary>
public abstract class TimedDespawn(float defaultTime) : Component
{
    private float? _remaining;

    /// <summary>Seconds from being enabled.</summary>
    public float DespawnTime { get; set; } = defaultTime;

    protected virtual float Elapsed => Time.Delta;

    /// <summary>Sets the duration and counts it from now.</summary>
    public void SetDespawnTime(float time) => _remaining = DespawnTime = time;

    protected abstract void Despawn();

    protected override void OnEnabled() => _remaining = DespawnTime;

    protected override void OnFrame()
    {
        _remaining -= Elapsed;
        if (_remaining <= 0)
        {
            _remaining = null;
            Despawn();
        }
    }
}
