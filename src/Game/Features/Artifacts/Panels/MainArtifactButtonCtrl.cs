/*
 * Builds the lobby bubble's artifact entry and keeps its look in step with the unlock state.
 * Compose makes the button, dot and label, Init wires the tap, and OnRefresh greys the button and
 * picks the dot; tap and refresh both ask IsUnlock, so they follow the same rule.
 */
namespace Corvane.Features.Artifacts;

/// <summary>The artifacts' entry in the lobby's bubble; its dot's style says what can be done.</summary>
public sealed class MainArtifactButtonCtrl : MainUIButtonBase
{
    public ButtonCtrl ArtifactBtn = null!;
    public ZupText NameText = null!;
    public RedNodeCtrl RedCtrl = null!;

    [BubbleEntry]
    public static SceneObject Compose()
    {
        var entry = new MainArtifactButtonCtrl { ShowPriority = 62 };
        return Kit.MenuButton(out entry.ArtifactBtn, "crown", "SystemUnlcokUI_Title_Artifact", Ramp.Gold).WithRedDot(out entry.RedCtrl)
            .Named("ArtifactEntry").With(entry).Set<MainArtifactButtonCtrl>(one => one.NameText = one.Owner.GetInChildren<ZupText>()!);
    }

    public override void Init() => ArtifactBtn.onClick = () =>
    {
        // The entry stays visible and tappable while locked, since IsShow is constantly true; a
        // locked tap only pushes a hint text and opens nothing.
        if (!IsUnlock())
        {
            EventManager.Push(EventType.Tips_ShowString, LobbyArt.Text("Tower_Unlock", TableUserConfig.ArtifactSystem - 1000));
            return;
        }

        GuideUIManager.Instance.TryGuideUIExecuteOver(EGuideMaskType.eGuideUI_Artifact);
        ZupGame.UI.OpenUI(WindowID.ArtifactUIPanel);
        ZupGame.UI.CloseUI(WindowID.MainEntranceBubblePanel);
    };

    public override void DeInit() { }

    public override bool IsShow() => true;

    public override bool IsUnlock() => LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eArtifact);

    public override float GetRectHeight() => 115;

    public override void OnLanguageChange() => NameText.SetKey("SystemUnlcokUI_Title_Artifact");

    public override void OnRefresh(bool ifShow)
    {
        bool open = IsUnlock();
        ArtifactBtn.SetGray(!open);
        // The switch binds tighter than the conditional, so a locked entry takes eInvalid without
        // asking ShowRedNode. Results other than the three named constants become the warning dot.
        var type = !open ? RedNodeType.eInvalid : ArtifactManager.Instance.ShowRedNode() switch
        {
            ArtifactManager.DotEquip => RedNodeType.eRedWear,
            ArtifactManager.DotPlain => RedNodeType.eGreenUp,
            ArtifactManager.NoDot => RedNodeType.eInvalid,
            _ => RedNodeType.eWarning,
        };
        // The type is left alone when there is nothing to show; the value of 0 below turns the dot
        // off.
        if (type != RedNodeType.eInvalid)
            RedCtrl.SetType(type);
        RedCtrl.Value = type == RedNodeType.eInvalid ? 0 : 1;
    }
}
