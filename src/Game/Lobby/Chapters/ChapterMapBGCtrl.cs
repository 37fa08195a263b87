namespace Corvane.Lobby;

/// <summary>A chapter's island, with some of its monsters on the same spots every time.</summary>
public sealed class ChapterMapBGCtrl : Component
{
    /// <summary>With a map id, the island alone, and the island in a frame of its sky.</summary>
    public const string IslandPath = "UI/MainUI/ChapterUI/MainUIChapter", FramedPath = "UI/MainUI/ChapterUI/ChapterMapBG";

    /// <summary>The still monster that stands on a spot.</summary>
    public static readonly string MonsterIconPath = "UI/MainUI/ChapterUI/ChapterMapMonsterIcon";

    /// <summary>Back to front.</summary>
    private static readonly Vector2[] Spots = [new(46, 30), new(158, 0), new(88, -58)];

    public SceneObject MonsterRoot = null!;

    private Canvas? m_canvas;
    private float m_scale = 1;
    private EShowType m_showType;

    public enum EShowType { eStatic, eIdle }

    /// <summary>Replaces what the parent holds with the chapter's picture.</summary>
    public static void Show(string path, ChapterItemData chapter, SceneObject parent, EShowType type = EShowType.eStatic)
    {
        var picture = Create(path, chapter.Row.MapID, parent);
        picture?.SetMonsterShowType(type);
        picture?.SetRandomMonster(chapter.GetChapterMonsterIdList(), chapter);
    }

    /// <summary>Replaces what the parent holds with the picture of the map, without its monsters.</summary>
    public static ChapterMapBGCtrl? Create(string path, int mapId, SceneObject parent)
    {
        parent.DestroyChildren();
        return UIResourceCreator.Instance.Get<ChapterMapBGCtrl>($"{path}{mapId}", parent);
    }

    public void SetMonsterScale(float value) => m_scale = value;

    public void SetMonsterShowType(EShowType type) => m_showType = type;

    public IReadOnlyList<SceneObject> GetValidMonsterRoot() => MonsterRoot.Children;

    public void ClearAllMonster()
    {
        foreach (var spot in GetValidMonsterRoot())
            spot.DestroyChildren();
    }

    /// <summary>More monsters than spots leave the picture empty.</summary>
    public void SetRandomMonster(IEnumerable<int> randomMonsters, ChapterItemData chapterData)
    {
        ClearAllMonster();
        SceneObject[] spots = [.. GetValidMonsterRoot()];
        int[] monsters = [.. randomMonsters];
        if (monsters.Length == 0 || monsters.Length > spots.Length)
        {
            GLog.Log(monsters.Length == 0 ? "ChapterMapBGCtrl == there's 0 monsters!!!" : "ChapterMapBGCtrl == set random monster > empty positions");
            return;
        }

        // Each monster takes the drawn spot or, when that one is taken, the next free one.
        var random = new Random(chapterData.ChapterId);
        foreach (int id in monsters)
        {
            int at = random.Next() % spots.Length;
            while (spots[at].Children.Count > 0)
                at = (at + 1) % spots.Length;
            var spot = spots[at];
            switch (m_showType)
            {
                case EShowType.eStatic:
                    var icon = UIResourceCreator.Instance.Get<ChapterMapMonsterIconCtrl>(MonsterIconPath)!;
                    icon.Owner.SetParentNormal(spot);
                    icon.SetImage(SpriteManager.GetMonsterIcon(id), chapterData.ShadowColor);
                    break;
                case EShowType.eIdle:
                    m_canvas ??= InitCanvas();
                    GameUtils.UI.CreateMonsterIconIdle(id, spot, m_scale * 50, m_canvas?.EffectiveOrder ?? 0);
                    break;
                default:
                    GLog.LogError("ChapterMapBGCtrl.m_showType:{0} error", m_showType);
                    break;
            }
        }
    }

    /// <summary>The canvas of the nearest graphic: on the picture or below it, else on an ancestor or below that.</summary>
    private Canvas? InitCanvas()
    {
        for (var node = Owner; node != null; node = node.Parent)
        {
            if (node.GetInChildren<Graphic>(includeInactive: true) is { } g)
                return g.Canvas;
        }

        GLog.LogError("ChapterMapBGCtrl.initCanvas g == null");
        return null;
    }

    [Template(IslandPath + "{0}")]
    private static SceneObject Island(ChapterMapBGCtrl picture, int mapId) => picture.Compose(mapId);

    [Template(FramedPath + "{0}")]
    private static SceneObject Framed(ChapterMapBGCtrl picture, int mapId) => new SceneObject("",
            UI.Image(LobbyArt.Chapter("Sky", mapId)).Size(Theme.WindowInnerWidth, 968).At(0, -60),
            picture.Compose(mapId).Scaled(0.7f).At(0, -30))
        .Size(Theme.WindowInnerWidth, 330).Masked(20).Untouchable();

    private SceneObject Compose(int mapId) => UI.Image(LobbyArt.Chapter("Island", mapId))
        .Holding(UI.Panel([.. Spots.Select(spot => new SceneObject("Spot").Size(0).At(spot.X, spot.Y))]).Ref(out MonsterRoot)).Untouchable();
}

/// <summary>A still monster on a spot of a chapter's picture, over a shadow in the chapter's colour.</summary>
public sealed class ChapterMapMonsterIconCtrl : Component
{
    private const float Size = 100;

    /// <summary>The shadow's own shade, which the chapter's colour tints.</summary>
    private static readonly Color ShadowShade = Theme.Ink.WithAlpha(0.3f);

    public Image MonsterIcon = null!, ShadowIcon = null!;

    public void SetImage(Sprite? monsterSprite, Color shadowColor)
    {
        MonsterIcon.Sprite = monsterSprite;
        ShadowIcon.Color = shadowColor * ShadowShade;
    }

    [Template("UI/MainUI/ChapterUI/ChapterMapMonsterIcon")]
    private static SceneObject Template(ChapterMapMonsterIconCtrl icon) => new SceneObject("Monster",
        UI.Box(out icon.ShadowIcon, ShadowShade, 10).Size(76, 20).At(0, -38), UI.Icon(out icon.MonsterIcon, Size)).Size(Size);
}
