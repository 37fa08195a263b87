/*
 * Adds the gem system's button to the lobby bubble: Compose builds the button with its red dot and
 * controller, and Init wires the tap. IsUnlock, read from a local mask, decides whether a tap
 * opens the gem panel or just shows a tip, whether the button is grey and whether the dot may
 * light. OnRefresh must run again after the mask changes for the grey and the dot to follow.
 */
namespace Corvane.Features.Artifacts;

/// <summary>The gems' entry in the lobby's bubble.</summary>
public sealed class MainGemStoneButtonCtrl : MainUIButtonBase
{
    public ButtonCtrl GemStoneBtn = null!;
    public ZupText NameText = null!;
    public RedNodeCtrl RedCtrl = null!;

    [BubbleEntry]
    public static SceneObject Compose()
    {
        var entry = new MainGemStoneButtonCtrl { ShowPriority = 65 };
        return Kit.MenuButton(out entry.GemStoneBtn, "gem", "SystemUnlcokUI_Title_GemStone", Ramp.Pink).WithRedDot(out entry.RedCtrl)
            .Named("GemStoneEntry").With(entry).Set<MainGemStoneButtonCtrl>(one => one.NameText = one.Owner.GetInChildren<ZupText>()!);
    }

    public override void Init()
    {
        GemStoneBtn.onClick = () =>
        {
            if (!IsUnlock())
            {
                // The number in the tip is the table's value less 1000, so a configured 1005 reads
                // as 5.
                EventManager.Push(EventType.Tips_ShowString, LobbyArt.Text("GemStone_TipsLocked", TableUserConfig.GemStoneSystem - 1000));
                return;
            }

            GuideUIManager.Instance.TryGuideUIExecuteOver(EGuideMaskType.eGuideUI_GemStone);
            ZupGame.UI.OpenUI(WindowID.GemStoneMainPanel);
            ZupGame.UI.CloseUI(WindowID.MainEntranceBubblePanel);
        };
        RedCtrl.SetType(RedNodeType.eWarning);
    }

    public override void DeInit() { }

    /// <summary>
    /// Stays listed while locked, so a player can still tap it and get the locked tip.
    /// </summary>
    public override bool IsShow() => true;

    public override bool IsUnlock() => LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eGemStone);

    public override float GetRectHeight() => 115;

    public override void OnLanguageChange() => NameText.SetKey("SystemUnlcokUI_Title_GemStone");

    public override void OnRefresh(bool ifShow)
    {
        GemStoneBtn.SetGray(!IsUnlock());
        RedCtrl.Value = IsUnlock() && GemStoneManager.Instance.GetAllRePoint ? 1 : 0;
    }
}
