namespace Corvane.Features.Arena;

/// <summary>
/// The reward dial's ring: which positions are won, and the walk of its highlight to the position that the server picked.
/// The highlight passes over won positions, and slows down through four phases of fixed steps.
/// </summary>
public sealed class InviteDial(IReadOnlyList<bool> won)
{
    /// <summary>Seconds between two steps of each phase.</summary>
    public static readonly float[] StepIntervals = [0.05f, 0.1f, 0.25f, 0.5f];

    private const float SettleSeconds = 0.5f, StretchPerStep = 0.05f;

    public int Count => won.Count;

    public int OpenCount => won.Count(got => !got);

    public bool IsLastOneNotGot() => OpenCount == 1;

    private int Next(int index) => (index + 1) % won.Count;

    /// <summary>Where the highlight stands after passing that many positions not won; a ring without any leaves it where it is.</summary>
    public int CalculateIndexAfterRotations(int startIndex, int rotations)
    {
        if (rotations <= 0 || OpenCount == 0)
            return startIndex;
        int index = startIndex;
        for (int passed = 0; passed < rotations;)
        {
            index = Next(index);
            if (!won[index])
                passed++;
        }
        return index;
    }

    /// <summary>The positions not won that the highlight steps onto on its way to the target, the target included.</summary>
    public int CalculateRotationsNeeded(int startIndex, int targetIndex)
    {
        if (targetIndex < 0 || targetIndex >= won.Count)
            return 0;
        int needed = 0;
        for (int index = startIndex; index != targetIndex;)
        {
            index = Next(index);
            if (!won[index])
                needed++;
        }
        return needed;
    }

    /// <summary>
    /// The phases' lengths in seconds, the first stretched so that the walk, which starts at position 0, ends in the last phase
    /// exactly on the target.
    /// </summary>
    public float[] PlanPhases(int targetIndex, float veryFast, float fast, float slow, float verySlow)
    {
        float[] lengths = [veryFast, fast, slow, verySlow];
        int index = 0;
        for (int phase = 0; phase < lengths.Length; phase++)
            index = CalculateIndexAfterRotations(index, (int)MathF.Round(lengths[phase] / StepIntervals[phase]));
        lengths[0] = veryFast + StretchPerStep * CalculateRotationsNeeded(index, targetIndex);
        return lengths;
    }

    /// <summary>
    /// Each step of the walk: the position to light and the seconds to stay there, the last step resting on the target. With one
    /// position left to win, or none, the walk goes straight to the target.
    /// </summary>
    public IEnumerable<(int Index, float Seconds)> Turn(int targetIndex, float[] lengths)
    {
        if (targetIndex < 0 || targetIndex >= won.Count)
            yield break;
        int last = lengths.Length - 1, current = 0, phase = OpenCount <= 1 ? last : 0;
        float elapsed = 0;
        if (OpenCount <= 1)
            current = targetIndex;
        while (true)
        {
            if (current == targetIndex && phase == last)
            {
                yield return (targetIndex, SettleSeconds);
                yield break;
            }
            if (won[current])
            {
                current = Next(current);
                continue;
            }
            yield return (current, StepIntervals[phase]);
            elapsed += StepIntervals[phase];
            if (phase < last && elapsed >= lengths[phase])
                (phase, elapsed) = (phase + 1, 0);
            current = Next(current);
        }
    }
}
