/*
 * Opens the pets' window from the lobby's bubble and shows the most pressing reason to visit it as
 * a red dot. OnRefresh sets the grey look and the dot from the unlock state and PetManager's
 * reasons, and IsShowRedDot only reads back what the last refresh left.
 */
namespace Corvane.Features.Pets;

/// <summary>The pets' entry in the lobby's bubble, grey until the pets are unlocked.</summary>
public sealed class MainPetButtonCtrl : MainUIButtonBase
{
    public ButtonCtrl PetBtn = null!;
    public ZupText NameText = null!;
    public RedNodeCtrl RedCtrl = null!;

    [BubbleEntry]
    public static SceneObject Compose()
    {
        var entry = new MainPetButtonCtrl { ShowPriority = 30 };
        return Kit.MenuButton(out entry.PetBtn, "paw", "MainUI_Button_Pet", Ramp.Orange).WithRedDot(out entry.RedCtrl).Named("PetEntry")
            .With(entry).Set<MainPetButtonCtrl>(one => one.NameText = one.Owner.GetInChildren<ZupText>()!);
    }

    public override void Init() => PetBtn.onClick = () =>
    {
        // The button still takes taps while grey, so the lock is checked here too and answered
        // with a tip.
        if (!IsUnlock())
        {
            LobbyArt.ShowTip("SystemUnlockTips_pet");
            return;
        }

        GuideUIManager.Instance.TryGuideUIExecuteOver(EGuideMaskType.eGuideUI_Pet);
        ZupGame.UI.OpenUI(WindowID.PetUIPanel);
        ZupGame.UI.CloseUI(WindowID.MainEntranceBubblePanel);
    };

    public override void DeInit() { }

    public override bool IsShow() => true;

    public override bool IsUnlock() => LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.ePet);

    public override float GetRectHeight() => 115;

    public override void OnLanguageChange() => NameText.SetKey("MainUI_Button_Pet");

    public override void OnRefresh(bool ifShow)
    {
        bool open = IsUnlock();
        PetBtn.SetGray(!open);
        // Reasons are asked for only once the pets are unlocked and the eGuideUI_Pet mask is
        // executed; until then there is no dot.
        var reasons = open && LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eGuideUI_Pet)
            ? PetManager.Instance.GetMainUIRedNodeType() : PetRedNode.eNone;
        // Several flags can be set at once and the first match wins: a pet to use, then an
        // upgrade, then a merge.
        var type = reasons.HasFlag(PetRedNode.eCanUse) ? RedNodeType.ePetCanUse
            : reasons.HasFlag(PetRedNode.eCanUpgrade) ? RedNodeType.eGreenUp
            : reasons.HasFlag(PetRedNode.eCanMergeAsMain) ? RedNodeType.eWarning : RedNodeType.eInvalid;
        if (type != RedNodeType.eInvalid)
            RedCtrl.SetType(type);
        RedCtrl.Value = type == RedNodeType.eInvalid ? 0 : 1;
    }

    public override bool IsShowRedDot() => RedCtrl.Value > 0;
}
