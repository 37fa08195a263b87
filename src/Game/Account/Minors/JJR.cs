namespace Corvane.Account;

/// <summary>The days on which minors may play: Friday to Sunday, and the listed public holidays. Each calendar holds its own lists.</summary>
public sealed class JJR
{
    public const int UNKNOWN = 0, WORKDAY = 1, HOLIDAY = 2;

    public readonly string[] y2020 =
        ["20200101", "20200125", "20200126", "20200127", "20200404", "20200501", "20200625", "20201001", "20201002", "20201003"];

    public readonly string[] y2021 =
        ["20210101", "20210212", "20210213", "20210214", "20210404", "20210501", "20210614", "20210921", "20211001", "20211002", "20211003"];

    public readonly string[] y2022 =
        ["20220101", "20220201", "20220202", "20220203", "20220405", "20220501", "20220603", "20220910", "20221001", "20221002", "20221003"];

    public readonly string[] y2023 =
        ["20230101", "20230204", "20230205", "20230206", "20230405", "20230501", "20230622", "20230929", "20231001", "20231002", "20231003"];

    public readonly string[] y2024 =
        ["20240101", "20240210", "20240211", "20240212", "20240404", "20240501", "20240610", "20240917", "20241001", "20241002", "20241003"];

    public readonly string[] y2025 =
        ["20250101", "20250129", "20250130", "20250131", "20250404", "20250501", "20250531", "20251001", "20251002", "20251003", "20251006"];

    /// <summary>A listed day of the date's year, matched by month and day; otherwise, and in other years, Friday to Sunday.</summary>
    public int Determine(DateTime date)
    {
        string[]? listed = date.Year switch { 2020 => y2020, 2021 => y2021, 2022 => y2022, 2023 => y2023, 2024 => y2024, 2025 => y2025, _ => null };
        if (listed?.Any(day => int.Parse(day[4..6]) == date.Month && int.Parse(day[6..8]) == date.Day) == true)
            return HOLIDAY;
        return date.DayOfWeek is DayOfWeek.Friday or DayOfWeek.Saturday or DayOfWeek.Sunday ? HOLIDAY : WORKDAY;
    }

    public int CheckForHolidays(DateTime date) => Determine(date);

    public bool IsHoliday(DateTime date) => Determine(date) == HOLIDAY;
}
