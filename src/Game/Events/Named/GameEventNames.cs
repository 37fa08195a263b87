/*
 * Holds the text keys by which senders and listeners of the game's named events find each other.
 */
namespace Corvane.Events;

/// <summary>The game's events on <see cref="TolvexEventManagerV1"/>.</summary>
public static class GameEventNames
{
    public const string EVENT_IDFA_RESULT = "event.event.idfaResult";
    public const string EVENT_APP_FOCUS_CHANGE = "event.event.appFocusChange";
    public const string EVENT_LOGIN_GAME_SERVER = "event.event.loginGameServer"; // (string userId, bool isNewUser)
    public const string EVENT_LOGOUT = "event.game.logout";
    /// <summary>
    /// Arguments must match in exact type: a price sent as double leaves a float parameter at its
    /// default.
    /// </summary>
    public const string EVENT_SERVER_CHECKED_PAY = "event.event.serverCheckedPay"; // (string productId, float price, bool result)
    public const string EVENT_AD_REWARD = "event.event.adReward";
    public const string EVENT_FOUND_LOCAL_USER_DATA = "event.event.foundLocalUser";
    /// <summary>
    /// The text says login, not loading, so a key typed from the constant's name would miss.
    /// </summary>
    public const string EVENT_LOADING_PROCESS = "event.event.loginProcess";
    public const string EVENT_LOADING_START = "event.event.loadingStart";
    public const string EVENT_APP_END = "event.event.appEnd";
}
