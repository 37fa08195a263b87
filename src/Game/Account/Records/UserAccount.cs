namespace Corvane.Account;

/// <summary>One account of the account service, as this device knows it.</summary>
public sealed class UserAccount
{
    public const string ChannelTapTap = "taptap", ChannelWeiXin = "weixin", ChannelQQ = "qq", ChannelPhoneQuick = "phonequick";
    public const string ChannelGameCenter = "gc", ChannelAppleId = "appleid", ChannelPhone = "phone", ChannelTraditional = "traditional";

    public enum UserLoginState { Logout, Logedin }

    public enum AgeLevel { Unknown, Under8, Under16, Under18, Adult }

    public enum UserLoginChannel { NotLogin, Visitor, TolvexAccount, Wechat, GameCenter, GooglePlay, AndroidChannel, Traditional, TapTap }

    public enum GameLevel { Starter, Low_Level, Middle_Level, High_Level, Master, Almighty, God }

    public string? AccessToken { get; set; }
    public string? RefreshToken { get; set; }
    public string? UnionId { get; set; }
    public string? UID { get; set; }

    /// <summary>A UTC file time; 0 when the account has not logged in since it was read.</summary>
    public long LoginTime { get; set; }
    public string? NickName { get; set; }
    public UserLoginState LoginState { get; set; }
    public GameLevel Level { get; set; }
    public string? PhoneNumber { get; set; }

    /// <summary>Never written to a file.</summary>
    public string? Password { get; set; }
    public string? RealName { get; set; }
    public string? IdCard { get; set; }
    public string? LoginChannel { get; set; }
    public string? LoginMethodName { get; set; }
    public string? LoginServer { get; set; }
    public AgeLevel AgeRange { get; set; }
    public UserGachaData? Gacha { get; set; }
    public UserExpenseData? IAP { get; set; }
    public UserOnlineData? Online { get; set; }
    public bool IsMinor => AgeRange is AgeLevel.Under8 or AgeLevel.Under16 or AgeLevel.Under18;

    public static AgeLevel ParseAgeLevel(int age) =>
        age switch { < 8 => AgeLevel.Under8, < 16 => AgeLevel.Under16, < 18 => AgeLevel.Under18, _ => AgeLevel.Adult };

    public void SaveLoginTime() => LoginTime = Application.Clock.GetUtcNow().ToFileTime();

    public void AddOnline(int seconds) => (Online ??= new()).Add(seconds);

    public void AddIap(double money) => (IAP ??= new()).Add(money);

    public void AddGacha(string gacha, int count) => (Gacha ??= new()).Add(gacha, count);

    public void ResetOnline(int totalSeconds, int todaySeconds)
    {
        (Online ??= new()).Refresh();
        (Online.Total, Online.Today) = (totalSeconds, todaySeconds);
    }

    public void ResetExpense(long total, long monthly, long today)
    {
        (IAP ??= new()).Refresh();
        (IAP.Total, IAP.Monthly, IAP.Daily) = (total, monthly, today);
    }

    public override string ToString() => $"uid={UID},nick={NickName},channel={LoginChannel},age={AgeRange}";
}
