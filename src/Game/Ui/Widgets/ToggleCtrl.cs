/*
 * Holds one on-off state and shows it by switching between two roots. Taps and TriInActive both
 * pass through Toggle, each only from the state it may leave, while Init sets the state without
 * running the callback.
 */
namespace Corvane.Ui;

/// <summary>A choice that a tap turns on and only code turns off.</summary>
public sealed class ToggleCtrl : Component, IPointerClick
{
    public SceneObject ActiveRoot = null!, InActiveRoot = null!;
    public ZupText? activeText, inActiveText;

    private Action? onActiveCallBack;
    private bool _ifActive;

    public void Init(bool ifActive, string activeLanguageID, string inActiveLanguageID, Action? onActive)
    {
        (_ifActive, onActiveCallBack) = (ifActive, onActive);
        activeText?.SetKey(activeLanguageID);
        inActiveText?.SetKey(inActiveLanguageID);
        ShowState();
    }

    public void Toggle()
    {
        _ifActive = !_ifActive;
        if (_ifActive)
            onActiveCallBack?.Invoke();
        // Drawn after the callback, so a callback that calls TriInActive still leaves the roots
        // matching the final state.
        ShowState();
    }

    public void TriInActive()
    {
        if (_ifActive)
            Toggle();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (!_ifActive)
            Toggle();
    }

    private void ShowState()
    {
        ActiveRoot.SetActive(_ifActive);
        InActiveRoot.SetActive(!_ifActive);
    }
}
