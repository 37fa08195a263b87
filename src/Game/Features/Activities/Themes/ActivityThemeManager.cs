namespace Corvane.Features.Activities;

/// <summary>The lobby theme in force by server time: its decorations and its music.</summary>
public sealed class ActivityThemeManager : Singleton<ActivityThemeManager>
{
    public const string DefaultMusic = "MenuMusic";

    private List<TableActivityTheme>? _themes;

    public List<TableActivityTheme> ActivityThemesList => _themes ??= [.. TableManager.Instance.GetTableArray<TableActivityTheme>()];

    /// <summary>The last row in force wins; both ends of a row's period count.</summary>
    public ActivityThemeData? GetActivityThemeData()
    {
        long now = GameUtils.TimeMgr.FakeServeUTC;
        return ActivityThemesList.LastOrDefault(row => row.StartTime <= now && row.EndTime >= now) is { } row ? new ActivityThemeData(row) : null;
    }

    public void SetActivityThemeSound(string sound)
    {
        if (ZupGame.Sound.TryGetBackgroundMusicValue(BackgroundMusicType.eActivityTheme, out var music))
            music.path = sound == "" ? DefaultMusic : sound;
    }
}

/// <summary>A copy of the theme row in force.</summary>
public sealed record ActivityThemeData(int Id, long StartTime, long EndTime, string ThemeBtn, string ThemeBg, string ThemeEffect, string ThemeSound)
{
    public ActivityThemeData(TableActivityTheme row) : this(row.id, row.StartTime, row.EndTime, row.ThemeBtn, row.ThemeBg, row.ThemeEffect, row.ThemeSound) { }
}
