/*
 * Turns a row from whichever table a mode keeps its drops in into one CommonDropData, so that the
 * drop manager reads a single shape. LevelDropManager.GetDropData picks the row and calls the
 * overload for its type; EnterChapter then takes the ratios, limits and drop rows from the result.
 * Rank rows carry damage thresholds in place of drop ids for monsters, and WithThresholds splits
 * those into two arrays of equal length.
 */
namespace Corvane.Battle.Levels;

/// <summary>Reads the drop columns of each mode's table.</summary>
public static class CommonDropDataExt
{
    public static CommonDropData ToCommonData(this TableChapterConfig row) =>
        new(row.KillCountLimit, row.DropIds, row.DropExpRatio, row.DropCoinRatio, row.EquipLimit, row.ItemsLimit, row.PetLimit)
        {
            FirstDropCount = row.FirstDropCount,
            FirstDropIds = row.FirstDropIds,
        };

    /// <summary>
    /// The pet limits stay empty, so a pet of any quality has a limit of 0 and CanDropItem refuses
    /// it.
    /// </summary>
    public static CommonDropData ToCommonData(this TableDailyJewelryNew row) => new(row.JewelryKillCountLimit, row.JewelryDropIds,
        row.JewelryDropExpRatio, row.JewelryDropCoinRatio, row.JewelryEquipLimit, row.JewelryItemsLimit, []);

    public static CommonDropData ToCommonData(this TableDailyScrollNew row) => new(row.ScrollKillCountLimit, row.ScrollDropIds,
        row.ScrollDropExpRatio, row.ScrollDropCoinRatio, row.ScrollEquipLimit, row.ScrollItemsLimit, []);

    public static CommonDropData ToCommonData(this TableDailyGoldNew row) => new(row.CoinKillCountLimit, row.CoinDropIds,
        row.CoinDropExpRatio, row.CoinDropCoinRatio, row.CoinEquipLimit, row.CoinItemsLimit, []);

    /// <summary>
    /// In rank mode DropIds stays empty, so its monsters roll no row of their own and the damage
    /// thresholds pay instead. A text "5000:12" becomes threshold 5000 and drop row 12 at the same
    /// index.
    /// </summary>
    public static CommonDropData ToCommonData(this WorldBossConfigRow row, GameMode mode) => mode != GameMode.eRank
        ? CommonDropData.Empty
        : new CommonDropData(row.RankKillCountLimit, [], row.RankDropExpRatio, row.RankDropCoinRatio, row.RankEquipLimit,
            row.RankItemsLimit, row.RankPetLimit).WithThresholds(row.RankDropIds);

    public static CommonDropData ToCommonData(this TableChapterConfigExt row, GameMode mode)
    {
        // God mode passes without a report but has no arm below, so it gets the empty settings.
        // Those are not null: EnterChapter still applies them, with ratios and a kill limit of 0.
        if (mode is not (GameMode.eDaily or GameMode.eCoin or GameMode.eScroll or GameMode.eRank or GameMode.eGod))
            GLog.LogError("ToCommonData not support mode {0}", mode);

        return mode switch
        {
            GameMode.eDaily => new(row.DailyKillCountLimit, row.DailyDropIds, row.DailyDropExpRatio, row.DailyDropCoinRatio,
                row.DailyEquipLimit, row.DailyItemsLimit, row.DailyPetLimit),
            GameMode.eCoin => new(row.CoinKillCountLimit, row.CoinDropIds, row.CoinDropExpRatio, row.CoinDropCoinRatio,
                row.CoinEquipLimit, row.CoinItemsLimit, []),
            GameMode.eScroll => new(row.ScrollKillCountLimit, row.ScrollDropIds, row.ScrollDropExpRatio, row.ScrollDropCoinRatio,
                row.ScrollEquipLimit, row.ScrollItemsLimit, []),
            GameMode.eRank => new CommonDropData(row.RankKillCountLimit, [], row.RankDropExpRatio, row.RankDropCoinRatio,
                row.RankEquipLimit, row.RankItemsLimit, row.RankPetLimit).WithThresholds(row.RankDropIds),
            _ => CommonDropData.Empty,
        };
    }

    /// <summary>Reads "damage:drop id" texts. A part that is no number counts as 0, which never pays.</summary>
    private static CommonDropData WithThresholds(this CommonDropData data, string[] texts) => data with
    {
        HurtLevelValues = [.. texts.Select(text => long.TryParse(text.Split(':')[0], out long damage) ? damage : 0)],
        HurtRewardIds = [.. texts.Select(text => Utils.ToInt(text.Split(':').ElementAtOrDefault(1)))],
    };
}
