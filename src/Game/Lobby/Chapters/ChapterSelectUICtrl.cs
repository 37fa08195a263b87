namespace Corvane.Lobby;

/// <summary>The chapters as a list of cards. The chapter window's resource row may name this instead of the map.</summary>
public sealed class ChapterSelectUICtrl : UIBase
{
    public ButtonCtrl Button_Close = null!;
    public RecyclingList ScrollPanel = null!;
    public ChapterSelectOne ChatpterItemCopyItem = null!;
    public ZupText sweepDesText = null!;

    public override void OnInit() => CloseOn(Button_Close);

    public override void OnShow()
    {
        var chapters = ChapterSelectManager.Instance!;
        var shown = chapters.GetChapterDataList().Take(chapters.ShowChapterIndex + 1).Reverse().ToList();
        ScrollPanel.Show(ChatpterItemCopyItem, shown, (card, chapter) => card.Init(chapter));
        ScrollPanel.JumpToDataIndex(shown.Count - 1 - chapters.GetCurrentIndex(), 0.25f);
        sweepDesText.Owner.SetActive(ChapterSweep.IsOpen);
        ChapterSweep.Describe(sweepDesText);
        Events.Add(EventType.MainChapterSweepRefresh, _ => ChapterSweep.Describe(sweepDesText));
    }

    [Template("UI/ChapterSelectListPanel")]
    private static SceneObject Template(ChapterSelectUICtrl panel) => Kit.Page("ChapterUI_Title", out panel.Button_Close,
        Kit.List(out panel.ScrollPanel, ChapterSelectOne.Compose(out panel.ChatpterItemCopyItem)).Grow(),
        Kit.Text(out panel.sweepDesText, Theme.Label));
}
