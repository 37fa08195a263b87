/*
 * Switches a tab between its on and off objects through isOn, which a click sets to true and never
 * to false. Turning on first has the group reset its tabs, then calls the listeners, then shows
 * the new state.
 */
namespace Corvane.Ui;

/// <summary>One tab of a <see cref="TabGroupCtrl"/>. Listeners hear only of its being turned on.</summary>
public class TabCtrl : ButtonCtrl
{
    public SceneObject enableObj = null!, disableObj = null!;
    public ZupText? enableText, disableText;
    public TabGroupCtrl? group;

    private Action<bool>? onClickEvent;
    private bool _isOn;

    public bool isOn
    {
        get => _isOn;
        set
        {
            if (value && !_isOn)
            {
                // Must come before _isOn is set, so that this tab ends up on whatever the reset
                // does to it. Listeners still read isOn as false.
                group?.SetTabsDefault();
                onClickEvent?.Invoke(true);
            }

            _isOn = value;
            enableObj.SetActive(value);
            disableObj.SetActive(!value);
        }
    }

    public void AddListener(Action<bool> callback) => onClickEvent += callback;

    public void RemoveListener(Action<bool> callback) => onClickEvent -= callback;

    public void RemoveAllListener() => onClickEvent = null;

    public void SetText(string text)
    {
        enableText?.Text = text;
        disableText?.Text = text;
    }

    protected override void OnAwake() => onClick = () => isOn = true;
}
