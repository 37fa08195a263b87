namespace Corvane.Lobby;

/// <summary>The chapter map, first chapter at the bottom, with a row for sweeping cleared chapters.</summary>
public sealed class ChapterSelectNewCtrl : UIBase, IListSource
{
    public ButtonCtrl CloseBtn = null!, SweepBtn = null!, AddBtn = null!, ReduceBtn = null!;
    public RecyclingList Scroller = null!;
    public SceneObject CopyItemTran = null!, SweepRoot = null!;
    public ZupText SweepText = null!, SweepChapterText = null!, CostPower = null!;

    /// <summary>The map's sky, whose canvas the sweep row draws above, over the chapters' names.</summary>
    public Image Bg = null!;

    /// <summary>The canvas of the sweep row.</summary>
    public Canvas BottomCanvas = null!;

    /// <summary>One stretch of each map, by map id, that the list copies.</summary>
    private Dictionary<int, ChapterItemCtrl> chapterItemCtrls = [];

    private IReadOnlyDictionary<int, ChapterItemData[]> chapterDataDic = new Dictionary<int, ChapterItemData[]>();

    /// <summary>The chapter chosen for sweeping.</summary>
    private int _chapterId = Const.Chapter.DefaultChapterId;

    private static ChapterSelectManager Chapters => ChapterSelectManager.Instance!;

    private static int LastCleared => ZupGame.User.chapter.GetMaxChapterId() - 1;

    public override void OnInit()
    {
        CloseOn(CloseBtn);
        chapterDataDic = Chapters.GetChapterDataDic();
        chapterItemCtrls = Chapters.ChapterMapIdList.ToDictionary(id => id,
            id => UIResourceCreator.Instance.Get<ChapterItemCtrl>($"UI/MainUI/ChapterUI/ChapterItem{id}", CopyItemTran)!);
        (Scroller.Source, Scroller.Spacing, Scroller.Padding) = (this, 0, new Insets(0, 70, 0, 50));
        _chapterId = LastCleared;
        SweepBtn.onClick = () => ChapterSweep.Request(_chapterId, () => ChooseSweep(_chapterId));
        AddBtn.onClick = () => ChooseSweep(Math.Min(_chapterId + 1, ZupGame.User.chapter.GetMaxChapterId()));
        ReduceBtn.onClick = () => ChooseSweep(_chapterId - 1);
        BottomCanvas.SortingOrder = (Bg.Owner.GetInParents<Canvas>()?.EffectiveOrder ?? 0) + 3;
    }

    public override void OnShow()
    {
        Scroller.ReloadData(keepPosition: true);
        // The selected chapter's stretch starts a twentieth of the view below its top.
        Scroller.JumpToDataIndex(GroupAt(ChapterSelectManager.GetChapterDataIndex(ZupGame.User.chapter.GetSelectChapterId())), 0.05f, 0);
        SweepRoot.SetActive(ChapterSweep.IsOpen);
        ChooseSweep(_chapterId);
    }

    public override void OnLanguageChange() => CostPower.Text = $"x{TableUserConfig.BattleCostPower}";

    public int GetNumberOfCells() => chapterDataDic.Count;

    public float GetCellViewSize(int dataIndex) => ChapterItemCtrl.Height;

    public ListCell GetCellView(RecyclingList scroller, int dataIndex)
    {
        var group = chapterDataDic[GroupAt(dataIndex)];
        var cell = scroller.GetCellView(chapterItemCtrls[group[0].ChapterMapUIId]);
        cell.SetData(group, false, dataIndex);
        return cell;
    }

    [Template("UI/ChapterSelectUIPanel")]
    private static SceneObject Template(ChapterSelectNewCtrl panel) => UI.Panel(
        UI.Image(out panel.Bg, SpriteManager.GetChapterUI("MapSky")).Fill(),
        new SceneObject("Templates").Ref(out panel.CopyItemTran).Hidden(),
        // The list starts under the header: the stretches' monsters and names, drawn above it on canvases of their own, are cut
        // at its edge.
        Kit.List(out panel.Scroller).Fill(0, Theme.HeaderHeight, 0, 100),
        LobbyArt.HeaderBand().Holding(Kit.Text(Theme.Title, "ChapterUI_Title").At(0, 6)),
        UI.Image(Kit.Art("footer")).Height(124).Dock(Edge.Bottom).With(out panel.BottomCanvas, new Canvas { OverrideSorting = true }).Holding(
            Kit.IconButton(out panel.CloseBtn, "back").Named("Back").Pinned(Edge.Left, 72, -10),
            UI.Row(Theme.SmallGap,
                    Kit.RoundButton(out panel.ReduceBtn, "minus"),
                    Kit.Text(out panel.SweepChapterText, Theme.Label).Width(130),
                    Kit.RoundButton(out panel.AddBtn, "plus"),
                    Kit.Button(out panel.SweepBtn, Ramp.Green, Kit.Text(out panel.SweepText, Theme.Label), Kit.Icon("energy", 32),
                        Kit.Text(out panel.CostPower, Theme.Label)).Compact(250))
                .Anchor(Edge.Right, -Theme.Margin, -10).Ref(out panel.SweepRoot)));

    /// <summary>The list runs from the top down and the groups from the bottom up.</summary>
    private int GroupAt(int dataIndex) => GetNumberOfCells() - 1 - dataIndex;

    private void ChooseSweep(int chapterId)
    {
        _chapterId = chapterId;
        SweepChapterText.SetKey("Chapter_Title", ChapterItemData.NumberOf(chapterId));
        SweepText.SetKey("ChapterSelect_SweepBtn", ChapterSweepManager.Instance.SweepCount);
        ReduceBtn.SetEnable(chapterId > Const.Chapter.DefaultChapterId);
        AddBtn.SetEnable(chapterId < LastCleared);
    }
}
