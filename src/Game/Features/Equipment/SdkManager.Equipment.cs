/*
 * Turns gear actions into analytics events: level up, level down, quality down, merge and tier
 * promotion. Each public method builds one event and hands it to Send; the two ways of breaking
 * down share SendBreakDown, so their fields stay the same and only the event name differs.
 */
using static Corvane.Analytics.ReportText;
using Goods = System.Collections.Generic.List<Corvane.Lobby.DropItemData>;

namespace Corvane.Analytics;

// What the player does with gear.
public static partial class SdkManager
{
    /// <summary>
    /// The gold left is worked out here, not passed in: 500 before and 120 spent gives left_coin
    /// 380. With scrollId 0 the scroll cost field is left out.
    /// </summary>
    public static void SendEquipLevelUp(
        LevelUpType type, int equipId, int levels, int goldBefore, int gemsBefore, CommonResult result, string error = "", int level = 0,
        int scrollId = 0, int scrolls = 0, int gold = 0) =>
        Send("equip_levelup", e => e.Add("coin_count", goldBefore).Add("gems_count", gemsBefore).Add("equipment_id", $"{equipId}")
            .Add("level", level).Add("levelup_num", levels).Add("coin", gold).Add("left_coin", goldBefore - gold).Add("result", result)
            .Add("source", NoE(type)).AddIf(scrollId > 0, "cost_scrolls_count", new[] { GetTGACostMaterialDic(scrollId, scrolls) })
            .AppendCostMaterials(CostMaterialType.eEquipScorll, "scrolls_count").AppendErrorCode(error));

    public static void SendEquipLevelDown(CommonResult result, int equipId, int level, Goods? items, string error = "") =>
        SendBreakDown("equip_leveldown", result, equipId, level, items, error);

    public static void SendEquipQualityDown(CommonResult result, int equipId, int level, Goods? items, string error = "") =>
        SendBreakDown("equip_quality_down", result, equipId, level, items, error);

    /// <summary>
    /// Takes lists because a merge uses up several pieces; either may be null, as on failure, and
    /// is then sent as an empty array.
    /// </summary>
    public static void SendEquipMerge(CommonResult result, Goods? got, Goods? used, string error = "") => Send("equip_merge", e => e
        .Add("equipment_id", Ids(got)).Add("result", Upper(result)).Add("used_equipment_id", Ids(used)).AppendErrorCode(error));

    public static void SendEquipTierPromote(int rankBefore, int rankAfter, CommonResult result, Goods? got, Goods? used, string error = "") =>
        Send("equip_tier_promote", e => e.Add("rank_before", rankBefore).Add("rank_after", rankAfter).Add("result", Upper(result))
            .Add("equipment_id", Ids(got)).Add("used_equipment_id", Ids(used)).AppendErrorCode(error));

    private static void SendBreakDown(string eventName, CommonResult result, int equipId, int level, Goods? items, string error) =>
        Send(eventName, e => e.Add("equipment_id", $"{equipId}").Add("level", level).Add("result", result)
            .AppendDropItemData(items).AppendErrorCode(error));

    /// <summary>
    /// Keeps the order and any duplicates, so two used pieces of the same kind give the same id
    /// twice.
    /// </summary>
    private static string[] Ids(Goods? items) => items?.ConvertAll(item => $"{item.DropId}").ToArray() ?? [];
}
