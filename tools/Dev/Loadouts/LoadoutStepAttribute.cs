namespace Corvane.Dev;

/// <summary>
/// Marks <c>static void Step(LoadoutAccount account)</c> as one step of making the named loadout, or of every loadout whose name
/// begins so when the name ends in <c>*</c> (<c>hero-*</c>). The steps of a loadout run by their order, lowest first: the
/// chapters at 100, then each feature's own, so that a feature adds what it grows without touching another file.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class LoadoutStepAttribute(string loadout, int order) : Attribute
{
    public string Loadout => loadout;

    public int Order => order;

    public bool Makes(string name) =>
        loadout.EndsWith('*') ? name.Length >= loadout.Length && name.StartsWith(loadout[..^1], StringComparison.Ordinal) : name == loadout;
}
