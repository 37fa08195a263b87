/*
 * Holds fixed texts for the play-time, purchase and login notices, with rich-text colour tags,
 * hand-placed line breaks and, in some, numbered placeholders for the caller to fill. The legal
 * hours and spending limits are written out in several of them and computed in none, so a changed
 * rule means editing each text that quotes it.
 */
namespace Corvane.Account;

/// <summary>
/// The wordings of the minors' protection pop-ups. The transparent word 缩进 is an indent, and the red lines carry the
/// figure that matters.
/// </summary>
public static class AntiAddictionDisaplayText
{
    /// <summary>
    /// The last two digits of the colour are its alpha, so 00 hides the two characters while they
    /// still take up width. It must stay a const, because the constants below are built from it.
    /// </summary>
    private const string Indent = "<color=#FFFFFF00>缩进</color>";

    public const string Common_Header = "温馨提示";
    /// <summary>
    /// Needs two arguments when formatted: 5 and abc give "ErrorCode:5, ErrMsg:abc.". The next text
    /// takes only one.
    /// </summary>
    public const string Common_ErrorMsg = "ErrorCode:{0}, ErrMsg:{1}.";
    public const string Common_ErrorMsg_1 = "ErrMsg:{0}.";
    public const string Common_ErrorMsg_2 = "网络异常，请稍后重试。";
    public const string NoTimeLeftPopup_Vistor = Indent + "系统识别到您使用游客身份的时间超过限制，\n请登陆之后再继续游戏。";
    /// <summary>
    /// The hour from 20时 to 21时 is the one that AntiAddictionTimeChecker enforces through
    /// MinorsHour, and the days are those of JJR.
    /// </summary>
    public const string NoTimeLeftPopup_Minor =
        "您好:<color=#FFFFFF00>检测到您目前为未成年人账号，已被纳入防沉迷系统，根据国家新闻出版署《关于防止未成年人沉迷网络游戏的通知》，</color>\n"
        + Indent + "本游戏仅在周五、周六、周日和法定节假日每日20时至21时向未成年人提供1小时服务，其他时间未成年人均不能登录本游戏。\n"
        + Indent + "目前游戏体验时间已不足，将强制下线。";
    public const string TenMinutesLeftPopup_Vistor = Indent + "您使用游客身份的时间还有10分钟，\n请登陆之后再继续游戏。";
    /// <summary>
    /// The ten minutes agree with the checker's default NotifyWhenRemainTimeLeft of 600 seconds.
    /// Only the greeting and the last line are visible; the transparent sentences still take up
    /// room.
    /// </summary>
    public const string TenMinutesLeftPopup_Minor =
        "您好:<color=#FFFFFF00>检测到您目前为未成年人账号，已被纳入防沉迷系统，</color>\n"
        + "<color=#FFFFFF00>根据国家新闻出版署《关于防止未成年人沉迷网络游戏的通知》，</color>\n"
        + "<color=#FFFFFF00>本游戏仅在周五、周六、周日和法定节假日每日20时至21时向未成年人提供1小时服务，其他时间未成年人均不能登录本游戏。</color>\n"
        + Indent + "您当前剩余游戏时间已不足10分钟。";
    public const string MonthRemain = "<color=#fd4444>本月剩余充值金额：{0}</color>";
    public const string PurchaseNotice_NotLogin = "您未登录，无法进行游戏充值。";
    public const string PurchaseNotice_SpendUnder8 = "您未满8周岁，无法进行游戏充值。";
    /// <summary>
    /// Applies from 8 to 15, as younger players have the refusal above: at 12, a single purchase of
    /// 60 yuan is over the limit of 50.
    /// </summary>
    public const string PurchaseNotice_SpendUnder16 = "您未满16周岁，单次充值额度不得超过50元。";
    public const string PurchaseNotice_SpendUnder18 = "您未满18周岁，单次充值额度不得超过100元。";
    /// <summary>
    /// The line break falls inside the word 未成年, so rewording the sentence means placing the break
    /// anew.
    /// </summary>
    public const string PurchaseNotice_MonthlySpendUnder16 = "您未满16周岁，每月累计充值额度不得超过200元，未\n成年账号已达到充值额度，暂无法充值。";
    public const string PurchaseNotice_MonthlySpendUnder18 = "您未满18周岁，每月累计充值额度不得超过400元，未\n成年账号已达到充值额度，暂无法充值。";
    public const string TeenagerNotice =
        "系统识别到您未满18岁，为未成年人。\n为了保护未成年人的身心健康，国家新闻出版署发布了\n《关于防止未成年人沉迷网络游戏的通知》，部分规则\n如下：\n"
        + "1.所有玩家账号均须使用实名注册，否则将无法享受游\n戏服务。\n2.防沉迷设置。\n严格控制未成年人使用网络游戏时段、时长。\n"
        + "本游戏仅在周五、周六、周日和法定节假日每日20时至\n21时向未成年人提供1小时服务，其他时间未成年人均\n不能登录本游戏。  \n"
        + "3.规范向未成年人提供付费服务。\n游戏不为未满8周岁的用户提供游戏付费服务。\n8周岁以上未满16周岁的用户，在游戏中单次充值金额\n"
        + "不得超过50元，每月充值累计金额不得超过200元。\n16周岁以上未满18岁的用户，在游戏中单次充值金额不\n得超过100元，每月充值累计金额不得超过400元。\n";
    public const string Purchase_TeenagerNotice =
        Indent + "根据国家新闻出版署发布的《关于防止未成年人沉迷网络游戏的通知》，为了规范向未成年人提供付费服务，特规定游戏服务规则如下：\n"
        + Indent + "游戏不为未满8周岁的用户提供游戏付费服务。\n"
        + Indent + "8周岁以上未满16周岁的用户，在游戏中单次充值金额不得超过50元，每月充值累计金额不得超过200元。\n"
        + Indent + "16周岁以上未满18岁的用户，在游戏中单次充值金额不得超过100元，每月充值累计金额不得超过400元。";
    /// <summary>
    /// Quotes the same limits as Purchase_TeenagerNotice but first tells the player that the
    /// account was recognised as a minor's.
    /// </summary>
    public const string PurchaseNotice =
        Indent + "系统识别到您未满18岁，为未成年人，为了保护未成年人身心健康，国家新闻出版署发布了《关于防止未成年人沉迷网络游戏的通知》，部分规则如下：\n"
        + Indent + "游戏不为未满8周岁的用户提供游戏付费服务。\n"
        + Indent + "8周岁以上未满16周岁的用户，在游戏中单次充值金额不得超过50元，每月充值累计金额不得超过200元。\n"
        + Indent + "16周岁以上未满18岁的用户，在游戏中单次充值金额不得超过100元，每月充值累计金额不得超过400元。";
    /// <summary>
    /// Same wording as Common_ErrorMsg_2, yet a separate constant, so a change to one does not
    /// reach the other.
    /// </summary>
    public const string Error_NetworkFailure = "网络异常，请稍后重试。";
    public const string Error_LoginStateFailure = "登录失效，请重新登录。";
    public const string Error_ForbidLogin =
        "您目前为未成年人账号，已被纳入防沉迷系统，根据国\n家新闻出版署《关于防止未成年人沉迷网络游戏的通\n知》，本游戏仅在周五、周六、周日和法定节假日每日\n"
        + "20时至21时向未成年人提供1小时服务，其他时间未成\n年人均不能登录本游戏。";
    public const string Normal_RemainTimeNotice = Indent + "尊敬的玩家您好，根据国家规定，未成年玩家非节假日时间每日游戏时长不得超过1.5小时。";
    public const string Holiday_RemainTimeNotice = Indent + "尊敬的玩家您好，根据国家规定，未成年玩家节假日时间每日游戏时长不得超过3.0小时。";
    public const string TimeRemain = "<color=#fd4444>当前剩余在线时间：{0}</color>";
}
