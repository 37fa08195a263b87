using static Corvane.Analytics.ReportText;
using Goods = System.Collections.Generic.List<Corvane.Lobby.DropItemData>;

namespace Corvane.Analytics;

// How equipment, pets, heroes and artifacts grow, and the account's sharing and table updates.
public static partial class SdkManager
{
    public enum SkinCouponType { ePurple, eGolden }

    public enum CharacterMaxStarUpType { eAtk, eHp }

    public enum InviteStep { eShow, eClick, eGems }

    public enum InviteType { eInvite, eNormal }

    public enum TableUpdateState { eNeedDownload, eDownloadFail, eDownloadSuccess }

    /// <param name="used">The equipment and souls that went into the merge; null after a failure.</param>
    public static void SendEquipMerge(CommonResult result, Goods? got, Goods? used, string error = "") => Send("equip_merge", e => e
        .Add("equipment_get_id", ListToString(got)).Add("result", result)
        .AppendKind("equipment_cost_id", used, EquipItemDataExt.IsEquipment).AppendKind("equipment_soul_id", used, DropItemDataExt.IsEquipSoul)
        .AppendErrorCode(error));

    public static void SendEquipTierPromote(int rankBefore, int rankAfter, CommonResult result, Goods? got, Goods? used, string error = "") =>
        Send("equipment_tierPromote", e => e.Add("equipment_quality_before", $"{rankBefore}").Add("equipment_quality_after", $"{rankAfter}")
            .Add("equipment_get_id", ListToString(got)).Add("result", result)
            .AppendKind("equipment_cost_id", used, EquipItemDataExt.IsEquipment).AppendErrorCode(error));

    /// <param name="goldBefore">The coins held before the request; "left_coin" is what is held now.</param>
    /// <param name="level">The level reached, 0 after a failure, as are the scroll and the coins spent.</param>
    public static void SendEquipLevelUp(
        LevelUpType type, int equipId, int levels, int goldBefore, int gemsBefore, CommonResult result, string error = "", int level = 0,
        int scrollId = 0, int scrolls = 0, int gold = 0) =>
        Send("equip_levelup", e => e.Add("coin_count", goldBefore).Add("gems_count", gemsBefore).Add("equipment_id", equipId)
            .Add("level", level).Add("levelup_num", levels).Add("coin", gold).Add("left_coin", User.Gold).Add("result", result)
            .Add("source", NoE(type))
            .AddAny("cost_scrolls_count", scrollId > 0 ? new[] { GetTGACostMaterialDic(scrollId, scrolls) } : null)
            .AppendErrorCode(error).AppendCostMaterials(CostMaterialType.eEquipScorll, "scrolls_count"));

    public static void SendEquipLevelDown(CommonResult result, int equipId, int level, Goods? returned, string error = "") =>
        Send("equip_leveldown", e => LevelDown(e, "equipment_id", "equipment_0", equipId, level, returned, EquipItemDataExt.IsScroll, result)
            .AppendErrorCode(error));

    public static void SendEquipQualityDown(CommonResult result, int equipId, int level, Goods? returned, string error = "") =>
        Send("equip_quality_down", e => LevelDown(e, "equipment_id", "equipment_0", equipId, level, returned, EquipItemDataExt.IsScroll, result)
            .AppendKind("equipment_soul_id", returned, id => EquipItemDataExt.IsEquipment(id) || DropItemDataExt.IsEquipSoul(id))
            .AppendErrorCode(error));

    public static void SendPetMerge(Goods? got, Goods? used, CommonResult result, string error = "") => Send("pet_merge", e => e
        .Add("pet_get_id", ListToString(got)).Add("result", result)
        .AppendKind("pet_cost_id", used, EquipItemDataExt.IsPet).AppendKind("pet_soul_id", used, DropItemDataExt.IsPetSoul)
        .AppendErrorCode(error));

    public static void SendPetLevelDown(int petId, int level, Goods? returned, CommonResult result, string error = "") =>
        Send("pet_leveldown", e => LevelDown(e, "pets_id", "pet_0", petId, level, returned, EquipItemDataExt.IsPetFood, result)
            .AppendErrorCode(error));

    public static void SendPetQualityDown(int petId, int level, Goods? returned, CommonResult result, string error = "") =>
        Send("pet_quality_down", e => LevelDown(e, "pets_id", "pet_0", petId, level, returned, EquipItemDataExt.IsPetFood, result)
            .AppendKind("pet_soul_id", returned, id => EquipItemDataExt.IsPet(id) || DropItemDataExt.IsPetSoul(id))
            .AppendErrorCode(error));

    public static void SendRoleLevelUp(Goods? spent, CharacterItemData hero, CommonResult result, string error = "") =>
        Send("role_levelup", e => Role(e, spent, hero, result, error));

    public static void SendRoleLevelDown(Goods? returned, CharacterItemData hero, CommonResult result, string error = "") =>
        Send("role_leveldown", e => Role(e, returned, hero, result, error));

    public static void SendRoleStarUp(int fragments, CharacterItemData hero, CommonResult result, string error = "") =>
        Send("role_starup", e => e.Add("role_fragments_id", $"{hero.ScrollId}").Add("fragments_count", fragments).Add("role", hero.CharacterId)
            .Add("star", hero.Star).Add("result", result).AppendErrorCode(error));

    public static void SendRoleStarUpExtra(
        CharacterMaxStarUpType kind, int added, int fragments, CharacterItemData hero, CommonResult result, string error = "") =>
        Send("role_starup_extra", e => e.Add("role_fragments_id", $"{hero.ScrollId}").Add("fragments_count", fragments)
            .Add("role", hero.CharacterId).Add("extra_attr", NoE(kind)).Add("result", result).Add("extra_count", added).AppendErrorCode(error));

    public static void SendRoleActivate(ActivationType way, int role, string cost, CommonResult result, string error = "") =>
        Send("role_activate", e => e.Add("source", $"{way}").Add("role", role).Add("activate_cost", cost).Add("result", result)
            .AppendErrorCode(error));

    /// <summary>The coupons spent go under the key of their colour, the other key 0.</summary>
    public static void SendSkinUpgrade(int skinId, int level, int spent, SkinCouponType coupon, string error = "") =>
        Send("skin_level_up", e => e.Add("skin_id", skinId).Add("level", level)
            .Add("purple_skin_coupon", coupon == SkinCouponType.ePurple ? spent : 0)
            .Add("golden_skin_coupon", coupon == SkinCouponType.eGolden ? spent : 0).AppendErrorCode(error));

    public static void SendAltarLevelup(
        int coinsBefore, int crystalsBefore, int level, int quality, int crystals, int coins, CommonResult result, string error = "") =>
        Send("altar_levelup", e => e.Add("coin_count", coinsBefore).Add(Attr_Crystal_Count, crystalsBefore).Add("level", level)
            .Add(Attr_Quality, $"{quality}").Add(Attr_Crystal_Num, crystals).Add(Attr_Coin_Num, coins).Add("result", result).AppendErrorCode(error));

    public static void SendAltarEvolution(
        int qualityAfter, int godStonesBefore, int crystalsBefore, int godStones, int crystals, CommonResult result, string error = "") =>
        Send("altar_evolution", e => e.Add(Attr_Quality_After, $"{qualityAfter}").Add(Attr_Godstone_Count, godStonesBefore)
            .Add(Attr_Crystal_Count, crystalsBefore).Add(Attr_GodsStone_Num, godStones).Add(Attr_Crystal_Num, crystals).Add("result", result)
            .AppendErrorCode(error));

    public static void SendTreasureMerge(int typeId, int fragmentId, int fragments, CommonResult result, string error = "") =>
        Send("treasure_merge", e => e.Add(Attr_Treasure_Get_Id, $"{typeId}").Add("cost_id", $"{fragmentId}").Add("cost_num", fragments)
            .Add("result", result).AppendErrorCode(error));

    public static void SendTreasureLevelUp(int typeId, int level, int levels, LevelUpType source, int fragments, CommonResult result, string error = "") =>
        Send("treasure_levelup", e => e.Add(Attr_TreasureId, $"{typeId}").Add("level", level).Add("levelup_num", levels)
            .Add("source", NoE(source)).Add("cost_num", fragments).Add("result", result).AppendErrorCode(error));

    /// <summary>Only a fusion that succeeded is reported.</summary>
    public static void SendTreasureMixMerge(int typeId, int fusionLevel) => Send("treasure_fusion", e => e
        .Add(Attr_TreasureId, $"{typeId}").Add(Attr_TreasureLevel, $"{fusionLevel}").Add("result", CommonResult.eSuccess));

    public static void SendTreasureInfusion(int typeId, int infusionLevel, Goods? returned, CommonResult result, string error = "") =>
        Send("treasure_Infusion", e => e.Add(Attr_TreasureId, $"{typeId}").Add(Attr_TreasureLevel, $"{infusionLevel}").Add("result", result)
            .AppendDropItemData(returned).AppendErrorCode(error));

    public static void SendInvite(InviteStep step, CommonResult result, InviteType source) =>
        Send("invite", e => e.Add("step", step).Add("result", result).Add("source", $"{source}"));

    public static void SendTableUpdate(TableUpdateState step, string versionBefore, string versionAfter) =>
        Send("table_update_state", e => e.Add("step", $"{step}").Add("version_before", versionBefore).Add("version_after", versionAfter));

    private static TGPropertyBuilder Role(TGPropertyBuilder e, Goods? items, CharacterItemData hero, CommonResult result, string error) =>
        e.Add("role", hero.CharacterId).Add("level", hero.Level).Add("result", result).AppendDropItemData(items).AppendErrorCode(error);

    /// <summary>The returned coins count as coins; of the returned scrolls or foods, the last one is reported.</summary>
    private static TGPropertyBuilder LevelDown(
        TGPropertyBuilder e, string idKey, string levelKey, int id, int level, Goods? returned, Func<int, bool> isMaterial, CommonResult result)
    {
        e.Add(idKey, id).Add(levelKey, level).Add("result", result)
            .AppendCountOf("coin", returned, goods => goods == Const.Goods.CoinId);
        if (returned?.FindLast(item => isMaterial(item.DropId)) is { } material)
            e.Add("get_id", material.DropId).Add("get_num", material.DropCount);
        return e;
    }
}
