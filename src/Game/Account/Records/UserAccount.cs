/*
 * Holds one account's identity, tokens and login state in memory, with its counts of draws,
 * spending and play time. The three counters start out null; the Add and Reset methods create them
 * on first use and pass the figures on. Nothing here writes a file: a change lasts only once
 * UserAccountHistory saves it, which files the account under LoginChannel and UID.
 */
namespace Corvane.Account;

/// <summary>One account of the account service, as this device knows it.</summary>
public sealed class UserAccount
{
    public const string ChannelTapTap = "taptap", ChannelWeiXin = "weixin", ChannelQQ = "qq", ChannelPhoneQuick = "phonequick";
    public const string ChannelGameCenter = "gc", ChannelAppleId = "appleid", ChannelPhone = "phone", ChannelTraditional = "traditional";

    public enum UserLoginState { Logout, Logedin }

    /// <summary>
    /// Unknown is 0 and so the default of a new account. It lies below Under8, so a test for "less
    /// than Adult" would take an unknown age for a minor.
    /// </summary>
    public enum AgeLevel { Unknown = 0, Adult = 4, Under8 = 1, Under16 = 2, Under18 = 3 }

    public enum UserLoginChannel { NotLogin, Visitor, TolvexAccount, Wechat, GameCenter, GooglePlay, AndroidChannel, Traditional, TapTap }

    public enum GameLevel { Starter, Low_Level, Middle_Level, High_Level, Master, Almighty, God }

    private string? accessToken, refreshToken, unionId, uid;

    /// <summary>A UTC file time; 0 when the account has not logged in since it was read.</summary>
    private long loginTime;
    private string? nickName;
    private UserLoginState loginState;
    private GameLevel level;
    private string? phoneNumber;

    /// <summary>Never written to a file.</summary>
    private string? password;
    private string? realName, idcard, channel, loginMethodName, loginServer;
    private AgeLevel ageLevel;
    /// <summary>
    /// These three stay null until the first Add or Reset call or an outside assignment, so readers
    /// must expect null.
    /// </summary>
    private UserGachaData? userGacha;
    private UserExpenseData? userExpense;
    private UserOnlineData? userOnlineData;

    public string? AccessToken { get => accessToken; set => accessToken = value; }
    public string? RefreshToken { get => refreshToken; set => refreshToken = value; }
    public string? UnionId { get => unionId; set => unionId = value; }
    public string? UID { get => uid; set => uid = value; }
    public long LoginTime { get => loginTime; set => loginTime = value; }
    public string? NickName { get => nickName; set => nickName = value; }
    public UserLoginState LoginState { get => loginState; set => loginState = value; }
    public GameLevel Level { get => level; set => level = value; }
    public string? PhoneNumber { get => phoneNumber; set => phoneNumber = value; }
    public string? Password { get => password; set => password = value; }
    public string? RealName { get => realName; set => realName = value; }
    public string? IdCard { get => idcard; set => idcard = value; }
    public string? LoginChannel { get => channel; set => channel = value; }
    public string? LoginMethodName { get => loginMethodName; set => loginMethodName = value; }
    public string? LoginServer { get => loginServer; set => loginServer = value; }
    public AgeLevel AgeRange { get => ageLevel; set => ageLevel = value; }
    public UserGachaData? Gacha { get => userGacha; set => userGacha = value; }
    public UserExpenseData? IAP { get => userExpense; set => userExpense = value; }
    public UserOnlineData? Online { get => userOnlineData; set => userOnlineData = value; }
    /// <summary>
    /// An account whose age is still Unknown answers false, just as an adult does.
    /// </summary>
    public bool IsMinor => AgeRange is AgeLevel.Under8 or AgeLevel.Under16 or AgeLevel.Under18;

    /// <summary>
    /// The arms are tried from the top, so each needs only its upper bound: 7 gives Under8, 8 gives
    /// Under16, 16 gives Under18 and 18 gives Adult. A negative age falls into Under8, and Unknown
    /// is never returned.
    /// </summary>
    public static AgeLevel ParseAgeLevel(int age) =>
        age switch { < 8 => AgeLevel.Under8, < 16 => AgeLevel.Under16, < 18 => AgeLevel.Under18, _ => AgeLevel.Adult };

    /// <summary>
    /// Changes only this object, so the history has to be saved afterwards for the time to last.
    /// </summary>
    public void SaveLoginTime() => loginTime = Application.Clock.GetUtcNow().ToFileTime();

    /// <summary>
    /// The counter also records a segment that ends at the moment of the call, so call this when
    /// the stretch of play is over, with its length.
    /// </summary>
    public void AddOnline(int seconds) => (userOnlineData ??= new()).Add(seconds);

    /// <summary>
    /// The amount goes on unconverted and is counted in hundredths: 6 units of currency are passed
    /// as 600.
    /// </summary>
    public void AddIap(double money) => (userExpense ??= new()).Add(money);

    /// <summary>
    /// The name is a format that takes the day of the year: "draw_{0}" on day 45 counts under
    /// "draw_45".
    /// </summary>
    public void AddGacha(string gacha, int count) => (userGacha ??= new()).Add(gacha, count);

    /// <summary>
    /// Refresh must come first: on day 45 it swaps an entry named for day 44 for a new one, which
    /// then takes the figure. Set beforehand, today's seconds would be thrown away with the old
    /// entry. The recorded segments are kept.
    /// </summary>
    public void ResetOnline(int totalSeconds, int todaySeconds)
    {
        (userOnlineData ??= new()).Refresh();
        (userOnlineData.Total, userOnlineData.Today) = (totalSeconds, todaySeconds);
    }

    /// <summary>
    /// Refreshed first for the same reason, here for both month and day. These are absolute figures
    /// that replace the counts rather than add to them.
    /// </summary>
    public void ResetExpense(long total, long monthly, long today)
    {
        (userExpense ??= new()).Refresh();
        (userExpense.Total, userExpense.Monthly, userExpense.Daily) = (total, monthly, today);
    }

    public override string ToString() => $"uid={UID},nick={NickName},channel={LoginChannel},age={AgeRange}";
}
