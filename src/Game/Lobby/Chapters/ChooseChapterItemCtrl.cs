/*
 * Holds one chapter row and its chosen mark. A press marks the entry and then reports its id
 * through the callback given to SetData; SetEnabled changes the mark alone, so the owning panel
 * can use it without setting off another selection.
 */
namespace Corvane.Lobby;

/// <summary>One chapter of the tester's list, marked while it is the chosen one.</summary>
public sealed class ChooseChapterItemCtrl : Component
{
    public ZupText ChapterName = null!;
    public ButtonCtrl CheckBtn = null!;
    public SceneObject CheckBtnFg = null!;

    private TableChapterConfig? chapterData;
    private Action<int>? onSelected;
    private bool ifClicked;

    /// <summary>
    /// Gives 0 until SetData has supplied a row.
    /// </summary>
    public int ChapterId => chapterData?.id ?? 0;

    public static SceneObject Compose(out ChooseChapterItemCtrl field)
    {
        var item = field = new ChooseChapterItemCtrl();
        return Kit.Button(out item.CheckBtn, out item.ChapterName, Ramp.Blue).Compact().Holding(Kit.Selection(out item.CheckBtnFg)).With(item);
    }

    public void SetData(TableChapterConfig row, Action<int> selected)
    {
        (chapterData, onSelected, ifClicked) = (row, selected, false);
        CheckBtn.onClick = OnCheckClick;
        ChapterName.Text = $"{row.id}";
        // Set directly, because SetEnabled(false) would return early now that ifClicked is already
        // false.
        CheckBtnFg.SetActive(false);
    }

    public void SetEnabled(bool on)
    {
        if (on == ifClicked)
            return;
        ifClicked = on;
        CheckBtnFg.SetActive(on);
    }

    /// <summary>A press on the entry already chosen does nothing.</summary>
    public void OnCheckClick()
    {
        if (ifClicked)
            return;
        SetEnabled(true);
        onSelected?.Invoke(ChapterId);
    }
}
