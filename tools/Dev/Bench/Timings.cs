/*
 * Callers fill the slots by index, then ask for ranks; an unfilled slot counts as zero.
 */
using System.Diagnostics;

namespace Corvane.Dev;

/// <summary>A series of durations in milliseconds.</summary>
public sealed class Timings(int count)
{
    private readonly double[] _times = new double[count];

    public double Median => Percentile(50);

    public ref double this[int index] => ref _times[index];

    public static double Of(Action work)
    {
        long start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// Sorts anew on each call, leaving _times in its order; of 300, rank 99 takes index 297.
    /// </summary>
    public double Percentile(int rank) => _times.Order().ElementAt(count * rank / 100);
}
