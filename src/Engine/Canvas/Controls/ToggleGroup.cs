namespace Corvane.Engine;

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    /// <summary>Whether a click may turn the chosen toggle off.</summary>
    public bool AllowNone { get; set; }

    public IEnumerable<Toggle> Toggles => Owner.Root.GetAllInChildren<Toggle>(includeInactive: true).Where(toggle => toggle.Group == this);

    internal void TurnOffOthers(Toggle chosen)
    {
        foreach (var toggle in Toggles.Where(toggle => toggle != chosen))
            toggle.IsOn = false;
    }
}
