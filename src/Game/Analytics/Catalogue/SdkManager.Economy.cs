using static Corvane.Analytics.ReportText;
using static Corvane.Analytics.SdkManager.ModifyGoodSource;
using Goods = System.Collections.Generic.List<Corvane.Lobby.DropItemData>;

namespace Corvane.Analytics;

// Goods granted and spent, and the rewards that need no money.
public static partial class SdkManager
{
    public static bool GetShowChapter(ModifyGoodSource source) =>
        source is eLevelEnd or eDailyChallengeEnd or eGoldEnd or eScrollEnd or eWorldBossBattleEnd or eJewelryEnd;

    public static bool GetCostShowChapter(ModifyGoodSource source) =>
        source is eLevelEnter or eDailyChallengeEnter or eGoldEnter or eScrollEnter or eWorldBossBattleStart or eJewelryEnter;

    public static void SendGetGoods(
        ModifyGoodSource source, CommonResult result, Goods? items, string productId = "", string error = "", string limitGiftId = "",
        int selectedDifficulty = NoDifficulty, int towerCoins = 0, int towerLayer = 0, int gear = 0) =>
        SendGoods("get", items, error, e => e.Add("source", $"{source}").Add("product_id", productId).Add("result", result)
            .Add("limitgift_id", limitGiftId).Add(Attr_Selected_Difficulty, selectedDifficulty).Add("return_gift", gear)
            .AddIf(towerCoins > 0, Attr_Tower_Coin_Count, towerCoins).AddIf(source == eTowerAwaardBox, "chapter", towerLayer)
            .AddIf(source == eTowerChallengeEnd && InstanceSlot<TowerManager>.Value is not null, "chapter", InstanceSlot<TowerManager>.Value?.towerNowLayer - 1 ?? 0)
            .AddIf(GetShowChapter(source) && Run != null, "chapter", () => GetDifficultyId()));

    public static void SendGeneralCarnivalGetGoods(
        string source, CommonResult result, Goods? items, string productId = "", string error = "", string limitGiftId = "") =>
        SendGoods("get", items, error, e => e.Add("source", source).Add("product_id", productId).Add("result", result)
            .Add("limitgift_id", limitGiftId).Add(Attr_Selected_Difficulty, NoDifficulty));

    public static void SendCostGoods(ModifyGoodSource source, CommonResult result, Goods? items, string error = "") =>
        SendGoods("cost", items, error, e => e.Add("source", $"{source}").Add("result", result)
            .AddIf(GetCostShowChapter(source) && Run != null, "chapter", () => GetDifficultyId()));

    public static void SendGeneralCarnivalCostGoods(string source, CommonResult result, Goods? items, string error = "") =>
        SendGoods("cost", items, error, e => e.Add("source", source).Add("result", result));

    public static void SendCostTowerCoin(ModifyGoodSource source, CommonResult result, int coins, string error = "") =>
        SendGoods("cost", null, error, e => e.Add("source", $"{source}").Add("result", result).Add(Attr_Tower_Coin_Count, coins));

    public static void SendCostTowerTimes(ModifyGoodSource source, CommonResult result, int tries, string error = "") =>
        SendGoods("cost", null, error, e => e.Add("source", $"{source}").Add("result", result).Add(Attr_Tower_Times_Count, tries));

    /// <param name="costDiamonds">The diamonds held before the draw.</param>
    public static void SendOpenDiamondBox(
        OpenBoxSource source, int costDiamonds, OpenBoxType boxType, Goods? rewards, CommonResult result, string error = "",
        int monsterExtraId = 0) =>
        Send("open_box", e => e.Add("source", source)
            .Add("box_type", boxType is OpenBoxType.eSBoxMonster_1 or OpenBoxType.eSBoxMonster_10
                ? $"{boxType}".Replace("_", $"{monsterExtraId}_")
                : boxType)
            .Add("gems_count", costDiamonds).Add("result", result).Add("gems", costDiamonds - User.Diamond)
            .AppendDropItemData(rewards).AppendKind("item_id", rewards, DropItemDataExt.IsPortrait).AppendErrorCode(error));

    public static void SendBattlePassLevelUp(bool success, int season, int levelBefore, int level, bool bought, int gems) =>
        Send("battlepass_levelup", e => e.Add("step", success ? "FINISH" : "FAIL").Add("bp_id", $"{season}")
            .Add("bp_level_before", levelBefore).Add("bp_level", level).Add("bp_bought", YesNo(bought)).Add("gems", gems));

    public static void SendBattlePassRewardGet(bool success, int season, int level, bool premium, bool bought, Goods? items) =>
        Send("battlepass_get", e => e.Add("step", success ? "FINISH" : "FAIL").Add("bp_id", $"{season}").Add("bp_level", level)
            .Add("type", premium ? "PAID" : "FREE").Add("bp_bought", YesNo(bought)).AppendDropItemData(items));

    public static void SendBattlePassExp(BattlePassExpChangeReason reason, int season, int level, int exp, bool bought) =>
        Send("battlepass_exp", e => e.Add("step", reason).Add("bp_id", $"{season}").Add("bp_level", level).Add("bp_exp", exp)
            .Add("bp_bought", YesNo(bought)));

    public static void SendDailyTask(int taskId, CommonJumpStep step, Goods? items = null) =>
        Send("dailytask_get", e => e.Add("task_id", taskId).Add("step", step).AppendDropItemData(items));

    public static void SendAchievement(int id, CommonJumpStep step, Goods? items = null) => Send("achievement_get", e => e
        .Add("achievement_id", id).Add("step", step).AppendCountOf("gems_count", items, EquipItemDataExt.IsDiamond));

    public static void SendHarvest(
        HarvestStep step, CommonResult result, int gemsBefore, int times, Goods? items = null, string error = "") =>
        Send("harvest", e => e.Add("step", step).Add("result", result).Add("gems", gemsBefore == 0 ? 0 : gemsBefore - User.Diamond)
            .Add("times", times).AppendErrorCode(error).AppendDropItemData(items));

    public static void SendBuyPower(PowerStep step, CommonResult result, int gemsBefore = 0, string error = "") => Send("power", e => e
        .Add("step", step).Add("result", result).Add("gems", gemsBefore == 0 ? "" : $"{gemsBefore - User.Diamond}").AppendErrorCode(error));

    public static void SendChapterBox(int chapterId, int layer, int rewardId, Goods? rewards) => Send("chapter_get", e => e
        .Add("chapter_progress", chapterId - ChapterIdBase).Add("layer_progress", layer).Add("reward_id", rewardId)
        .AppendRewardList(rewards));

    public static void SendGetMail(Goods? items, CommonResult result, string error = "") =>
        Send("mail_get", e => e.Add("result", result).AddAny("items", GetTGAItemList(items)).AppendErrorCode(error));

    public static void SendCDK(string code, CommonResult result) => Send("CDK", e => e.Add("CDK", code).Add("result", result));

    public static void SendWishEquip(IReadOnlyList<int> wishList) => Send("wish", e =>
    {
        foreach (var (index, slot) in new[] { "weapon", "hat", "cloth", "ring", "hand", "shoe" }.Index())
            e.Add($"equipment_{slot}", wishList.FirstOrDefault(id => id / 10000 % 10 == index + 1));
    });

    private static void SendGoods(string eventName, Goods? items, string error, Describe describe) =>
        Send(eventName, describe + (e => e.AppendErrorCode(error).TryAppendWorldBossRank().AppendDropItemData(items)));
}
