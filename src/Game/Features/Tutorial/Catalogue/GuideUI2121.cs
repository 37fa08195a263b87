namespace Corvane.Features.Tutorial;

/// <summary>The pointer at the battle page's start button, for a player who is still at the beginning.</summary>
[InterfaceGuide(2121)]
public sealed class GuideUI2121 : GuideUIBase
{
    private const int SecondChapter = 1002;

    private static ChapterInfo Progress => ZupGame.User.chapter;

    public override bool CheckGuideUI() =>
        (Progress.GetMaxChapterId() == SecondChapter && Progress.GetMaxChapterLevel() > 0) || Progress.GetMaxChapterId() > SecondChapter;

    public override bool IfCanShow()
    {
        int chapter = Progress.GetMaxChapterId();
        var mask = LocalMaskManager.Instance;
        bool beginning = (chapter < SecondChapter && !(chapter == Const.Chapter.DefaultChapterId && Progress.GetMaxChapterLevel() >= 1))
            || mask.IsLocalMaskExecuted(EGuideMaskType.eGuideUI_Talent);
        bool noGearYet = EquipManager.Instance.GetEquipsAll().Count == 0
            || (mask.IsLocalMaskExecuted(EGuideMaskType.eGuideUI_Equip) && mask.IsLocalMaskExecuted(EGuideMaskType.eGuideUI_Equip_Wear)
                && mask.IsLocalMaskExecuted(EGuideMaskType.eGuideUI_Shop_Box));
        return beginning && noGearYet;
    }

    protected override SceneObject? GetGuideUICtrl(int ctrlIndex)
    {
        if (!ZupGame.UI.IsOpened<UIBase>(Window, out var panel))
        {
            LogNoTarget("Is Opened {0}", Window);
            return null;
        }

        GuideCtrlInfo? anchor = null;
        if (panel is UIMain lobby && mData.Param != "" && lobby.GetUIMainBase(Utils.ParseInt(mData.Param)) is MainBattleUICtrl battle
            && battle.TryGetModeDataValue(GameMode.eMain, out var view))
            anchor = view?.Owner.Get<GuideCtrlInfo>();
        if (anchor == null)
        {
            LogNoTarget("guideCtrl == null");
            return null;
        }

        var target = anchor.GuideNodes.ElementAtOrDefault(ctrlIndex);
        if (target == null)
            LogNoTarget("guideCtrl.GuideNodes == null  guideCtrl.GuideNodes.Length < ctrlIndex");
        return target;
    }
}
