namespace Corvane.Core;

/// <summary>Gives its object up when a countdown ends. The countdown restarts each time the component is enabled.</summary>
public abstract class TimedDespawn(float defaultTime) : Component
{
    private float? _remaining;

    /// <summary>Seconds from being enabled.</summary>
    public float DespawnTime { get; set; } = defaultTime;

    protected virtual float Elapsed => Time.Delta;

    /// <summary>Whether <see cref="SetDespawnTime"/> also starts the countdown, or only changes a countdown that runs.</summary>
    protected virtual bool StartsWhenSet => false;

    /// <summary>Sets the duration and what is left of it.</summary>
    public void SetDespawnTime(float time)
    {
        DespawnTime = time;
        if (_remaining != null || StartsWhenSet)
            _remaining = time;
    }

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
