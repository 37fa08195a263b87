namespace Corvane.Features.Tutorial;

// The guides that lead a player to the gear page, to a piece and to wearing it. Each counts as done once something is worn.

/// <summary>Shows once the shop's free box has been opened.</summary>
[InterfaceGuide(2011)]
public sealed class GuideUI2011 : GuideUIBase
{
    public override bool IfCanShow() => LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eGuideUI_Shop_OpenBoxOne);

    public override bool CheckGuideUI() => EquipmentGuides.AnyWorn;
}

/// <summary>Points at the first piece of the gear page's list, whatever its row's control index.</summary>
[InterfaceGuide(2012)]
public sealed class GuideUI2012 : GuideUIBase
{
    public override bool CheckGuideUI() => EquipmentGuides.AnyWorn;

    protected override SceneObject? GetGuideUICtrl(int ctrlIndex)
    {
        if (OpenPanel() is not { } panel)
            return null;
        var first = (RowPage(panel) as MainEquipUICtrl)?.EquipScrollView.GetItem(0);
        if (first == null)
            LogNoTarget("obj == null");
        return first;
    }
}

[InterfaceGuide(2013)]
public sealed class GuideUI2013 : GuideUI2001
{
    public override bool CheckGuideUI() => EquipmentGuides.AnyWorn;
}

internal static class EquipmentGuides
{
    public static bool AnyWorn => EquipManager.Instance.GetEquipWornAll().Count > 0;
}
