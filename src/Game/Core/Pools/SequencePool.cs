namespace Corvane.Core;

/// <summary>Remembers the sequences that one owner starts, so that it can stop or finish them together.</summary>
public sealed class SequencePool
{
    private readonly List<Tween> mList = [];

    public Sequence Get()
    {
        var sequence = new Sequence();
        Add(sequence);
        return sequence;
    }

    public void Add(Tween seq)
    {
        mList.RemoveAll(static tween => tween.IsDone);
        mList.Add(seq);
    }

    /// <summary>Stops them where they are, without callbacks.</summary>
    public void Clear() => End(complete: false);

    /// <summary>Jumps them to their ends, with callbacks.</summary>
    public void Complete() => End(complete: true);

    private void End(bool complete)
    {
        // A copy, because a callback may start the next sequence on this pool.
        var ending = mList.ToArray();
        mList.Clear();
        foreach (var tween in ending)
            tween.Kill(complete);
    }
}
