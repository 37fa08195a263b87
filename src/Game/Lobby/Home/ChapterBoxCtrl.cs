namespace Corvane.Lobby;

/// <summary>The strip of three chests for lines reached: the last one opened, then the next ones.</summary>
public sealed class ChapterBoxCtrl : Component
{
    public const int ShowCount = 3;

    private const float Width = 170, AnimationTime = 0.5f, OpenBoxTime = 0.6f;

    public SceneObject m_parentNode = null!;

    /// <summary>Takes all taps while a chest opens or the strip slides.</summary>
    public SceneObject mask = null!;

    private int m_firstId;

    private static ChapterInfo Progress => ZupGame.User.chapter;

    private static int TableCount => TableManager.Instance.GetTableLength<TableChapterBox>();

    public static SceneObject Compose(out ChapterBoxCtrl field)
    {
        var strip = field = new ChapterBoxCtrl();
        return new SceneObject("Chests",
            UI.Image(Kit.Art("panel")).Size(520, 104).At(0, -12),
            UI.Panel(new SceneObject().Size(0).Ref(out strip.m_parentNode)).Size(496, 220).At(0, 0).Masked(),
            UI.Box(Color.Clear).Size(2 * GameLogic.DesignHeight).At(0, 0).Ref(out strip.mask).Hidden()).Size(520, 120).With(strip);
    }

    /// <param name="claimed">In ascending order.</param>
    public static int FirstShown(IEnumerable<int> claimed, int boxCount)
    {
        int unbroken = claimed.TakeWhile((id, index) => id == index + 1).Count();
        return Math.Max(1, Math.Min(unbroken, boxCount - ShowCount + 1));
    }

    public void OnShow()
    {
        OnClose();
        m_firstId = FirstShown(Progress.GetSortChapterBoxGotList(), TableCount);
        refreshUI(ShowCount);
    }

    public void OnClose()
    {
        Tween.KillAll(m_parentNode);
        foreach (var line in m_parentNode.GetAllInChildren<ChapterBox_LineCtrl>())
            line.DeInit();
        ShowMask(false);
    }

    public void ShowMask(bool value) => mask.SetActive(value);

    private static BoxState StateOf(TableChapterBox box) =>
        Progress.GetSortChapterBoxGotList().Contains(box.id) ? BoxState.eGot
        : Progress.IsNewBest(box.Chapter, box.Level) ? BoxState.eUnreach
        : BoxState.eCanGet;

    /// <summary>Builds <paramref name="count"/> chests from the first shown one, with a segment of the line beside each.</summary>
    /// <returns>The segments, left to right.</returns>
    private List<ChapterBox_LineCtrl> refreshUI(int count)
    {
        m_parentNode.DestroyChildren();
        m_parentNode.Rect.Position = Vector2.Zero;
        List<ChapterBox_LineCtrl> lines = [];
        for (int slot = -1; slot < count; slot++)
        {
            Place(ChapterBox_LineCtrl.Compose(out var line), slot + 0.5f, -4);
            lines.Add(line);
        }
        for (int slot = 0; slot < count && m_firstId + slot <= TableCount; slot++)
        {
            var row = TableManager.Instance.GetTable<TableChapterBox>(m_firstId + slot)!;
            Place(ChapterBox_BoxCtrl.Compose(out var box).Named($"Chest_{row.id}"), slot, 6);
            box.Init(row, StateOf(row), onClickGet);
        }
        foreach (var (index, line) in lines.Index())
            line.SetLineState(index == 0 ? LineState.eFirst : index == lines.Count - 1 ? LineState.eLast : LineState.eMiddle);
        return lines;

        void Place(SceneObject piece, float slot, float y) => piece.At((slot - 1) * Width, y).SetParent(m_parentNode);
    }

    private void onClickGet(TableChapterBox row, ChapterBox_BoxCtrl box)
    {
        box.OpenBox();
        ShowMask(true);
        float tapped = Time.UnscaledNow;
        NetworkManager.RequestBattleReceiveChapterBox(row.id, answer =>
        {
            var rewards = GameUtils.Item.ToDropItemDataList(answer.CommonData?.Reward);
            GameUtils.Item.RollbackCurrency(rewards);
            EquipManager.Instance.AddGrantedEquips(answer.CommonData);
            Progress.UpdateServerData(answer.UserChapter);
            SdkManager.SendChapterBox(row.Chapter, row.Level, row.id, rewards);
            SdkManager.SendGetGoods(SdkManager.ModifyGoodSource.eChapterBox, SdkManager.CommonResult.eSuccess, rewards);
            SdkManager.TrackAdjust_GainEquipAndPet(rewards);
            EventManager.Push(EventType.UIMain_PageUpdate_Shop);
            Tween.After(MathF.Max(0, tapped + OpenBoxTime - Time.UnscaledNow), () =>
            {
                Settle(box.Got);
                ZupGame.UI.ShowReward(rewards, onClose: () =>
                {
                    EventManager.Push(EventType.UIMain_UpdateShowSystemUnlock);
                    playMove();
                });
            }).Unscaled().For(this);
        }, () => Settle(box.ResetCanGet));

        void Settle(Action show)
        {
            if (!box.IsAlive())
                return;
            ShowMask(false);
            show();
        }
    }

    private void playMove()
    {
        int places = FirstShown(Progress.GetSortChapterBoxGotList(), TableCount) - m_firstId;
        if (places == 0 || !this.IsAlive())
            return;
        // The segment that ends up leftmost fades to the line's opening gradient as the strip slides.
        refreshUI(ShowCount + places)[places].SetLineState(LineState.eFirst);
        ShowMask(true);
        m_parentNode.TweenAnchoredPosition(new Vector2(-places * Width, 0), AnimationTime).Unscaled().OnComplete(OnShow);
    }
}
