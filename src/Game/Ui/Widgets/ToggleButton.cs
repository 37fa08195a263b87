namespace Corvane.Ui;

/// <summary>An on-off switch. Its listener hears of the player's taps, not of changes made by code.</summary>
public sealed class ToggleButton : Component
{
    public ZupText TitleText = null!;
    public SceneObject BgEnable = null!, BgDisable = null!;
    public ButtonCtrl BtnCtrl = null!;

    private Action<bool>? _onClick;
    private bool _isOn;

    public bool isOn { get => _isOn; set => SetValue(value); }

    public void SetValue(bool on)
    {
        _isOn = on;
        BgEnable.SetActive(on);
        BgDisable.SetActive(!on);
    }

    public void SetClickEvent(Action<bool> callback) => _onClick = callback;

    public void RemoveClickEvent() => _onClick = null;

    protected override void OnFirstFrame() => BtnCtrl.onClick += () =>
    {
        isOn = !isOn;
        _onClick?.Invoke(isOn);
    };
}
