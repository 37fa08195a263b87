/*
 * Composes a card that stores a game server address in the player preferences, either one of two
 * presets or a typed one. The field shows the stored address whenever the card is enabled.
 */
namespace Corvane.App;

/// <summary>The debug panel's choice of game server, stored for the developer's own use.</summary>
public sealed class SettingDebugNetCtrl : Component
{
    /// <summary>
    /// Narrower than the usual 176 so that three buttons share a row: 450 in place of 528, before
    /// gaps.
    /// </summary>
    private const float ThirdWidth = 150;

    public ButtonCtrl TestBtn = null!, FormalBtn = null!, SetBtn = null!;
    public ZupInput UrlInput = null!;

    public static SceneObject Compose()
    {
        var item = new SettingDebugNetCtrl();
        return SettingDebugUIPanelCtrl.Section("Debug_Server",
            Kit.Field(out item.UrlInput),
            UI.Row(Theme.SmallGap,
                SettingDebugUIPanelCtrl.Action(out item.TestBtn, "Debug_TestServer", width: ThirdWidth),
                SettingDebugUIPanelCtrl.Action(out item.FormalBtn, "Debug_FormalServer", width: ThirdWidth),
                SettingDebugUIPanelCtrl.Action(out item.SetBtn, "Debug_Set", Ramp.Green, ThirdWidth))).With(item);
    }

    protected override void OnCreated()
    {
        SettingDebugUIPanelCtrl.Hint(UrlInput, "Debug_ServerHint");
        TestBtn.onClick = () => Store(GameSettings.TestGameServerUrl);
        FormalBtn.onClick = () => Store(GameSettings.GameServerUrl);
        // Unlike the presets, a typed address is stored only on this click, with null stored as an
        // empty text.
        SetBtn.onClick = () => PlayerPrefsMgr.Instance.SetDebugNetwork(UrlInput.Text ?? "");
    }

    /// <summary>
    /// Reading again on each enabling replaces typed text that was not stored.
    /// </summary>
    protected override void OnEnabled() => UrlInput.Text = PlayerPrefsMgr.Instance.GetDebugNetwork();

    private void Store(string address)
    {
        PlayerPrefsMgr.Instance.SetDebugNetwork(address);
        UrlInput.Text = address;
    }
}
