namespace Corvane.Features.Tutorial;

/// <summary>A guide that waits for another: its row's first argument is the id of the guide that must be done first.</summary>
public abstract class GuideUIWithPrerequisite : GuideUIBase
{
    /// <summary>0, which no guide has, when the argument is not a number; the guide then never shows.</summary>
    protected int guideUIID;

    public override bool IfCanShow() => GuideUIManager.Instance.IsGuideUIMaskOver(guideUIID);

    protected override void OnInit() => guideUIID = ReadPrerequisite();
}

/// <summary>A guide on the shop page that points into one of its sections; its row's first argument names the section.</summary>
public abstract class GuideUIOnShopSection : GuideUIBase
{
    protected string shopItemPanel = "";

    protected override void OnInit() => shopItemPanel = mArgs.FirstOrDefault() ?? "";

    protected override SceneObject? GetGuideUICtrl(int ctrlIndex) =>
        OpenPanel() is { } panel ? NodeOf((RowPage(panel) as MainShopUICtrl)?.GetGuideCtrl(shopItemPanel), ctrlIndex) : null;
}
