/*
 * Builds the bubble's entry to the talent panel and keeps its look in step with the guide masks.
 * Entry creates the widgets, Init hooks up the click, and OnRefresh greys the button and decides
 * on the red dot. IsShow is constantly true, so the entry stays in place while talents are locked,
 * and a click then only gives a tip.
 */
namespace Corvane.Features.Heroes;

/// <summary>The bubble's way to the talents, grey until talents are unlocked.</summary>
public sealed class MainTalentButtonCtrl : MainUIButtonBase
{
    public ButtonCtrl TalentBtn = null!;
    public ZupText NameText = null!;
    public RedNodeCtrl RedCtrl = null!;

    public override void Init()
    {
        TalentBtn.onClick = OnClick;
        RedCtrl.SetType(RedNodeType.eGreenUp);
    }

    public override void DeInit() { }

    public override bool IsShow() => true;

    public override bool IsUnlock() => LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eTalent);

    public override void OnRefresh(bool ifShow)
    {
        TalentBtn.SetGray(!IsUnlock());
        // The dot needs three things at once: talents unlocked, the talent guide step executed,
        // and the manager asking for a dot.
        RedCtrl.Owner.SetActive(IsUnlock() && LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eGuideUI_Talent)
            && TalentManager_New.Instance.IfShowRedDot());
        RedCtrl.Value = 1;
    }

    public override void OnLanguageChange() => NameText.SetKey("MainUI_Button_Talent");

    public override float GetRectHeight() => 115;

    private void OnClick()
    {
        if (!IsUnlock())
        {
            HeroLook.Tip("Tips_UnlockTalent");
            return;
        }

        GuideUIManager.Instance.TryGuideUIExecuteOver(EGuideMaskType.eGuideUI_Talent);
        EventManager.Push(EventType.UIMain_UpdateGuideUI);
        ZupGame.UI.OpenUI(WindowID.TalentUIPanel);
        ZupGame.UI.CloseUI(WindowID.MainEntranceBubblePanel);
    }

    [BubbleEntry]
    private static SceneObject Entry()
    {
        var entry = new MainTalentButtonCtrl { ShowPriority = 10 };
        return GrowthEntry.Compose(out entry.TalentBtn, out entry.NameText, out entry.RedCtrl, "book", Ramp.Purple, "Talents").With(entry);
    }
}
