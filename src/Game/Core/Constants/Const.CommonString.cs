namespace Corvane.Core;

public static partial class Const
{
    /// <summary>Text keys, key prefixes (completed with an id) and argument keys.</summary>
    public static class CommonString
    {
        public const string CurrencyName = "CurrencyName_";
        public const string CurrencyDesc = "CurrencyDesc_";
        public const string ProtraitName = "PortraitName_";
        public const string ProtraitDesc = "PortraitInfo_";
        public const string KnapsackTitle = "Knapsack_Title";
        public const string KnapsackEmpty = "Knapsack_Empty";
        public const string GlobalHarvestLevel = "Global_HarvestLevel";
        public const string StringPrev_Attr = "Attr";
        public const string String_BallID = "BallID";
        public const string String_Count = "Count";
        public const string String_Priority = "Priority";
        public const string String_AttackPercent = "Attack%";
        public const string String_DebuffID = "DebuffID";
        public const string String_SkillID = "SkillID";
        public const string PVPSurrenderTitle = "PVPSurrenderTitle";
        public const string PVPSurrenderContent = "PVPSurrenderContent";
        public const string PVPWin = "PVPWin";
        public const string PVPLose = "PVPLose";
        public const string PVPDraw = "PVP_Draw";
        public const string PVPSelfRound = "PVPSelfRound";
        public const string PVPOpponentRound = "PVPOpponentRound";
        public const string PVPRoomDestroyedTitle = "PVPRoomDestroyedTitle";
        public const string PVPRoomDestroyedContent = "PVPRoomDestroyedContent";
        public const string PVPHasEnterRoomTitle = "PVPHasEnterRoomTitle";
        public const string PVPHasEnterRoomContent = "PVPHasEnterRoomContent";
        public const string PVPProtectStarTips = "PVPProtectStarTips";
        public const string PVPShieldTips = "PVPShieldTips";
        public const string ArenaRank_Rank_Protect = "ArenaRank_Rank_Protect";
        public const string PVPRoomOpenFailedTitle = "Tips_Title";
        public const string PVPRoomOpenFailedContent = "InternetConnect_BattleInterrupt";
    }
}
