/*
 * Reports what the player gains and spends, along with draws, battle-pass progress, tasks, mail
 * and wishes. Gains and costs pass through SendGoods, which puts a common tail after the
 * properties of the particular event. Run events carry a chapter, chosen by the source of the
 * goods and by whether a run exists. Several events work out the diamonds spent as the balance
 * before minus User.Diamond, so they must be sent after the balance has been updated.
 */
using static Corvane.Analytics.ReportText;
using static Corvane.Analytics.SdkManager.ModifyGoodSource;
using Goods = System.Collections.Generic.List<Corvane.Lobby.DropItemData>;

namespace Corvane.Analytics;

// Goods granted and spent, and the rewards that need no money.
public static partial class SdkManager
{
    /// <summary>
    /// Sources that pay out at the end of a run. The tower's end is absent because SendGetGoods
    /// takes its chapter from the tower's layer instead.
    /// </summary>
    public static bool GetShowChapter(ModifyGoodSource source) =>
        source is eLevelEnd or eDailyChallengeEnd or eGoldEnd or eScrollEnd or eWorldBossBattleEnd or eJewelryEnd;

    /// <summary>
    /// The entry counterpart of GetShowChapter, consulted for costs: eLevelEnter qualifies here,
    /// eLevelEnd only there.
    /// </summary>
    public static bool GetCostShowChapter(ModifyGoodSource source) =>
        source is eLevelEnter or eDailyChallengeEnter or eGoldEnter or eScrollEnter or eWorldBossBattleStart or eJewelryEnter;

    /// <summary>
    /// "chapter" has three origins: the given layer for a tower box, the tower's current layer
    /// minus one at a challenge's end (8 gives 7), and the difficulty id for the sources in
    /// GetShowChapter. The tower value is computed even when its condition is false, so it must
    /// tolerate a missing manager. The difficulty id is passed as a lambda so that it need not be
    /// read without a run.
    /// </summary>
    public static void SendGetGoods(
        ModifyGoodSource source, CommonResult result, Goods? items, string productId = "", string error = "", string limitGiftId = "",
        int selectedDifficulty = NoDifficulty, int towerCoins = 0, int towerLayer = 0, int gear = 0) =>
        SendGoods("get", items, error, e => e.AppendTrackEvents("source", $"{source}").AppendTrackEvents("product_id", productId).AppendTrackEvents("result", result)
            .AppendTrackEvents("limitgift_id", limitGiftId).AppendTrackEvents(Attr_Selected_Difficulty, selectedDifficulty).AppendTrackEvents("return_gift", gear)
            .AddIf(towerCoins > 0, Attr_Tower_Coin_Count, towerCoins).AddIf(source == eTowerAwaardBox, "chapter", towerLayer)
            .AddIf(source == eTowerChallengeEnd && InstanceSlot<TowerManager>.Value is not null, "chapter", InstanceSlot<TowerManager>.Value?.towerNowLayer - 1 ?? 0)
            .AddIf(GetShowChapter(source) && Run != null, "chapter", () => GetDifficultyId()));

    /// <summary>
    /// The source is free text, so no chapter can be chosen from it; the difficulty is fixed at
    /// NoDifficulty.
    /// </summary>
    public static void SendGeneralCarnivalGetGoods(
        string source, CommonResult result, Goods? items, string productId = "", string error = "", string limitGiftId = "") =>
        SendGoods("get", items, error, e => e.AppendTrackEvents("source", source).AppendTrackEvents("product_id", productId).AppendTrackEvents("result", result)
            .AppendTrackEvents("limitgift_id", limitGiftId).AppendTrackEvents(Attr_Selected_Difficulty, NoDifficulty));

    /// <summary>
    /// The chapter is added only if the run already exists, so an entry fee reported before the run
    /// is set up goes without one.
    /// </summary>
    public static void SendCostGoods(ModifyGoodSource source, CommonResult result, Goods? items, string error = "") =>
        SendGoods("cost", items, error, e => e.AppendTrackEvents("source", $"{source}").AppendTrackEvents("result", result)
            .AddIf(GetCostShowChapter(source) && Run != null, "chapter", () => GetDifficultyId()));

    /// <summary>
    /// Shares the "cost" event with SendCostGoods but takes its source as text, and so never adds a
    /// chapter.
    /// </summary>
    public static void SendGeneralCarnivalCostGoods(string source, CommonResult result, Goods? items, string error = "") =>
        SendGoods("cost", items, error, e => e.AppendTrackEvents("source", source).AppendTrackEvents("result", result));

    /// <summary>
    /// Tower coins are not passed as goods: the list is null and the amount has its own key.
    /// SendGetGoods uses that key for coins gained, so the event name gives the direction.
    /// </summary>
    public static void SendCostTowerCoin(ModifyGoodSource source, CommonResult result, int coins, string error = "") =>
        SendGoods("cost", null, error, e => e.AppendTrackEvents("source", $"{source}").AppendTrackEvents("result", result).AppendTrackEvents(Attr_Tower_Coin_Count, coins));

    /// <summary>
    /// Like SendCostTowerCoin, but counts tries under a separate key.
    /// </summary>
    public static void SendCostTowerTimes(ModifyGoodSource source, CommonResult result, int tries, string error = "") =>
        SendGoods("cost", null, error, e => e.AppendTrackEvents("source", $"{source}").AppendTrackEvents("result", result).AppendTrackEvents(Attr_Tower_Times_Count, tries));

    /// <param name="costDiamonds">The diamonds held before the draw.</param>
    public static void SendOpenDiamondBox(
        OpenBoxSource source, int costDiamonds, OpenBoxType boxType, Goods? rewards, CommonResult result, string error = "",
        int monsterExtraId = 0) =>
        Send("open_box", e => e.AppendTrackEvents("source", source)
            .AppendTrackEvents("box_type", boxType is OpenBoxType.eSBoxMonster_1 or OpenBoxType.eSBoxMonster_10
                ? $"{boxType}".Replace("_", $"{monsterExtraId}_")
                : boxType)
            .AppendTrackEvents("gems_count", costDiamonds).AppendTrackEvents("result", result).AppendTrackEvents("gems", costDiamonds - User.Diamond)
            .AppendDropItemData(rewards).AppendKind("item_id", rewards, DropItemDataExt.IsPortrait).AppendErrorCode(error));

    /// <summary>
    /// The gems are the caller's figure, not a balance difference as in SendHarvest.
    /// </summary>
    public static void SendBattlePassLevelUp(bool success, int season, int levelBefore, int level, bool bought, int gems) =>
        Send("battlepass_levelup", e => e.AppendTrackEvents("step", success ? "FINISH" : "FAIL").AppendTrackEvents("bp_id", $"{season}")
            .AppendTrackEvents("bp_level_before", levelBefore).AppendTrackEvents("bp_level", level).AppendTrackEvents("bp_bought", YesNo(bought)).AppendTrackEvents("gems", gems));

    /// <summary>
    /// "type" tells which track the reward belongs to and "bp_bought" whether the pass is owned, so
    /// a free reward can be reported for an owner.
    /// </summary>
    public static void SendBattlePassRewardGet(bool success, int season, int level, bool premium, bool bought, Goods? items) =>
        Send("battlepass_get", e => e.AppendTrackEvents("step", success ? "FINISH" : "FAIL").AppendTrackEvents("bp_id", $"{season}").AppendTrackEvents("bp_level", level)
            .AppendTrackEvents("type", premium ? "PAID" : "FREE").AppendTrackEvents("bp_bought", YesNo(bought)).AppendDropItemData(items));

    /// <summary>
    /// The reason for the change is sent under "step", the key that holds FINISH or FAIL in the
    /// other battle-pass events.
    /// </summary>
    public static void SendBattlePassExp(BattlePassExpChangeReason reason, int season, int level, int exp, bool bought) =>
        Send("battlepass_exp", e => e.AppendTrackEvents("step", reason).AppendTrackEvents("bp_id", $"{season}").AppendTrackEvents("bp_level", level).AppendTrackEvents("bp_exp", exp)
            .AppendTrackEvents("bp_bought", YesNo(bought)));

    /// <summary>
    /// The goods are optional, so steps that grant nothing can leave them out.
    /// </summary>
    public static void SendDailyTask(int taskId, CommonJumpStep step, Goods? items = null) =>
        Send("dailytask_get", e => e.AppendTrackEvents("task_id", taskId).AppendTrackEvents("step", step).AppendDropItemData(items));

    /// <summary>
    /// Only diamonds are counted from the goods; other rewards do not appear in the event.
    /// </summary>
    public static void SendAchievement(int id, CommonJumpStep step, Goods? items = null) => Send("achievement_get", e => e
        .AppendTrackEvents("achievement_id", id).AppendTrackEvents("step", step).AppendCountOf("gems_count", items, EquipItemDataExt.IsDiamond));

    /// <summary>
    /// With 500 gems before and 450 now, "gems" is 50. A balance of 0 before is reported as 0
    /// without subtracting; otherwise, 450 gems now would give -450.
    /// </summary>
    public static void SendHarvest(
        HarvestStep step, CommonResult result, int gemsBefore, int times, Goods? items = null, string error = "") =>
        Send("harvest", e => e.AppendTrackEvents("step", step).AppendTrackEvents("result", result).AppendTrackEvents("gems", gemsBefore == 0 ? 0 : gemsBefore - User.Diamond)
            .AppendTrackEvents("times", times).AppendErrorCode(error).AppendDropItemData(items));

    /// <summary>
    /// Here the gems are text, and a balance of 0 before, which is also the default, gives the
    /// empty text. From 500 down to 470 gives "30".
    /// </summary>
    public static void SendBuyPower(PowerStep step, CommonResult result, int gemsBefore = 0, string error = "") => Send("power", e => e
        .AppendTrackEvents("step", step).AppendTrackEvents("result", result).AppendTrackEvents("gems", gemsBefore == 0 ? "" : $"{gemsBefore - User.Diamond}").AppendErrorCode(error));

    /// <summary>
    /// The chapter is sent without its base of 1000, so 1007 is reported as 7.
    /// </summary>
    public static void SendChapterBox(int chapterId, int layer, int rewardId, Goods? rewards) => Send("chapter_get", e => e
        .AppendTrackEvents("chapter_progress", chapterId - ChapterIdBase).AppendTrackEvents("layer_progress", layer).AppendTrackEvents("reward_id", rewardId)
        .AppendRewardList(rewards));

    /// <summary>
    /// The result and error are sent for failures too, when the goods may be null.
    /// </summary>
    public static void SendGetMail(Goods? items, CommonResult result, string error = "") =>
        Send("mail_get", e => e.AppendTrackEvents("result", result).AddAny("items", GetTGAItemList(items)).AppendErrorCode(error));

    /// <summary>
    /// The code is sent as given, under a key with the same name as the event.
    /// </summary>
    public static void SendCDK(string code, CommonResult result) => Send("CDK", e => e.AppendTrackEvents("CDK", code).AppendTrackEvents("result", result));

    public static void SendWishEquip(IReadOnlyList<int> wishList) => Send("wish", e =>
    {
        // Sends one property per wear type. The key drops the member name's first letter and
        // lowercases the rest. An id belongs to the type given by its ten-thousands digit: 1230045
        // / 10000 is 123, and 123 % 10 is 3. The first match wins, and a type without one is sent
        // as 0.
        foreach (var type in Enum.GetValues<WearType>())
            e.AppendTrackEvents($"equipment_{type.ToString()[1..].ToLowerInvariant()}", wishList.FirstOrDefault(id => id / 10000 % 10 == (int)type));
    });

    /// <summary>
    /// Adding the delegates makes them run in order on the same builder: first the caller's
    /// properties, then the error, the world-boss rank and the goods. A property meant for all
    /// gains and costs belongs in this tail.
    /// </summary>
    private static void SendGoods(string eventName, Goods? items, string error, Describe describe) =>
        Send(eventName, describe + (e => e.AppendErrorCode(error).TryAppendWorldBossRank().AppendDropItemData(items)));
}
