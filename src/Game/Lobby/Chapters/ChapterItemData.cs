namespace Corvane.Lobby;

/// <summary>What the lobby shows of one main chapter.</summary>
/// <param name="chapterLength">How far down the chapter list it stands.</param>
public sealed class ChapterItemData(TableChapterConfig row, float chapterLength = 0)
{
    private const int IdsPerMode = 1000;

    public enum UnlockType { eInvalid, eLocked, eGained }

    public TableChapterConfig Row => row;

    public int ChapterId => row.id;

    public float ChapterLength => chapterLength;

    public int ShowMonsterCount => row.ChapterInfoCount;

    public int ChapterMonsterId => row.ChapterMonsterIcon;

    public int ChapterMapUIId => row.ChapterMapUIId;

    public IReadOnlyList<int> AwardList => row.Award;

    public int[] NewSkillIds => row.NewSkillIds;

    public Color ChapterInfoColor { get; } = Parse(row.ChapterInfoColor, 3) is [var r, var g, var b] ? new Color(r, g, b, 1) : Color.White;

    public Color ShadowColor { get; } = Parse(row.MapStyles, 4) is [var r, var g, var b, var a] ? new Color(r, g, b, a) : Color.White;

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

    /// <summary>The monsters that stand in the chapter's picture, drawn from its own; always the same ones.</summary>
    public List<int> GetChapterMonsterIdList()
    {
        if (MonsterId.Count == 0)
            return [];
        var random = new Random(ChapterId);
        return [.. Enumerable.Range(0, ShowMonsterCount).Select(_ => MonsterId[random.Next() % MonsterId.Count].id)];
    }

    /// <summary>A colour's components, when the column holds them as one text of that many parts; a bad part counts as 0.</summary>
    private static float[] Parse(string[] colour, int parts) =>
        colour is [var text] && text.Split(',') is var split && split.Length == parts ? [.. split.Select(ParsePart)] : [];

    private static float ParsePart(string part)
    {
        if (part.Length == 0)
            TLog.LogError("colorStr ==  null");
        else if (Utils.TryParseFloat(part, out float value))
            return value;
        else
            TLog.LogError($"TryParseFloat == false  colorStr =  {part}");
        return 0;
    }
}
