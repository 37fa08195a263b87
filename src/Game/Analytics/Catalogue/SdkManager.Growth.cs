using static Corvane.Analytics.ReportText;
using Goods = System.Collections.Generic.List<Corvane.Lobby.DropItemData>;

namespace Corvane.Analytics;

// What the player collects and improves, and the profile.
public static partial class SdkManager
{
    /// <summary>The progress that a transfer to another account's progress replaced.</summary>
    public static void SendUserMove(int userLevel, int maxChapter, int maxLayer, int talentBigMax, int talentSmallMax, double totalIap, int gemsCount) =>
        Send("move", e => e.Add("before_user_level", userLevel).Add("before_max_chapter", maxChapter).Add("before_max_layer", maxLayer)
            .Add("before_talent_big_max", talentBigMax).Add("before_talent_small_max", talentSmallMax).Add("before_total_iap", totalIap)
            .Add("before_gems_count", gemsCount));

    public static void SendLevelUp(int level) => Send("levelup", e => e.Add("level", level));

    public static void SendTalentUpgrade(
        int lastCoin, int lastTalentStone, TalentNewItemData? item, CommonResult result, string error = "") =>
        Send("talent", e => e.Add("coin_count", lastCoin).Add("talent_stone_count", lastTalentStone).Add("talent_id", item?.TalentId ?? 0)
            .Add("talent_level", item?.UnlockLevel ?? 0).Add("result", result)
            .Add("type", item?.LevelId >= Const.Talent.TalentBigLevelId ? TalentUpgradeType.eBig : TalentUpgradeType.eSmall)
            .Add("talent_stone", lastTalentStone - User.TalentStone).Add("coin", lastCoin - User.Gold).AppendErrorCode(error));

    public static void SendEquipmentEnchantment(int equipId, int enchantId, int level, int place) => Send("equipment_enchantment", e => e
        .Add("equipment_id", $"{equipId}").Add("equipment_skill_id", $"{enchantId}").Add("level", level).Add("place", $"{place}"));

    public static void SendEquipmentEnchantmentLevelUp(
        int place, int level, int material, int coins, int levels, UpgradeEnchantType source) =>
        Send("equipment_enchantment_level_up", e => e.Add("place", $"{place}").Add("level", level).Add(Attr_Enchant_Matrial, material)
            .Add("coin_count", coins).Add("level_up", levels).Add("source", $"{source}"));

    /// <param name="foodId">The food eaten, 0 after a failure.</param>
    public static void SendPetLevelUp(
        LevelUpType source, int petId, int levels, int lastCoin, int lastGems, CommonResult result, string error, int level, int foodId,
        int foodCount, int coin) =>
        Send("pet_levelup", e => e.Add("coin_count", lastCoin).Add("gems_count", lastGems).Add("pets_id", $"{petId}")
            .Add("level", level).Add("levelup_num", levels).Add("coin", coin).Add("result", result)
            .Add("source", NoE(source)).AppendErrorCode(error).AppendCostMaterials(CostMaterialType.ePetFood, "fruit_count")
            .AddAny("cost_fruit_count", foodId == 0 ? null : new[] { GetTGACostMaterialDic(foodId, foodCount) }));

    public static void GemStoneUp(GemStoneTGAType type, int level, int gravers, CommonResult result) => Send("carved_stone_up", e => e
        .Add("carved_stone_type", Lower(type)).Add("level", level).Add("graver", gravers).Add("result", result).Add("step", "FINISH"));

    public static void GemStoneCombine(Goods jewels, string source, CommonResult result) => Send("gemstones_sys", e => e
        .Add("gemstones_Info", jewels.ConvertAll(jewel => GetTGACostJewelryDic(jewel.DropId, jewel.DropCount)))
        .Add("source", source).Add("result", result).Add("step", "FINISH"));

    public static void SendRemnantActivation(int id, int shards) =>
        Send("remnant_activation", e => e.Add("remnant_id", $"{id}").Add("remnant_shards", shards));

    public static void SendRemnantStarUp(int id, int shards, int star) =>
        Send("remnant_star_up", e => e.Add("remnant_id", $"{id}").Add("remnant_shards", shards).Add("star", star));

    public static void SendRemnantLevelUp(int id, int level, int coins, int asterite) =>
        Send("remnant_levelup", e => e.Add("remnant_id", $"{id}").Add("level", level).Add("coin", coins).Add("asterite_count", asterite));

    public static void SendRemnantSuperStarUp(int id, int shards, int level, CollectionManager.SuperStarAttrType type) =>
        Send("remnant_super_star_up", e => e.Add("remnant_id", $"{id}").Add("remnant_shards", shards).Add("level", level)
            .Add("type", $"{type}"));

    public static void SendNaturalBookRecharge(int energy) => Send("natural_book_recharge", e => e.Add("recharge_count", energy));

    public static void SendNaturalBookUpgrade(int level) => Send("natural_book_upgrade", e => e.Add("level_after_upgrade", level));

    public static void SendNatureBookBreakthrough(int level) => Send("nature_book_breakthrough", e => e.Add("level_after_upgrade", level));

    public static void SendMonsterCardUpgrade(int cardId, int level, int fragments) => Send("monster_card_upgrade", e => e
        .Add("monster_card_id", cardId).Add("level_after_upgrade", level).Add("card_fragments_count", fragments));

    public static void SendChangeName(CommonResult result, string name, int gems, string error = "") =>
        Send("change_name", e => e.Add("result", result).Add("name", name).Add("gems_count", gems).AppendErrorCode(error));

    public static void SendAvatarFrameSet(CommonResult result, string frameId, string error = "") =>
        Send("avatar_frame_set", e => e.Add("result", result).Add("frame_id", frameId).AppendErrorCode(error));

    public static void SendCommentGuide(CommentGuideStep step, int score = 0) =>
        Send("comment_guide", e => e.Add("step", step).Add("score", score));

    public static void SendOpenWindow(WindowID window, WindowStep step) =>
        Send("open_window", e => e.Add("window_id", $"{window}").Add("step", Lower(step)));

    public static void SendQuestion(string questionId, string answers) =>
        Send("question", e => e.Add("question_id", questionId).Add("question_list", answers));
}
