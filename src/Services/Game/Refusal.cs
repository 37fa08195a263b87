using System.Diagnostics.CodeAnalysis;

namespace Corvane.Services;

/// <summary>The result codes that the game server sends.</summary>
public enum ResultCode
{
    /// <summary>The client keeps the request and tries again, so this is never the answer to a lasting fault.</summary>
    ServerException = -3,
    LoginFail = 102,
    BadRequest = 103,
    AccessTokenError = 104,
    NotEnoughCoin = 107,
    NotEnoughDiamond = 108,
    NotEnoughGoods = 110,
    NotEnoughKeys = 111,
    RewardAlreadyGot = 114,
    NotEnoughPower = 115,
    LevelNotEnough = 116,
    DailyCountNotEnough = 121,
    NameLengthNotLegitimate = 122,
    NameNotLegitimate = 123,
    NotPortrait = 125,
    NotPortraitFrame = 126,
    OrderNotFound = 204,
    OrderDelivered = 205,
    OrderNotPaidYet = 206,
    AlreadyBought = 502,

    /// <summary>The run of an event, festival, box or season that the request names is over, or has not begun.</summary>
    EventEnded = 1010,

    /// <summary>The tower's week that a battle belongs to has ended.</summary>
    TowerTimeCountDown = 2501,
}

/// <summary>Ends a request with a result code, undoing whatever it had changed.</summary>
public sealed class Refusal(ResultCode code) : Exception(code.ToString())
{
    public ResultCode Code => code;

    public static void Unless([DoesNotReturnIf(false)] bool condition, ResultCode code = ResultCode.BadRequest)
    {
        if (!condition)
            throw new Refusal(code);
    }
}
