namespace Corvane.App;

/// <summary>The developers' settings: skills, gold, aim and speed, the server's address and the device id. It pauses the game.</summary>
public sealed class SettingDebugUIPanelCtrl : UIBase
{
    public ButtonCtrl Button_Close = null!, CloseMask = null!;
    public SceneObject mScrollRect_Game = null!, window = null!;
    public ZupText UserIdText = null!;

    public override void OnInit()
    {
        // On a notched screen the window starts below the notch and ends where it did.
        float inset = MathF.Abs(PlatformHelper.GetFringeHeight());
        window.Rect.Height = Owner.Rect.Height + window.Rect.Position.Y - inset;
        window.Rect.Position -= new Vector2(0, inset);
        CloseOn(Button_Close, CloseMask);
    }

    public override void OnShow()
    {
        UserIdText.Text = $"{ZupGame.User.account.UserID}";
        GameLogic.SetPause(true);
    }

    public override void OnClose() => GameLogic.SetPause(false);

    internal static void Hint(ZupInput input, string key) => input.Text_InputTips.Text = LanguageManager.Instance.GetLanguageByTID(key);

    /// <summary>A titled card of one item's controls.</summary>
    internal static SceneObject Section(string titleKey, params ReadOnlySpan<SceneObject?> rows) =>
        Kit.Plate([Kit.Heading(titleKey), .. rows]).Stretch();

    /// <summary>An input with its button.</summary>
    internal static SceneObject Line(out ZupInput input, params ReadOnlySpan<SceneObject?> buttons) =>
        UI.Row(Theme.SmallGap, [Kit.Field(out input).Grow(), .. buttons]).Stretch();

    internal static SceneObject Action(out ButtonCtrl button, string key, Ramp ramp = Ramp.Blue, float width = 176) =>
        Kit.Button(out button, ramp, Kit.Text(Theme.Label, key)).Compact(width).Height(68);

    internal static SceneObject Action(out ButtonCtrl button, out ZupText text, Ramp ramp = Ramp.Blue) =>
        Kit.Button(out button, ramp, Kit.Text(out text, Theme.Label)).Compact(248).Height(68);

    [Template("UI/SettingDebugUIPanel")]
    private static SceneObject Template(SettingDebugUIPanelCtrl panel)
    {
        var root = Kit.Window("Debug_Title", out panel.Button_Close, out panel.CloseMask,
            Kit.Pill(Kit.Text(Theme.Label, "Debug_UserId"), Kit.Text(out panel.UserIdText, Theme.Label)),
            Kit.Scroller(UI.Column(Theme.Gap,
                    SettingDebugSkillCtrl.Compose(), SettingDebugNetCtrl.Compose(), SettingDebugDeviceIdCtrl.Compose()).Stretch())
                .Height(820).Ref(out panel.mScrollRect_Game));
        // The window is what lies over the panel: the card and the area round it that closes it.
        panel.window = root.Children[0];
        return root;
    }
}
