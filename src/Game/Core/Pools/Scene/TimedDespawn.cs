namespace Corvane.Core;

/// <summary>Gives its object up when a countdown ends. The countdown restarts each time the component is enabled.</summary>
public abstract class TimedDespawn(float defaultTime) : Component
{
    /// <summary>Seconds left while the countdown runs.</summary>
    private float pDespawnTime;
    private bool bStart;

    /// <summary>Seconds from being enabled.</summary>
    public float DespawnTime { get; set; } = defaultTime;

    protected virtual float Elapsed => Time.Delta;

    /// <summary>Whether <see cref="SetDespawnTime"/> also starts the countdown.</summary>
    protected virtual bool StartsWhenSet => false;

    /// <summary>Sets the duration and what is left of it.</summary>
    public void SetDespawnTime(float time)
    {
        (DespawnTime, pDespawnTime) = (time, time);
        bStart |= StartsWhenSet;
    }

    protected abstract void Despawn();

    protected override void OnEnabled() => (pDespawnTime, bStart) = (DespawnTime, true);

    protected override void OnFrame()
    {
        if (!bStart)
            return;

        pDespawnTime -= Elapsed;
        if (pDespawnTime <= 0)
        {
            bStart = false;
            Despawn();
        }
    }
}
