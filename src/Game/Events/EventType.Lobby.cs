/*
 * Numbers the events of the lobby, currencies and main interface, in 1001 to 1051 and, for the
 * main entrance, 108116. They share one number space with the battle and global ids, where a
 * repeated number would join the receivers of two events. As constants they are compiled into the
 * code that uses them, so changing one means rebuilding its users.
 */
namespace Corvane.Events;

public static partial class EventType
{
    // Lobby, currencies and main interface
    public const int PUB_TIMESTAMP_UPDATEUI = 1001;
    public const int BattleUI_MaxScoreUpdate = 1002;
    public const int CurrencyUpdate = 1003;
    /// <summary>
    /// Slot 1 is a FLOAT and needs f: a value of 0.99 read through i is truncated to 0.
    /// </summary>
    public const int Tips_BuyGoldSureUI = 1004; // (int, float, int)
    public const int CradLevelUp = 1005; // (int)
    public const int Pet_Data = 1006;
    public const int Pet_Change_Button = 1007;
    public const int Pet_Update = 1008;
    public const int Pet_Discharge = 1009;
    public const int Pet_Position = 1010;
    public const int Part_Data = 1011;
    public const int Part_Update = 1012;
    public const int EquipUI_Refresh = 1013;
    public const int EquipUI_Wear = 1014; // (EquipOneCtrl)
    public const int GotoShop = 1015; // (string)
    /// <summary>
    /// The bool is optional, so a receiver must check the number of slots before it reads slot 1.
    /// </summary>
    public const int Main_Currency_SetGold = 1016; // (int) or (int, bool)
    public const int Main_Currency_SetDiamond = 1017; // (int) or (int, bool)
    public const int Main_Currency_FlyOneEnd = 1018; // (CurrencyType)
    public const int Purchase_InitFinish = 1019;
    public const int MainTaskIcon_RefreshRedDot = 1020;
    public const int MainUIIcon_Refresh = 1021;
    public const int UIMain_GotoShop_Shop = 1022; // (string)
    public const int Network_TryLogin = 1023;
    public const int MainMail_Update = 1024;
    public const int BuyRebronResetTime = 1025;
    public const int RefreshMailRedCtrl = 1026;
    public const int MainTalentInfoClose = 1027;
    public const int MainTalentItemRefresh = 1028;
    public const int MainLimitGiftIconUpdate = 1029;
    public const int MainLimitGiftCheck = 1030;
    /// <summary>
    /// An int makes an INT slot, but the enum is boxed into an OBJECT slot, from which i reads 0; a
    /// receiver of both must look at the kind.
    /// </summary>
    public const int CurrencyShowType = 1031; // (int) or (ECurrencyShowType)
    public const int Main_Currency_SetPower = 1032; // (int) or (int, bool)
    public const int Main_Currency_FlyAllEnd = 1033; // (CurrencyType)
    public const int MainEquipInvestIcon_RefreshCountDown = 1035;
    public const int MainUI_CarnivalIcon_RefreshRedNode = 1036;
    public const int CarnivalData_Refresh = 1037;
    public const int CarnivalData_RedeNode_Refresh = 1038; // (bool)
    /// <summary>
    /// The slot holds the list itself, so a queued push shows changes made before delivery.
    /// </summary>
    public const int ThanksGiving_RedeNode_Refresh = 1040; // (List<int>)
    public const int MainPetUI_StartShelve = 1041; // (PetItemData)
    public const int MainPetUI_RefreshPetOnBattle = 1042;
    public const int MainPetUI_RefreshPetContent = 1043;
    public const int MainPetUI_RefreshPetFoodContent = 1044;
    public const int MainPetUI_CloseFoodInfo = 1045;
    public const int WorldBossTicketChanged = 1046; // (int)
    public const int WorldBossRewardTipsShow = 1047; // (string, SceneObject)
    public const int WorldBossCoinTipsShow = 1048;
    public const int WorldBossJumpToTarget = 1049;
    public const int MainServerLimitGiftCheck = 1050;
    public const int RefreshEquipAttribute = 1051;

    // Main entrance
    public const int MainEntranceBubbleBtnUpdate = 108116;
}
