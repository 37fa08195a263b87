/*
 * Composes one card of the debug panel, where a typed device id can be stored or the stored one
 * cleared through the player preferences.
 */
namespace Corvane.App;

/// <summary>The debug panel's device id, which, while set, the game reports in place of the platform's.</summary>
public sealed class SettingDebugDeviceIdCtrl : Component
{
    public ZupInput InputCtrl = null!;
    public ButtonCtrl AddBtn = null!, ClearBtn = null!;

    public static SceneObject Compose()
    {
        var item = new SettingDebugDeviceIdCtrl();
        return SettingDebugUIPanelCtrl.Section("Debug_DeviceId",
            Kit.Field(out item.InputCtrl),
            UI.Row(Theme.SmallGap,
                SettingDebugUIPanelCtrl.Action(out item.AddBtn, "Debug_Set", Ramp.Green),
                SettingDebugUIPanelCtrl.Action(out item.ClearBtn, "Debug_Clear", Ramp.Red))).With(item);
    }

    protected override void OnCreated()
    {
        var prefs = PlayerPrefsMgr.Instance;
        SettingDebugUIPanelCtrl.Hint(InputCtrl, "Debug_DeviceHint");
        // Without a stored id the field shows the platform's own, but only as text: nothing is
        // stored until the set button is pressed.
        InputCtrl.Text = prefs.TryGetDeviceId(out string chosen) ? chosen : PlatformHelper.Platform.GetUUID();
        AddBtn.onClick = () => prefs.SetDeviceId(InputCtrl.Text);
        // Clears the stored id only; the field keeps its text.
        ClearBtn.onClick = prefs.ClearDeviceId;
    }
}
