namespace Corvane.Lobby;

/// <summary>The buttons beside the player's number: one copies it, and one opens the debug panel in a debug build.</summary>
public sealed class MainSettingDebugCtrl : Component
{
    public ButtonCtrl DebugBtn = null!, CopyBtn = null!;

    public static SceneObject Compose()
    {
        var entry = new MainSettingDebugCtrl();
        return UI.Row(Theme.SmallGap,
            Kit.RoundButton(out entry.DebugBtn, "hammer", Ramp.Red).Hidden(),
            Kit.Button(out entry.CopyBtn, Ramp.Blue, Kit.Text(Theme.Small, "Tips_Copy_Id")).Compact().Height(68)).With(entry);
    }

    protected override void OnCreated()
    {
        DebugBtn.Owner.SetActive(GameLogic.DebugMode == PackageMode.Debug);
        DebugBtn.onClick = () => ZupGame.UI.OpenUI(WindowID.Setting_DebugUIPanel);
        DebugBtn.onClick += () => SdkManager.SendOpenWindow(WindowID.Setting_DebugUIPanel, SdkManager.WindowStep.Open);
        CopyBtn.onClick = () =>
        {
            Input.Clipboard.Text = $"{ZupGame.User.account.UserID}";
            EventManager.Push(EventType.Tips_ShowEnum, ETips.Tips_CopySuccessfully);
        };
    }
}
