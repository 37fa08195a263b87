/*
 * Supplies the literal keys for texts and named arguments as compile-time constants, with no logic
 * of its own. A key that ends in an underscore is only half a key: the caller must append an id,
 * so that CurrencyName_ and an id of 7 give CurrencyName_7. The other keys are used whole.
 */
namespace Corvane.Core;

public static partial class Const
{
    /// <summary>Text keys, key prefixes (completed with an id) and argument keys.</summary>
    public static class CommonString
    {
        public const string CurrencyName = "CurrencyName_";
        public const string CurrencyDesc = "CurrencyDesc_";
        public const string ProtraitName = "PortraitName_";
        /// <summary>
        /// The value ends in Info_ where the currency prefix ends in Desc_, so this key cannot be
        /// built from that one by swapping the first word.
        /// </summary>
        public const string ProtraitDesc = "PortraitInfo_";
        public const string KnapsackTitle = "Knapsack_Title";
        public const string KnapsackEmpty = "Knapsack_Empty";
        public const string GlobalHarvestLevel = "Global_HarvestLevel";
        public const string StringPrevAttr = "Attr";
        public const string StringBallId = "BallID";
        public const string StringCount = "Count";
        public const string StringPriority = "Priority";
        public const string StringAttackPercent = "Attack%";
        public const string StringBuffId = "DebuffID";
        public const string StringSkillId = "SkillID";
        public const string PVPSurrenderTitle = "PVPSurrenderTitle";
        public const string PVPSurrenderContent = "PVPSurrenderContent";
        public const string PVPWin = "PVPWin";
        public const string PVPLose = "PVPLose";
        /// <summary>
        /// The value has an underscore that those of PVPWin and PVPLose lack, so the three result
        /// keys do not follow one pattern.
        /// </summary>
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
        /// <summary>
        /// This title and the content below carry general keys without PVP in them, so a changed
        /// text shows wherever else the same keys are used.
        /// </summary>
        public const string PVPRoomOpenFailedTitle = "Tips_Title";
        public const string PVPRoomOpenFailedContent = "InternetConnect_BattleInterrupt";
    }
}
