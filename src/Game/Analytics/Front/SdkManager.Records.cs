namespace Corvane.Analytics;

// The texts and records in which events name goods, equipment, pets and artifacts. Names are always the Simplified Chinese ones.
public static partial class SdkManager
{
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

    extension(TGPropertyBuilder e)
    {
        /// <summary>Sets the key, adding or overwriting.</summary>
        public TGPropertyBuilder AppendTrackEvents(string key, object? value) => e.Add(key, value);

        /// <summary>Adds the count to what the key holds.</summary>
        public TGPropertyBuilder SetTrackEventsValue(string key, int value) =>
            e.AppendTrackEvents(key, (e.TryGetValue(key, out object? held) ? held as int? ?? 0 : 0) + value);

        public TGPropertyBuilder AppendErrorCode(string? error) => e.AddAny(Attr_Error_Code, error);
    }
}
