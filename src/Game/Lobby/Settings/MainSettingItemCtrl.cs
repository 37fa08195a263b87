/*
 * Holds the state of one switch with its text keys, and passes a press on to the owner's callback.
 * Compose builds the row, InitData gives it keys, first state and callback, and SetEnable draws
 * each later state.
 */
namespace Corvane.Lobby;

/// <summary>A row of the settings with an on-off switch.</summary>
public sealed class MainSettingItemCtrl : Component
{
    public ZupText TitleText = null!, BtnText = null!;
    public ButtonCtrl SettingBtn = null!;
    public SceneObject BgEnable = null!, BgDisable = null!;

    public string titleStr = "", enableStr = "", disableStr = "";
    private Action<bool>? onStateChange;

    public bool IfEnable { get; private set; } = true;

    public static SceneObject Compose(out MainSettingItemCtrl field, string icon)
    {
        var row = field = new MainSettingItemCtrl();
        var knob = UI.Stack(UI.Image(Kit.Art("switch-off")).Ref(out row.BgDisable), UI.Image(Kit.Art("switch-on")).Ref(out row.BgEnable));
        return MainSettingUICtrl.Line(icon, out row.TitleText, "",
            Kit.Text(out row.BtnText, Theme.Note),
            knob.Named("Switch").Size(112, 64).Tappable(out row.SettingBtn)).With(row);
    }

    protected override void OnCreated()
    {
        SettingBtn.onClick = OnButtonClick;
        SettingBtn.IfSkipClickValid = true;
    }

    public void InitData(string titleKey, string onKey, string offKey, bool enabled, Action<bool> onChange)
    {
        (titleStr, enableStr, disableStr, onStateChange) = (titleKey, onKey, offKey, onChange);
        // Drawing the first state does not call onChange.
        SetEnable(enabled);
    }

    public void SetEnable(bool enabled)
    {
        IfEnable = enabled;
        BgEnable.SetActive(enabled);
        BgDisable.SetActive(!enabled);
        UpdateLanguage();
    }

    public void UpdateLanguage()
    {
        // The keys are kept rather than the texts, so the row can be set again in another
        // language.
        TitleText.SetKey(titleStr);
        BtnText.SetKey(IfEnable ? enableStr : disableStr);
    }

    public void OnButtonClick()
    {
        // The callback gets the new state while IfEnable still holds the old one; SetEnable then
        // flips it. From on, it is called with false.
        onStateChange?.Invoke(!IfEnable);
        SetEnable(!IfEnable);
    }
}
