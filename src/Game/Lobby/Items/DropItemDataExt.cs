using System.Globalization;

namespace Corvane.Lobby;

/// <summary>What a goods id is, and whether the player can pay a list of items.</summary>
public static partial class DropItemDataExt
{
    public static int GetPetQuality(int dropId) => dropId % 100;

    public static int GetArtifactRank(int dropId) => dropId / 100000 % 10;

    public static int GetEquipRank(int dropId) => TableManager.Instance.GetTable<TableEquip>(dropId)?.LevelUpGroup ?? 0;

    public static int GetMonsterQuality(int dropID) =>
        IsMonsterCard(dropID) ? TableManager.Instance.GetTable<TableMonsterCard>(dropID)?.Rank ?? 0
        : IsKind(dropID, ItemType.eCurrency) ? dropID / 100 % 10
        : 0;

    public static bool IfUserEnough(this IEnumerable<DropItemData> dropItems) => dropItems.All(item => Owned(item) >= item.DropCount);

    /// <summary>How many times the whole list can be paid. An entry that costs nothing makes it 0.</summary>
    public static int GetCanExchangeCount(this IEnumerable<DropItemData> dropItems) =>
        dropItems.Select(item => item.DropCount == 0 ? 0 : Owned(item) / item.DropCount).DefaultIfEmpty(int.MaxValue).Min();

    /// <summary>The first of the texts that is a well-formed item.</summary>
    public static DropItemData? GetDropItem(IEnumerable<string> tableStrings) =>
        tableStrings.Select(text => GameUtils.Item.Parse(text, out _)).FirstOrDefault(item => item != null);

    public static string ToWeightKg(this float weight) =>
        weight.ToString(float.IsInteger(weight) ? "0" : "0.00", CultureInfo.InvariantCulture);

    private static int Owned(DropItemData item) => ZupGame.User.user.GetValueByID(item.DropId);
}
