/*
 * Holds the property keys and event names that reports share, so that a key is spelled once for
 * all the code that uses the field. The two const strings are compiled into the code that uses
 * them, while the static fields are read when that code runs. Each value is a literal and none is
 * built from another, so the order of initialisation does not matter. Changing a text changes what
 * is reported; several field names differ from their texts, so go by the text.
 */
namespace Corvane.Analytics;

// The keys that events share. Those of the base properties, the start-up funnel and the snapshots are read at run time.
public static partial class SdkManager
{
    /// <summary>
    /// As constants these can also stand where the language wants one, such as a default argument
    /// or an attribute, which the static fields below cannot.
    /// </summary>
    public const string Attr_Step = "step", Attr_Error_Code = "error_code_str";

    /// <summary>
    /// SendUserMove writes its before_ keys, such as before_user_level and before_max_chapter, as
    /// literals of its own, so a change here does not reach them.
    /// </summary>
    public static readonly string Attr_UserLevel = "user_level", Attr_BestChapter = "max_chapter", Attr_Max_Layer = "max_layer",
        Attr_TalentBigMax = "talent_big_max", Attr_TalentSmallMax = "talent_small_max", Attr_TotalIAP = "total_iap",
        Attr_TotalIAPCny = "total_iap_cny", Attr_Month_Card = "month_card", Attr_PVP_ID = "pvp_id", Attr_PVP_RANK = "pvp_rank",
        Attr_PVP_STAR = "pvp_star", Attr_PVP_STAR_NEW = "ppvp_star_new", Attr_Social_ID = "social_id", Attr_Old_User_Id = "old_user_id",
        Attr_Server_Data = "server_data", Attr_Country = "country", Attr_Name = "name", Attr_User_Pet = "user_pet",
        Attr_User_Carved = "user_carved", Attr_User_Carved_Gem = "user_carved_gem", Attr_User_Treasure = "user_treasure",
        Attr_User_Treasure_Level = "user_treasure_level";

    /// <summary>
    /// Attr_FirstLogin_Step has the same text as Attr_Step but is a separate field, so changing one
    /// leaves the other as it was.
    /// </summary>
    public static readonly string Event_FirstLoginNetwork_Step = "first_login_step", Attr_FirstLogin_Step = "step",
        Attr_FirstLogin_Result = "result", Attr_FirstLogin_Error = "error", Attr_FirstLogin_Extra = "extra";

    /// <summary>
    /// Two fields are easy to mix up: Event_HotFix_Step is "hotfix_step", while Attr_HotFix_Step is
    /// plain "step".
    /// </summary>
    public static readonly string Event_HotFix_Step = "hotfix_step", Attr_HotFix_Version = "hotfix_version",
        Attr_HotFix_IfUpdated = "if_updated", Attr_HotFix_Step = "step", Attr_HotFix_StepType = "step_type", Attr_HotFix_Result = "result",
        Attr_HotFix_Error = "error", Attr_HotFix_Extra = "extra", Attr_HotFix_LocalVersion = "local_version";

    /// <summary>
    /// Attr_Round_End_Type is the one whose text, "end_now", does not follow its name.
    /// </summary>
    public static readonly string Attr_Selected_Difficulty = "selected_difficulty", Attr_Current_Turn_Hurt = "current_turn_hurt",
        Attr_Player_Turns = "player_turns", Attr_Round_End_Type = "end_now", Attr_Speed_Choose_Level = "speed_choose_level",
        Attr_Difficulty = "difficulty";

    public static readonly string Attr_Max_Tower_layer = "max_tower_layer", Attr_Tower_Times_Count = "tower_times_count",
        Attr_Tower_Coin_Count = "tower_coin_count", Attr_Tower_Card_List = "tower_card_list", Attr_Tower_Floor = "tower_floor",
        Attr_Tower_Card_Show = "tower_card_show", Attr_Tower_Card_Id = "tower_card_id", Attr_Tower_Choose_Result = "tower_choose_result",
        Attr_Tower_Bag_Card_Id = "tower_bag_card_id";

    /// <summary>
    /// The keys come in pairs, a _num and an _after_num, for winders and for gems. Winders_Num is
    /// not Attr_winders_count, whose text is "winders_count".
    /// </summary>
    public static readonly string Turntable_Id = "turntable_id", Winders_Num = "winders_num", Winders_After_Num = "winders_after_num",
        Turntable_List = "turntable_list", Gems_Num = "gems_num", Gems_After_Num = "gems_after_num";

    public static readonly string Attr_Altar_Quality = "altar_quality", Attr_Altar_Level = "altar_level", Attr_Treasure = "treasure",
        Attr_Treasure_1 = "treasure_1", Attr_Treasure_2 = "treasure_2", Attr_Treasure_3 = "treasure_3", Attr_Crystal_Count = "crystal_count",
        Attr_Godstone_Count = "godstone_count", Attr_Treasure_List = "treasure_list", Attr_Quality = "quality", Attr_Crystal_Num = "crystal_num",
        Attr_Coin_Num = "coin_num", Attr_Quality_After = "quality_after", Attr_GodsStone_Num = "godstone_num", Attr_TreasureId = "treasure_id",
        Attr_Treasure_Get_Id = "treasure_get_id", Attr_Treasure_Type_Id = "treasure_type_id",
        Attr_Treasure_Fragment_Id = "treasure_fragment_id", Attr_TreasureLevel = "treasure_level",
        Attr_Treasure_Infusion_List = "treasure_Infusion_list";

    /// <summary>
    /// SendEggTask reports its hammers under Attr_Easter_Egg_Hanmmer and
    /// SendEquipmentEnchantmentLevelUp its material under Attr_Enchant_Matrial, so those two events
    /// change along with these texts.
    /// </summary>
    public static readonly string Attr_winders_count = "winders_count", Attr_AdsSkipItem_Count = "adsskipitem_count",
        Attr_Mithril_Count = "mithril_count", Attr_MinePower = "mine_power", Attr_MineGold = "mine_token_count",
        Attr_BingoTicket_Count = "bingo_ticket_count", Attr_Nature_Energy_Count = "natural_energy_count",
        Attr_Easter_Egg_Hanmmer = "hammer_count", Attr_Agent_Medal_Count = "agent_medal_count", Attr_Enchant_Matrial = "quicksilver",
        Attr_Normal_Dice = "regula_dice", Attr_Magic_Dice = "magic_dice", Attr_Monopoly_Star = "monopoly_star",
        Attr_Lucky_Bag_Key_Count = "lucky_bag_key_count";

    /// <summary>Followed by the card's id. Unlike the keys above, a field the month-card properties are named from.</summary>
    public static string Attr_MonthCard_Bought = "monthcard_bought";
}
