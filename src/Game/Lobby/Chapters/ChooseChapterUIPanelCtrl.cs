/*
 * Makes one entry for each row of the chapter table in OnInit and keeps exactly the matching ones
 * marked. A press comes back through OnSelectItem, which moves the mark, stores the selection and
 * announces the map change; OnShow only moves the mark.
 */
namespace Corvane.Lobby;

/// <summary>A tester's plain list of every chapter, locked or not.</summary>
public sealed class ChooseChapterUIPanelCtrl : UIBase
{
    public ButtonCtrl BackBtn = null!;
    public SceneObject ChapterRoot = null!;

    /// <summary>The entry that each chapter's is copied from, kept hidden.</summary>
    public ChooseChapterItemCtrl CopyOne = null!;

    public readonly List<ChooseChapterItemCtrl> chapterList = [];

    public override void OnInit()
    {
        // The template is active while it is copied so that the entries come out visible, and is
        // hidden again after the loop.
        CopyOne.Owner.SetActive(true);
        foreach (var row in TableManager.Instance.GetTableArray<TableChapterConfig>())
        {
            var entry = Scene.Instantiate(CopyOne, ChapterRoot);
            entry.SetData(row, OnSelectItem);
            chapterList.Add(entry);
        }
        CopyOne.Owner.SetActive(false);
        CloseOn(BackBtn);
    }

    /// <summary>
    /// The silent form marks the current chapter without selecting it again or pushing the map
    /// event.
    /// </summary>
    public override void OnShow() => SelectItemSilent(ZupGame.User.chapter.GetSelectChapterId());

    public void OnSelectItem(int id)
    {
        SelectItemSilent(id);
        ZupGame.User.chapter.SelectedChapter(id);
        EventManager.Push(EventType.UIMain_ChangeMap, id);
    }

    public void SelectItemSilent(int id)
    {
        // Visits every entry, so the old mark is cleared in the same pass; an id with no entry
        // leaves none marked.
        foreach (var entry in chapterList)
            entry.SetEnabled(entry.ChapterId == id);
    }

    [Template("UI/ChooseChapter")]
    private static SceneObject Template(ChooseChapterUIPanelCtrl panel) =>
        Kit.Page("ChapterUI_Title", out panel.BackBtn, Kit.Scroller(UI.Grid(4, Theme.Gap).Pad(8).Ref(out panel.ChapterRoot)).Grow(),
            new SceneObject("Templates", ChooseChapterItemCtrl.Compose(out panel.CopyOne)).Hidden());
}
