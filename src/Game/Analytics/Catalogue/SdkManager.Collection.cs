/*
 * Turns each growth step of the player's collection, as well as invites and table updates, into
 * one named analytics event. A sender hands Send a callback that fills a property builder; key
 * names and value forms are fixed there, and the caller supplies the figures. Equipment and pet
 * downgrades share LevelDown, hero level changes share Role, and the senders then add what is
 * particular to them. Goods lists may be null, and one list is often read several times, with a
 * different id test for each key. Nothing here alters the player's goods, so balances from before
 * a request must be captured by the caller.
 */
using static Corvane.Analytics.ReportText;
using Goods = System.Collections.Generic.List<Corvane.Lobby.DropItemData>;

namespace Corvane.Analytics;

// How equipment, pets, heroes and artifacts grow, and the account's sharing and table updates.
public static partial class SdkManager
{
    /// <summary>
    /// Chooses which of the two coupon keys in SendSkinUpgrade receives the amount spent; the other
    /// key is still sent, as 0.
    /// </summary>
    public enum SkinCouponType { ePurple, eGolden }

    /// <summary>
    /// Names the attribute raised by an extra star-up; SendRoleStarUpExtra passes it through NoE
    /// before sending it as "extra_attr".
    /// </summary>
    public enum CharacterMaxStarUpType { eAtk, eHp }

    /// <summary>
    /// SendInvite hands this over as an enum value and leaves its final form to the builder, unlike
    /// InviteType, which it turns into text first.
    /// </summary>
    public enum InviteStep { eShow, eClick, eGems }

    /// <summary>
    /// Sent by member name, so "eInvite" arrives with its prefix, and renaming a member changes the
    /// reported data.
    /// </summary>
    public enum InviteType { eInvite, eNormal }

    /// <summary>
    /// SendTableUpdate sends the member name as text, for example "eDownloadFail"; a rename here
    /// therefore changes the values of "step".
    /// </summary>
    public enum TableUpdateState { eNeedDownload, eDownloadFail, eDownloadSuccess }

    /// <param name="used">The equipment and souls that went into the merge; null after a failure.</param>
    public static void SendEquipMerge(CommonResult result, Goods? got, Goods? used, string error = "") => Send("equip_merge", e => e
        .AppendTrackEvents("equipment_get_id", ListToString(got)).AppendTrackEvents("result", result)
        .AppendKind("equipment_cost_id", used, EquipItemDataExt.IsEquipment).AppendKind("equipment_soul_id", used, DropItemDataExt.IsEquipSoul)
        .AppendErrorCode(error));

    /// <summary>
    /// The qualities before and after are sent as text. Unlike SendEquipMerge, this applies only
    /// the equipment test to the used goods, so souls among them get no key of their own.
    /// </summary>
    public static void SendEquipTierPromote(int rankBefore, int rankAfter, CommonResult result, Goods? got, Goods? used, string error = "") =>
        Send("equipment_tierPromote", e => e.AppendTrackEvents("equipment_quality_before", $"{rankBefore}").AppendTrackEvents("equipment_quality_after", $"{rankAfter}")
            .AppendTrackEvents("equipment_get_id", ListToString(got)).AppendTrackEvents("result", result)
            .AppendKind("equipment_cost_id", used, EquipItemDataExt.IsEquipment).AppendErrorCode(error));

    /// <param name="goldBefore">The coins held before the request; "left_coin" is what is held now.</param>
    /// <param name="level">The level reached, 0 after a failure, as are the scroll and the coins spent.</param>
    public static void SendEquipLevelUp(
        LevelUpType type, int equipId, int levels, int goldBefore, int gemsBefore, CommonResult result, string error = "", int level = 0,
        int scrollId = 0, int scrolls = 0, int gold = 0) =>
        Send("equip_levelup", e => e.AppendTrackEvents("coin_count", goldBefore).AppendTrackEvents("gems_count", gemsBefore).AppendTrackEvents("equipment_id", equipId)
            .AppendTrackEvents("level", level).AppendTrackEvents("levelup_num", levels).AppendTrackEvents("coin", gold).AppendTrackEvents("left_coin", User.Gold).AppendTrackEvents("result", result)
            .AppendTrackEvents("source", NoE(type))
            .AddAny("cost_scrolls_count", scrollId > 0 ? new[] { GetTGACostMaterialDic(scrollId, scrolls) } : null)
            .AppendErrorCode(error).AppendCostMaterials(CostMaterialType.eEquipScorll, "scrolls_count"));

    /// <summary>
    /// The level travels under the literal key "equipment_0", which is not built from the id.
    /// LevelDown looks for scrolls among the returned goods, and the error is appended after its
    /// properties.
    /// </summary>
    public static void SendEquipLevelDown(CommonResult result, int equipId, int level, Goods? returned, string error = "") =>
        Send("equip_leveldown", e => LevelDown(e, "equipment_id", "equipment_0", equipId, level, returned, EquipItemDataExt.IsScroll, result)
            .AppendErrorCode(error));

    /// <summary>
    /// Begins with the same properties as a level-down. Returned equipment and returned souls then
    /// share the key "equipment_soul_id", because the test accepts either kind; scrolls and coins
    /// are already covered by LevelDown.
    /// </summary>
    public static void SendEquipQualityDown(CommonResult result, int equipId, int level, Goods? returned, string error = "") =>
        Send("equip_quality_down", e => LevelDown(e, "equipment_id", "equipment_0", equipId, level, returned, EquipItemDataExt.IsScroll, result)
            .AppendKind("equipment_soul_id", returned, id => EquipItemDataExt.IsEquipment(id) || DropItemDataExt.IsEquipSoul(id))
            .AppendErrorCode(error));

    /// <summary>
    /// The used list is read twice: ids that pass the pet test go under "pet_cost_id" and those
    /// that pass the pet-soul test under "pet_soul_id". The caller can therefore pass one mixed
    /// list.
    /// </summary>
    public static void SendPetMerge(Goods? got, Goods? used, CommonResult result, string error = "") => Send("pet_merge", e => e
        .AppendTrackEvents("pet_get_id", ListToString(got)).AppendTrackEvents("result", result)
        .AppendKind("pet_cost_id", used, EquipItemDataExt.IsPet).AppendKind("pet_soul_id", used, DropItemDataExt.IsPetSoul)
        .AppendErrorCode(error));

    /// <summary>
    /// The pet counterpart of SendEquipLevelDown: the id goes under "pets_id", the level under
    /// "pet_0", and pet food takes the place of scrolls as the material looked for.
    /// </summary>
    public static void SendPetLevelDown(int petId, int level, Goods? returned, CommonResult result, string error = "") =>
        Send("pet_leveldown", e => LevelDown(e, "pets_id", "pet_0", petId, level, returned, EquipItemDataExt.IsPetFood, result)
            .AppendErrorCode(error));

    /// <summary>
    /// Returned pets and pet souls are both reported under "pet_soul_id", on top of the coins and
    /// the last food that LevelDown picks out of the same list.
    /// </summary>
    public static void SendPetQualityDown(int petId, int level, Goods? returned, CommonResult result, string error = "") =>
        Send("pet_quality_down", e => LevelDown(e, "pets_id", "pet_0", petId, level, returned, EquipItemDataExt.IsPetFood, result)
            .AppendKind("pet_soul_id", returned, id => EquipItemDataExt.IsPet(id) || DropItemDataExt.IsPetSoul(id))
            .AppendErrorCode(error));

    /// <summary>
    /// The level is read from the hero when the event is built, so a call made before the hero is
    /// updated reports the old level.
    /// </summary>
    public static void SendRoleLevelUp(Goods? spent, CharacterItemData hero, CommonResult result, string error = "") =>
        Send("role_levelup", e => Role(e, spent, hero, result, error));

    /// <summary>
    /// Carries the same properties as SendRoleLevelUp; only the event name tells whether the listed
    /// goods were spent or given back.
    /// </summary>
    public static void SendRoleLevelDown(Goods? returned, CharacterItemData hero, CommonResult result, string error = "") =>
        Send("role_leveldown", e => Role(e, returned, hero, result, error));

    /// <summary>
    /// The fragment id comes from the hero's ScrollId and the star from its current state, while
    /// the number of fragments is the caller's.
    /// </summary>
    public static void SendRoleStarUp(int fragments, CharacterItemData hero, CommonResult result, string error = "") =>
        Send("role_starup", e => e.AppendTrackEvents("role_fragments_id", $"{hero.ScrollId}").AppendTrackEvents("fragments_count", fragments).AppendTrackEvents("role", hero.CharacterId)
            .AppendTrackEvents("star", hero.Star).AppendTrackEvents("result", result).AppendErrorCode(error));

    /// <summary>
    /// Reports no star: the growth is told by "extra_attr", the attribute raised, and
    /// "extra_count", the amount added.
    /// </summary>
    public static void SendRoleStarUpExtra(
        CharacterMaxStarUpType kind, int added, int fragments, CharacterItemData hero, CommonResult result, string error = "") =>
        Send("role_starup_extra", e => e.AppendTrackEvents("role_fragments_id", $"{hero.ScrollId}").AppendTrackEvents("fragments_count", fragments)
            .AppendTrackEvents("role", hero.CharacterId).AppendTrackEvents("extra_attr", NoE(kind)).AppendTrackEvents("result", result).AppendTrackEvents("extra_count", added).AppendErrorCode(error));

    /// <summary>
    /// The cost is ready-made text that is passed on unchanged, so the caller decides how an
    /// activation's price is written.
    /// </summary>
    public static void SendRoleActivate(ActivationType way, int role, string cost, CommonResult result, string error = "") =>
        Send("role_activate", e => e.AppendTrackEvents("source", $"{way}").AppendTrackEvents("role", role).AppendTrackEvents("activate_cost", cost).AppendTrackEvents("result", result)
            .AppendErrorCode(error));

    /// <summary>The coupons spent go under the key of their colour, the other key 0.</summary>
    public static void SendSkinUpgrade(int skinId, int level, int spent, SkinCouponType coupon, string error = "") =>
        Send("skin_level_up", e => e.AppendTrackEvents("skin_id", skinId).AppendTrackEvents("level", level)
            .AppendTrackEvents("purple_skin_coupon", coupon == SkinCouponType.ePurple ? spent : 0)
            .AppendTrackEvents("golden_skin_coupon", coupon == SkinCouponType.eGolden ? spent : 0).AppendErrorCode(error));

    /// <summary>
    /// Amounts held beforehand and amounts for this step have separate keys. Mind the order of the
    /// arguments: coins come before crystals in the first pair, but crystals before coins in the
    /// second. All are ints, so the compiler won't notice a swap.
    /// </summary>
    public static void SendAltarLevelup(
        int coinsBefore, int crystalsBefore, int level, int quality, int crystals, int coins, CommonResult result, string error = "") =>
        Send("altar_levelup", e => e.AppendTrackEvents("coin_count", coinsBefore).AppendTrackEvents(Attr_Crystal_Count, crystalsBefore).AppendTrackEvents("level", level)
            .AppendTrackEvents(Attr_Quality, $"{quality}").AppendTrackEvents(Attr_Crystal_Num, crystals).AppendTrackEvents(Attr_Coin_Num, coins).AppendTrackEvents("result", result).AppendErrorCode(error));

    /// <summary>
    /// Here both pairs run god stones first, then crystals, unlike the mixed order of
    /// SendAltarLevelup. Only the quality after the step is sent, as text.
    /// </summary>
    public static void SendAltarEvolution(
        int qualityAfter, int godStonesBefore, int crystalsBefore, int godStones, int crystals, CommonResult result, string error = "") =>
        Send("altar_evolution", e => e.AppendTrackEvents(Attr_Quality_After, $"{qualityAfter}").AppendTrackEvents(Attr_Godstone_Count, godStonesBefore)
            .AppendTrackEvents(Attr_Crystal_Count, crystalsBefore).AppendTrackEvents(Attr_GodsStone_Num, godStones).AppendTrackEvents(Attr_Crystal_Num, crystals).AppendTrackEvents("result", result)
            .AppendErrorCode(error));

    /// <summary>
    /// The artifact and the fragment are identified by text ids, while the number of fragments
    /// stays numeric.
    /// </summary>
    public static void SendTreasureMerge(int typeId, int fragmentId, int fragments, CommonResult result, string error = "") =>
        Send("treasure_merge", e => e.AppendTrackEvents(Attr_Treasure_Get_Id, $"{typeId}").AppendTrackEvents("cost_id", $"{fragmentId}").AppendTrackEvents("cost_num", fragments)
            .AppendTrackEvents("result", result).AppendErrorCode(error));

    /// <summary>
    /// "level" and "levelup_num" are both taken as given; neither is derived from the other, so the
    /// caller must keep them consistent.
    /// </summary>
    public static void SendTreasureLevelUp(int typeId, int level, int levels, LevelUpType source, int fragments, CommonResult result, string error = "") =>
        Send("treasure_levelup", e => e.AppendTrackEvents(Attr_TreasureId, $"{typeId}").AppendTrackEvents("level", level).AppendTrackEvents("levelup_num", levels)
            .AppendTrackEvents("source", NoE(source)).AppendTrackEvents("cost_num", fragments).AppendTrackEvents("result", result).AppendErrorCode(error));

    /// <summary>Only a fusion that succeeded is reported.</summary>
    public static void SendTreasureMixMerge(int typeId, int fusionLevel) => Send("treasure_fusion", e => e
        .AppendTrackEvents(Attr_TreasureId, $"{typeId}").AppendTrackEvents(Attr_TreasureLevel, $"{fusionLevel}").AppendTrackEvents("result", CommonResult.eSuccess));

    /// <summary>
    /// The infusion level uses the same key as the fusion level in SendTreasureMixMerge, so the two
    /// can be told apart only by event name. Goods given back are added as drop data.
    /// </summary>
    public static void SendTreasureInfusion(int typeId, int infusionLevel, Goods? returned, CommonResult result, string error = "") =>
        Send("treasure_Infusion", e => e.AppendTrackEvents(Attr_TreasureId, $"{typeId}").AppendTrackEvents(Attr_TreasureLevel, $"{infusionLevel}").AppendTrackEvents("result", result)
            .AppendDropItemData(returned).AppendErrorCode(error));

    /// <summary>
    /// Takes no error text, so a failed invite shows only through its result.
    /// </summary>
    public static void SendInvite(InviteStep step, CommonResult result, InviteType source) =>
        Send("invite", e => e.AppendTrackEvents("step", step).AppendTrackEvents("result", result).AppendTrackEvents("source", $"{source}"));

    /// <summary>
    /// Has no result property: success or failure is told by the step itself, and both versions are
    /// sent exactly as given.
    /// </summary>
    public static void SendTableUpdate(TableUpdateState step, string versionBefore, string versionAfter) =>
        Send("table_update_state", e => e.AppendTrackEvents("step", $"{step}").AppendTrackEvents("version_before", versionBefore).AppendTrackEvents("version_after", versionAfter));

    /// <summary>
    /// Common body of the two hero level events. The hero must not be null, since its id and level
    /// are read directly; the goods may be.
    /// </summary>
    private static TGPropertyBuilder Role(TGPropertyBuilder e, Goods? items, CharacterItemData hero, CommonResult result, string error) =>
        e.AppendTrackEvents("role", hero.CharacterId).AppendTrackEvents("level", hero.Level).AppendTrackEvents("result", result).AppendDropItemData(items).AppendErrorCode(error);

    /// <summary>The returned coins count as coins; of the returned scrolls or foods, the last one is reported.</summary>
    private static TGPropertyBuilder LevelDown(
        TGPropertyBuilder e, string idKey, string levelKey, int id, int level, Goods? returned, Func<int, bool> isMaterial, CommonResult result)
    {
        // The keys are parameters so that equipment and pets can share this body. The calls change
        // the builder in place, which is why their result can be dropped here.
        e.AppendTrackEvents(idKey, id).AppendTrackEvents(levelKey, level).AppendTrackEvents("result", result)
            .AppendCountOf("coin", returned, goods => goods == Const.Goods.CoinId);
        // A null list and a list without a match both give null, and then the two keys are left
        // out instead of being sent as 0. With scroll 11 times 3 followed by scroll 12 times 5,
        // the event gets id 12 and count 5; the first scroll is not mentioned.
        if (returned?.FindLast(item => isMaterial(item.DropId)) is { } material)
            e.AppendTrackEvents("get_id", material.DropId).AppendTrackEvents("get_num", material.DropCount);
        // Handing the builder back lets the callers chain their soul lists and error text after
        // the shared properties.
        return e;
    }
}
