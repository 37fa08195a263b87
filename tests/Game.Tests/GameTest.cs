using System.Runtime.CompilerServices;

namespace Corvane.Game.Tests;

/// <summary>
/// Gives each case a fresh game without a window, on an empty stage and a temporary data folder. The case fails if anything
/// that it did not announce with <see cref="GameDriver.ExpectError"/> lands in the diagnostics.
/// Set the stage in a constructor: field initialisers run before the reset.
/// </summary>
public abstract class GameTest : IDisposable
{
    // The log switch is the engine's, which no reset reaches, and the game may turn it on.
    private readonly bool _verbose = Diagnostics.Verbose;

    protected GameDriver Game { get; } = new();

    public void Dispose()
    {
        using (Game)
            Game.Finish();
        Diagnostics.Verbose = _verbose;
    }

    // Before any case, since one that needs no game may touch a static too.
    [ModuleInitializer]
    internal static void RecordFirstValues() => Statics.Track(Launcher.GameAssembly);
}
