namespace Corvane.Services;

/// <summary>
/// What one battle of a level can earn, as its row limits it: every goods id counts against one quota, which it may share with
/// others of its kind, and what has no quota never drops. The battle keeps its account within the same quotas as it goes, so an
/// end that reports more was not played.
/// </summary>
public sealed class DropLimits
{
    private const int Scrolls = 1060000, LastScroll = 1060006, PetFood = 1061000, LastPetFood = 1061006;
    private const int TalentStone = 1070001, AltarCrystal = 1063001, MagicEssence = 1051001, Graver = 1050016;
    private const int EquipKind = 3, PetKind = 4, JewelKind = 9, EquipQuota = 3000000, PetQuota = 4000000, JewelQuota = 1065000, Grades = 100;

    private readonly Dictionary<int, long> limits = [];

    /// <param name="items">"goods id,count" texts.</param>
    /// <param name="equipment">"quality,count" texts.</param>
    /// <param name="pets">"quality,count" texts.</param>
    public DropLimits(IEnumerable<string> items, IEnumerable<string> equipment, IEnumerable<string> pets)
    {
        Read(items, 0);
        Read(equipment, EquipQuota);
        Read(pets, PetQuota);
    }

    public static DropLimits None { get; } = new([], [], []);

    public static DropLimits Of(TableChapterConfig row) => new(row.ItemsLimit, row.EquipLimit, row.PetLimit);

    /// <summary>
    /// A run's drops, once what it reports fits its level: no more waves than the level has, no more kills than it counts nor
    /// first-clear drops than it holds, and drops within its quotas.
    /// </summary>
    public static Goods[] Within(TableChapterConfig level, BattleEndDto run)
    {
        Refusal.Unless((level.Length == 0 || run.ChapterLength <= level.Length) && run.ChapterFirstDrop <= level.FirstDropCount
            && (level.KillCountLimit == 0 || run.KillMonsterCount <= level.KillCountLimit));
        return Of(level).Hold(run.Rewards);
    }

    /// <summary>The drops of a run, refused as a whole when any quota is overrun or anything is reported that never drops.</summary>
    public Goods[] Hold(IEnumerable<RewardDto> rewards)
    {
        Goods[] drops = [.. rewards.Where(reward => reward.Count > 0).Select(reward => new Goods((int)reward.ConfigId, reward.Count))];
        var used = drops.GroupBy(goods => QuotaOf(goods.Id)).Select(same => (Quota: same.Key, Count: same.Sum(goods => goods.Count)));
        Refusal.Unless(used.All(quota => quota.Quota is { } key && quota.Count <= limits.GetValueOrDefault(key)));
        return drops;
    }

    /// <summary>Null for what no level drops.</summary>
    private static int? QuotaOf(int id) => id switch
    {
        Goods.Coins or Goods.Exp or Goods.Diamonds or TalentStone or AltarCrystal or MagicEssence or Graver => id,
        >= Scrolls and <= LastScroll => Scrolls,
        >= PetFood and <= LastPetFood => PetFood,
        _ => (id / 1_000_000) switch
        {
            EquipKind => EquipQuota + id % Grades,
            PetKind => PetQuota + id % Grades,
            JewelKind => JewelQuota + id % Grades,
            _ => null,
        },
    };

    private void Read(IEnumerable<string> texts, int firstQuota)
    {
        foreach (string text in texts)
        {
            if (text.Split(',') is [var key, var limit] && int.TryParse(key, out int quota) && long.TryParse(limit, out long count))
                limits[firstQuota + quota] = count;
        }
    }
}
