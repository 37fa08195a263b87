/*
 * Menu button that opens the formation window, shown even while locked. IsUnlock drives both the
 * grey look set in OnRefresh and the check in OnClick, so the two agree once the button has been
 * refreshed.
 */
namespace Corvane.Features.Heroes;

/// <summary>The bubble's way to the saved formations, grey until they are unlocked.</summary>
public sealed class MainRoleCollocationButtonCtrl : MainUIButtonBase
{
    public ButtonCtrl EntryButton = null!;
    public ZupText NameText = null!;
    public RedNodeCtrl RedCtrl = null!;

    public override void Init() => EntryButton.onClick = OnClick;

    public override void DeInit() { }

    public override bool IsShow() => true;

    public override bool IsUnlock() => LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eRoleCollocation);

    public override void OnLanguageChange() => NameText.SetKey("SystemUnlcokUI_Title_RoleCollocation");

    public override void OnRefresh(bool ifShow) => EntryButton.SetGray(!IsUnlock());

    public override float GetRectHeight() => 115;

    private void OnClick()
    {
        // The lock is tested before the network, so a locked button explains itself even when
        // offline. Only a click that passes both tests opens the window.
        if (!IsUnlock())
            HeroLook.Tip("Tower_Unlock", TableUserConfig.ArtifactSystem - 1000);
        else if (!NetworkManager.IsNetConnect)
            HeroLook.Tip(ETips.Tips_NetError);
        else
            ZupGame.UI.OpenUI(WindowID.RoleCollocationUIPanel);
    }

    [BubbleEntry]
    private static SceneObject Entry()
    {
        // The controller must exist first, because Compose writes the widgets it builds straight
        // into the controller's fields.
        var entry = new MainRoleCollocationButtonCtrl { ShowPriority = 40 };
        return GrowthEntry.Compose(out entry.EntryButton, out entry.NameText, out entry.RedCtrl, "swap", Ramp.Teal, "Formations").With(entry);
    }
}
