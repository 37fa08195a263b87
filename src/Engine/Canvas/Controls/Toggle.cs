namespace Corvane.Engine;

/// <summary>A switch that a click flips.</summary>
public class Toggle : Component, IPointerClick
{
    private bool _isOn;

    /// <summary>Raised on every change, by the player or by code; never when it is set to what it already is.</summary>
    public Action<bool>? Changed { get; set; }
    public SceneObject? ShownWhenOn { get; set; }
    public SceneObject? ShownWhenOff { get; set; }
    public bool Interactable { get; set; } = true;

    /// <summary>Defaults to the nearest group above it.</summary>
    public ToggleGroup? Group { get => field ?? (IsAttached ? Owner.GetInParents<ToggleGroup>() : null); set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (value == _isOn)
                return;
            SetSilently(value);
            if (value)
                Group?.TurnOffOthers(this);
            Changed?.Invoke(value);
        }
    }

    public void SetSilently(bool on)
    {
        _isOn = on;
        ShownWhenOn?.SetActive(on);
        ShownWhenOff?.SetActive(!on);
    }

    public virtual void OnPointerClick(PointerEvent e)
    {
        if (Interactable && !(IsOn && Group is { AllowNone: false }))
            IsOn = !IsOn;
    }

    protected internal override void OnCreated() => SetSilently(_isOn);
}
