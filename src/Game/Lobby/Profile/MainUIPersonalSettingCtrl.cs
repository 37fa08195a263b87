namespace Corvane.Lobby;

/// <summary>The player's portrait and name in the lobby's top left corner, which open the profile.</summary>
public sealed class MainUIPersonalSettingCtrl() : MainUIWindowButton(WindowID.PersonalSettingsPanel)
{
    private const float PortraitSize = 80, NameWidth = 100;

    public PortraitUIItemCtrl Portrait = null!;
    public ZupText NameText = null!;

    private Vector2? home;

    private static PersonalSettingsManager Profile => PersonalSettingsManager.Instance;

    public static SceneObject Compose(out MainUIPersonalSettingCtrl field)
    {
        var entry = field = new MainUIPersonalSettingCtrl();
        return new SceneObject("Profile",
            PortraitUIItemCtrl.Compose(out entry.Portrait, PortraitSize).Tappable(out entry.Button).WithRedDot(out entry.RedCtrl),
            Kit.Text(out entry.NameText, Theme.Tiny with { MinSize = 8 }).Size(NameWidth, 28).Align(Edge.Left)
                .Anchor(Edge.TopLeft, PortraitSize + 4, -6))
            .Size(PortraitSize).Anchor(Edge.TopLeft, 12, -10).With(entry);
    }

    public override void Init()
    {
        base.Init();
        Owner.Rect.Position = (home ??= Owner.Rect.Position) + new Vector2(0, PlatformHelper.GetFringeHeight());
        RefreshPersonalSettingData();
    }

    public override bool IsShowRedDot() => Profile.IsShowRedDot(PortraitType.ePortrait) || Profile.IsShowRedDot(PortraitType.ePortraitFrame);

    public void RefreshPersonalSettingData()
    {
        var player = Profile.GetUserPortraitData();
        Portrait.SetHeadIcon(player.Avatar, player.AvatarFrame);
        NameText.Text = player.ShownName;
        RefreshRedDot();
    }
}
