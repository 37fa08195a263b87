/*
 * Finds how an item looks: its icon, background, type mark, subscript and rank mark. FindLook
 * picks a table by the kind of the id and packs the names and their atlases into a Look. One
 * TryGetIconById hands those names out as text, the other loads them as sprites, and TryGetIcon
 * does the latter for the item's own id. A kind without an arm or an id without a row gives no
 * Look, which is logged once there.
 */
using static Corvane.Ui.SpriteManager;

namespace Corvane.Lobby;

public partial class DropItemData
{
    public static bool TryGetIconById(
        int id, out string iconName, out string bgName, out string typeName, out string subScript, out string rankIconName)
    {
        var found = FindLook(id);
        // On a miss the background name is still the common one and the other four are empty, so
        // the return value tells a miss from a hit.
        var look = found ?? new("", "", CommonIconName);
        (iconName, bgName, typeName, subScript, rankIconName) = (look.Icon, look.Bg, look.TypeMark, look.Subscript, look.RankMark);
        return found != null;
    }

    public static bool TryGetIconById(int id, out Sprite? icon, out Sprite? bg, out Sprite? type, out Sprite? subScript, out Sprite? rank)
    {
        // The out parameters need values before the early return, so on a miss the caller gets
        // five nulls.
        icon = bg = type = subScript = rank = null;
        if (FindLook(id) is not { } look)
            return false;

        icon = Load(look.Atlas, look.Icon);
        bg = Load(look.BgAtlas, look.Bg);
        type = Load(look.Atlas, look.TypeMark);
        subScript = Load(ATLAS_UICOMMON, look.Subscript);
        rank = Load(ATLAS_UICOMMON, look.RankMark);
        return true;

        // An empty name means that the item has no such mark, so no atlas is asked and the sprite
        // stays null.
        static Sprite? Load(string atlas, string name) => name == "" ? null : GetSprite(atlas, name);
    }

    public bool TryGetIcon(out Sprite? icon, out Sprite? bg, out Sprite? type, out Sprite? subScript, out Sprite? rank) =>
        TryGetIconById(DropId, out icon, out bg, out type, out subScript, out rank);

    /// <summary>
    /// Talents need no row: 2000007 gives the icon "107", from 100 + 7. The emoji arm must come
    /// before the plain portrait arm, because both are of the portrait kind and the first match
    /// wins.
    /// </summary>
    private static Look? FindLook(int id)
    {
        var look = GetPropType(id) switch
        {
            ItemType.eCurrency => From<TableGoods>(GoodsLook),
            ItemType.eTalent => new(ATlAS_BOXUI, $"{100 + id % 100}", CommonIconName),
            ItemType.eEquip => From<TableEquip>(
                row => GradedLook(id, ATLAS_EQUIPUI, row.IconId, $"equip_type_{row.WearType}", row.LevelUpGroup)),
            ItemType.ePet => From<TablePet>(row =>
                GradedLook(id, ATLAS_PET, row.IconId, $"PetUI_TypeIcon{row.PetType.FirstOrDefault()}", row.PetRank)),
            ItemType.ePortrait when DropItemDataExt.IsEmojFragments(id) =>
                From<TablePortrait>(row => new(ATLAS_EMOJI, row.Icon, row.IconBG)),
            ItemType.ePortrait => From<TablePortrait>(row => new(ATLAS_PORTRAITUI, $"{row.Type}_{row.Icon}", row.IconBG)),
            ItemType.eTowerSkill => From<TableTowerCard>(row =>
                new(ATLAS_SKILLICON, row.Icon, $"UITower_skillcard_small{row.Level}", ATLAS_UITOWER)),
            ItemType.eArtifact =>
                From<TableArtifact>(row => new(ATLAS_UIARTIFACTICON, row.Icon, row.IconBG, RankMark: RankIconName(row.Rank))),
            ItemType.eCharacter => From<TableHeroAvatar>(row => new(ATLAS_CHARACTERUI, row.Icon, row.IconBg)),
            ItemType.eJewelry => From<TableJewel>(row => new(UI_GEMSTONE, row.Icon, row.IconBG)),
            ItemType.eMonsterCard => From<TableMonsterCard>(row =>
                new(ATLAS_MONSTERICON, $"{row.EntityID}", row.IconBG, RankMark: RankIconName(row.Rank))),
            ItemType.eCollection => From<TableCollection>(row => new(ALTAS_COLLECTIONICON, $"{row.Icon}", CollectionBg(row.Quality))),
            _ => null,
        };
        if (look == null)
            GLog.LogError("找不到奖励ID:{0}", id);

        return look;

        // The row is looked up by the id in hand, and read runs only when it exists, so the arms
        // can use their row without a null check.
        Look? From<TRow>(Func<TRow, Look> read) where TRow : TableBase =>
            TableManager.Instance.TryGetTable<TRow>(id, out var row) ? read(row) : null;
    }

    /// <summary>A fragment shows the thing that it is a part of, in an equipment frame.</summary>
    private static Look GoodsLook(TableGoods row)
    {
        // Only the icon comes from the whole thing's atlas. Goods 1066001 lies in the monster
        // fragment range, so its icon is sought among the monster icons and its frame among the
        // equipment sprites.
        string? whole = DropItemDataExt.IsMonsterFragment(row.id) ? ATLAS_MONSTERICON
            : DropItemDataExt.IsCollectionFragment(row.id) ? ALTAS_COLLECTIONICON
            : DropItemDataExt.IsArtifactFragments(row.id) ? ATLAS_UIARTIFACTICON
            : null;
        string bgAtlas = whole == null ? ATLAS_UICOMMON : ATLAS_EQUIPUI;
        return new(whole ?? ATLAS_UICOMMON, row.Icon, row.IconBG, bgAtlas, Subscript: row.Subscript, RankMark: row.Icon_ext);
    }

    /// <summary>
    /// Equipment and pets share this: the frame follows the quality worked out from the id, while
    /// the rank mark follows the rank passed in from the row.
    /// </summary>
    private static Look GradedLook(int id, string atlas, int icon, string typeMark, int rank) => new(
        atlas, $"{icon}", EquipItemDataExt.GetQualityBgStr(EquipItemDataExt.GetQuality(id)), ATLAS_EQUIPUI, typeMark,
            RankMark: RankIconName(rank));

    internal static string RankIconName(int rank) => $"UICommon_RankIcon{rank}";

    /// <summary>
    /// Quality 1 and any value outside 2 to 4 get the purple frame.
    /// </summary>
    private static string CollectionBg(int quality) => quality switch
    {
        2 => "UICommon_Equip_Gold",
        3 => "UICommon_Equip_Red",
        4 => "UICommon_EquipBetter_Diamond",
        _ => "UICommon_Equip_Purple",
    };

    /// <summary>The sprites of an item by name. The type mark shares the icon's atlas; the other two marks are in the common one.</summary>
    private sealed record Look(
        string Atlas, string Icon, string Bg, string BgAtlas = ATLAS_UICOMMON, string TypeMark = "", string Subscript =
            "", string RankMark = "");
}
