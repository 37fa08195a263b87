/*
 * Tells the coin, scroll and jewelry dungeons from other modes and finds their stage ids; the
 * three methods must list the same modes.
 */
namespace Corvane.Battle.Core;

/// <summary>Questions about the three daily dungeons.</summary>
public static class GameModeExt
{
    public static bool IfDailyActiveMode(this GameMode mode) => mode is GameMode.eCoin or GameMode.eScroll or GameMode.eJewelry;

    public static List<GameMode> GetDailyActiveGameModes() => [GameMode.eCoin, GameMode.eScroll, GameMode.eJewelry];

    /// <summary>
    /// Jewelry's id is the type active at the call; other modes, such as eMain, give -1.
    /// </summary>
    public static int GetDailyIdByMode(this GameMode mode) => mode switch
    {
        GameMode.eCoin => Const.DailyStageID.GoldStage,
        GameMode.eScroll => Const.DailyStageID.ScrollStage,
        GameMode.eJewelry => (int)Features.SideModes.DailyActiveManagerCN.Instance.ActiveType,
        _ => -1,
    };
}
