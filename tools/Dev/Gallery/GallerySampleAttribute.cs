namespace Corvane.Dev;

/// <summary>
/// Marks <c>static void Sample(GameDriver game)</c>, which gets a fresh game and opens one window with realistic data.
/// The gallery lets it settle, inspects it and writes its picture under this name.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class GallerySampleAttribute(string name) : Attribute
{
    public string Name => name;

    /// <summary>Seconds to run before the picture is taken.</summary>
    public float Settle { get; init; } = 1;

    /// <summary>The window that must be shown once the sample has settled.</summary>
    public WindowID? Window { get; init; }

    /// <summary>Whether only a new install meets the window, which a loadout's account has left behind: it opens on one all the same.</summary>
    public bool Newcomer { get; init; }
}
