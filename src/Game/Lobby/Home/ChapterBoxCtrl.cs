namespace Corvane.Lobby;

/// <summary>The strip of three chests for lines reached: the last one opened, then the next ones.</summary>
public sealed class ChapterBoxCtrl : Component
{
    public const int ShowCount = 3;

    private const float Width = 170, AnimationTime = 0.5f, OpenBoxTime = 0.6f;

    /// <summary>A little past the slide, so that its last frame has landed.</summary>
    private const float SettleTime = 0.55f;

    private const string BoxCache = "Box", LineCache = "Line";

    public ChapterBox_BoxCtrl copyBox = null!;
    public ChapterBox_LineCtrl copyLine = null!;
    public SceneObject m_parentNode = null!;

    /// <summary>Takes all taps while a chest opens or the strip slides.</summary>
    public SceneObject mask = null!;

    private LocalSceneObjctPool m_pool = null!;
    private List<int> m_list = [];
    private readonly List<ChapterBox_BoxCtrl> m_boxList = [];
    private readonly List<ChapterBox_LineCtrl> m_lineList = [];

    /// <summary>Every box and segment made since the last build, in the order made, which is left to right.</summary>
    private readonly List<SceneObject> m_aniList = [];

    private int m_tableCount;
    private float m_startX;
    private int m_firstId;
    private readonly SequencePool m_seqPool = new();

    private static ChapterInfo Progress => ZupGame.User.chapter;

    public static SceneObject Compose(out ChapterBoxCtrl field)
    {
        var strip = field = new ChapterBoxCtrl();
        return new SceneObject("Chests",
            UI.Image(Kit.Art("panel")).Size(520, 104).At(0, -12),
            UI.Panel(new SceneObject().Size(0).Ref(out strip.m_parentNode)).Size(496, 220).At(0, 0).Masked(),
            ChapterBox_BoxCtrl.Compose(out strip.copyBox),
            ChapterBox_LineCtrl.Compose(out strip.copyLine),
            UI.Box(Color.Clear).Size(2 * GameLogic.DesignHeight).At(0, 0).Ref(out strip.mask).Hidden()).Size(520, 120).With(strip);
    }

    /// <summary>The first box that has not been opened, counting from 1; the last box once as many have been opened as there are.</summary>
    /// <param name="claimed">In ascending order.</param>
    public static int FirstMissing(IReadOnlyList<int> claimed, int boxCount)
    {
        if (claimed.Count >= boxCount)
            return boxCount;
        int unbroken = claimed.TakeWhile((id, index) => id == index + 1).Count();
        return unbroken + 1;
    }

    /// <summary>The leftmost box shown: the last opened one before the first missing, or the last three near the end.</summary>
    public static int FirstShown(IReadOnlyList<int> claimed, int boxCount) =>
        Math.Min(Math.Max(FirstMissing(claimed, boxCount) - 1, 1), boxCount - ShowCount + 1);

    public void OnInit()
    {
        m_pool = LocalSceneObjctPool.Create(Owner);
        m_pool.CreateCache(BoxCache, copyBox.Owner);
        m_pool.CreateCache(LineCache, copyLine.Owner);
        copyBox.Owner.SetActive(false);
        copyLine.Owner.SetActive(false);
        m_tableCount = TableManager.Instance.GetTableLength<TableChapterBox>();
        m_startX = -Width;
    }

    public void OnShow()
    {
        ShowMask(false);
        m_list = Progress.GetSortChapterBoxGotList();
        m_firstId = FirstShown(m_list, m_tableCount);
        refreshUI();
    }

    public void OnClose()
    {
        foreach (var line in m_lineList)
            line.DeInit();
    }

    public void ShowMask(bool value) => mask.SetActive(value);

    private BoxState StateOf(int number)
    {
        if (number <= 0 || number > m_tableCount)
            return BoxState.eUnreach;
        if (m_list.Contains(number))
            return BoxState.eGot;
        var row = TableManager.Instance.GetTable<TableChapterBox>(number)!;
        return Progress.IsNewBest(row.Chapter, row.Level) ? BoxState.eUnreach : BoxState.eCanGet;
    }

    private void refreshUI()
    {
        m_seqPool.Clear();
        m_aniList.Clear();
        m_pool.CollectAll();
        m_boxList.Clear();
        m_lineList.Clear();
        AddLine(-1);
        for (int slot = 0; slot < ShowCount; slot++)
        {
            AddBox(slot);
            AddLine(slot);
        }
        SetLineStates();
    }

    private void AddBox(int slot)
    {
        int number = m_firstId + slot;
        var box = m_pool.DeQueueWithName<ChapterBox_BoxCtrl>(BoxCache, $"Chest_{number}");
        Place(box.Owner, SlotX(slot));
        box.onClickGet = onClickGet;
        box.Init(slot, number, StateOf(number));
        m_boxList.Add(box);
    }

    private void AddLine(int slot)
    {
        var line = m_pool.DeQueue<ChapterBox_LineCtrl>(LineCache);
        Place(line.Owner, SlotX(slot) + Width / 2);
        line.SetIndex(slot + 1, ShowCount);
        m_lineList.Add(line);
    }

    private float SlotX(int slot) => m_startX + slot * Width;

    private void Place(SceneObject piece, float x)
    {
        piece.SetParentNormal(m_parentNode);
        piece.Rect.Position = new Vector2(x, 0);
        m_aniList.Add(piece);
    }

    private void SetLineStates()
    {
        foreach (var (index, line) in m_lineList.Index())
            line.SetLineState(index == 0 ? LineState.eFirst : index == m_lineList.Count - 1 ? LineState.eLast : LineState.eMiddle);
    }

    private void onClickGet(int tableId, ChapterBox_BoxCtrl box)
    {
        box.OpenBox();
        float tapped = Time.UnscaledNow;
        var row = box.m_tableData!;
        NetworkManager.RequestBattleReceiveChapterBox(tableId, answer =>
        {
            var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
            GameUtils.Item.RollbackCurrency(rewards);
            EquipManager.Instance.AddGrantedEquips(answer.CommonData);
            SdkManager.SendChapterBox(row.Chapter, row.Level, row.id, answer.CommonData is null ? null : rewards);
            SdkManager.SendGetGoods(SdkManager.ModifyGoodSource.eChapterBox, SdkManager.CommonResult.eSuccess, rewards);
            SdkManager.TrackAdjust_GainEquipAndPet(rewards);
            EventManager.Push(EventType.UIMain_PageUpdate_Shop);

            float left = tapped + OpenBoxTime - Time.UnscaledNow;
            if (left <= 0)
                Apply();
            else
            {
                ShowMask(true);
                // Not tied to the strip: the progress is taken in even if the strip goes before the opening has played.
                new Sequence().AppendPause(left).AppendCallback(Apply).Unscaled();
            }

            void Apply()
            {
                Progress.UpdateServerData(answer.UserChapter);
                if (!this.IsAlive())
                    return;
                ShowMask(false);
                // A strip rebuilt while the request was out may have given this box to another number.
                if (box.m_tableData?.id == tableId)
                    box.Got();
                ZupGame.UI.ShowReward(rewards, onClose: () =>
                {
                    EventManager.Push(EventType.UIMain_UpdateShowSystemUnlock);
                    playMove();
                });
            }
        }, () => StartRoutine(NextFrame(box.ResetCanGet)));
    }

    private static IEnumerator NextFrame(Action then)
    {
        yield return null;
        then();
    }

    private void playMove()
    {
        if (!this.IsAlive())
            return;
        int places = FirstShown(Progress.GetSortChapterBoxGotList(), m_tableCount) - m_firstId;
        if (places == 0)
            return;
        for (int slot = ShowCount; slot < ShowCount + places; slot++)
        {
            AddBox(slot);
            AddLine(slot);
        }
        SetLineStates();
        // The segment that ends up leftmost fades to the line's opening gradient as the strip slides.
        m_lineList[places].SetLineState(LineState.eFirst);

        ShowMask(true);
        var slide = new Sequence();
        foreach (var piece in m_aniList)
            slide.Join(piece.TweenAnchoredPosition(piece.Rect.Position - new Vector2(places * Width, 0), AnimationTime).Eased(Ease.Linear));
        m_seqPool.Add(slide.Unscaled().For(this));
        m_seqPool.Add(new Sequence().AppendPause(SettleTime).AppendCallback(() => DropLeft(places)).Unscaled().For(this));
    }

    /// <summary>After a slide, the boxes and segments that left on the left go back to the pool.</summary>
    private void DropLeft(int places)
    {
        m_list = Progress.GetSortChapterBoxGotList();
        m_firstId = FirstShown(m_list, m_tableCount);
        ShowMask(false);
        for (int i = 0; i < places; i++)
        {
            m_pool.EnQueue(BoxCache, m_boxList[0].Owner);
            m_boxList.RemoveAt(0);
            m_lineList[0].DeInit();
            m_pool.EnQueue(LineCache, m_lineList[0].Owner);
            m_lineList.RemoveAt(0);
            m_aniList.RemoveRange(0, 2);
        }
        SetLineStates();
    }
}
