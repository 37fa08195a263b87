namespace Corvane.Lobby;

/// <summary>The main chapters and the player's place among them. It is built anew for each visit to the lobby.</summary>
public sealed class ChapterSelectManager
{
    public const int GroupSize = 5;

    /// <summary>How many locked chapters the chapter list shows.</summary>
    public const int DeltaShowCount = 5;

    /// <summary>How far down the chapter list each chapter stands after the one before.</summary>
    public const float ChapterStep = 350;

    private readonly List<ChapterItemData> chapterDataList = [];
    private readonly Dictionary<int, ChapterItemData[]> chapterDataDic = [];
    private readonly List<int> chapterMapIdList = [];
    private readonly Dictionary<int, TableChapterConfig> chapterDic = [];

    private ChapterSelectManager() { }

    public static ChapterSelectManager? Instance { get; private set; }

    public IReadOnlyDictionary<int, TableChapterConfig> ChapterDic => chapterDic;

    public IReadOnlyList<int> ChapterMapIdList => chapterMapIdList;

    public int ChapterCount => chapterDataList.Count;

    public int MaxChapterIndex => GetCurrentMaxChapterIndex();

    /// <summary>How far down the list the furthest chapter stands.</summary>
    public float ChapterHeight => GetHeightByIndex(GetCurrentMaxChapterIndex());

    /// <summary>The last chapter that the chapter list shows.</summary>
    public int ShowChapterIndex => Math.Min(ChapterCount - 1, GetCurrentMaxChapterIndex() + DeltaShowCount);

    private static ChapterInfo Progress => ZupGame.User.chapter;

    public static ChapterSelectManager CreateInstance()
    {
        if (Instance is null)
        {
            Instance = new ChapterSelectManager();
            Instance.LoadChapterData();
            Instance.UpdateCurrentIndex();
        }
        return Instance;
    }

    public static void DestroyInstance() => Instance = null;

    public static int GetChapterDataIndex(int chapterId) => (ChapterItemData.NumberOf(chapterId) - 1) / GroupSize;

    public IReadOnlyList<ChapterItemData> GetChapterDataList() => chapterDataList;

    public IReadOnlyDictionary<int, ChapterItemData[]> GetChapterDataDic() => chapterDataDic;

    public void Init()
    {
        LoadChapterData();
        UpdateCurrentIndex();
    }

    public void InitChapterDataByServer() => UpdateCurrentIndex();

    public void DeInit() { }

    /// <summary>Every chapter up to the furthest playable one is open; nothing changes while that one is unknown.</summary>
    public void UpdateCurrentIndex()
    {
        int furthest = IndexOf(Progress.GetMaxValidChapterId());
        if (furthest < 0)
            return;
        foreach (var (index, chapter) in chapterDataList.Index())
            chapter.UnlockState = index <= furthest ? ChapterItemData.UnlockType.eGained : ChapterItemData.UnlockType.eLocked;
    }

    public bool TryGetChapterIdByIndex(int chapterId, out int index) => (index = IndexOf(chapterId)) >= 0;

    public bool TryGetChapterIdByChapterItemData(int chapterId, out ChapterItemData itemData)
    {
        int index = IndexOf(chapterId);
        itemData = index >= 0 ? chapterDataList[index] : new ChapterItemData(new TableChapterConfig());
        return index >= 0;
    }

    public int GetCurrentMaxChapterIndex() => IndexOf(Math.Min(Progress.GetMaxChapterId(), Progress.MaxChapterLimit));

    public float GetHeightByIndex(int index) => index < 0 ? 0 : chapterDataList[Math.Min(index, ChapterCount - 1)].ChapterLength;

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

    /// <summary>
    /// The main chapters in table order, and their groups of five. A group closes at every fifth row of the whole table, so a
    /// last group of fewer than five is not kept.
    /// </summary>
    private void LoadChapterData()
    {
        chapterDataList.Clear();
        List<ChapterItemData> group = [];
        float length = 0;
        foreach (var (position, row) in TableManager.Instance.GetTableArray<TableChapterConfig>().Index())
        {
            if (row.Mode != (int)GameMode.eMain)
                continue;

            length += ChapterStep;
            var chapter = new ChapterItemData(row, length);
            chapterDic[row.id] = row;
            chapterDataList.Add(chapter);
            group.Add(chapter);
            if ((position + 1) % GroupSize == 0)
            {
                chapterDataDic[chapterDataDic.Count] = [.. group];
                group.Clear();
            }
            if (!chapterMapIdList.Contains(chapter.ChapterMapUIId))
                chapterMapIdList.Add(chapter.ChapterMapUIId);
        }
    }

    private int IndexOf(int chapterId)
    {
        int index = chapterDataList.FindIndex(chapter => chapter.ChapterId == chapterId);
        if (index < 0)
            GLog.Log("Table No StageID : {0}", chapterId);
        return index;
    }
}
