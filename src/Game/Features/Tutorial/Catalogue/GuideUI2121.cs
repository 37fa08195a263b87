/*
 * Decides from chapter progress, local masks and owned gear whether the battle page's start
 * pointer may show and when it counts as done, then finds its target in the main mode's view.
 */
namespace Corvane.Features.Tutorial;

/// <summary>The pointer at the battle page's start button, for a player who is still at the beginning.</summary>
[InterfaceGuide(2121)]
public sealed class GuideUI2121 : GuideUIBase
{
    private const int SecondChapter = 1002;

    private static ChapterInfo Progress => ZupGame.User.chapter;

    /// <summary>
    /// With 1002 as the furthest chapter, level 0 is not done and level 1 is; 1003 is done at any
    /// level.
    /// </summary>
    public override bool CheckGuideUI() =>
        (Progress.GetMaxChapterId() == SecondChapter && Progress.GetMaxChapterLevel() > 0) || Progress.GetMaxChapterId() > SecondChapter;

    public override bool IfCanShow()
    {
        int chapter = Progress.GetMaxChapterId();
        var mask = LocalMaskManager.Instance;
        // The default chapter passes only at level 0; from level 1 on, the talent mask must have
        // been executed.
        bool beginning = (chapter < SecondChapter && !(chapter == Const.Chapter.DefaultChapterId && Progress.GetMaxChapterLevel() >= 1))
            || mask.IsLocalMaskExecuted(EGuideMaskType.eGuideUI_Talent);
        // Also true for a player who owns gear, once all three masks below have been executed.
        bool noGearYet = EquipManager.Instance.GetEquipsAll().Count == 0
            || (mask.IsLocalMaskExecuted(EGuideMaskType.eGuideUI_Equip) && mask.IsLocalMaskExecuted(EGuideMaskType.eGuideUI_Equip_Wear)
                && mask.IsLocalMaskExecuted(EGuideMaskType.eGuideUI_Shop_Box));
        return beginning && noGearYet;
    }

    protected override SceneObject? GetGuideUICtrl(int ctrlIndex)
    {
        if (OpenPanel() is not { } panel)
            return null;
        var anchor = RowPage(panel) is MainBattleUICtrl battle && battle.TryGetModeDataValue(GameMode.eMain, out var view)
            ? view?.Owner.Get<GuideCtrlInfo>()
            : null;
        return NodeOf(anchor, ctrlIndex);
    }
}
