using System.Globalization;
using System.Text.Json.Serialization;

namespace Corvane.Account;

using Corvane.Account.Service;

/// <summary>A counter that knows which day or month it counts, by its name.</summary>
public abstract class DataEntry<T> where T : struct
{
    public string name = "";
    public T value;
}

public sealed class UserDataEntry : DataEntry<int>;

public sealed class UserLongDataEntry : DataEntry<long>;

public sealed class UserDoubleDataEntry : DataEntry<double>;

/// <summary>A stretch of play between two UTC times.</summary>
public record struct UserOnlieSegment(string startAt, string endAt);

/// <summary>Seconds played, in all and today.</summary>
public sealed class UserOnlineData
{
    public UserDataEntry totalOnlineSeconds = createTotal(), todayOnlineSeconds = createDaily(null);
    public List<UserOnlieSegment> segments = [];

    [JsonIgnore]
    public int Total { get => totalOnlineSeconds.value; set => totalOnlineSeconds.value = value; }

    [JsonIgnore]
    public int Today { get => todayOnlineSeconds.value; set => todayOnlineSeconds.value = value; }

    /// <summary>Goes into the day of the last refresh, whatever the date is now.</summary>
    public void Add(int seconds)
    {
        Today += seconds;
        Total += seconds;
        segments.Add(new UserOnlieSegment(TimerHelper.GetBeforeUTC2String(seconds), TimerHelper.GetNowUTC2String()));
    }

    /// <summary>Starts a new day's count when the day has changed; the total is never reset.</summary>
    public void Refresh()
    {
        totalOnlineSeconds ??= createTotal();
        if (todayOnlineSeconds?.name != DayKey())
            todayOnlineSeconds = createDaily(null);
        segments ??= [];
    }

    public static UserDataEntry createTotal() => new() { name = "online_total" };

    public static UserDataEntry createDaily(string? dailyKey) => new() { name = dailyKey ?? DayKey() };

    private static string DayKey() => Key("online_today_{0}", TimerHelper.GetNowTime().DayOfYear);

    internal static string Key(string format, int number) => string.Format(CultureInfo.InvariantCulture, format, number);
}

/// <summary>Money spent, in hundredths of the currency unit.</summary>
public sealed class UserExpenseData
{
    public UserDoubleDataEntry totalExpense = createTotal(), monthlyExpense = createMontyly(null), dailyExpense = createDaily(null);

    [JsonIgnore]
    public double Total { get => totalExpense.value; set => totalExpense.value = value; }

    [JsonIgnore]
    public double Monthly { get => monthlyExpense.value; set => monthlyExpense.value = value; }

    [JsonIgnore]
    public double Daily { get => dailyExpense.value; set => dailyExpense.value = value; }

    /// <summary>A new day opens a new daily count, and only then is the month looked at.</summary>
    public void Add(double value)
    {
        if (dailyExpense.name != DayKey())
        {
            dailyExpense = createDaily(null);
            if (monthlyExpense.name != MonthKey())
                monthlyExpense = createMontyly(null);
        }
        Total += value;
        Monthly += value;
        Daily += value;
    }

    public void Refresh()
    {
        totalExpense ??= createTotal();
        if (monthlyExpense?.name != MonthKey())
            monthlyExpense = createMontyly(null);
        if (dailyExpense?.name != DayKey())
            dailyExpense = createDaily(null);
    }

    public static UserDoubleDataEntry createTotal() => new() { name = "purchase_total" };

    public static UserDoubleDataEntry createMontyly(string? key) => new() { name = key ?? MonthKey() };

    public static UserDoubleDataEntry createDaily(string? key) => new() { name = key ?? DayKey() };

    private static string MonthKey() => UserOnlineData.Key("purchase_month_{0}", TimerHelper.GetNowTime().Month);

    private static string DayKey() => UserOnlineData.Key("purchase_day_{0}", TimerHelper.GetNowTime().DayOfYear);
}

/// <summary>Today's draws, by the name of the draw: a format that takes the day of the year.</summary>
public sealed class UserGachaData
{
    public List<UserDataEntry> gachaCount = [];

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
