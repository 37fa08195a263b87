/*
 * Puts the heroes entry into the growth bubble, with GrowthEntry supplying its look. Entry builds
 * the button, Init wires it, and OnRefresh derives the grey state and the red dot from the local
 * masks. A click checks the unlock again and either shows a tip or opens the hero screen and
 * closes the bubble.
 */
namespace Corvane.Features.Heroes;

/// <summary>The bubble's way to the heroes, grey until the hero system is unlocked.</summary>
public sealed class MainCharacterButtonCtrl : MainUIButtonBase
{
    public ButtonCtrl CharacterBtn = null!;
    public ZupText NameText = null!;
    public RedNodeCtrl RedCtrl = null!;

    public override void Init()
    {
        CharacterBtn.onClick = OnClick;
        RedCtrl.SetType(RedNodeType.eWarning);
    }

    public override void DeInit() { }

    public override bool IsShow() => true;

    public override bool IsUnlock() => LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eCharacter);

    public override void OnLanguageChange() => NameText.SetKey("SystemUnlcokUI_Title_Character");

    public override void OnRefresh(bool ifShow)
    {
        CharacterBtn.SetGray(!IsUnlock());
        // The dot needs all three: the system unlocked, the guide mask executed and a reason
        // reported by CharacterManager. Until the guide mask is executed the dot stays off.
        RedCtrl.Value = IsUnlock() && LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eGuideUI_Character)
            && CharacterManager.Instance.IfCharacterRedDot() ? 1 : 0;
    }

    public override float GetRectHeight() => 115;

    private void OnClick()
    {
        // The grey look is only a display state, so the click makes its own check.
        if (!IsUnlock())
        {
            // The tip shows the configured chapter less 1000: a value of 1005 reads as 5.
            HeroLook.Tip("Charaectr_TipsLocked", TableUserConfig.CharacterSystemUnlockChapter - 1000);
            return;
        }

        GuideUIManager.Instance.TryGuideUIExecuteOver(EGuideMaskType.eGuideUI_Character);
        ZupGame.UI.OpenUI(WindowID.CharacterUIPanel);
        ZupGame.UI.CloseUI(WindowID.MainEntranceBubblePanel);
    }

    [BubbleEntry]
    private static SceneObject Entry()
    {
        var entry = new MainCharacterButtonCtrl { ShowPriority = 20 };
        return GrowthEntry.Compose(out entry.CharacterBtn, out entry.NameText, out entry.RedCtrl, "hat", Ramp.Blue, "Heroes").With(entry);
    }
}

/// <summary>The look of an entry in the growth bubble: a square with its icon and its name across the lower edge.</summary>
public static class GrowthEntry
{
    public static SceneObject Compose(out ButtonCtrl button, out ZupText name, out RedNodeCtrl dot, string icon, Ramp ramp, string objectName) =>
        Kit.IconButton(out button, icon, ramp).Named(objectName)
            .Holding(Kit.Text(out name, Theme.Small).MaxSize(116).Pinned(Edge.Bottom, 0, 8))
            .WithRedDot(out dot);
}
