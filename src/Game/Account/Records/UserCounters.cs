namespace Corvane.Account;

/// <summary>A counter that knows which day or month it counts, by its name.</summary>
public sealed class UserDataEntry<T> where T : struct
{
    public string name = "";
    public T value;

    /// <summary>The entry if it has that name, else a new one at zero.</summary>
    public static UserDataEntry<T> Named(UserDataEntry<T>? entry, string name) => entry?.name == name ? entry : new() { name = name };
}

/// <summary>A stretch of play between two UTC times.</summary>
public record struct UserOnlieSegment(string startAt, string endAt);

/// <summary>Seconds played, in all and today.</summary>
public sealed class UserOnlineData
{
    public UserDataEntry<int> totalOnlineSeconds = null!, todayOnlineSeconds = null!;
    public List<UserOnlieSegment> segments = [];

    public UserOnlineData() => Refresh();

    public int Total => totalOnlineSeconds.value;
    public int Today => todayOnlineSeconds.value;

    public void Add(int seconds)
    {
        totalOnlineSeconds.value += seconds;
        todayOnlineSeconds.value += seconds;
        segments.Add(new UserOnlieSegment(TimerHelper.GetBeforeUTC2String(seconds), TimerHelper.GetNowUTC2String()));
    }

    public void Refresh()
    {
        totalOnlineSeconds = UserDataEntry<int>.Named(totalOnlineSeconds, "online_total");
        todayOnlineSeconds = UserDataEntry<int>.Named(todayOnlineSeconds, $"online_today_{TimerHelper.GetNowTime().DayOfYear}");
        segments ??= [];
    }
}

/// <summary>Money spent, in hundredths of the currency unit.</summary>
public sealed class UserExpenseData
{
    public UserDataEntry<double> totalExpense = null!, monthlyExpense = null!, dailyExpense = null!;

    public UserExpenseData() => Refresh();

    public double Total => totalExpense.value;
    public double Monthly => monthlyExpense.value;
    public double Daily => dailyExpense.value;

    public void Add(double value)
    {
        Refresh();
        totalExpense.value += value;
        monthlyExpense.value += value;
        dailyExpense.value += value;
    }

    public void Refresh()
    {
        var now = TimerHelper.GetNowTime();
        totalExpense = UserDataEntry<double>.Named(totalExpense, "purchase_total");
        monthlyExpense = UserDataEntry<double>.Named(monthlyExpense, $"purchase_month_{now.Month}");
        dailyExpense = UserDataEntry<double>.Named(dailyExpense, $"purchase_day_{now.DayOfYear}");
    }
}

/// <summary>Today's draws, by the name of the draw: a format that takes the day of the year.</summary>
public sealed class UserGachaData
{
    public List<UserDataEntry<int>> gachaCount = [];

    /// <summary>0 for a draw without a name.</summary>
    public int Get(string? gacha) => string.IsNullOrEmpty(gacha) ? 0 : gachaCount.Find(entry => entry.name == KeyOf(gacha))?.value ?? 0;

    /// <summary>A draw without a name is not counted.</summary>
    public void Add(string? gacha, int count)
    {
        if (string.IsNullOrEmpty(gacha))
            return;
        if (gachaCount.Find(entry => entry.name == KeyOf(gacha)) is { } today)
            today.value += count;
        else
            gachaCount.Add(new() { name = KeyOf(gacha), value = count });
    }

    /// <summary>Forgets every day's draws; nothing else ever does.</summary>
    public void Refresh() => gachaCount.Clear();

    private static string KeyOf(string gacha) => string.Format(gacha, TimerHelper.GetNowTime().DayOfYear);
}
