/*
 * Tracks the furthest chapter and layer reached, the selected chapter, the first-drop count and
 * the claimed boxes. Chapter ids are compared as numbers, so a lower id counts as finished and a
 * higher one as locked. The furthest and selected ids start unset and are filled in by their
 * getters on first use, which means that reading them can change the record. Server answers
 * overwrite the progress fields directly, while local progress goes through SetMaxChapter.
 */
namespace Corvane.Persistence;

/// <summary>How far the player has come through the chapters, and which one is selected.</summary>
public class ChapterInfo : GameDataStreamBase
{
    private const int None = -1;
    private const int StoryMode = 1;

    // The server sends at most this many of the latest boxes; a full log implies every box before it.
    private const int FullBoxLog = 3;

    /// <summary>
    /// Any negative id means "not set yet"; the getters below replace it before they return.
    /// </summary>
    private int selectChapterId = None;
    private int maxChapterId = None;
    private int maxChapterLevel;
    private bool ifShowUnlock;
    private int firstDropReceived;
    private List<int> chapterBoxReceivedList = [];

    public ChapterInfo(GameDataBase parent) : base(parent)
    {
        var chapters = TableManager.Instance.GetTableArray<TableChapterConfig>();
        // The default id is appended because Max throws on an empty sequence, which is what a
        // table without story rows would give.
        MaxChapterLimit = chapters.Where(row => row.Mode == StoryMode).Select(row => row.id).Append(Const.Chapter.DefaultChapterId).Max();
        GLog.Log("Chapter == MaxChapterLimit {0}", MaxChapterLimit);
    }

    /// <summary>The last chapter that the tables hold.</summary>
    public int MaxChapterLimit { get; set; }

    public bool IfShowUnlockChapter() => ifShowUnlock;

    public int GetMaxChapterLevel() => maxChapterLevel;

    public int GetFirstDropReceived() => firstDropReceived;

    public int GetMaxChapterId()
    {
        // Filled in on demand through the setter, so a new player's default chapter is reported to
        // the SDK as well.
        if (maxChapterId < 0)
            SetMaxChapter(Const.Chapter.DefaultChapterId, 0);
        return maxChapterId;
    }

    public int GetSelectChapterId()
    {
        // Falls back to the furthest chapter, which may itself be set to the default by this call.
        if (selectChapterId < 0)
            SelectedChapter(GetMaxChapterId());
        return selectChapterId;
    }

    /// <summary>
    /// The furthest id can lie beyond the tables: with a limit of 20 and 21 reached, this gives 20.
    /// The outer Max keeps the result from falling below the default.
    /// </summary>
    public int GetMaxValidChapterId() => Math.Max(Const.Chapter.DefaultChapterId, Math.Min(MaxChapterLimit, GetMaxChapterId()));

    public void SelectedChapter(int chapterId) => Change(ref selectChapterId, Math.Min(chapterId, MaxChapterLimit));

    public void SetMaxChapter(int chapterId, int chapterLevel)
    {
        // The level is stored first and has no report of its own; only a changed chapter id
        // reaches the SDK.
        Change(ref maxChapterLevel, chapterLevel);
        if (Change(ref maxChapterId, chapterId))
            SdkManager.UserSet(SdkManager.Attr_BestChapter, chapterId);
    }

    public void SetShowUnlock(bool ifUnlock) => Change(ref ifShowUnlock, ifUnlock);

    public void SetFirstDropReceived(int dropCount) => Change(ref firstDropReceived, dropCount);

    /// <summary>
    /// The chapter outranks the level: 3 at level 1 beats 2 at level 50. An equal result is not a
    /// new best.
    /// </summary>
    public bool IsNewBest(int chapterId, int chapterLevel) =>
        chapterId > maxChapterId || (chapterId == maxChapterId && chapterLevel > maxChapterLevel);

    /// <summary>The best layer reached in a chapter; -1 for one that is still locked.</summary>
    public int GetMaxLayerByChapter(int chapterId)
    {
        if (chapterId == maxChapterId)
            return maxChapterLevel;
        // A chapter before the furthest one counts as cleared, so its full length is the best
        // layer. One that the table lacks falls through to the error and -1.
        if (chapterId < maxChapterId && TableManager.Instance.TryGetTable(chapterId, out TableChapterConfig? row))
            return row.Length;

        GLog.LogError("ChapterInfo == invalid chapterId {0}", chapterId);
        return -1;
    }

    public bool TryGetFirstDropReceived(int chapterId, out int dropReceived, out int maxDropCount)
    {
        if (!TableManager.Instance.TryGetTable(chapterId, out TableChapterConfig? row))
        {
            dropReceived = maxDropCount = 0;
            GLog.LogError("TryGetFirstDropReceived == chapterId invalid !!!{0}", chapterId);
            return false;
        }

        maxDropCount = row.FirstDropCount;
        // Earlier chapters have given all their drops, later ones none; the stored count belongs
        // to the furthest chapter alone.
        dropReceived = chapterId < maxChapterId ? maxDropCount : chapterId == maxChapterId ? firstDropReceived : 0;
        return true;
    }

    public List<int> GetSortChapterBoxGotList()
    {
        // Sorts the stored list in place and hands out that same list, so a caller that edits it
        // edits the record.
        chapterBoxReceivedList.Sort();
        return chapterBoxReceivedList;
    }

    public void SetChapterBoxReceiveList(IList<uint> list)
    {
        // A log of 5, 6, 7 has three entries, so 1 to 4 are implied and the result is 1 to 7; a
        // log of 1, 2 implies nothing. This relies on the lowest id coming first. Max guards
        // against a first id of 0, since Range throws on a negative count.
        int implied = list.Count >= FullBoxLog ? Math.Max(0, (int)list[0] - 1) : 0;
        chapterBoxReceivedList = [.. Enumerable.Range(1, implied), .. list.Select(id => (int)id)];
    }

    /// <summary>Takes the whole record, claimed boxes too; an answer without one changes nothing.</summary>
    public void UpdateServerData(UserChapter? data)
    {
        if (data == null)
            return;

        // Assigned without SetMaxChapter, so no best-chapter report goes out; the selected chapter
        // and the unlock flag stay as they are.
        maxChapterId = (int)data.ChapterId;
        maxChapterLevel = (int)data.ChapterLength;
        firstDropReceived = (int)data.ChapterFirstDrop;
        SetChapterBoxReceiveList(data.ChapterBoxLog);
    }

    public override void OnReadFromStream(CustomBinaryReader reader)
    {
        selectChapterId = reader.ReadInt32();
        maxChapterId = reader.ReadInt32();
        maxChapterLevel = reader.ReadInt32();
        ifShowUnlock = reader.ReadBoolean();
        firstDropReceived = reader.ReadInt32();
        chapterBoxReceivedList = reader.ReadList(reader.ReadInt32);
    }

    public override void OnWriteToStream(CustomBinaryWriter writer)
    {
        writer.Write(selectChapterId);
        writer.Write(maxChapterId);
        writer.Write(maxChapterLevel);
        writer.Write(ifShowUnlock);
        writer.Write(firstDropReceived);
        writer.WriteList(chapterBoxReceivedList, writer.Write);
    }
}
