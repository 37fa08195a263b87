/*
 * Shows the furthest chapter reached as a picture that drops into place, with its title and new
 * skills. OnShow stores the chapter id, selects that chapter, starts the drop and ends with
 * ShowSkills, which depends on the itemData looked up just before. The title is written in
 * OnLanguageChange from the stored id. The close button stays hidden until the drop ends, and
 * OnClose may raise the fund's red dot.
 */
namespace Corvane.Lobby;

/// <summary>Announces the chapter that was just reached, and selects it.</summary>
public sealed class ChapterUnlockUIPanelCtrl : UIBase
{
    private const float DropHeight = 1000, DropTime = 0.3f;

    public ButtonCtrl ButtonClose = null!;
    public ZupText TextChapterName = null!;
    public SceneObject ChapterParent = null!, SkillRoot = null!, SkillParent = null!;
    public CanvasGroup ChapterCanvas = null!;

    private int chapterId;
    private ChapterItemData? itemData;

    public override void OnInit() => CloseOn(ButtonClose);

    public override void OnShow()
    {
        var (chapters, progress) = (ChapterSelectManager.Instance!, ZupGame.User.chapter);
        chapterId = progress.GetMaxChapterId();
        // An id equal to the limit passes; one above it ends here, before anything is selected,
        // pictured or animated.
        if (chapterId > progress.MaxChapterLimit)
        {
            GLog.LogError("ChapterUnlockUIPanelCtrl == chapter {0} beyond the limit {1}", chapterId, progress.MaxChapterLimit);
            return;
        }

        // The chapter is selected before its record is looked up, and a chapter without one is still pictured from its row.
        progress.SelectedChapter(chapterId);
        // Pushed after the selection, so a listener that reads the selected chapter finds the new
        // one.
        EventManager.Push(EventType.UIMainRefresh);
        var row = TableManager.Instance.GetTable<TableChapterConfig>(chapterId);
        // A missing row leaves the picture null, and the calls on it below are skipped while the
        // rest of the panel still runs.
        var picture = row == null ? null : ChapterMapBGCtrl.Create(ChapterMapBGCtrl.IslandPath, row.MapID, ChapterParent);
        if (chapters.TryGetChapterIdByChapterItemData(chapterId, out itemData))
        {
            picture?.SetMonsterShowType(ChapterMapBGCtrl.EShowType.eStatic);
            picture?.SetRandomMonster(itemData.GetChapterMonsterIdList(), itemData);
        }
        else
            GLog.LogError("ChapterUnlockUIPanelCtrl == can't find data:{0}", chapterId);

        // Hidden for the length of the drop, so a tap cannot close the panel before the picture
        // has landed; OnComplete brings it back.
        ButtonClose.Owner.SetActive(false);
        ChapterCanvas.Alpha = 0;
        ChapterCanvas.TweenAlpha(1, DropTime).Unscaled();
        // At puts the picture 1000 above its resting place first, and the tween then brings it to
        // zero in the same 0.3 seconds as the fade.
        ChapterParent.At(0, DropHeight).TweenAnchoredPosition(Vector2.Zero, DropTime).Unscaled()
            .OnComplete(() => ButtonClose.Owner.SetActive(true));
        ShowSkills();
    }

    /// <summary>
    /// The index counts from zero, so index 4 gives a title starting with "5.".
    /// </summary>
    public override void OnLanguageChange() =>
        TextChapterName.Text = $"{ChapterSelectManager.Instance!.GetCurrentMaxChapterIndex() + 1}.{LobbyArt.Text($"Chapter_{chapterId}")}";

    /// <summary>The skills that the chapter brings in; a chapter without monsters shows none.</summary>
    private void ShowSkills()
    {
        if (itemData == null)
        {
            TLog.LogError("ChapterUnlockPanel  ItemData == null");
            return;
        }

        if (itemData.MonsterId.Count == 0)
        {
            GLog.Log("itemData.MonsterId.Count == 0");
            SkillRoot.SetActive(false);
            return;
        }

        // The root holds the heading as well as the icons, so a chapter with no new skills hides
        // both.
        SkillRoot.SetActive(itemData.NewSkillIds is not []);
        foreach (int skill in itemData.NewSkillIds)
        {
            NewSkillItemCtrl.Compose(out var item).SetParent(SkillParent);
            item.SetData(skill);
        }
    }

    /// <summary>The new chapter may free a reward of the fund, as long as the fund has one up to the chapter after the last.</summary>
    public override void OnClose()
    {
        // With a last fund reward at chapter 1005, reaching 1006 still sets the dot (1006 >=
        // 1006), and reaching 1007 does not.
        if (EquipInvestManager.Instance.GetMaxRewardChapterId() + 1 >= ZupGame.User.chapter.GetMaxChapterId())
            PlayerPrefsMgr.Instance.SetEquipInvestRedDot(true);
    }

    [Template("UI/ChapterUnlockUIPanel")]
    private static SceneObject Template(ChapterUnlockUIPanelCtrl panel) => UI.Panel(
        UI.Box(Theme.Dim.WithAlpha(0.94f)).Fill(),
        Kit.TapArea(out panel.ButtonClose).Holding(Kit.Text(Theme.Hint, "TapToClose").Anchor(Edge.Bottom, 0, 90)),
        Kit.Rays(Ramp.Gold.Light(), 900).At(0, 80),
        new SceneObject("Stage", new SceneObject().Size(0).Ref(out panel.ChapterParent).With(out panel.ChapterCanvas)).Size(0).At(0, 70),
        Kit.Ribbon("UnlockNewStage", width: 600).At(0, 440).Untouchable(),
        Kit.Text(out panel.TextChapterName, Theme.Hero).MaxSize(660).At(0, -260),
        UI.Column(Theme.SmallGap, Kit.Text(Theme.Heading, "SkillUnlockTips"), UI.Row(Theme.Gap).Ref(out panel.SkillParent))
            .At(0, -390).Ref(out panel.SkillRoot));
}
