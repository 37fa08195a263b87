/*
 * Guides that take a player from the opened pet box to a pet in battle. Two of them count as done
 * on the pet-use mask, the other two as soon as a pet is on battle, and the ones tied to the box
 * wait for its mask before they show.
 */
namespace Corvane.Features.Tutorial;

// The guides of the pets.

[InterfaceGuide(2061)]
public sealed class GuideUI2061 : GuideUIBase
{
    public override bool IfCanShow() => LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eGuideUI_Shop_OpenPetBoxOne);

    public override bool CheckGuideUI() => LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eGuideUI_Pet_Use);
}

/// <summary>Points at the first pet of the pet window's list.</summary>
[InterfaceGuide(2062)]
public sealed class GuideUI2062 : GuideUIBase
{
    public override bool CheckGuideUI() => PetManager.Instance.GetOnBattlePetItems().Count > 0;

    protected override SceneObject? GetGuideUICtrl(int ctrlIndex)
    {
        // A row without a UI id has no page to search, so it yields no target.
        if (mUIID.Length == 0)
            return null;
        return (OpenPanel() as MainPetUICtrl)?.PetContent.GetItem(0);
    }
}

[InterfaceGuide(2063)]
public sealed class GuideUI2063 : GuideUIBase
{
    public override bool CheckGuideUI() => PetManager.Instance.GetOnBattlePetItems().Count > 0;
}

[InterfaceGuide(2064)]
public sealed class GuideUI2064 : GuideUIWithPrerequisite
{
    /// <summary>
    /// Both must hold: the prerequisite guide is over and the pet box has been opened.
    /// </summary>
    public override bool IfCanShow() =>
        base.IfCanShow() && LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eGuideUI_Shop_OpenPetBoxOne);

    public override bool CheckGuideUI() => LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eGuideUI_Pet_Use);
}
