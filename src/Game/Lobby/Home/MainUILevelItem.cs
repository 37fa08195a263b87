namespace Corvane.Lobby;

/// <summary>The picture of the selected chapter, which opens the chapter map.</summary>
public sealed class MainUILevelItem : Component
{
    public ButtonCtrl Button_Click = null!;
    public SceneObject ChapterParent = null!;

    /// <summary>What a press on the picture does.</summary>
    public Action? OnButtonClick;

    public int ChapterID { get; private set; } = -1;

    public static SceneObject Compose(out MainUILevelItem field)
    {
        var item = field = new MainUILevelItem();
        var picture = new SceneObject("Chapter", new SceneObject().Size(0).Floating(8, 4).Ref(out item.ChapterParent))
            .Size(520, 480).Tappable(out item.Button_Click);
        item.Button_Click.mType = ButtonType.ButtonCtrl_Static;
        return picture.With(item);
    }

    public void OnInit()
    {
        if (OnButtonClick != null)
            Button_Click.onClick = OnButtonClick;
    }

    public void Refresh(int chapterId)
    {
        if (chapterId == ChapterID || !ChapterSelectManager.Instance!.TryGetChapterIdByChapterItemData(chapterId, out var chapter))
            return;
        ChapterID = chapterId;
        ChapterMapBGCtrl.Show(ChapterMapBGCtrl.IslandPath, chapter, ChapterParent, ChapterMapBGCtrl.EShowType.eIdle);
    }

    /// <summary>Forgets the chapter and takes its picture down, so that the next refresh builds it again.</summary>
    public void OnDestroy()
    {
        ChapterID = -1;
        ChapterParent.DestroyChildren();
    }
}
