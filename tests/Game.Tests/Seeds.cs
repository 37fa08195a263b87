namespace Corvane.Game.Tests;

/// <summary>Seeds drawn anew on every run, for a case to name in its failure messages.</summary>
internal static class Seeds
{
    /// <summary>Starts the battle's shared stream at a seed drawn anew, and gives that seed.</summary>
    public static int Engine() => Engine(Random.Shared.Next());

    /// <summary>Starts the battle's shared stream at <paramref name="seed"/> (again), and gives it.</summary>
    public static int Engine(int seed)
    {
        ZupMath.SwitchRandomMode(RandomMode.Engine, seed);
        return seed;
    }
}
