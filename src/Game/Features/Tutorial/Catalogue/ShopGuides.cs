namespace Corvane.Features.Tutorial;

// The guides of the shop page and of what it sells.

[InterfaceGuide(2022)]
public sealed class GuideUI2022 : GuideUIOnShopSection;

[InterfaceGuide(2031)]
public sealed class GuideUI2031 : GuideUIWithPrerequisite;

/// <summary>Done once the daily store's first entry is bought.</summary>
[InterfaceGuide(2032)]
public sealed class GuideUI2032 : GuideUIOnShopSection
{
    public override bool CheckGuideUI() => ShopManager.Instance.GetLocalDailyStoreData() is [{ IsBuy: true }, ..];
}

[InterfaceGuide(2071)]
public sealed class GuideUI2071 : GuideUIWithPrerequisite;

[InterfaceGuide(2072)]
public sealed class GuideUI2072 : GuideUIOnShopSection
{
    protected override SceneObject? GetGuideUICtrl(int ctrlIndex) => mUIID.Length == 0 ? null : base.GetGuideUICtrl(ctrlIndex);
}

[InterfaceGuide(2081)]
public sealed class GuideUI2081 : GuideUIWithPrerequisite;

[InterfaceGuide(2082)]
public sealed class GuideUI2082 : GuideUIBase;
