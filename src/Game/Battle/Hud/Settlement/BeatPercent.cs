using System.Globalization;

namespace Corvane.Battle.Hud;

/// <summary>The flattering share of players that a run is said to have beaten, as text without the percent sign.</summary>
public static class BeatPercent
{
    /// <summary>Empty for the modes that show none.</summary>
    public static string Of(GameMode mode, int layer) => mode switch
    {
        GameMode.eMain => GetBeatPercentByChapter(ZupGame.User.chapter.GetSelectChapterId(), layer),
        GameMode.eDaily => GetBeatPercentByDaily(layer),
        _ => "",
    };

    public static string GetBeatPercentByChapter(int chapterId, int layer)
    {
        int chaptersIn = chapterId - Const.Chapter.DefaultChapterId;
        float percent = chaptersIn switch
        {
            < 0 => 0,
            0 => layer + Jitter(5),
            1 => 50 + 0.5f * layer - Jitter(1),
            <= 4 => 65 + 5 * chaptersIn + 0.1f * layer - Jitter(0.2f),
            <= 8 => 90 + chaptersIn + 0.02f * layer - Jitter(0.1f),
            _ => 99 + 0.1f * (chaptersIn - 9) + 0.002f * layer - Jitter(0.05f),
        };
        return Format(MathF.Min(percent, 99.9f), "0.#");
    }

    public static string GetBeatPercentByDaily(int layer)
    {
        float percent = 50 + 1.25f * layer;
        return Format(percent >= 100 ? 100 : Math.Clamp(percent - Jitter(0.5f), 0, 99.99f), "0.#");
    }

    public static string BeatThe_Probability(int stage)
    {
        float percent = stage <= 40 ? Math.Max(0, 2 * stage - 1) : (stage - 40) * 0.19f + 80;
        return Format(percent >= 99.9f ? 99.99f : percent, "0.0");
    }

    private static float Jitter(float most) => ZupMath.Random(0f, most);

    private static string Format(float percent, string format) => percent.ToString(format, CultureInfo.InvariantCulture);
}
