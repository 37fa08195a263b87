namespace Corvane.Services;

/// <summary>How many steps a request may take from where it stands: checked in 64 bits, before any sum is made of them.</summary>
public static class Counts
{
    /// <summary>Whether <paramref name="count"/> steps from <paramref name="at"/> are at least one and stay within <paramref name="top"/>.</summary>
    public static bool Fit(long at, long count, long top) => count >= 1 && count <= top - at;
}
