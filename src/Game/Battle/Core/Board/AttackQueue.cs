namespace Corvane.Battle.Core;

/// <summary>The attackers of one stage of the monsters' phase. Each is counted down once, whether it ends, dies or both.</summary>
/// <param name="countedDown">Told the count that is left after each count-down, before the stage ends on the last.</param>
public sealed class AttackQueue<T>(Action<int>? countedDown = null)
    where T : notnull
{
    private readonly Dictionary<T, bool> ended = [];
    private int running;
    private Action? onAllEnded;

    /// <summary>Whether no attacker is queued, before the first stage or after a clear.</summary>
    public bool IsEmpty => ended.Count == 0;

    /// <summary>Attacks started and not yet ended.</summary>
    public int Running => running;

    /// <summary>Queues the attackers and gives them back to be started. With none, the stage ends inside this call.</summary>
    public List<T> Start(IEnumerable<T> attackers, Action onEnd)
    {
        List<T> queued = [.. attackers.Distinct()];
        Clear();
        foreach (var attacker in queued)
            ended[attacker] = false;

        running = queued.Count;
        onAllEnded = onEnd;
        if (running == 0)
            onEnd();

        return queued;
    }

    /// <summary>False when the attacker was never queued.</summary>
    public bool End(T attacker)
    {
        if (!ended.TryGetValue(attacker, out bool hasEnded))
            return false;

        ended[attacker] = true;
        if (!hasEnded)
            EndUnknown();

        return true;
    }

    /// <summary>Counts an attack down without knowing whose it was.</summary>
    public void EndUnknown()
    {
        if (running == 0)
            return;
        countedDown?.Invoke(--running);
        if (running == 0)
            onAllEnded?.Invoke();
    }

    /// <summary>Forgets who is queued. The attacks already running still end the stage as they end.</summary>
    public void Clear() => ended.Clear();
}
