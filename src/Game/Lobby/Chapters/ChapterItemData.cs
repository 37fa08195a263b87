namespace Corvane.Lobby;

/// <summary>What the lobby shows of one main chapter.</summary>
public sealed class ChapterItemData(TableChapterConfig row)
{
    private const int IdsPerMode = 1000;

    public enum UnlockType { eInvalid, eLocked, eGained }

    public TableChapterConfig Row => row;

    public int ChapterId => row.id;

    public int ShowMonsterCount => row.ChapterInfoCount;

    public int ChapterMonsterId => row.ChapterMonsterIcon;

    public int ChapterMapUIId => row.ChapterMapUIId;

    public IReadOnlyList<int> AwardList => row.Award;

    public int[] NewSkillIds => row.NewSkillIds;

    public Color ChapterInfoColor { get; } = Parse(row.ChapterInfoColor) is [var r, var g, var b] ? new Color(r, g, b, 1) : Color.White;

    public Color ShadowColor { get; } = Parse(row.MapStyles) is [var r, var g, var b, var a] ? new Color(r, g, b, a) : Color.White;

    public List<TableEntity> MonsterId { get; } =
        [.. row.MonsterId.Select(id => TableManager.Instance.GetTable<TableEntity>(id)).OfType<TableEntity>()];

    public UnlockType UnlockState { get; set; }

    /// <summary>The chapter's number and name.</summary>
    public string Title => $"{NumberOf(ChapterId)}.{LobbyArt.Text($"Chapter_{ChapterId}")}";

    public string LengthText =>
        row.Length < 0 ? LobbyArt.Text("Chapter_IntfiniteAdeventure") : $"{LobbyArt.Text("Chapter_MaxLevel")} : {row.Length}";

    public static int NumberOf(int chapterId) => chapterId % IdsPerMode;

    /// <summary>Selects the chapter and leaves the chapter window, unless it is locked.</summary>
    public void Choose()
    {
        if (UnlockState != UnlockType.eGained)
            return;
        ChapterSelectManager.Instance!.ChangeChapter(ChapterId);
        ZupGame.UI.CloseUI(WindowID.ChapterSelectUIPanel);
    }

    /// <summary>The monsters that stand in the chapter's picture: always the same ones, and as varied as can be.</summary>
    public List<int> GetChapterMonsterIdList()
    {
        int[] ids = [.. MonsterId.Select(monster => monster.id)];
        new Random(ChapterId).Shuffle(ids);
        return ids is [] ? [] : [.. Enumerable.Range(0, ShowMonsterCount).Select(index => ids[index % ids.Length])];
    }

    private static float[] Parse(string[] colour) => colour is [var text] ? [.. text.Split(',').Select(Utils.ParseFloat)] : [];
}
