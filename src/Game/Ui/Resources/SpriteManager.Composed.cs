/*
 * Builds sprite names from numbers and flags, then looks them up through GetSprite. The Get
 * methods return the sprite or null, while the TryGet methods pass through the private TryGet,
 * which turns a null result into false. A null name stands for an argument that has no sprite and
 * skips the lookup, so ResourceManager logs nothing for it. Names built without a range check go
 * straight to the lookup, where a miss is logged.
 */
namespace Corvane.Ui;

// The getters that compose a sprite's name from their arguments.
public static partial class SpriteManager
{
    const int WorldBossLevels = 7;
    const int WorldBossPodium = 3;

    public static Sprite? GetPiggyImageUI(int iconId) => GetPiggyMainIconUI($"PiggyLarge{iconId}");

    /// <summary>
    /// Type and id are joined, so (2, 15) looks up "2_15", whereas the overload with a single id
    /// looks up "15".
    /// </summary>
    public static Sprite? GetPortraitUI(int type, int portraitId) => GetPortraitUI($"{type}_{portraitId}");

    /// <summary>
    /// The quality picks a colour band: 7 gives "UIPetBounty_qua_yellow". Values outside 2 to 20,
    /// such as 1, take green, so a name always results.
    /// </summary>
    public static Sprite? GetPetBountyQualityIcon(int quality) => GetSprite(ATLAS_PETBOUNTY, "UIPetBounty_qua_" + quality switch
    {
        2 => "blue",
        >= 3 and <= 5 => "purple",
        >= 6 and <= 9 => "yellow",
        >= 10 and <= 14 => "red",
        >= 15 and <= 20 => "diamond",
        _ => "green",
    });

    /// <summary>
    /// Other values give null without a lookup, and so without a logged miss.
    /// </summary>
    public static Sprite? GetModifierUpIcon(int profitType) => profitType switch
    {
        1 => GetSprite(ATLAS_MODIFIER, "modifier_up"),
        2 => GetSprite(ATLAS_MODIFIER, "modifier_down"),
        _ => null,
    };

    public static Sprite? GetWorldBossTicket() => GetSprite(ATLAS_WORLDBOSS_UI, "WB_Coin");

    /// <summary>
    /// The map id goes into the atlas name, while the sprite name is the same for all maps.
    /// </summary>
    public static Sprite? GetMapObstacleByMap(int mapId) => GetSprite(string.Format(ATLAS_MAP_BASE, mapId), MAP_OBSTACLE);

    /// <summary>
    /// A chapter without a table row gives null before any atlas is touched.
    /// </summary>
    public static Sprite? GetMapObstacleByChapter(int chapterId) =>
        TableManager.Instance.GetTable<TableChapterConfig>(chapterId) is { } chapter ? GetMapObstacleByMap(chapter.MapID) : null;

    /// <summary>
    /// Levels 1 to 7 have a sprite. Level 8 is logged here and passes a null name, so the result is
    /// false without a second log entry from the lookup.
    /// </summary>
    public static bool TryGetWorldBoss_Level(int level, out Sprite? sprite)
    {
        bool valid = level is >= 1 and <= WorldBossLevels;
        if (!valid)
            GLog.LogError("WorldBoss == RankLevel invalid {0}", level);
        return TryGet(ATLAS_WORLDBOSS_UI, valid ? $"WB_Level{level}" : null, out sprite);
    }

    /// <summary>
    /// Ranks beyond the podium are an ordinary case: 4 gives false and logs nothing.
    /// </summary>
    public static bool TryGetWorldBoss_Rank(int rank, out Sprite? sprite) =>
        TryGet(ATLAS_WORLDBOSS_UI, rank is >= 1 and <= WorldBossPodium ? $"WB_Rank{rank}" : null, out sprite);

    /// <summary>
    /// Only the sign counts: 5 and 1 both give "WB_ListUp", and 0 gives false.
    /// </summary>
    public static bool TryGetWorldBoss_UpBg(int direction, out Sprite? sprite) =>
        TryGet(ATLAS_WORLDBOSS_UI, direction switch { > 0 => "WB_ListUp", < 0 => "WB_ListDown", _ => null }, out sprite);

    public static bool TryGetWorldBoss_MeBg(bool isMe, out Sprite? sprite) =>
        TryGet(ATLAS_WORLDBOSS_UI, isMe ? "WB_ListMe" : "WB_ListNormal", out sprite);

    public static bool TryGetWorldBoss_Gift(int level, out Sprite? sprite) =>
        TryGet(ATLAS_WORLDBOSS_UI, $"WB_Gift{level}", out sprite);

    public static bool TryGetWorldBoss_Icon(int seasonId, out Sprite? sprite) =>
        TryGet(ATLAS_WORLDBOSS_UI, $"WB_BossIcon{seasonId}", out sprite);

    public static bool TryGetWorldBossAngry_Icon(int seasonId, out Sprite? sprite) =>
        TryGet(ATLAS_WORLDBOSS_UI, $"WB_BossAngry{seasonId}", out sprite);

    public static bool TryGetModifierSprite(string iconId, out Sprite? sprite) =>
        TryGet(ATLAS_MODIFIER_SKILL, iconId, out sprite);

    public static bool TryGetModifierModeBg(int mode, out Sprite? sprite) =>
        TryGet(ATLAS_MODIFIER, $"ShieldIcon{mode}", out sprite);

    public static bool TryGetModifierSwordCenter(int mode, out Sprite? sprite) =>
        TryGet(ATLAS_MODIFIER, $"SwordIcon{mode}", out sprite);

    public static bool TryGetModifierSwordOther(int mode, out Sprite? sprite) =>
        TryGet(ATLAS_MODIFIER, $"SwordIconOther{mode}", out sprite);

    public static bool TryGetModifierRewardBox(int mode, out Sprite? sprite) =>
        TryGet(ATLAS_MODIFIER, $"DailyRewardBox{mode}", out sprite);

    public static bool TryGetModifierRewardBoxOpen(int mode, out Sprite? sprite) =>
        TryGet(ATLAS_MODIFIER, $"DailyRewardBoxOpen{mode}", out sprite);

    /// <summary>
    /// D2 pads the level to two digits: 3 ends the name with "03" and 12 with "12".
    /// </summary>
    public static bool TryGetArenaRankSmallUI(int level, out Sprite? sprite) =>
        TryGet(ARENARANKICONSMALL_ATLAS, $"{ARENARANKICON_SPRIT}{level:D2}", out sprite);

    static bool TryGet(string atlas, string? name, out Sprite? sprite) => (sprite = name == null ? null : GetSprite(atlas, name)) != null;
}
