namespace Corvane.Engine;

/// <summary>Tweens, pauses and callbacks on one timeline. It plays forward only: a yoyo belongs on the tweens inside.</summary>
public sealed class Sequence() : Tween(0, null)
{
    private readonly List<(float Start, Tween Tween)> _items = [];
    private float _lastStart;

    public Sequence Append(Tween tween) => Insert(_lastStart = Duration, tween);

    /// <summary>Starts together with what was appended last.</summary>
    public Sequence Join(Tween tween) => Insert(_lastStart, tween);

    public Sequence AppendPause(float seconds) => Append(new Tween(seconds, null));

    public Sequence AppendCallback(Action? callback) => Append(new Tween(0, null).OnComplete(callback));

    public Sequence Insert(float start, Tween tween)
    {
        tween.Nest();
        // After the last item that starts no later, found in a plain loop: a search with a predicate makes a closure at every call.
        int at = _items.Count;
        while (at > 0 && !(_items[at - 1].Start <= start))
            at--;
        _items.Insert(at, (start, tween));
        Duration = MathF.Max(Duration, start + tween.TotalTime);
        return this;
    }

    internal override void Rewind()
    {
        base.Rewind();
        RewindItems();
    }

    private protected override void Show(float progress, bool newLap)
    {
        if (newLap)
        {
            Show(1, false);
            RewindItems();
        }

        float time = progress * Duration;
        for (int i = 0; i < _items.Count && !IsDone && (progress >= 1 || _items[i].Start <= time); i++)
        {
            var (start, tween) = _items[i];
            tween.Seek(progress >= 1 || time >= start + tween.TotalTime ? tween.TotalTime : time - start);
        }
    }

    private void RewindItems()
    {
        foreach (var (_, tween) in _items)
            tween.Rewind();
    }
}
