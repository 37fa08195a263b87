/*
 * Builds the lobby's corner widget from a portrait and a name, and fills it from the record that
 * PersonalSettingsManager holds. Compose creates the component and its fields; Init then shifts
 * the widget by the screen's fringe height and draws the data, and RefreshPersonalSettingData
 * draws it again on demand. Corner and Show need no instance, so the same layout can be built and
 * filled elsewhere.
 */
namespace Corvane.Lobby;

/// <summary>The player's portrait and name in the lobby's top left corner, which open the profile.</summary>
public sealed class MainUIPersonalSettingCtrl() : MainUIWindowButton(WindowID.PersonalSettingsPanel)
{
    public const float PortraitSize = 80;
    private const float NameWidth = 100;

    public PortraitUIItemCtrl Portrait = null!;
    public ZupText NameText = null!;

    /// <summary>
    /// The position before the fringe offset, taken at the first Init. Later calls add the offset
    /// to this value, so repeated calls do not push the widget further.
    /// </summary>
    private Vector2? _initPersonalSettingPos;

    private static PersonalSettingsManager Profile => PersonalSettingsManager.Instance;

    public static SceneObject Compose(out MainUIPersonalSettingCtrl field)
    {
        var entry = field = new MainUIPersonalSettingCtrl();
        return Corner(PortraitUIItemCtrl.Compose(out entry.Portrait, PortraitSize).Tappable(out entry.Button).WithRedDot(out entry.RedCtrl),
            out entry.NameText).With(entry);
    }

    /// <summary>A portrait in the top left corner with the player's name beside it.</summary>
    public static SceneObject Corner(SceneObject portrait, out ZupText name) => new SceneObject("Profile",
            portrait,
            Kit.Text(out name, Theme.Tiny with { MinSize = 8 }).Size(NameWidth, 28).Align(Edge.Left).Anchor(Edge.TopLeft, PortraitSize + 4, -6))
        .Size(PortraitSize).Anchor(Edge.TopLeft, 12, -10);

    /// <summary>The player's own portrait, frame and name.</summary>
    public static void Show(PortraitUIItemCtrl portrait, ZupText name)
    {
        var player = Profile.GetUserPortraitData();
        portrait.SetHeadIcon(player.Avatar, player.AvatarFrame);
        name.Text = player.ShownName;
    }

    public override void Init()
    {
        base.Init();
        Owner.Rect.Position = (_initPersonalSettingPos ??= Owner.Rect.Position) + new Vector2(0, PlatformHelper.GetFringeHeight());
        RefreshPersonalSettingData();
    }

    /// <summary>
    /// Emoji do not count here: a new one lights only its tab in the profile.
    /// </summary>
    public override bool IsShowRedDot() => Profile.IsShowRedDot(PortraitType.ePortrait) || Profile.IsShowRedDot(PortraitType.ePortraitFrame);

    public void RefreshPersonalSettingData()
    {
        Show(Portrait, NameText);
        RefreshRedDot();
    }
}
