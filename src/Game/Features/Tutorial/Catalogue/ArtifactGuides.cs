/*
 * Guides for artifacts and gem stones, in pairs whose two members count as done on the same
 * executed local mask. The sealed member of a pair inherits that check and adds a wait: OnInit
 * reads another guide's id from its row, and IfCanShow holds until that guide's mask is over.
 */
namespace Corvane.Features.Tutorial;

// The guides of the artifacts and the gems.

[InterfaceGuide(2102)]
public class GuideUI2102 : GuideUIBase
{
    public override bool CheckGuideUI() => LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eGuideUI_Artifact);
}

[InterfaceGuide(2101)]
public sealed class GuideUI2101 : GuideUI2102
{
    private int guideUIID;

    public override bool IfCanShow() => GuideUIManager.Instance.IsGuideUIMaskOver(guideUIID);

    /// <summary>
    /// Has to run before IfCanShow, which would otherwise ask about id 0.
    /// </summary>
    protected override void OnInit() => guideUIID = ReadPrerequisite();
}

[InterfaceGuide(2112)]
public class GuideUI2112 : GuideUIBase
{
    public override bool CheckGuideUI() => LocalMaskManager.Instance.IsLocalMaskExecuted(EGuideMaskType.eGuideUI_GemStone);
}

[InterfaceGuide(2111)]
public sealed class GuideUI2111 : GuideUI2112
{
    private int guideUIID;

    public override bool IfCanShow() => GuideUIManager.Instance.IsGuideUIMaskOver(guideUIID);

    protected override void OnInit() => guideUIID = ReadPrerequisite();
}
