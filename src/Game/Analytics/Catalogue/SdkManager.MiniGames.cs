/*
 * Reports the play, tasks, shops and rewards of the mini games, one event per method, each built
 * by a lambda given to Send. The pit battle events also read FormationTGAData, shared state that
 * has to describe the battle being reported when the event is built. The other values are passed
 * in by the caller, and reward lists may be null where the parameter allows it. The same key can
 * hold different things in different events, source and reward_id above all, so read a property
 * together with its event name.
 */
using static Corvane.Analytics.ReportText;
using Goods = System.Collections.Generic.List<Corvane.Lobby.DropItemData>;

namespace Corvane.Analytics;

/// <summary>Sent by name, unchanged.</summary>
public enum BingoAwardType { connect = 0, accumulation = 1 }

/// <summary>Sent by name, unchanged.</summary>
public enum BingoTicketAchieveWay { gems = 0, task = 1, gift = 2 }

/// <summary>Sent by name without its e; a bag of no kind is not sent.</summary>
public enum LuckyBagType { eNot = 0, eNormal = 1, eGold = 2 }

/// <summary>Sent by name without its e.</summary>
public enum LuckyBagSource { eTask = 0, eBuy = 1 }

/// <summary>Sent by name, unchanged.</summary>
public enum MonoDiceGetWay { ePurchase = 0, eTask = 1, ePrison = 2, eDiamond = 3, eGrid = 4, eAds = 5 }

/// <summary>Sent by name, unchanged.</summary>
public enum PitBattleType { Fight = 0, Skip = 1, Sweep = 2 }

// The mini games: bingo, the egg hunt, lucky bags, the pit, the dice board, fishing, mining and merge
// chess; the card-flip duel's are beside it.
public static partial class SdkManager
{
    /// <summary>
    /// source holds the count here, as text, where the other bingo events put an award type or a
    /// way of getting tickets under the same key.
    /// </summary>
    public static void SendBingoLottoery(int activityId, int count, string rewards, bool all) => Send("bingo_lottery", e => e
        .AppendTrackEvents("bingo_id", $"{activityId}").AppendTrackEvents("source", $"{count}").AppendTrackEvents("reward_list", rewards).AppendTrackEvents("bingo_all", all));

    /// <summary>
    /// The award type goes by its member name, connect or accumulation, so renaming a member
    /// changes the report.
    /// </summary>
    public static void SendBingoReceiveAward(int activityId, BingoAwardType type, string rewards) => Send("bingo_receive_award", e => e
        .AppendTrackEvents("bingo_id", $"{activityId}").AppendTrackEvents("source", $"{type}").AppendTrackEvents("reward_list", rewards));

    /// <summary>
    /// gems matters when tickets were bought with them; for the other ways the default sends a
    /// gems_count of 0 instead of leaving it out.
    /// </summary>
    public static void SendGetBingoTicket(int activityId, BingoTicketAchieveWay way, int tickets, int gems = 0) => Send("get_bingo_ticket", e => e
        .AppendTrackEvents("bingo_id", $"{activityId}").AppendTrackEvents("source", $"{way}").AppendTrackEvents("ticket_count", tickets).AppendTrackEvents("gems_count", gems));

    public static void SendBingoTask(int activityId, int taskId, int tickets) => Send("bingo_task", e => e
        .AppendTrackEvents("bingo_id", $"{activityId}").AppendTrackEvents("task_id", $"{taskId}").AppendTrackEvents("ticket_count", tickets));

    /// <summary>
    /// EggItems turns the list into id, name and count records, and a null list becomes an empty
    /// one, so eggs_get_info is present even when nothing was won.
    /// </summary>
    public static void SendSmashEgg(string type, int eggs, Goods? items) => Send("smash_eggs", e => e
        .AppendTrackEvents("type", type).AppendTrackEvents("eggs_count", eggs).AppendTrackEvents("eggs_get_info", EggItems(items)));

    /// <summary>
    /// The hammers go under "hammer_count", the text of the shared key field, so a change to that
    /// field shows here.
    /// </summary>
    public static void SendEggTask(int taskId, int hammers) => Send("eggs_task", e => e.AppendTrackEvents("task_id", $"{taskId}").AppendTrackEvents(Attr_Easter_Egg_Hanmmer, hammers));

    public static void SendEggRefresh(int luckyEggs) => Send("eggs_refresh", e => e.AppendTrackEvents("lucky_eggs", luckyEggs));

    /// <summary>
    /// Shares the eggs_get_info key and its record shape with smash_eggs, through EggItems; a
    /// change there alters both events.
    /// </summary>
    public static void SendEggProgress(int rewardId, Goods? items) => Send("eggs_progress", e => e
        .AppendTrackEvents("reward_id", $"{rewardId}").AppendTrackEvents("eggs_get_info", EggItems(items)));

    /// <summary>
    /// bag_type is left out for eNot, and items for a null or empty list, so a failed opening can
    /// be sent with neither. The arguments of AddIf are computed even when the property is left
    /// out, so GetTGAItemList is called with null as well.
    /// </summary>
    public static void SendLuckyBagOpen(CommonResult result, int keys, int times, LuckyBagType type, Goods? items, string error = "") =>
        Send("lucky_bag_open", e => e.AppendTrackEvents("result", result).AppendTrackEvents("key_num", keys).AppendTrackEvents("times", times)
            .AddIf(type != LuckyBagType.eNot, "bag_type", NoE(type)).AddIf(items is { Count: > 0 }, "items", GetTGAItemList(items))
            .AppendErrorCode(error));

    /// <summary>
    /// keys, bags and goldBags go out with either result, so a failed refresh still reports the
    /// numbers it was given.
    /// </summary>
    public static void SendLuckyBagRefresh(CommonResult result, int keys, int bags, int goldBags, string error = "") =>
        Send("lucky_bag_refresh", e => e.AppendTrackEvents("result", result).AppendTrackEvents("key_num", keys).AppendTrackEvents("bag_num", bags).AppendTrackEvents("gold_bag_num", goldBags)
            .AppendErrorCode(error));

    /// <summary>
    /// Serves both sources: a task passes its taskId and leaves productId and price empty, and a
    /// purchase fills them in. count_cny is added only for a price that is not empty, but
    /// GetPriceValue runs on the empty text too, because arguments are computed before AddIf is
    /// called.
    /// </summary>
    public static void SendLuckyBagKey(LuckyBagSource source, CommonResult result, int keys, int taskId, string productId = "", string price = "",
        string error = "") =>
        Send("lucky_bag_key", e => e.AppendTrackEvents("source", NoE(source)).AppendTrackEvents("result", result).AppendTrackEvents("key_num", keys).AppendTrackEvents("task_id", taskId)
            .AddAny("product_id", productId).AddIf(!string.IsNullOrEmpty(price), "count_cny", GetPriceValue(price)).AppendErrorCode(error));

    /// <summary>The pit battle in hand, as the formation screen noted it.</summary>
    public static void SendMineBattleStart(PitBattleType type) => Send("mine_game_start", e => e
        .AppendTrackEvents("combination", FormationTGAData.Formation).AppendTrackEvents("opponent_id", $"{FormationTGAData.OpponentId}")
        .AppendTrackEvents("debuff_info", $"{FormationTGAData.DebuffInfo}").AppendTrackEvents("index", $"{FormationTGAData.GroupId}")
        .AppendTrackEvents("mine_No", $"{FormationTGAData.MineIndex}").AppendTrackEvents("mine_id", $"{FormationTGAData.SeasonId}").AppendTrackEvents("type", $"{type}"));

    /// <summary>
    /// The opponent, formation, group, mine, season and duration come from FormationTGAData, so it
    /// must not be overwritten by another battle before this is sent. The debuff is the exception:
    /// the start event reads it from there, while here the caller passes it. won becomes the text
    /// "success" or "fail", not a CommonResult.
    /// </summary>
    public static void SendMineBattleEnd(bool won, int tokens, PitBattleType type, string debuff) => Send("mine_game_end", e => e
        .AppendTrackEvents("result", won ? "success" : "fail").AppendTrackEvents("opponent_id", $"{FormationTGAData.OpponentId}").AppendTrackEvents("duration", FormationTGAData.Duration)
        .AppendTrackEvents("token_count", tokens).AppendTrackEvents("combination", FormationTGAData.Formation).AppendTrackEvents("index", $"{FormationTGAData.GroupId}")
        .AppendTrackEvents("mine_No", $"{FormationTGAData.MineIndex}").AppendTrackEvents("mine_id", $"{FormationTGAData.SeasonId}").AppendTrackEvents("type", $"{type}")
        .AppendTrackEvents("debuff_info", debuff));

    /// <summary>
    /// The opponent is passed in, unlike in the start and end events, while the duration,
    /// formation, group, mine and season still come from FormationTGAData.
    /// </summary>
    public static void SendMineDefensiveSuccess(ulong opponent, int tokens) => Send("mine_defensive_success", e => e
        .AppendTrackEvents("opponent_id", $"{opponent}").AppendTrackEvents("duration", FormationTGAData.Duration).AppendTrackEvents("token_count", tokens)
        .AppendTrackEvents("combination", FormationTGAData.Formation).AppendTrackEvents("index", $"{FormationTGAData.GroupId}")
        .AppendTrackEvents("mine_No", $"{FormationTGAData.MineIndex}").AppendTrackEvents("mine_id", $"{FormationTGAData.SeasonId}"));

    /// <summary>
    /// season goes under mine_id, the key that holds FormationTGAData.SeasonId in the battle
    /// events, so the shop and the battles can be matched by season.
    /// </summary>
    public static void SendMineExchangeShop(int season, int tokens, uint rewardId, int count, string error = "") => Send("mine_shop", e => e
        .AppendTrackEvents("mine_id", $"{season}").AppendTrackEvents("token_count", tokens).AppendTrackEvents("reward_id", $"{rewardId}").AppendTrackEvents("reward_count", count).AppendErrorCode(error));

    public static void SendMineHarvest(int rank, int tokens, int season) => Send("mine_harvest", e => e
        .AppendTrackEvents("rank", $"{rank}").AppendTrackEvents("token_count", tokens).AppendTrackEvents("mine_id", $"{season}"));

    /// <summary>
    /// rank is a number here but text in mine_harvest, so a query over both events has to allow for
    /// the two types. index is sent as text.
    /// </summary>
    public static void SendMineReward(uint index, int tokens, int coins, int rank, int season, string source, string error = "") =>
        Send("mine_reward", e => e.AppendTrackEvents("index", $"{index}").AppendTrackEvents("token_count", tokens).AppendTrackEvents("coin", coins).AppendTrackEvents("rank", rank)
            .AppendTrackEvents("mine_id", $"{season}").AppendTrackEvents("source", source).AppendErrorCode(error));

    public static void SendMonopolyGetdice(int dice, MonoDiceGetWay way) => Send("monopoly_getdice", e => e.AppendTrackEvents("dice", dice).AppendTrackEvents("source", $"{way}"));

    /// <summary>
    /// Only a diceType of 1 is "normal"; any other value, 0 included, is reported as "magic".
    /// reward_list is not conditional, so AllItemListToString also receives a null list.
    /// </summary>
    public static void SendMonopolyThrowDice(uint diceType, string grid, Goods? rewards) => Send("monopoly_throw_dice", e => e
        .AppendTrackEvents("type", diceType == 1 ? "normal" : "magic").AppendTrackEvents("event_grid", grid).AppendTrackEvents("reward_list", AllItemListToString(rewards)));

    public static void SendMonopolyTask(int taskId, int dice) => Send("monopoly_task", e => e.AppendTrackEvents("task_id", $"{taskId}").AppendTrackEvents("dice", dice));

    /// <summary>A star box opened, by the stars it needs; a failure sends "0".</summary>
    public static void SendMonopolyDeepReward(uint need, Goods? rewards, string error = "") => Send("monopoly_deep_reward", e => e
        .AppendTrackEvents("reward_id", $"{need}").AppendRewardList(rewards).AppendErrorCode(error));

    /// <summary>
    /// The shop entry goes under reward_id and the coins under count, so this event has neither a
    /// shop_id nor a coin key.
    /// </summary>
    public static void SendMonopolyExchangeShop(int shopId, Goods? rewards, int coins, string error = "") => Send("monopoly_exchange_shop", e => e
        .AppendTrackEvents("reward_id", $"{shopId}").AppendTrackEvents("count", coins).AppendRewardList(rewards).AppendErrorCode(error));

    /// <summary>A cast's outcome: the fish landed weigh in whole grams; without a reward list neither the items nor their text go.</summary>
    public static void SendFishing(int rodType, int count, IReadOnlyCollection<FishResultDto>? fish, int location, int points, Goods? rewards,
        CommonResult result, string error = "") =>
        Send("fishing", e => e.AppendTrackEvents("type", $"{rodType}").AppendTrackEvents("count", count).AppendTrackEvents("weight", fish?.Sum(one => one.Weight) ?? 0)
            .AppendTrackEvents("fish_id_list", string.Join('|', fish?.Select(one => one.FishId) ?? [])).AppendTrackEvents("location", location).AppendTrackEvents("points", points)
            .AppendTrackEvents("result", result).AppendDropItemData(rewards).AppendRewardList(rewards).AppendErrorCode(error));

    /// <summary>
    /// type goes as text but shop_id as a number. weight, scales and kingScales are separate
    /// amounts, each with its own key, and as neighbouring int parameters they are easily swapped
    /// in a call.
    /// </summary>
    public static void SendFishingShop(int type, int shopId, int weight, int scales, int kingScales, Goods? rewards, string error = "") =>
        Send("fishing_shop", e => e.AppendTrackEvents("type", $"{type}").AppendTrackEvents("shop_id", shopId).AppendTrackEvents("weight", weight).AppendTrackEvents("scales", scales)
            .AppendTrackEvents("king_scales", kingScales).AppendRewardList(rewards).AppendErrorCode(error));

    /// <summary>
    /// The key is baitcount, without an underscore, unlike ticket_count or token_count.
    /// </summary>
    public static void SendFishingTask(int taskId, int bait, string error = "") => Send("fishing_task", e => e
        .AppendTrackEvents("task_id", $"{taskId}").AppendTrackEvents("baitcount", bait).AppendErrorCode(error));

    /// <summary>
    /// reward_id is the costCount the caller passes, as text, so a reward is known by its cost and
    /// not by an id of its own. The dig event further down does the same.
    /// </summary>
    public static void SendFishingPointReward(int costCount, Goods? rewards, string error = "") => Send("fishing_point_reward", e => e
        .AppendTrackEvents("reward_id", $"{costCount}").AppendRewardList(rewards).AppendErrorCode(error));

    /// <summary>A dig: the items and their text go only when it gave any.</summary>
    public static void SendMining(int type, int deep, Goods? rewards, string error = "") => Send("dig", e => e
        .AppendTrackEvents("type", $"{type}").AppendTrackEvents("deep", deep).AppendDropItemData(rewards is { Count: > 0 } ? rewards : null)
        .AppendRewardList(rewards is { Count: > 0 } ? rewards : null).AppendErrorCode(error));

    /// <summary>
    /// spent goes under count. The reward list is passed on as it is, while SendMining above turns
    /// an empty list into null first.
    /// </summary>
    public static void SendMiningShop(int shopId, int spent, Goods? rewards, string error = "") => Send("dig_exchange_shop", e => e
        .AppendTrackEvents("shop_id", shopId).AppendTrackEvents("count", spent).AppendRewardList(rewards).AppendErrorCode(error));

    public static void SendMiningTask(int taskId, int pickaxes, string error = "") => Send("dig_task", e => e
        .AppendTrackEvents("task_id", $"{taskId}").AppendTrackEvents("pickaxecount", pickaxes).AppendErrorCode(error));

    /// <summary>
    /// The event is named dig_deep_reward, but its reward_id is again the costCount: a cost of 50
    /// is sent as "50".
    /// </summary>
    public static void SendMiningPointReward(int costCount, Goods? rewards, string error = "") => Send("dig_deep_reward", e => e
        .AppendTrackEvents("reward_id", $"{costCount}").AppendRewardList(rewards).AppendErrorCode(error));

    /// <summary>
    /// The source goes through NoE, and the items are attached as drop data only, without the
    /// reward list that the other events of this game add.
    /// </summary>
    public static void SendSyntheticGameGet(ModifyGoodSource source, Goods? items, string error = "") => Send("synthetic_game_get", e => e
        .AppendTrackEvents("source", NoE(source)).AppendDropItemData(items).AppendErrorCode(error));

    /// <summary>
    /// points and score are easy to confuse: points goes under synthetic_point_count and score
    /// under synthetic_point. Five int parameters stand in a row, so a swapped pair compiles
    /// without complaint.
    /// </summary>
    public static void SendSyntheticGame(int power, int points, int tokens, int score, int levelMax, string error = "") => Send("synthetic_game", e => e
        .AppendTrackEvents("synthetic_power", power).AppendTrackEvents("synthetic_point_count", points).AppendTrackEvents("synthetic_token", tokens).AppendTrackEvents("synthetic_point", score)
        .AppendTrackEvents("level_max", levelMax).AppendErrorCode(error));

    /// <summary>
    /// reward_id is text made from the rewards themselves, not an id from the caller. It is left
    /// out only for a null list; an empty one still adds the property. ListToString runs in both
    /// cases, since the argument is computed before AddIf checks the condition.
    /// </summary>
    public static void SendSyntheticGameTask(int taskId, Goods? rewards, string error = "") => Send("synthetic_game_task", e => e
        .AppendTrackEvents("task_id", $"{taskId}").AddIf(rewards != null, "reward_id", ListToString(rewards)).AppendRewardList(rewards).AppendErrorCode(error));

    /// <summary>
    /// shop_id is text here, though fishing_shop and dig_exchange_shop send it as a number.
    /// </summary>
    public static void SendSyntheticGameExchange(int shopId, int tokens, Goods? rewards, string error = "") => Send("synthetic_game_exchange", e => e
        .AppendTrackEvents("shop_id", $"{shopId}").AppendTrackEvents("synthetic_token", tokens).AppendRewardList(rewards).AppendErrorCode(error));

    /// <summary>
    /// synthetic_point holds the costCount as text here, while synthetic_game sends the score under
    /// that key as a number. reward_id follows the rule of the task event above: missing for a null
    /// list, present for an empty one.
    /// </summary>
    public static void SendSyntheticGamePoint(int costCount, Goods? rewards, string error = "") => Send("synthetic_game_point", e => e
        .AppendTrackEvents("synthetic_point", $"{costCount}").AddIf(rewards != null, "reward_id", ListToString(rewards)).AppendRewardList(rewards)
        .AppendErrorCode(error));

    /// <summary>The egg hunt's item records; a portrait goes without its name. An absent list is an empty one.</summary>
    private static List<object> EggItems(Goods? items) =>
        (items ?? []).ConvertAll<object>(item => new { id = item.DropId, name = DropItemDataExt.IsPortrait(item.DropId) ? "" : item.GetItemName(), count = item.DropCount });
}
