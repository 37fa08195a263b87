namespace Corvane.Analytics;

/// <summary>The texts and records in which events name things. Names are always the Simplified Chinese ones.</summary>
public static class ReportText
{
    public static string NoE(object value) => $"{value}".TrimStart('e');

    public static string Upper(object value) => NoE(value).ToUpperInvariant();

    public static string Lower(object value) => NoE(value).ToLowerInvariant();

    /// <summary>A value as a log line may show it: the channel's user id never appears there.</summary>
    public static object? ForLog(string key, object? value) => key == SdkManager.Attr_Social_ID ? "(hidden)" : value;

    public static string YesNo(bool value) => value ? "YES" : "NO";

    public static int Flag(bool value) => value ? 1 : 0;

    public static string ListToString(IEnumerable<DropItemData>? items) => string.Join(',', items?.Select(item => item.DropId) ?? []);

    public static string AllItemListToString(IEnumerable<DropItemData>? items) =>
        string.Join('|', items?.Select(item => $"{item.DropId},{item.DropCount}") ?? []);

    /// <summary>The first <paramref name="count"/> ids; nothing when there are fewer.</summary>
    public static string SkillListToString(IReadOnlyCollection<int> skills, int count) =>
        skills.Count < count ? "" : string.Join(',', skills.Take(count));

    public static object GetTGAEquipByEquipItemData(int id, int level) => new
    {
        name = Chinese($"EquipName_{id / 100 * 100}"),
        id,
        quality = id % 100,
        part = Chinese($"Equip_Part_{id / 10000 % 100}"),
        level,
    };

    public static object GetTGAPetByPetItemData(int id, int level) =>
        new { name = Chinese($"PetName_{id / 100 * 100}"), id, quality = id % 100, level };

    public static object GetTGAArtifactByArtifactInfo(int id, int level) => new { id, name = Chinese($"ArtifactName_{id / 1000}"), level };

    public static object GetTGACostMaterialDic(int id, int count) => new { id = Chinese($"CurrencyName_{id}"), count };

    public static object GetTGACostJewelryDic(int id, int count) => new { id, count };

    public static List<object>? GetTGAItemList(List<DropItemData>? items) =>
        items is { Count: > 0 } ? items.ConvertAll<object>(item => new { id = $"{item.DropId}", count = item.DropCount }) : null;

    // A name the text table lacks is sent empty, as a screen would show it. Events are no screen: the lack is left to the screens to
    // report, once, and not again with every event that names the thing.
    private static string Chinese(string key) => TableManager.Instance.GetLanguage(key) is null ? ""
        : LanguageManager.Instance.GetLanguageByTID(key, LanguageType.ChineseSimplified);
}
