/*
 * Composes the debug and copy buttons as one row and wires them when the component is created. The
 * debug button's own row is kept in Root, so hiding it leaves the copy button in place.
 */
namespace Corvane.Lobby;

/// <summary>The buttons beside the player's number: one copies it, and one opens the debug panel in a debug build.</summary>
public sealed class MainSettingDebugCtrl : Component
{
    public SceneObject Root = null!;
    public ButtonCtrl DebugBtn = null!, CopyBtn = null!;

    private static bool IsDebugPackage => GameLogic.DebugMode == PackageMode.Debug;

    /// <summary>
    /// The label goes back to the caller, which sets its text again when the language changes.
    /// </summary>
    public static SceneObject Compose(out ZupText copyLabel)
    {
        var entry = new MainSettingDebugCtrl();
        return UI.Row(Theme.SmallGap,
            UI.Row(0, Kit.RoundButton(out entry.DebugBtn, "hammer", Ramp.Red)).Ref(out entry.Root),
            Kit.Button(out entry.CopyBtn, Ramp.Blue, Kit.Text(out copyLabel, Theme.Small, MainSettingUICtrl.SettingCopyIdTitle)).Compact().Height(68)).With(entry);
    }

    protected override void OnCreated()
    {
        Root.SetActive(IsDebugPackage);
        DebugBtn.onClick = () =>
        {
            // The mode is read again at each press, so a button shown earlier opens nothing once
            // the mode differs.
            if (!IsDebugPackage)
                return;
            ZupGame.UI.OpenUI(WindowID.Setting_DebugUIPanel);
            SdkManager.SendOpenWindow(WindowID.Setting_DebugUIPanel, SdkManager.WindowStep.Open);
        };
        CopyBtn.onClick = () =>
        {
            Input.Clipboard.Text = $"{ZupGame.User.account.UserID}";
            EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_CopySuccessfully);
        };
    }
}
