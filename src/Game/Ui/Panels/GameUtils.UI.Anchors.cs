/*
 * Keeps a static board of screen spots, so that code which animates towards a widget needs no
 * reference to it. A widget writes its spot through a setter or a property, and an animation reads
 * it back later. Each spot has its own slot, where a new write replaces the old one. The slots are
 * static, so they outlast the widgets that filled them. The write must come before the read, since
 * an unfilled position reads as (0, 0, 0). Two getters do more than return their slot: the battle
 * pass one prefers the live button, and the arena one creates a missing object.
 */
namespace Corvane.Core;

public static partial class GameUtils
{
    // Where lobby widgets sit, registered by the widgets themselves: the targets of reward fly-outs and unlock animations.
    public static partial class UI
    {
        /// <summary>
        /// Vector3 is a value, so each of these fields holds a snapshot: a widget that moves after
        /// registering must register again, or fly-outs go to where it was.
        /// </summary>
        static Vector3 m_coinPos;
        static Vector3 m_diamondPos;
        static Vector3 carnivalActivePos;
        static Vector3 m_thanksGivingTurkeyPos;
        static Vector3 m_expPos;
        static Vector3 m_powerPos;
        static Vector3 talentSystemPosition;
        static Vector3 equipSystemPosition;
        static Vector3 shopSystemPosition;
        static Vector3 petSystemPosition;
        /// <summary>
        /// Only the fallback for GetBattlePassExpPos: a value set here stays unread while the
        /// battle pass button is alive.
        /// </summary>
        static Vector3 battlePassExpPos;
        static Vector3 worldBossRootPos;
        static Vector3 dailyModelButtonPos;
        static Vector3 dailyChallengeButtonPos;
        static Vector3 monthGiftPos;
        static Vector3 mainSweepPos;
        static Vector3 dailyActivityButtonPos;
        static Vector3 luckyBagKeyButtonPos;
        static Vector3 m_MinePowerButtonPos;
        static Vector3 m_MineGoldButtonPos;
        static Vector3 bingoSnowmanKeyButtonPos;
        static Vector3 easterEggKeyButtonPos;
        static Vector3 enchantMatrialKeyButtonPos;
        static Vector3 normalDiceKeyButtonPos;
        static Vector3 magicDiceKeyButtonPos;
        static Vector3 monopolyStarKeyButtonPos;
        /// <summary>
        /// Held as an object and not as a position, so a reader sees where the button is now and
        /// not where it was when it registered.
        /// </summary>
        static SceneObject? m_ArenaButtonObj;

        /// <summary>Where a fly-out starts unless its caller says otherwise.</summary>
        public static Vector3 CoinStartPosition => new(GameLogic.RectTransfromSize * new Vector2(0.5f, 0.6f), 0);

        /// <summary>
        /// Null until a widget assigns it, and unlike the arena button it gets no substitute, so a
        /// reader has to handle null.
        /// </summary>
        public static SceneObject? WishIconObj { get; set; }

        /// <summary>
        /// This and the position properties below follow the same rule as the Set and Get pairs:
        /// the last write wins, and before the first one they read (0, 0, 0).
        /// </summary>
        public static Vector3 PowerPos { get; set; }

        public static Vector3 AchievementIconPos { get; set; }

        public static Vector3 LevelInvestIconPos { get; set; }

        public static Vector3 OfflineEarningsIconPos { get; set; }

        public static Vector3 PetBountyIconPos { get; set; }

        /// <summary>
        /// Stores the position as given, with no conversion, so the widget that registers and the
        /// animation that reads must use the same coordinate space.
        /// </summary>
        public static void SetCoinPosition(Vector3 position) => m_coinPos = position;

        public static Vector3 GetCoinPosition() => m_coinPos;

        public static void SetDiamondPosition(Vector3 position) => m_diamondPos = position;

        public static Vector3 GetDiamondPosition() => m_diamondPos;

        public static void SetCarnivalActivePos(Vector3 position) => carnivalActivePos = position;

        public static Vector3 GetCarnivalActivePos() => carnivalActivePos;

        public static void SetThanksGivingTurkeyPos(Vector3 position) => m_thanksGivingTurkeyPos = position;

        public static Vector3 GetThanksGivingTurkeyPos() => m_thanksGivingTurkeyPos;

        public static void SetExpPosition(Vector3 position) => m_expPos = position;

        public static Vector3 GetExpPosition() => m_expPos;

        public static void SetPowerPosition(Vector3 position) => m_powerPos = position;

        public static Vector3 GetPowerPosition() => m_powerPos;

        public static void SetTalentSystemPosition(Vector3 position) => talentSystemPosition = position;

        public static Vector3 GetTalentSystemPosition() => talentSystemPosition;

        public static void SetEquipSystemPosition(Vector3 position) => equipSystemPosition = position;

        public static Vector3 GetEquipSystemPosition() => equipSystemPosition;

        public static void SetShopSystemPosition(Vector3 position) => shopSystemPosition = position;

        public static Vector3 GetShopSystemPosition() => shopSystemPosition;

        public static void SetPetSystemPosition(Vector3 position) => petSystemPosition = position;

        public static Vector3 GetPetSystemPosition() => petSystemPosition;

        public static void SetBattlePassExpPos(Vector3 position) => battlePassExpPos = position;

        /// <summary>
        /// Asks the button itself when it can, which gives its present position. Instance may still
        /// refer to a button whose object is gone, hence the second check on its owner; in that
        /// case, or with no instance at all, the last registered position is returned.
        /// </summary>
        public static Vector3 GetBattlePassExpPos() =>
            MainUIBattlePassCtrl.Instance is { } button && button.Owner.IsAlive() ? button.GetBattlePassExpPos() : battlePassExpPos;

        public static void SetWorldBossRootPos(Vector3 position) => worldBossRootPos = position;

        /// <summary>
        /// Reads what SetWorldBossRootPos stored; the two names differ by a letter, so a search for
        /// one misses the other.
        /// </summary>
        public static Vector3 GetBWorldBossRootPos() => worldBossRootPos;

        public static void SetDailyModelButtonPos(Vector3 position) => dailyModelButtonPos = position;

        public static Vector3 GetDailyModelButtonPos() => dailyModelButtonPos;

        public static void SetDailyChallengeButtonPos(Vector3 position) => dailyChallengeButtonPos = position;

        public static Vector3 GetDailyChallengeButtonPos() => dailyChallengeButtonPos;

        public static void SetMonthGiftPos(Vector3 position) => monthGiftPos = position;

        public static Vector3 GetMonthGiftPos() => monthGiftPos;

        public static void SetMainSweepPos(Vector3 position) => mainSweepPos = position;

        public static Vector3 GetMainSweepPos() => mainSweepPos;

        public static void SetDailyActivityButtonPos(Vector3 position) => dailyActivityButtonPos = position;

        public static Vector3 GetDailyActivityButtonPos() => dailyActivityButtonPos;

        public static void SetLuckyBagKeyButtonPos(Vector3 position) => luckyBagKeyButtonPos = position;

        public static Vector3 GetLuckyBagKeyButtonPos() => luckyBagKeyButtonPos;

        public static void SetMinePowerButtonPos(Vector3 position) => m_MinePowerButtonPos = position;

        public static Vector3 GetMinePowerButtonPos() => m_MinePowerButtonPos;

        public static void SetMineGoldButtonPos(Vector3 position) => m_MineGoldButtonPos = position;

        public static Vector3 GetMineGoldButtonPos() => m_MineGoldButtonPos;

        public static void SetBingoSnowmanKeyButtonPos(Vector3 position) => bingoSnowmanKeyButtonPos = position;

        public static Vector3 GetBingoSnowmanKeyButtonPos() => bingoSnowmanKeyButtonPos;

        public static void SetEasterEggKeyButtonPos(Vector3 position) => easterEggKeyButtonPos = position;

        public static Vector3 GetEasterEggKeyButtonPos() => easterEggKeyButtonPos;

        public static void SetEnchantMatrialKeyButtonPos(Vector3 position) => enchantMatrialKeyButtonPos = position;

        public static Vector3 GetEnchantMatrialKeyButtonPos() => enchantMatrialKeyButtonPos;

        public static void SetNormalDiceKeyButtonPos(Vector3 position) => normalDiceKeyButtonPos = position;

        public static Vector3 GetNormalDiceKeyButtonPos() => normalDiceKeyButtonPos;

        public static void SetMagicDiceKeyButtonPos(Vector3 position) => magicDiceKeyButtonPos = position;

        public static Vector3 GetMagicDiceKeyButtonPos() => magicDiceKeyButtonPos;

        public static void SetMonopolyStarKeyButtonPos(Vector3 position) => monopolyStarKeyButtonPos = position;

        public static Vector3 GetMonopolyStarKeyButtonPos() => monopolyStarKeyButtonPos;

        /// <summary>
        /// Replaces whatever is held, including an empty object that an earlier GetArenaButtonObj
        /// call left here.
        /// </summary>
        public static void SetArenaButtonObj(SceneObject button) => m_ArenaButtonObj = button;

        /// <summary>
        /// Does not return null: with no button registered, the first call creates an empty object
        /// and keeps it, so later calls return that same object until SetArenaButtonObj replaces
        /// it. A caller that kept the earlier result does not see the replacement and should ask
        /// again.
        /// </summary>
        public static SceneObject GetArenaButtonObj() => m_ArenaButtonObj ??= new SceneObject();
    }
}
