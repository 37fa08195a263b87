/*
 * Reports what the player upgrades, activates or sets on the profile, one event per method. Each
 * method hands Send an event name and a lambda that appends the properties; nothing is stored or
 * returned here. SendTalentUpgrade also reads the current balances in User, so it depends on when
 * it is called. SendPetLevelUp gives the food used only for a foodId of 1 or more, and null below
 * that. Some ids go as text and others as numbers, so a property's type is worth keeping when an
 * event is changed.
 */
using static Corvane.Analytics.ReportText;
using Goods = System.Collections.Generic.List<Corvane.Lobby.DropItemData>;

namespace Corvane.Analytics;

// What the player collects and improves, and the profile.
public static partial class SdkManager
{
    /// <summary>The progress that a transfer to another account's progress replaced.</summary>
    public static void SendUserMove(int userLevel, int maxChapter, int maxLayer, int talentBigMax, int talentSmallMax, double totalIap, int gemsCount) =>
        Send("move", e => e.AppendTrackEvents("before_user_level", userLevel).AppendTrackEvents("before_max_chapter", maxChapter).AppendTrackEvents("before_max_layer", maxLayer)
            .AppendTrackEvents("before_talent_big_max", talentBigMax).AppendTrackEvents("before_talent_small_max", talentSmallMax).AppendTrackEvents("before_total_iap", totalIap)
            .AppendTrackEvents("before_gems_count", gemsCount));

    public static void SendLevelUp(int level) => Send("levelup", e => e.AppendTrackEvents("level", level));

    /// <summary>
    /// Call this after the balances in User have changed: lastCoin and lastTalentStone are the
    /// amounts before the upgrade, and the spending is the difference. With lastCoin 500 and
    /// User.Gold 380, coin is 120. If nothing was taken, as after a failure that left the balances
    /// alone, both differences are 0. A null item sends 0 for its id and level, and its type is
    /// eSmall, because comparing a null LevelId with &gt;= is false.
    /// </summary>
    public static void SendTalentUpgrade(
        int lastCoin, int lastTalentStone, TalentNewItemData? item, CommonResult result, string error = "") =>
        Send("talent", e => e.AppendTrackEvents("coin_count", lastCoin).AppendTrackEvents("talent_stone_count", lastTalentStone).AppendTrackEvents("talent_id", item?.TalentId ?? 0)
            .AppendTrackEvents("talent_level", item?.UnlockLevel ?? 0).AppendTrackEvents("result", result)
            .AppendTrackEvents("type", item?.LevelId >= Const.Talent.TalentBigLevelId ? TalentUpgradeType.eBig : TalentUpgradeType.eSmall)
            .AppendTrackEvents("talent_stone", lastTalentStone - User.TalentStone).AppendTrackEvents("coin", lastCoin - User.Gold).AppendErrorCode(error));

    /// <summary>
    /// The equipment, enchantment and place ids are turned into text, while level stays a number.
    /// </summary>
    public static void SendEquipmentEnchantment(int equipId, int enchantId, int level, int place) => Send("equipment_enchantment", e => e
        .AppendTrackEvents("equipment_id", $"{equipId}").AppendTrackEvents("equipment_skill_id", $"{enchantId}").AppendTrackEvents("level", level).AppendTrackEvents("place", $"{place}"));

    /// <summary>
    /// level and levels are two properties: level goes under level and levels under level_up. The
    /// material count is sent under the key held by Attr_Enchant_Matrial, which is "quicksilver",
    /// so a change to that field renames the property here as well.
    /// </summary>
    public static void SendEquipmentEnchantmentLevelUp(
        int place, int level, int material, int coins, int levels, UpgradeEnchantType source) =>
        Send("equipment_enchantment_level_up", e => e.AppendTrackEvents("place", $"{place}").AppendTrackEvents("level", level).AppendTrackEvents(Attr_Enchant_Matrial, material)
            .AppendTrackEvents("coin_count", coins).AppendTrackEvents("level_up", levels).AppendTrackEvents("source", $"{source}"));

    /// <param name="foodId">The food eaten, 0 after a failure.</param>
    public static void SendPetLevelUp(
        LevelUpType source, int petId, int levels, int lastCoin, int lastGems, CommonResult result, string error, int level, int foodId,
        int foodCount, int coin) =>
        Send("pet_levelup", e => e.AppendTrackEvents("coin_count", lastCoin).AppendTrackEvents("gems_count", lastGems).AppendTrackEvents("pets_id", $"{petId}")
            .AppendTrackEvents("level", level).AppendTrackEvents("levelup_num", levels).AppendTrackEvents("coin", coin).AppendTrackEvents("result", result)
            .AppendTrackEvents("source", NoE(source)).AppendErrorCode(error).AppendCostMaterials(CostMaterialType.ePetFood, "fruit_count")
            .AddAny("cost_fruit_count", foodId < 1 ? null : new[] { GetTGACostMaterialDic(foodId, foodCount) }));

    /// <summary>
    /// No step is passed in: the event always carries the literal "FINISH", whatever the result, so
    /// result alone tells success from failure.
    /// </summary>
    public static void GemStoneUp(GemStoneTGAType type, int level, int gravers, CommonResult result) => Send("carved_stone_up", e => e
        .AppendTrackEvents("carved_stone_type", Lower(type)).AppendTrackEvents("level", level).AppendTrackEvents("graver", gravers).AppendTrackEvents("result", result).AppendTrackEvents("step", "FINISH"));

    /// <summary>
    /// Makes one record per list entry, in list order, without merging equal ids: two entries of
    /// the same DropId stay two records. An empty list sends an empty one, but jewels must not be
    /// null, since ConvertAll is called on it directly.
    /// </summary>
    public static void GemStoneCombine(Goods jewels, string source, CommonResult result) => Send("gemstones_sys", e => e
        .AppendTrackEvents("gemstones_Info", jewels.ConvertAll(jewel => GetTGACostJewelryDic(jewel.DropId, jewel.DropCount)))
        .AppendTrackEvents("source", source).AppendTrackEvents("result", result).AppendTrackEvents("step", "FINISH"));

    public static void SendRemnantActivation(int id, int shards) =>
        Send("remnant_activation", e => e.AppendTrackEvents("remnant_id", $"{id}").AppendTrackEvents("remnant_shards", shards));

    /// <summary>
    /// Uses the same remnant_id and remnant_shards keys as the activation event and adds the star,
    /// so the events can be matched by remnant.
    /// </summary>
    public static void SendRemnantStarUp(int id, int shards, int star) =>
        Send("remnant_star_up", e => e.AppendTrackEvents("remnant_id", $"{id}").AppendTrackEvents("remnant_shards", shards).AppendTrackEvents("star", star));

    public static void SendRemnantLevelUp(int id, int level, int coins, int asterite) =>
        Send("remnant_levelup", e => e.AppendTrackEvents("remnant_id", $"{id}").AppendTrackEvents("level", level).AppendTrackEvents("coin", coins).AppendTrackEvents("asterite_count", asterite));

    /// <summary>
    /// Here level goes with the attribute named in type, whose enum name is sent unchanged.
    /// </summary>
    public static void SendRemnantSuperStarUp(int id, int shards, int level, CollectionManager.SuperStarAttrType type) =>
        Send("remnant_super_star_up", e => e.AppendTrackEvents("remnant_id", $"{id}").AppendTrackEvents("remnant_shards", shards).AppendTrackEvents("level", level)
            .AppendTrackEvents("type", $"{type}"));

    public static void SendNaturalBookRecharge(int energy) => Send("natural_book_recharge", e => e.AppendTrackEvents("recharge_count", energy));

    /// <summary>
    /// The breakthrough event below sends its level under the same key, level_after_upgrade, so
    /// only the event name tells the two apart.
    /// </summary>
    public static void SendNaturalBookUpgrade(int level) => Send("natural_book_upgrade", e => e.AppendTrackEvents("level_after_upgrade", level));

    public static void SendNatureBookBreakthrough(int level) => Send("nature_book_breakthrough", e => e.AppendTrackEvents("level_after_upgrade", level));

    /// <summary>
    /// The card id goes as a number, unlike remnant_id, which is sent as text.
    /// </summary>
    public static void SendMonsterCardUpgrade(int cardId, int level, int fragments) => Send("monster_card_upgrade", e => e
        .AppendTrackEvents("monster_card_id", cardId).AppendTrackEvents("level_after_upgrade", level).AppendTrackEvents("card_fragments_count", fragments));

    /// <summary>
    /// Both outcomes use this method: the name and gems go with either result, and error keeps its
    /// empty default when the caller has none to give.
    /// </summary>
    public static void SendChangeName(CommonResult result, string name, int gems, string error = "") =>
        Send("change_name", e => e.AppendTrackEvents("result", result).AppendTrackEvents("name", name).AppendTrackEvents("gems_count", gems).AppendErrorCode(error));

    public static void SendAvatarFrameSet(CommonResult result, string frameId, string error = "") =>
        Send("avatar_frame_set", e => e.AppendTrackEvents("result", result).AppendTrackEvents("frame_id", frameId).AppendErrorCode(error));

    /// <summary>
    /// The score is sent with each step, so a step without a rating reports 0 rather than leaving
    /// the property out.
    /// </summary>
    public static void SendCommentGuide(CommentGuideStep step, int score = 0) =>
        Send("comment_guide", e => e.AppendTrackEvents("step", step).AppendTrackEvents("score", score));

    /// <summary>
    /// The window's name goes unchanged, while the step passes through Lower first, so the two
    /// properties follow different rules for capitals.
    /// </summary>
    public static void SendOpenWindow(WindowID window, WindowStep step) =>
        Send("open_window", e => e.AppendTrackEvents("window_id", $"{window}").AppendTrackEvents("step", Lower(step)));

    /// <summary>
    /// The answers arrive already joined in one string and are sent as they are under
    /// question_list, so their format is the caller's to keep.
    /// </summary>
    public static void SendQuestion(string questionId, string answers) =>
        Send("question", e => e.AppendTrackEvents("question_id", questionId).AppendTrackEvents("question_list", answers));
}
