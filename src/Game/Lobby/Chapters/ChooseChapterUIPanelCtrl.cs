namespace Corvane.Lobby;

/// <summary>A tester's plain list of every chapter, locked or not.</summary>
public sealed class ChooseChapterUIPanelCtrl : UIBase
{
    public ButtonCtrl BackBtn = null!;
    public SceneObject ChapterRoot = null!;

    private readonly Dictionary<int, SceneObject> _marks = [];

    public override void OnInit()
    {
        CloseOn(BackBtn);
        foreach (var row in TableManager.Instance.GetTableArray<TableChapterConfig>())
        {
            Kit.Button(out var button, out var caption, Ramp.Blue).Compact().Holding(Kit.Selection(out var mark)).SetParent(ChapterRoot);
            (caption.Text, _marks[row.id]) = ($"{row.id}", mark);
            button.onClick = () =>
            {
                if (!mark.ActiveSelf)
                    OnSelectItem(row.id);
            };
        }
    }

    public override void OnShow() => SelectItemSilent(ZupGame.User.chapter.GetSelectChapterId());

    public void OnSelectItem(int id)
    {
        SelectItemSilent(id);
        ChapterSelectManager.Instance?.ChangeChapter(id);
        EventManager.Push(EventType.UIMain_ChangeMap, id);
    }

    public void SelectItemSilent(int id)
    {
        foreach (var (chapter, mark) in _marks)
            mark.SetActive(chapter == id);
    }

    [Template("UI/ChooseChapter")]
    private static SceneObject Template(ChooseChapterUIPanelCtrl panel) =>
        Kit.Page("ChapterUI_Title", out panel.BackBtn, Kit.Scroller(UI.Grid(4, Theme.Gap).Pad(8).Ref(out panel.ChapterRoot)).Grow());
}
