namespace Corvane.Lobby;

/// <summary>The chapters as a list of cards. The chapter window's resource row may name this instead of the map.</summary>
public sealed class ChapterSelectUICtrl : UIBase
{
    /// <summary>The panel's centre line, as a share of its height: the selected chapter opens there.</summary>
    public const float CenterPercent = 0.5f;

    /// <summary>The room below the first chapter.</summary>
    public const float StartBottomPosY = 200;

    /// <summary>From the furthest chapter's place this far down the list on, the list reaches half a view above it.</summary>
    public const int StartOnePageIndex = 3;

    public ButtonCtrl Button_Close = null!, ListTap = null!;
    public RecyclingList ScrollPanel = null!;
    public ChapterSelectOne ChatpterItemCopyItem = null!;
    public ZupText sweepDesText = null!, TextClose = null!;
    public ChapterRewardInfoCtrl m_rewardCtrl = null!;
    public MonsterInfoCtrl InfoCtrl = null!;

    public override void OnInit()
    {
        CloseOn(Button_Close);
        ScrollPanel.Scroll.DragBegan += _ => HideBubbles();
        ListTap.onClick = HideBubbles;
    }

    public override void OnShow()
    {
        var chapters = ChapterSelectManager.Instance!;
        var shown = chapters.GetChapterDataList().Take(chapters.ShowChapterIndex + 1).Reverse().ToList();
        HideBubbles();

        // The list takes the room that the sweep's line leaves, and measures its reach by that.
        sweepDesText.Owner.SetActive(ChapterSweep.IsOpen);
        Layout.Rebuild(ScrollPanel.Owner);
        float top = Reach(chapters.GetCurrentMaxChapterIndex()) - LengthOf(shown.Count);
        ScrollPanel.Padding = ScrollPanel.Padding with { Top = top, Bottom = StartBottomPosY };
        ScrollPanel.Show(ChatpterItemCopyItem, shown, (card, chapter) =>
        {
            card.OnMonsterClick = onMonsterInfoClick;
            card.Init(chapter);
            card.OnAwardClick = OnAwardClick;
        });
        ScrollPanel.JumpToDataIndex(shown.Count - 1 - chapters.GetCurrentIndex(), CenterPercent);
        ChapterSweep.Describe(sweepDesText);
        Events.Add(EventType.MainChapterSweepRefresh, _ => ChapterSweep.Describe(sweepDesText));
    }

    public override void OnClose()
    {
        foreach (var card in ScrollPanel.ActiveCells.OfType<ChapterSelectOne>())
            card.DeInit();
    }

    /// <summary>
    /// How far up the list reaches from its end: past the furthest chapter reached, or a view's height if that is more,
    /// with half a view more from the fourth chapter on. The locked chapters above it lie out of reach.
    /// </summary>
    public float Reach(int furthest)
    {
        float view = ScrollPanel.Owner.Rect.Size.Y, valid = Math.Max((furthest + 1) * Step, view);
        return StartBottomPosY + valid + (furthest >= StartOnePageIndex ? view * 0.5f : 0);
    }

    /// <summary>How far one chapter's card stands from the next.</summary>
    private float Step => ChatpterItemCopyItem.Owner.Rect.Size.Y + ScrollPanel.Spacing;

    /// <summary>The length of so many cards over the room below them.</summary>
    private float LengthOf(int cards) => cards * Step - ScrollPanel.Spacing + StartBottomPosY;

    private void HideBubbles()
    {
        InfoCtrl.Hide();
        m_rewardCtrl.Show(false);
    }

    private void onMonsterInfoClick(MonsterIconCtrl icon)
    {
        m_rewardCtrl.Show(false);
        InfoCtrl.Init(icon);
    }

    private void OnAwardClick(ChapterItemData chapter, SceneObject award)
    {
        InfoCtrl.Hide();
        m_rewardCtrl.Show(true);
        m_rewardCtrl.SetData(chapter.AwardList);
        m_rewardCtrl.SetPosition(award.ToWorld(new Vector3(0, award.Rect.Max.Y, 0)));
    }

    [Template("UI/ChapterSelectListPanel")]
    private static SceneObject Template(ChapterSelectUICtrl panel)
    {
        var page = Kit.Page("ChapterUI_Title", out panel.Button_Close,
            Kit.List(out panel.ScrollPanel, ChapterSelectOne.Compose(out panel.ChatpterItemCopyItem)).Grow().Tappable(out panel.ListTap)
                .Set<ButtonCtrl>(tap => (tap.mType, tap.Button_ClickSound) = (ButtonType.ButtonCtrl_Static, 0)),
            Kit.Text(out panel.sweepDesText, Theme.Label));

        // The way back is named beside it.
        panel.Button_Close.Owner.Holding(Kit.Text(out panel.TextClose, Theme.Label, "ChapterUI_Close").Anchor(Edge.Right, 14, 4).Pivot(Edge.Left));
        return UI.Panel(page, MonsterInfoCtrl.Compose(out panel.InfoCtrl), ChapterRewardInfoCtrl.Compose(out panel.m_rewardCtrl));
    }
}
