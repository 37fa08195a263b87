/*
 * Builds the entry button to enchanting and works out whether it is visible, grey or dotted. It
 * stores none of these states: Refresh derives them anew from chapter progress, the guide mask and
 * EquipManager, so a change there shows at the next refresh. Compose fills the fields that Init
 * and Refresh use.
 */
namespace Corvane.Features.Equipment;

/// <summary>The entry of the enchanting panel. It shows past its preview gate and opens once enchanting has been revealed.</summary>
public sealed class MainEquipEnchantButtonCtrl : MainUIButtonBase
{
    public ButtonCtrl EntryButton = null!;
    public ZupText NameText = null!;
    public RedNodeCtrl RedCtrl = null!;

    /// <summary>
    /// The comparison is strict: a highest chapter equal to EnchantPreOpen still hides the entry.
    /// </summary>
    public override bool IsShow() => ZupGame.User.chapter.GetMaxChapterId() > TableUserConfig.EnchantPreOpen;

    public override bool IsUnlock() => LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eEnchant);

    public override void Init()
    {
        EntryButton.onClick = () =>
        {
            if (IsUnlock())
                ZupGame.UI.OpenUI(WindowID.EquipEnchantingPanel);
            else
                EventManager.Push(EventType.Tips_ShowString,
                    LanguageManager.Instance.GetLanguageByTID("Tower_Unlock", TableUserConfig.EnchantUnlock - 1000));
        };
        RedCtrl.SetType(RedNodeType.eWarning);
    }

    public override void DeInit() { }

    /// <summary>
    /// The lock is tested first, so a locked entry has no dot and its slots are not searched.
    /// </summary>
    public override bool IsShowRedDot() =>
        IsUnlock() && (EquipManager.Instance.IsShowCanEnchantRed() || EquipManager.Instance.IsShowUpgradeRed());

    /// <summary>
    /// The argument is not used; Refresh asks IsShow itself.
    /// </summary>
    public override void OnRefresh(bool ifShow) => Refresh();

    public void Refresh()
    {
        Owner.SetActive(IsShow());
        EntryButton.SetGray(!IsUnlock());
        RedCtrl.Value = IsShowRedDot() ? 1 : 0;
    }

    public override void OnLanguageChange() => NameText.SetKey("SystemUnlcokUI_Title_Enchant");

    public override float GetRectHeight() => 115;

    public static SceneObject Compose(out MainEquipEnchantButtonCtrl button)
    {
        var entry = button = new MainEquipEnchantButtonCtrl();
        return Kit.Button(out entry.EntryButton, Ramp.Blue,
                UI.Icon(44, SpriteManager.GetEquipUI("EquipUI_Icon_Enchant")), Kit.Text(out entry.NameText, Theme.Button))
            .Compact(236).Named("Enchant").WithRedDot(out entry.RedCtrl).With(entry);
    }
}
