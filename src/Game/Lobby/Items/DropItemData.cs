/*
 * Holds an item as an id and a count, and derives the rest from the id. The millions of the id
 * give its kind, and the kind decides how the language key of the name or description is formed:
 * straight from the id, or from a column of the item's row. Both fields can be changed, so the
 * kind is worked out anew at each read.
 */
namespace Corvane.Lobby;

/// <summary>One goods id and its count: every reward, cost and bag entry.</summary>
public partial class DropItemData(int dropId, int dropCount)
{
    public const string CommonIconName = "GoodsBg";

    private const int IdsPerKind = 1_000_000;

    public int DropId = dropId;
    public int DropCount = dropCount;

    public ItemType DropType => GetPropType(DropId);
    public ItemType PropType => DropType;

    /// <summary>
    /// Integer division gives the kind: 3000101 / 1000000 is 3, equipment. Ids from 0 to 999999
    /// give eNone without a log. The cast does not check that the number is a named kind, so
    /// callers need a default case.
    /// </summary>
    public static ItemType GetPropType(int rewardId)
    {
        if (rewardId >= 0)
            return (ItemType)(rewardId / IdsPerKind);
        GLog.LogError("RewardId invalid == {0}", rewardId);
        return ItemType.eNone;
    }

    /// <summary>
    /// Part of the id can matter: collection 11000203 uses key number 110002, and jewel 9000103
    /// passes 3 into its title text. The monster fragment arm must stay before the plain currency
    /// arm, which would otherwise take its ids. Kinds without an arm give an empty name.
    /// </summary>
    public string GetItemName() => DropType switch
    {
        ItemType.eCurrency when DropItemDataExt.IsMonsterFragment(DropId) => Text<TableGoods>(row => $"MonsterName_{row.Icon}"),
        ItemType.eCurrency => Text($"CurrencyName_{DropId}"),
        ItemType.eEquip => Text($"EquipName_{EquipItemDataExt.GetEquipIdAnyQuality(DropId)}"),
        ItemType.ePet => Text<TablePet>(row => $"PetName_{row.IconId}"),
        ItemType.ePortrait => Text($"PortraitName_{DropId}"),
        ItemType.eTowerSkill => Text<TableTowerCard>(row => row.Title),
        ItemType.eArtifact => Text<TableArtifact>(row => row.Title),
        ItemType.eCharacter => Text($"CharacterName_{DropId}"),
        ItemType.eJewelry => Text<TableJewel>(row => row.Title, DropId % 100),
        ItemType.eCollection => Text($"CollectionName_{DropId / 100}"),
        ItemType.eMonster => Text($"MonsterName_{DropId}"),
        ItemType.eBuff => Text($"BuffName_{DropId}"),
        _ => "",
    };

    /// <summary>
    /// Pets show their name here, and jewels, having no arm, get an empty text.
    /// </summary>
    public string GetItemDesc() => DropType switch
    {
        ItemType.eCurrency => Text($"CurrencyDesc_{DropId}"),
        ItemType.eEquip => Text($"EquipDescribe_{EquipItemDataExt.GetEquipIdAnyQuality(DropId)}"),
        ItemType.ePet => GetItemName(),
        ItemType.ePortrait => Text($"PortraitInfo_{DropId}"),
        ItemType.eTowerSkill => Text<TableTowerCard>(row => row.Desc),
        ItemType.eArtifact => Text<TableArtifact>(row => row.Desc),
        ItemType.eCharacter => Text($"CharacterDes_{DropId}"),
        ItemType.eCollection => Text($"CollectionDesc_{DropId / 100}"),
        ItemType.eMonster => Text($"MonsterInfo_{DropId}"),
        ItemType.eBuff => Text($"BuffDes_{DropId}"),
        _ => "",
    };

    /// <summary>The form in which tables write an item: "kind,id,count".</summary>
    public override string ToString() => $"{(int)DropType},{DropId},{DropCount}";

    private static string Text(string key) => LanguageManager.Instance.GetLanguageByTID(key);

    /// <summary>
    /// Without a row the result is empty and the key function is not called.
    /// </summary>
    private string Text<TRow>(Func<TRow, string> key, params ReadOnlySpan<object?> args) where TRow : TableBase =>
        TableManager.Instance.GetTable<TRow>(DropId) is { } row ? LanguageManager.Instance.GetLanguageByTID(key(row), args) : "";
}
