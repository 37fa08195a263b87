using System.Diagnostics.CodeAnalysis;

namespace Corvane.Lobby;

/// <summary>The main chapters and the player's place among them. It is built anew for each visit to the lobby.</summary>
public sealed class ChapterSelectManager
{
    public const int GroupSize = 5;

    /// <summary>How many locked chapters the chapter list shows.</summary>
    public const int DeltaShowCount = 5;

    private readonly List<ChapterItemData> chapterDataList;
    private readonly Dictionary<int, ChapterItemData[]> chapterDataDic;

    private ChapterSelectManager()
    {
        var rows = TableManager.Instance.GetTableArray<TableChapterConfig>().Where(row => row.Mode == (int)GameMode.eMain).ToList();
        ChapterDic = rows.ToDictionary(row => row.id);
        ChapterMapIdList = [.. rows.Select(row => row.ChapterMapUIId).Distinct()];
        chapterDataList = [.. rows.Select(row => new ChapterItemData(row))];
        chapterDataDic = chapterDataList.Chunk(GroupSize).Index().ToDictionary(group => group.Index, group => group.Item);
        UpdateCurrentIndex();
    }

    public static ChapterSelectManager? Instance { get; private set; }

    public IReadOnlyDictionary<int, TableChapterConfig> ChapterDic { get; }

    public IReadOnlyList<int> ChapterMapIdList { get; }

    public int ChapterCount => chapterDataList.Count;

    /// <summary>The last chapter that the chapter list shows.</summary>
    public int ShowChapterIndex => Math.Min(ChapterCount - 1, GetCurrentMaxChapterIndex() + DeltaShowCount);

    private static ChapterInfo Progress => ZupGame.User.chapter;

    public static ChapterSelectManager CreateInstance() => Instance ??= new ChapterSelectManager();

    public static void DestroyInstance() => Instance = null;

    public static int GetChapterDataIndex(int chapterId) => (ChapterItemData.NumberOf(chapterId) - 1) / GroupSize;

    public IReadOnlyList<ChapterItemData> GetChapterDataList() => chapterDataList;

    public IReadOnlyDictionary<int, ChapterItemData[]> GetChapterDataDic() => chapterDataDic;

    public void UpdateCurrentIndex()
    {
        foreach (var (index, chapter) in chapterDataList.Index())
            chapter.UnlockState = index <= GetCurrentMaxChapterIndex() ? ChapterItemData.UnlockType.eGained : ChapterItemData.UnlockType.eLocked;
    }

    public bool TryGetChapterIdByIndex(int chapterId, out int index) => (index = IndexOf(chapterId)) >= 0;

    public bool TryGetChapterIdByChapterItemData(int chapterId, [NotNullWhen(true)] out ChapterItemData? itemData) =>
        (itemData = chapterDataList.Find(chapter => chapter.ChapterId == chapterId)) != null;

    public int GetCurrentMaxChapterIndex() => IndexOf(Progress.GetMaxValidChapterId());

    public int GetCurrentIndex() => IndexOf(Progress.GetSelectChapterId());

    public void ChangeChapter(int chapterId)
    {
        if (!ChapterDic.ContainsKey(chapterId))
            return;
        Progress.SelectedChapter(chapterId);
        EventManager.Push(EventType.UIMainRefresh);
    }

    /// <summary>Whether the chapter is cleared, and the best line reached in it.</summary>
    public bool TryGetMaxChapter(int chapterId, out int layer)
    {
        layer = chapterId > Progress.GetMaxChapterId() ? -1 : Progress.GetMaxLayerByChapter(chapterId);
        return layer >= 0 && layer >= ChapterDic[chapterId].Length;
    }

    public int GetChapterMapId(int chapterId) => chapterDataDic.GetValueOrDefault(GetChapterDataIndex(chapterId))?[0].ChapterMapUIId ?? 1;

    public int GetMapIconId(int chapterId) => ChapterDic[chapterId].MapID;

    private int IndexOf(int chapterId) => chapterDataList.FindIndex(chapter => chapter.ChapterId == chapterId);
}
